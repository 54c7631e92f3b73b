using System.Runtime.InteropServices;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art;

/// <summary>A picture being painted: packed pixels, rows from the top, transparent at first.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba[] Pixels { get; }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? Pixels[y * Width + x] : Rgba.Clear;
        set { if (Contains(x, y)) Pixels[y * Width + x] = value; }
    }

    /// <summary>Paints over what is there, honouring the colour's alpha.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Contains(x, y) || c.A == 0) return;
        int i = y * Width + x;
        Pixels[i] = Pixels[i].Under(c);
    }

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++)
                if (c.A == 255) Pixels[yy * Width + xx] = c; else Blend(xx, yy, c);
    }

    /// <summary>Copies <paramref name="source"/> with its top-left at (x, y); transparent pixels leave this image as it is.</summary>
    public void Blit(PixelImage source, int x, int y, bool flipX = false)
    {
        for (int sy = 0; sy < source.Height; sy++)
            for (int sx = 0; sx < source.Width; sx++)
            {
                Rgba c = source.Pixels[sy * source.Width + (flipX ? source.Width - 1 - sx : sx)];
                if (c.A != 0) Blend(x + sx, y + sy, c);
            }
    }

    /// <summary>The smallest rectangle holding every visible pixel, or null for an empty image.</summary>
    public (int X, int Y, int Width, int Height)? VisibleBounds()
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Pixels[y * Width + x].A != 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        return maxX < 0 ? null : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    public PixelImage Crop(int x, int y, int w, int h)
    {
        var crop = new PixelImage(w, h);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
                crop.Pixels[yy * w + xx] = this[x + xx, y + yy];
        return crop;
    }

    /// <summary>Each pixel becomes a <paramref name="factor"/>-square block: for pictures whose texture size is their screen size.</summary>
    public PixelImage Upscaled(int factor)
    {
        var big = new PixelImage(Width * factor, Height * factor);
        for (int y = 0; y < big.Height; y++)
        {
            int row = y / factor * Width;
            for (int x = 0; x < big.Width; x++) big.Pixels[y * big.Width + x] = Pixels[row + x / factor];
        }
        return big;
    }

    /// <summary>Copies the pixels into a texture at (x, y).</summary>
    public void CopyTo(Texture texture, int x, int y)
    {
        Span<Rgba> target = MemoryMarshal.Cast<byte, Rgba>(texture.Pixels.AsSpan());
        for (int row = 0; row < Height; row++)
            Pixels.AsSpan(row * Width, Width).CopyTo(target.Slice((y + row) * texture.Width + x, Width));
    }
}
