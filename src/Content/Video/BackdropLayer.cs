using System.Runtime.InteropServices;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Video;

/// <summary>
/// One of a level's background strips as a video shows it: the tile repeats sideways,
/// its bottom edge stands at <see cref="Bottom"/> art pixels above the level's ground
/// line, and it follows <see cref="Parallax"/> of the camera's sideways motion. Rows
/// with no transparent pixel are copied whole.
/// </summary>
public sealed class BackdropLayer
{
    private readonly uint[] pixels;
    private readonly bool[] opaqueRows;
    private readonly bool[] emptyRows;

    /// <summary>The strip's tile copied out of the level's atlas.</summary>
    public BackdropLayer(BackdropStrip strip)
        : this(TilePixels(strip.Sprite), (int)strip.Sprite.Region.Width, strip.BottomY, strip.Parallax, strip.ScrollSpeed) { }

    private BackdropLayer(uint[] tile, int width, float bottomUnits, float parallax, float drift)
    {
        Width = width;
        Height = tile.Length / width;
        pixels = tile;
        opaqueRows = new bool[Height];
        emptyRows = new bool[Height];
        for (int y = 0; y < Height; y++)
        {
            bool opaque = true, empty = true;
            for (int x = 0; x < Width; x++)
            {
                uint c = pixels[y * Width + x];
                opaque &= c >= 0xFF000000u;
                empty &= c < 0x01000000u;
            }
            opaqueRows[y] = opaque;
            emptyRows[y] = empty;
        }
        Bottom = bottomUnits * Backdrop.PixelsPerUnit;
        Parallax = parallax;
        Drift = drift * Backdrop.PixelsPerUnit;
    }

    public int Width { get; }

    public int Height { get; }

    public float Bottom { get; }

    public float Parallax { get; }

    /// <summary>Art pixels a second the strip slides on by itself (clouds).</summary>
    public float Drift { get; }

    /// <summary>Whether the tile's row hides whatever lies behind it.</summary>
    public bool Covers(int tileRow) => (uint)tileRow < (uint)Height && opaqueRows[tileRow];

    /// <summary>
    /// Paints columns [x0, x1) of one frame row from the tile's row <paramref name="tileRow"/>,
    /// the tile shifted left by <paramref name="scroll"/> pixels.
    /// </summary>
    public void PaintRow(Span<uint> line, int tileRow, int x0, int x1, int scroll)
    {
        if ((uint)tileRow >= (uint)Height || x0 >= x1 || emptyRows[tileRow]) return;
        ReadOnlySpan<uint> src = pixels.AsSpan(tileRow * Width, Width);
        int at = ((x0 + scroll) % Width + Width) % Width;
        int x = x0;
        while (x < x1)
        {
            int run = Math.Min(x1 - x, Width - at);
            if (opaqueRows[tileRow]) src.Slice(at, run).CopyTo(line.Slice(x, run));
            else
                for (int i = 0; i < run; i++)
                {
                    uint c = src[at + i];
                    if (c >= 0xFF000000u) line[x + i] = c;
                    else if (c > 0x00FFFFFFu) line[x + i] = FrameCanvas.Over(line[x + i], c);
                }
            x += run;
            at = 0;
        }
    }

    /// <summary>A copy with every pixel washed toward a colour: the same street by night.</summary>
    public BackdropLayer Washed(Rgba color, float amount)
    {
        var washed = new uint[pixels.Length];
        int weight = (int)(amount * 256f);
        for (int i = 0; i < pixels.Length; i++)
        {
            uint c = pixels[i];
            washed[i] = c < 0x01000000u ? 0u : (FrameCanvas.Mix(c, color.Packed, weight) & 0x00FFFFFFu) | (c & 0xFF000000u);
        }
        return new BackdropLayer(washed, Width, Bottom / Backdrop.PixelsPerUnit, Parallax, Drift / Backdrop.PixelsPerUnit);
    }

    private static uint[] TilePixels(Sprite sprite)
    {
        RectF r = sprite.Region;
        int w = (int)r.Width, h = (int)r.Height;
        ReadOnlySpan<uint> atlas = MemoryMarshal.Cast<byte, uint>(sprite.Texture.Pixels.AsSpan());
        var tile = new uint[w * h];
        for (int y = 0; y < h; y++) atlas.Slice(((int)r.Y + y) * sprite.Texture.Width + (int)r.X, w).CopyTo(tile.AsSpan(y * w, w));
        return tile;
    }
}
