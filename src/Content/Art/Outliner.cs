namespace Quartzvale.Content.Art;

/// <summary>Edges drawn after painting, around the whole silhouette.</summary>
public static class Outliner
{
    /// <summary>
    /// Every transparent pixel next to a visible one (up, down, left, right) takes
    /// <paramref name="color"/>, or, when none is given, a darkened copy of that neighbour
    /// (a "selective" outline that follows the colours it surrounds).
    /// </summary>
    public static void Outer(PixelImage image, Rgba? color = null, bool diagonals = false)
    {
        var source = (Rgba[])image.Pixels.Clone();
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (source[y * w + x].A != 0) continue;
                Rgba found = Rgba.Clear;
                for (int dy = -1; dy <= 1 && found.IsClear; dy++)
                    for (int dx = -1; dx <= 1 && found.IsClear; dx++)
                    {
                        if ((dx == 0) == (dy == 0) && !(diagonals && dx != 0)) continue;
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                        Rgba n = source[ny * w + nx];
                        if (n.A > 128) found = n;
                    }
                if (!found.IsClear) image.Pixels[y * w + x] = color ?? Rgba.Lerp(found, Rgba.Hex(0x0C0814), 0.75f).WithAlpha(255);
            }
    }

    /// <summary>A soft one-pixel shadow below and right of the shape, for text and icons on busy backgrounds.</summary>
    public static void DropShadow(PixelImage image, Rgba color, int offsetX = 1, int offsetY = 1)
    {
        var source = (Rgba[])image.Pixels.Clone();
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (source[y * w + x].A != 0) continue;
                int sx = x - offsetX, sy = y - offsetY;
                if ((uint)sx < (uint)w && (uint)sy < (uint)h && source[sy * w + sx].A != 0) image.Pixels[y * w + x] = color;
            }
    }
}
