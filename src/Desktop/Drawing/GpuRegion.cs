using Raylib_cs;

namespace Quartzvale.Desktop.Drawing;

/// <summary>Where an engine texture's pixels sit on the GPU: a texture (often a shared page) and the corner they start at.</summary>
internal readonly record struct GpuRegion(Texture2D Texture, int X, int Y)
{
    public bool IsValid => Texture.Id != 0;
}
