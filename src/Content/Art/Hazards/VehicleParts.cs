using System.Numerics;

namespace Quartzvale.Content.Art.Hazards;

/// <summary>
/// What every crossing vehicle is drawn with: turning wheels, lamps throwing a cone of
/// light ahead, the streaks of a fast pass, a dust or spark trail and its shadow on the
/// floor. Vehicles face right; a drive clip of <see cref="Frames"/> frames loops, so
/// anything that turns or streams moves by one repeat over the loop.
/// </summary>
internal static class VehicleParts
{
    public const int Frames = 4;
    public static readonly Rgba Ink = Rgba.Hex(0x140C1C);
    private static readonly Rgba Shade = Rgba.Hex(0x100810);
    private static readonly Rgba Streak = Rgba.Hex(0xF4F0FF);
    private static readonly Material Tyre = new(Ramp.From(0x2E2A36), 0.2f, 0.3f, Ink);

    /// <summary>A wheel with spokes, turned by the frame: over the loop it turns on by one spoke.</summary>
    public static void Wheel(Painter p, float cx, float cy, float radius, int frame, Material rim, int spokes)
    {
        p.Part(new EllipseShape(cx, cy, radius, radius), Tyre);
        float inner = radius * 0.62f;
        p.Part(new EllipseShape(cx, cy, inner, inner), rim);
        float turn = frame * MathF.Tau / spokes / Frames;
        for (int k = 0; k < spokes; k++)
        {
            float a = turn + k * MathF.Tau / spokes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(new Vector2(cx, cy) + dir * 1.5f, new Vector2(cx, cy) + dir * inner, rim.Ramp.Darkest);
        }
        // A scuff on the tread shows the tyre itself turning.
        float tread = turn * 3f;
        p.Dot(cx + MathF.Cos(tread) * (radius - 1.5f), cy + MathF.Sin(tread) * (radius - 1.5f), Tyre.Ramp.Lightest);
        p.Flat(new EllipseShape(cx, cy, 1.6f, 1.6f), rim.Ramp.Lightest);
    }

    /// <summary>A lamp facing right and the cone it throws over the road ahead, to the cell's edge.</summary>
    public static void Headlight(PixelImage img, float x, float y, float size, Rgba light, int frame)
    {
        var p = new Painter(img);
        float flicker = frame % 2 == 0 ? 1f : 0.85f;
        for (int yy = 0; yy < img.Height; yy++)
            for (int xx = (int)x + 1; xx < img.Width; xx++)
            {
                float along = (xx - x) / (img.Width - x);
                float half = size + along * 14f;
                float off = MathF.Abs(yy - (y + along * 4f));
                if (off > half || !img[xx, yy].IsClear) continue;
                float strength = (1f - along) * (1f - off / half) * flicker;
                if (Dither.Pick(xx, yy, 0.2f + strength)) img[xx, yy] = light.WithAlpha(50 + (int)(strength * 150f));
            }
        p.Flat(new EllipseShape(x, y, size * 0.7f + 0.5f, size + 0.5f), Ink);
        p.Flat(new EllipseShape(x, y, size * 0.6f, size * 0.8f), light);
        p.Dot(x, y - size * 0.3f, Rgba.Hex(0xFFFFFF));
    }

    /// <summary>A small red rear lamp with its glow.</summary>
    public static void TailLight(Painter p, float x, float y)
    {
        p.Flat(new EllipseShape(x, y, 3f, 3f), Rgba.Hex(0xFF3040).WithAlpha(80));
        p.Flat(new EllipseShape(x, y, 1.5f, 2f), Rgba.Hex(0xFF5050));
    }

    /// <summary>Thin streaks of air rushing past behind and over the vehicle, streaming left over the loop.</summary>
    public static void SpeedLines(PixelImage img, int fromX, int toX, int[] rows, int frame)
    {
        int span = toX - fromX;
        for (int r = 0; r < rows.Length; r++)
        {
            int length = 10 + (r * 7) % 14;
            int head = fromX + Modulo(r * 37 - frame * span / Frames, span);
            for (int i = 0; i < length; i++)
            {
                int x = head + i;
                if (x >= toX || !img[x, rows[r]].IsClear) continue;
                img[x, rows[r]] = Streak.WithAlpha(40 + 120 * i / length);
            }
        }
    }

    /// <summary>Dust kicked up behind a wheel on the ground line, puffs growing and fading as they drift back.</summary>
    public static void DustTrail(PixelImage img, float wheelX, float groundY, Ramp dust, int frame)
    {
        var p = new Painter(img);
        for (int k = 0; k < 4; k++)
        {
            float age = (k + frame / (float)Frames) / 4f;
            float x = wheelX - 6f - age * 34f;
            float r = 2.5f + age * 6f;
            Rgba c = dust[Math.Clamp(3 - (int)(age * 3f), 0, dust.Count - 1)];
            int alpha = (int)(200 * (1f - age));
            p.Flat(new EllipseShape(x, groundY - r * 0.7f - age * 4f, r * 1.3f, r), c.WithAlpha(alpha));
        }
    }

    /// <summary>Sparks thrown back from a wheel grinding along, streaks falling away over the loop.</summary>
    public static void SparkTrail(PixelImage img, float wheelX, float groundY, int frame, int seed)
    {
        var rng = new ArtRandom(seed);
        var p = new Painter(img);
        Rgba[] hot = { Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFF09A), Rgba.Hex(0xFFC040), Rgba.Hex(0xF07A28) };
        for (int k = 0; k < 9; k++)
        {
            float speed = rng.Range(0.6f, 1.2f);
            float lift = rng.Range(0.2f, 1f);
            float age = (k / 9f + frame / (float)Frames / 3f) % 1f;
            var at = new Vector2(wheelX - 4f - age * 40f * speed, groundY - 2f - lift * 12f * age + age * age * 14f);
            var tail = at + new Vector2(3f + 3f * (1f - age), -lift * 1.5f);
            p.Line(at, tail, hot[Math.Min(3, (int)(age * 4f))].WithAlpha((int)(255 * (1f - age * 0.6f))));
        }
    }

    /// <summary>The soft shadow under the vehicle, on the floor.</summary>
    public static void GroundShadow(PixelImage img, float fromX, float toX, float groundY)
    {
        var p = new Painter(img);
        float cx = (fromX + toX) / 2f, rx = (toX - fromX) / 2f;
        p.Flat(new EllipseShape(cx, groundY, rx, 3.5f), Shade.WithAlpha(90));
        p.Flat(new EllipseShape(cx, groundY, rx - 6f, 2f), Shade.WithAlpha(70));
    }

    private static int Modulo(int value, int span) => ((value % span) + span) % span;
}
