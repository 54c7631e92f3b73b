/*
 * Adds light and motion effects to a figure that FigurePainter has already drawn, one effect per
 * pose. Aura, Shock and Flash work on the picture's pixels and read alpha to tell figure from
 * background, while Smear and Spin draw in skeleton coordinates through the canvas. Nothing is
 * kept between calls: movement comes from the phase argument alone, so the same pose gives the
 * same picture.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>Effects painted on top of, or around, a finished figure.</summary>
internal static class FigureEffects
{
    /// <summary>A flickering rim of light that licks upward around the silhouette.</summary>
    public static void Aura(PixelImage image, Rgba color, int phase)
    {
        var ramp = Ramp.From(color);
        int w = image.Width, h = image.Height;
        // Measured before any glow is painted, since glow pixels are visible too and would count
        // as figure afterwards.
        var dist = Distances(image, 4);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int d = dist[y * w + x];
                // Skips the figure itself (0) and whatever lies beyond the four-pixel rim.
                if (d == 0 || d > 4) continue;
                float flame = 0.5f + 0.5f * MathF.Sin((x * 0.9f) + phase * 2.1f) * MathF.Cos(y * 0.35f + phase * 1.3f);
                // Coverage falls with distance: 0.55 to 1 next to the figure, but only about 0.14
                // to 0.25 at distance 4, so the rim breaks up outwards.
                float strength = (5 - d) / 4f * (0.55f + 0.45f * flame);
                if (!Dither.Pick(x, y + phase, strength)) continue;
                image[x, y] = (d <= 1 ? ramp.Lightest : d == 2 ? ramp[3] : ramp[2]).WithAlpha(d <= 2 ? 255 : 200);
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (dist[y * w + x] == 0 && image[x, y].A == 255 && ((x + y + phase) % 9 == 0))
                    image[x, y] = Rgba.Lerp(image[x, y], ramp.Lightest, 0.7f);
    }

    /// <summary>The body lit from within: bones-and-flash look on even phases, forked sparks on odd ones.</summary>
    public static void Shock(PixelImage image, int phase)
    {
        var electric = new Ramp(Rgba.Hex(0x1B1B6E), Rgba.Hex(0x2F5BD8), Rgba.Hex(0x5FC8FF), Rgba.Hex(0xBFF4FF), Rgba.Hex(0xFFFFFF));
        if (phase % 2 == 0)
            for (int i = 0; i < image.Pixels.Length; i++)
            {
                Rgba p = image.Pixels[i];
                if (p.A == 0) continue;
                // Brightness is inverted: a black pixel asks for shade 1, a white one for 0.1.
                image.Pixels[i] = electric.Shade(1f - p.Luma / 255f * 0.9f);
            }
        var (minX, minY, maxX, maxY) = Extent(image);
        // The seed depends only on the phase, so the bolts repeat on each run and figures painted
        // in parallel share no generator.
        var rng = new ArtRandom(77 + phase * 13);
        var painter = new Painter(image);
        for (int bolt = 0; bolt < 4; bolt++)
        {
            int x = rng.Range(minX, maxX + 1), y = rng.Range(minY, maxY + 1);
            for (int seg = 0; seg < 4; seg++)
            {
                int nx = x + rng.Range(-5, 6), ny = y + rng.Range(-6, 7);
                painter.Line(x, y, nx, ny, seg % 2 == 0 ? electric[4] : electric[3]);
                x = nx;
                y = ny;
            }
        }
    }

    /// <summary>Speed lines trailing the striking hand.</summary>
    public static void Smear(FigureCanvas c, Rgba color, Vector2 elbow, Vector2 wrist)
    {
        Vector2 dir = wrist - elbow;
        // A forearm shorter than 0.1 pixel has no usable direction, and normalising a zero vector
        // would give NaN.
        if (dir.LengthSquared() < 0.01f) return;
        dir = Vector2.Normalize(dir);
        Vector2 side = new(-dir.Y, dir.X);
        var light = Rgba.Lerp(color, Rgba.Hex(0xFFFFFF), 0.6f);
        for (int i = -1; i <= 1; i++)
        {
            // The middle line runs from 6 to 20 pixels behind the wrist, the outer two from 9 to
            // 15.
            Vector2 start = wrist - dir * (6f + Math.Abs(i) * 3f) + side * (i * 3.5f);
            Vector2 end = wrist - dir * (20f - Math.Abs(i) * 5f) + side * (i * 3.5f);
            c.Line(start, end, i == 0 ? light : color.WithAlpha(190));
        }
    }

    /// <summary>A whirl of arcs around the body for the spinning special attack.</summary>
    public static void Spin(FigureCanvas c, Rgba color, Skeleton s, int phase)
    {
        var ramp = Ramp.From(color);
        Vector2 centre = s.Hip + s.Up * 8f;
        for (int ring = 0; ring < 3; ring++)
        {
            float rx = 26f + ring * 7f, ry = 9f + ring * 3f;
            // Each phase turns the rings by 70 degrees, and the three start 120 degrees apart.
            float start = phase * 70f + ring * 120f;
            for (int i = 0; i < 40; i++)
            {
                float a = (start + i * 5f) * MathF.PI / 180f;
                var p = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry - ring * 6f + 6f);
                // The arc brightens along its 195 degrees, from a half-clear tail to the lightest
                // head.
                Rgba col = (i > 30 ? ramp.Lightest : i > 15 ? ramp[3] : ramp[2]).WithAlpha(i < 8 ? 140 : 255);
                c.Pixel(p, col);
                c.Pixel(p + new Vector2(0, 1), col);
            }
        }
    }

    /// <summary>The whole figure turned nearly white for the frame a hit lands.</summary>
    public static void Flash(PixelImage image)
    {
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            Rgba p = image.Pixels[i];
            // Keeping the old alpha leaves the silhouette and any soft pixels as they were.
            if (p.A != 0) image.Pixels[i] = Rgba.Lerp(p, Rgba.Hex(0xFFF8F0), 0.72f).WithAlpha(p.A);
        }
    }

    /// <summary>
    /// Steps from each pixel to the nearest visible one, counted through four neighbours, so a
    /// diagonal neighbour is at 2. Pixels further than max keep int.MaxValue.
    /// </summary>
    private static int[] Distances(PixelImage image, int max)
    {
        int w = image.Width, h = image.Height;
        var dist = new int[w * h];
        for (int i = 0; i < dist.Length; i++) dist[i] = image.Pixels[i].A > 0 ? 0 : int.MaxValue;
        for (int pass = 1; pass <= max; pass++)
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (dist[i] != int.MaxValue) continue;
                    // Comparing with pass - 1 lets the array be updated in place: a pixel set in
                    // this pass holds pass and cannot spread until the next. The edge checks stop
                    // a row from reading its neighbour's end.
                    if ((x > 0 && dist[i - 1] == pass - 1) || (x < w - 1 && dist[i + 1] == pass - 1) ||
                        (y > 0 && dist[i - w] == pass - 1) || (y < h - 1 && dist[i + w] == pass - 1))
                        dist[i] = pass;
                }
        return dist;
    }

    private static (int, int, int, int) Extent(PixelImage image)
    {
        // An empty picture yields the single pixel (0, 0), so Shock still has a valid range. The
        // corners returned are inclusive.
        var b = image.VisibleBounds() ?? (0, 0, 1, 1);
        return (b.X, b.Y, b.X + b.Width - 1, b.Y + b.Height - 1);
    }
}
