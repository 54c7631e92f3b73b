namespace Quartzvale.Engine.Drawing;

/// <summary>The size of the picture the game draws into, in pixels. Taller than wide is portrait.</summary>
public sealed class Screen
{
    /// <summary>The longest side a screen the game draws into may have.</summary>
    public const int MaxSide = 16384;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool IsPortrait => Height > Width;

    /// <summary>Sets the size; degenerate sizes (minimised windows) are held at one pixel.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
