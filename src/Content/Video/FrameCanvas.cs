using System.Runtime.InteropServices;
using Quartzvale.Content.Art;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Video;

/// <summary>
/// A video frame being painted: the target texture's pixels seen as packed colours,
/// rows from the top, always opaque. Every operation clips to the frame and allocates
/// nothing; fully transparent source pixels are skipped, half-transparent ones blended.
/// </summary>
public readonly ref struct FrameCanvas
{
    private readonly Span<uint> pixels;

    public FrameCanvas(Texture target)
    {
        pixels = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        Width = target.Width;
        Height = target.Height;
    }

    public int Width { get; }

    public int Height { get; }

    public Span<uint> Row(int y) => pixels.Slice(y * Width, Width);

    public void Fill(Rgba color) => pixels.Fill(color.Packed | 0xFF000000u);

    public void Rect(int x, int y, int w, int h, Rgba color)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + w), y0 = Math.Max(0, y), y1 = Math.Min(Height, y + h);
        if (x0 >= x1) return;
        for (int row = y0; row < y1; row++)
        {
            Span<uint> line = Row(row).Slice(x0, x1 - x0);
            if (color.A == 255) line.Fill(color.Packed);
            else for (int i = 0; i < line.Length; i++) line[i] = Over(line[i], color.Packed);
        }
    }

    /// <summary>A picture with its top-left at (x, y), mirrored when asked.</summary>
    public void Image(PixelImage image, int x, int y, bool flipX = false)
    {
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<Rgba, uint>(image.Pixels.AsSpan());
        Blit(source, image.Width, 0, 0, image.Width, image.Height, x, y, flipX);
    }

    /// <summary>
    /// A sprite of an atlas with its pivot at (x, y), mirrored when asked (the art faces
    /// right), cut off at <paramref name="belowRow"/> (a rider's legs inside a vehicle).
    /// </summary>
    public void Sprite(Sprite sprite, int x, int y, bool flipX = false, int belowRow = int.MaxValue)
    {
        RectF r = sprite.Region;
        int w = (int)r.Width, h = (int)r.Height;
        int pivotX = (int)MathF.Round(sprite.Pivot.X * w), pivotY = (int)MathF.Round((1f - sprite.Pivot.Y) * h);
        int left = flipX ? x - (w - pivotX) : x - pivotX;
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(sprite.Texture.Pixels.AsSpan());
        int top = y - pivotY;
        Blit(source, sprite.Texture.Width, (int)r.X, (int)r.Y, w, Math.Clamp(belowRow - top, 0, h), left, top, flipX);
    }

    /// <summary>Moves every pixel toward the colour by the amount (0 leaves the frame, 1 covers it): fades and tints.</summary>
    public void Wash(Rgba color, float amount)
    {
        int a = (int)(Math.Clamp(amount, 0f, 1f) * 256f);
        if (a == 0) return;
        uint top = color.Packed;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Mix(pixels[i], top, a);
    }

    public void Dot(int x, int y, Rgba color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) pixels[y * Width + x] = Over(pixels[y * Width + x], color.Packed);
    }

    private void Blit(ReadOnlySpan<uint> source, int stride, int sx, int sy, int w, int h, int x, int y, bool flipX)
    {
        int y0 = Math.Max(0, -y), y1 = Math.Min(h, Height - y);
        int x0 = Math.Max(0, -x), x1 = Math.Min(w, Width - x);
        for (int row = y0; row < y1; row++)
        {
            Span<uint> line = Row(y + row);
            ReadOnlySpan<uint> src = source.Slice((sy + row) * stride + sx, w);
            for (int col = x0; col < x1; col++)
            {
                uint c = src[flipX ? w - 1 - col : col];
                if (c >= 0xFF000000u) line[x + col] = c;
                else if (c > 0x00FFFFFFu) line[x + col] = Over(line[x + col], c);
            }
        }
    }

    /// <summary>Source-over onto an opaque pixel.</summary>
    public static uint Over(uint below, uint top) => Mix(below, top, (int)(top >> 24) + ((int)(top >> 31)));

    /// <summary>Blends toward <paramref name="top"/> by <paramref name="weight"/>/256; the result is opaque.</summary>
    public static uint Mix(uint below, uint top, int weight)
    {
        int keep = 256 - weight;
        uint rb = ((below & 0x00FF00FFu) * (uint)keep + (top & 0x00FF00FFu) * (uint)weight) >> 8 & 0x00FF00FFu;
        uint g = ((below & 0x0000FF00u) * (uint)keep + (top & 0x0000FF00u) * (uint)weight) >> 8 & 0x0000FF00u;
        return rb | g | 0xFF000000u;
    }
}
