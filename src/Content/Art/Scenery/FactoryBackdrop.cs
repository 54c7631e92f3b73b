/*
 * Paints the sky, wall and floor tiles of the factory level and hands their painters to LevelArt
 * through Look. Wall panels, hazard stripes, floor seams and treads repeat every 64 or 16 pixels,
 * which divide the 512-pixel tile, so they continue across its seam. Later steps cover earlier
 * ones, so their order decides what stands in front. Only Sky uses random numbers, from a fixed
 * seed.
 */
using System.Numerics;
using Quartzvale.Content.Audio.Ambience;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// "robots": a neon factory hall. Far: a girder roof over dark machine silhouettes with
/// blinking lights. Mid: riveted steel wall panels, cyan and magenta tubes, hazard
/// stripes and pipes. Floor: plated steel with a grating and yellow lane lines.
/// </summary>
public static class FactoryBackdrop
{
    private static readonly LevelPalette Pal = LevelPalette.Robots;

    public static readonly LevelLook Look = new(Pal, Sky, Buildings, Floor) { Ambience = Ambiences.MachinesLoop };

    public static PixelImage Sky()
    {
        var img = new PixelImage(Backdrop.TileWidth, 420);
        var p = new Painter(img);
        p.Gradient(0, 0, img.Width, img.Height, Pal.Sky, topLight: false, softness: 0.6f);
        for (int x = 0; x < img.Width; x += 64)
        {
            p.Rect(x, 0, 6, 200, Pal.Far[0]);
            for (int y = 10; y < 190; y += 24) p.Line(x + 6, y, x + 58, y + 24, Pal.Far[1]);
        }
        p.Rect(0, 190, img.Width, 8, Pal.Far[1]);
        var rng = new ArtRandom(8);
        // The body advances x by each machine's width plus a gap. The last machine may run past
        // 512, and WrappedRect carries it to the left edge: x = 500 with w = 60 also fills columns
        // 0 to 47.
        for (int x = 0; x < img.Width;)
        {
            int w = rng.Range(30, 70), h = rng.Range(60, 170);
            Backdrop.WrappedRect(img, x, 420 - h, w, h, Pal.Far[0]);
            if (rng.Chance(0.5f)) Backdrop.WrappedRect(img, x + w / 3, 420 - h - 40, 8, 40, Pal.Far[0]);
            for (int i = 0; i < 3; i++) img[Backdrop.Wrap(x + rng.Range(2, w - 2)), 420 - h + rng.Range(4, h - 4)] = rng.Chance(0.5f) ? Pal.Accent[3] : Pal.Glow[3];
            x += w + rng.Range(4, 20);
        }
        return img;
    }

    public static PixelImage Buildings()
    {
        var img = new PixelImage(Backdrop.TileWidth, 240);
        var p = new Painter(img);
        for (int x = 0; x < img.Width; x += 64)
        {
            p.Bevel(x, 0, 64, 240, Pal.Wall, 2);
            for (int y = 6; y < 240; y += 30)
            {
                img[x + 4, y] = Pal.Wall[4];
                img[x + 59, y] = Pal.Wall[4];
            }
        }
        for (int x = 0; x < img.Width; x += 4)
        {
            bool yellow = (x / 8) % 2 == 0;
            p.Rect(x, 200, 4, 14, yellow ? Pal.Trim[2] : Pal.Shadow);
        }
        p.Rect(0, 198, img.Width, 2, Pal.Shadow);
        p.Rect(0, 214, img.Width, 2, Pal.Shadow);
        Tube(img, 30, 60, 140, Pal.Accent);
        Tube(img, 300, 40, 180, Pal.Glow);
        var pipe = new Material(Ramp.From(0x5A6A80), 0.2f, 0.35f, Pal.Shadow);
        // The end centres sit on the tile's edges, so the round caps fall outside and the pipe
        // runs straight through the seam.
        p.Part(new CapsuleShape(new Vector2(0, 150), 6f, new Vector2(512, 150), 6f), pipe);
        p.Part(new CapsuleShape(new Vector2(200, 150), 5f, new Vector2(200, 20), 5f), pipe);
        for (int x = 180; x < 512; x += 120) p.Part(new EllipseShape(x, 150, 4f, 8f), pipe);
        Vent(img, 420, 90);
        Vent(img, 120, 100);
        return img;
    }

    private static void Tube(PixelImage img, int x, int y, int length, Ramp glow)
    {
        // The halo goes on first so that the tube itself stays untinted; it reaches 6 pixels
        // beyond the 4-pixel-high tube on each side.
        for (int yy = y - 6; yy < y + 10; yy++)
            for (int xx = x - 6; xx < x + length + 6; xx++)
                if (Dither.Pick(xx, yy, 0.3f)) img[xx, yy] = Rgba.Lerp(img[xx, yy], glow[2], 0.5f);
        img.FillRect(x, y, length, 4, glow[3]);
        img.FillRect(x, y + 1, length, 2, glow[4]);
    }

    private static void Vent(PixelImage img, int x, int y)
    {
        var p = new Painter(img);
        p.Rect(x, y, 40, 30, Pal.Shadow);
        // The sixth slat ends at y + 28, just inside the 30-pixel box; a seventh would pass it.
        for (int i = 0; i < 6; i++) p.Rect(x + 2, y + 2 + i * 5, 36, 2, Pal.Wall[1]);
    }

    public static PixelImage Floor()
    {
        var img = new PixelImage(Backdrop.TileWidth, Backdrop.FloorHeight);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                bool seam = x % 64 == 0 || y % 40 == 0;
                // Marks one column in every fourth 4-pixel cell, as at x = 13, y = 4 to 7 (3 + 1 =
                // 4); each cell row down shifts the marks 4 pixels left.
                bool tread = (x / 4 + y / 4) % 4 == 0 && (x % 4 == 1);
                float t = y / (float)img.Height;
                img[x, y] = seam ? Pal.Floor[0] : tread ? Pal.Floor[3] : Pal.Floor[Dither.Step(2.4f - t * 1.5f, x, y, 0.6f)];
            }
        p.Rect(0, 0, img.Width, 6, Pal.Trim[2]);
        p.Rect(0, 6, img.Width, 2, Pal.Shadow);
        // Scene height 1.8 is 11.3 units above the strip's bottom, or 282 whole pixels, which
        // gives row 372 - 1 - 282 = 89.
        int lane = Backdrop.Row(img, 1.8f - Backdrop.FloorBottom);
        p.Rect(0, lane, img.Width, 3, Pal.Trim[2]);
        // Drawn after the lane line, so the gratings, on rows 60 to 99, interrupt it.
        for (int x = 100; x < 512; x += 256)
        {
            p.Rect(x, 60, 80, 40, Pal.Shadow);
            for (int gx = x + 2; gx < x + 78; gx += 4) p.Rect(gx, 62, 2, 36, Pal.Floor[1]);
        }
        return img;
    }
}
