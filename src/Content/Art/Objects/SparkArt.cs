/*
 * Builds the hit and dust clips frame by frame in a 48-pixel cell. Paint hands step numbers to
 * Burst and Dust, which work out position and size afresh from the step, so the motion lies in the
 * difference between frames and not in stored state. Burst also takes a size and a seed, which set
 * the light hit apart from the heavy one.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Objects;

/// <summary>
/// Hit feedback: a star burst where a blow lands (white core, hot yellow rays, orange
/// embers), a bigger one for heavy hits, and a puff of dust where a body hits the floor.
/// </summary>
public static class SparkArt
{
    private const int Cell = 48;
    private static readonly Ramp Hot = new(Rgba.Hex(0xC83A20), Rgba.Hex(0xF07A28), Rgba.Hex(0xFFC040), Rgba.Hex(0xFFF09A), Rgba.Hex(0xFFFFFF));

    public static void Paint(SpriteKit kit)
    {
        kit.Clip("spark-hit", 20f, false, Enumerable.Range(0, 5).Select(i => Burst(i, 1f, 3)).ToArray());
        kit.Clip("spark-heavy", 18f, false, Enumerable.Range(0, 6).Select(i => Burst(i, 1.45f, 7)).ToArray());
        // The pivot (24, 40) is level with the centres of the lowest puffs at step 0, so the dust
        // stays at the floor point.
        kit.Clip("dust", 14f, false, Enumerable.Range(0, 5).Select(Dust).ToArray(), new Vector2(Cell / 2f, Cell - 8f));
    }

    private static PixelImage Burst(int step, float size, int seed)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        // Each step restarts from the same seed and draws one number per ray, so a ray keeps its
        // angle from frame to frame. Keep that draw ahead of the skip in the loop, or later rays
        // and embers would shift.
        var rng = new ArtRandom(seed);
        var c = new Vector2(24f, 24f);
        int rays = 8;
        float reach = (7f + step * 4f) * size;
        for (int i = 0; i < rays; i++)
        {
            float a = i / (float)rays * MathF.Tau + rng.Range(-0.2f, 0.2f);
            float len = reach * (i % 2 == 0 ? 1f : 0.6f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // The root moves out by 3 a step but a short ray's tip by only 2.4, so short rays
            // shrink as they fly.
            float inner = step * 3f * size;
            float width = MathF.Max(0.6f, (2.4f - step * 0.45f) * size);
            if (len <= inner + 1) continue;
            var ray = new PolygonShape(0f, c + dir * inner + side * width, c + dir * len, c + dir * inner - side * width);
            p.Flat(ray, Hot[Math.Max(0, 3 - step)]);
            if (step < 3) p.Flat(new PolygonShape(0f, c + dir * inner + side * width * 0.5f, c + dir * (len * 0.7f), c + dir * inner - side * width * 0.5f), Hot[4]);
        }
        if (step < 2) p.Flat(new EllipseShape(24f, 24f, (5f - step * 1.5f) * size, (5f - step * 1.5f) * size), Hot[4]);
        else if (step < 4)
            for (int i = 0; i < 6; i++)
            {
                float a = rng.Range(0f, MathF.Tau);
                var e = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach * rng.Range(0.7f, 1.1f);
                p.Dot(e.X, e.Y, Hot[1]);
                p.Dot(e.X + 1, e.Y, Hot[2]);
            }
        // Comes last, because it colours only clear pixels beside painted ones.
        Outliner.Outer(img, Hot[0].WithAlpha(step < 3 ? 255 : 140));
        return img;
    }

    private static PixelImage Dust(int step)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        var dust = new Material(new Ramp(Rgba.Hex(0x8A7E80), Rgba.Hex(0xB0A6A0), Rgba.Hex(0xD8D0C4)), 0.6f, 0.5f, Rgba.Hex(0x5A5058));
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
            {
                float x = 24f + side * (4f + step * (3f + i * 1.5f));
                // The floor of 1 matters for the third puff at step 4, where 4.5 - 2 - 2.8 gives
                // -0.3.
                float r = MathF.Max(1f, 4.5f - i - step * 0.7f);
                p.Part(new EllipseShape(x, 40f - i * 2.5f - step * 0.8f, r * 1.3f, r), dust);
            }
        return img;
    }
}
