using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// One horizontal strip of a level's background: a tile that repeats seamlessly every
/// <see cref="TileWidth"/> units, standing with its bottom edge at <see cref="BottomY"/>.
/// <see cref="Parallax"/> is how much of the camera's motion it follows (1 = fixed in
/// the world, near 0 = far away); <see cref="ScrollSpeed"/>, when not 0, drifts it on
/// its own (clouds, steam).
/// </summary>
public sealed record BackdropStrip(string Name, Sprite Sprite, float BottomY, float Parallax, float ScrollSpeed)
{
    public float TileWidth => Sprite.WorldSize.X;
}

/// <summary>Shared layout of every level's background, in art pixels and scene units.</summary>
public static class Backdrop
{
    public const int TileWidth = 512;
    public const float PixelsPerUnit = 25f;

    /// <summary>The floor strip's top edge: where walls meet the floor, a little above the walkable band.</summary>
    public const float FloorTop = 5.4f;

    /// <summary>The floor strip reaches this far below the band, for tall portrait screens.</summary>
    public const float FloorBottom = -9.5f;

    public static int FloorHeight => (int)((FloorTop - FloorBottom) * PixelsPerUnit);

    /// <summary>Image row of a height in scene units above the floor strip's bottom.</summary>
    public static int Row(PixelImage strip, float unitsAboveBottom) => strip.Height - 1 - (int)(unitsAboveBottom * PixelsPerUnit);

    /// <summary>Wraps x into the tile so details painted across the seam continue on the other side.</summary>
    public static int Wrap(int x) => ((x % TileWidth) + TileWidth) % TileWidth;

    public static void WrappedRect(PixelImage img, int x, int y, int w, int h, Rgba c)
    {
        for (int xx = x; xx < x + w; xx++)
            for (int yy = Math.Max(0, y); yy < Math.Min(img.Height, y + h); yy++)
                img[Wrap(xx), yy] = c;
    }

    /// <summary>Grime: darkens scattered pixels, more toward the bottom of the area.</summary>
    public static void Grime(PixelImage img, int x, int y, int w, int h, Rgba dirt, float amount, int seed)
    {
        var rng = new ArtRandom(seed);
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                float t = (yy - y) / (float)Math.Max(1, h);
                if (rng.Value() < amount * (0.3f + t)) img[Wrap(xx), yy] = Rgba.Lerp(img[Wrap(xx), yy], dirt, 0.35f);
            }
    }
}
