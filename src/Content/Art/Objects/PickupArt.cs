/*
 * Paints the animation frames for coins and hearts and hands them to a SpriteKit as six named
 * clips. Paint is the entry point: it builds every frame through Coin, CoinSparkle or Heart, each
 * of which starts a fresh 24-pixel cell. Faint instead alters the frame it is given, so the
 * blinking clips paint a new picture for each frame. The clips share one pivot, the middle of the
 * cell.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Objects;

/// <summary>
/// Coins and hearts. A coin spins (its face narrowing to an edge and widening again, the
/// "Q" stamped on it showing on the wide frames), sparkles up when taken and blinks out
/// when it expires; a heart beats, pops when taken and blinks out.
/// </summary>
public static class PickupArt
{
    private const int Cell = 24;
    private static readonly Vector2 Pivot = new(Cell / 2f, Cell / 2f);
    private static readonly Ramp Gold = new(Rgba.Hex(0x6A3A10), Rgba.Hex(0xA86418), Rgba.Hex(0xE09A20), Rgba.Hex(0xF8CC40), Rgba.Hex(0xFFF0A0));
    private static readonly Ramp Red = new(Rgba.Hex(0x5A0E20), Rgba.Hex(0x9A1A30), Rgba.Hex(0xD83040), Rgba.Hex(0xF86A6A), Rgba.Hex(0xFFC0B8));

    public static void Paint(SpriteKit kit)
    {
        // Eight steps of 45 degrees stop at 315, since a ninth would repeat frame 0 and make the
        // turn hesitate.
        var spin = Enumerable.Range(0, 8).Select(i => Coin(i / 8f * MathF.Tau)).ToArray();
        kit.Clip("coin-spin", 12f, true, spin, Pivot);
        kit.Clip("coin-collected", 12f, false, Enumerable.Range(0, 4).Select(CoinSparkle).ToArray(), Pivot);
        kit.Clip("coin-destroy", 10f, false, Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? Coin(i * 0.4f) : Faint(Coin(i * 0.4f))).ToArray(), Pivot);

        // The last and first frames are both at rest size, so a repeating beat pauses between
        // throbs.
        var beat = new[] { 1f, 1.12f, 0.96f, 1f };
        kit.Clip("heart-idle", 8f, true, beat.Select(s => Heart(s, 0)).ToArray(), Pivot);
        kit.Clip("heart-collected", 12f, false, Enumerable.Range(0, 4).Select(i => Heart(1.1f + i * 0.15f, i + 1)).ToArray(), Pivot);
        kit.Clip("heart-destroy", 10f, false, Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? Heart(1f, 0) : Faint(Heart(1f, 0))).ToArray(), Pivot);
    }

    /// <summary>A coin turned <paramref name="angle"/> radians about its upright axis; the glint slides across as it turns.</summary>
    private static PixelImage Coin(float angle)
    {
        float turn = MathF.Cos(angle), glint = MathF.Sin(angle);
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        // The floor of 1.2 keeps a sliver visible when the coin is side on, where the cosine is
        // nearly 0.
        float w = MathF.Max(1.2f, 8f * MathF.Abs(turn));
        var rim = new Material(Gold, 0.3f, 0.35f, Rgba.Hex(0x3A1E08));
        p.Part(new EllipseShape(12f, 12f, w, 8f), rim);
        if (w > 3f)
        {
            p.Fill(new EllipseShape(12f, 12f, w - 1.6f, 6.4f), new Material(new Ramp(Gold[1], Gold[2], Gold[3]), 0.2f, 0.5f));
            // The stamp needs the front face and enough room. At 45 degrees w is 5.66, so frames
            // 0, 1 and 7 of the spin carry it, while the back, frames 3 to 5, stays plain.
            if (w > 5f && turn > 0)
            {
                p.Edge(new EllipseShape(12f, 11.5f, w * 0.35f, 3f), Gold[1]);
                p.Fill(new EllipseShape(12f, 11.5f, w * 0.35f, 3f), new Material(new Ramp(Gold[3]), 0f));
                p.Line(13, 14, 15, 16, Gold[1]);
            }
            p.Dot(12 - w * (0.45f + glint * 0.3f), 8f, Gold[4]);
            p.Dot(12 - w * (0.45f + glint * 0.3f) + 1, 7f, Gold[4]);
        }
        else p.Line(12, 5, 12, 18, Gold[4]);
        return img;
    }

    private static PixelImage CoinSparkle(int step)
    {
        var img = new PixelImage(Cell, Cell);
        float r = 3f + step * 2.5f;
        var light = Gold[4].WithAlpha(255 - step * 50);
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau + step * 0.3f;
            var at = new Vector2(12f + MathF.Cos(a) * r, 12f - step * 1.5f + MathF.Sin(a) * r);
            img.Blend((int)at.X, (int)at.Y, light);
            if (i % 2 == 0) img.Blend((int)at.X + 1, (int)at.Y, Gold[3].WithAlpha(200 - step * 40));
        }
        // The shrinking coin is drawn for steps 0 and 1 only, with radii 5 and 3, because by step
        // 3 the radius would be negative, at -1.
        if (step < 2) new Painter(img).Part(new EllipseShape(12f, 12f - step * 2f, 5f - step * 2f, 5f - step * 2f), new Material(Gold, 0f, 0.6f));
        return img;
    }

    private static PixelImage Heart(float scale, int burst)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        float s = 4.2f * scale;
        var red = new Material(Red, 0.2f, 0.32f, Rgba.Hex(0x2A0610));
        var body = new PolygonShape(0.6f,
            new Vector2(12f - 2f * s, 11f - 0.6f * s), new Vector2(12f, 11f + 1.9f * s), new Vector2(12f + 2f * s, 11f - 0.6f * s),
            new Vector2(12f, 11f - 0.2f * s));
        // Grouping draws the three outlines before the three fills, so no dark seam shows where
        // the lobes meet the point.
        p.Group(
            (new EllipseShape(12f - s, 11f - s * 0.7f, s * 1.05f, s), red),
            (new EllipseShape(12f + s, 11f - s * 0.7f, s * 1.05f, s), red),
            (body, red));
        p.Dot(12f - s * 1.3f, 11f - s * 1.2f, Red[4]);
        p.Dot(12f - s * 1.3f + 1, 11f - s * 1.2f, Red[4]);
        p.Dot(12f - s * 1.3f, 11f - s * 1.2f + 1, Red[3]);
        if (burst > 0)
        {
            // The fade comes before the specks so that only the heart thins out, to alpha 195,
            // 135, 75 and 15 over bursts 1 to 4.
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                    if (img[x, y].A != 0) img[x, y] = img[x, y].WithAlpha(Math.Max(0, 255 - burst * 60));
            for (int i = 0; i < 6; i++)
            {
                float a = i / 6f * MathF.Tau;
                img.Blend((int)(12 + MathF.Cos(a) * (6 + burst * 2)), (int)(11 + MathF.Sin(a) * (6 + burst * 2)), Rgba.Hex(0xFFE0E0));
            }
        }
        return img;
    }

    /// <summary>
    /// Works in place and returns the same image. Clear pixels are skipped, as giving them alpha 90
    /// would tint the whole cell.
    /// </summary>
    private static PixelImage Faint(PixelImage img)
    {
        for (int i = 0; i < img.Pixels.Length; i++)
            if (img.Pixels[i].A != 0) img.Pixels[i] = img.Pixels[i].WithAlpha(90);
        return img;
    }
}
