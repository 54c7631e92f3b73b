namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Everything a renderer needs to draw one frame, with no knowledge of components:
/// the screen size, the clear colour and the draw items in painter's order (world
/// sprites far to near, then a video on the camera's near plane, then UI canvases in
/// their order with their texts). Rebuilt in place every frame without allocating.
/// </summary>
public sealed class FrameView
{
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public Color Background { get; internal set; } = Color.Black;

    public List<DrawItem> Items { get; } = new();

    internal void Reset(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Background = background;
        Items.Clear();
    }
}
