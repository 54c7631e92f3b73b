using System.Numerics;

namespace Quartzvale.Content.Art.Objects;

/// <summary>
/// The monkey's bomb and the warning it casts. The bomb's fuse sparks while it falls
/// and rests; from 1 s it swells and flashes red, then bursts into a fireball that
/// fills the blast area and rolls off as smoke. On the ground, a shadow grows under
/// the falling bomb and, the moment it lands, a dashed hazard-yellow ring shows exactly the area
/// that will blast (4 by 2 units), pulsing faster until it goes off.
/// </summary>
public static class BombArt
{
    public const float BlastWidth = 100f;
    public const float BlastDepth = 50f;

    private const int BombCell = 24;
    private const int BlastCellWidth = 124;
    private const int BlastCellHeight = 112;
    private const int RingCellWidth = 108;
    private const int RingCellHeight = 58;
    private static readonly Vector2 BombPivot = new(12f, 20f);
    private static readonly Vector2 BlastPivot = new(62f, 84f);
    private static readonly Vector2 RingPivot = new(54f, 29f);

    private static readonly Material Shell = new(Ramp.From(0x2A2E44), 0.1f, 0.35f);
    private static readonly Ramp Fire = new(Rgba.Hex(0x8A1A10), Rgba.Hex(0xD8401A), Rgba.Hex(0xF88A28), Rgba.Hex(0xFFD050), Rgba.Hex(0xFFF6C0), Rgba.Hex(0xFFFFFF));
    private static readonly Material Smoke = new(new Ramp(Rgba.Hex(0x3A3240), Rgba.Hex(0x5A5060), Rgba.Hex(0x7A7080), Rgba.Hex(0x9A90A0)), 0.6f, 0.45f, Rgba.Hex(0x241E2C));
    /// <summary>Hazard yellow over a dark wash reads on every floor, the palace's red carpet included.</summary>
    private static readonly Rgba Warning = Rgba.Hex(0xFFE040);
    private static readonly Rgba WarningDim = Rgba.Hex(0xF08A20);
    private static readonly Rgba Wash = Rgba.Hex(0x120A18);

    public static void Paint(SpriteKit kit)
    {
        kit.Clip("bomb-fuse", 12f, true, Enumerable.Range(0, 4).Select(i => Bomb(BombCell, BombCell, BombPivot, i, 1f, false)).ToArray(), BombPivot);
        var explode = new List<PixelImage>();
        for (int i = 0; i < 6; i++) explode.Add(Bomb(BlastCellWidth, BlastCellHeight, BlastPivot, i, 1f + i * 0.07f, i % 2 == 1));
        for (int i = 0; i < 6; i++) explode.Add(Burst(i));
        kit.Clip("bomb-explode", 12f, false, explode, BlastPivot);
        var ring = new List<PixelImage>();
        for (int i = 0; i < 4; i++) ring.Add(Shadow(i));
        for (int i = 0; i < 8; i++) ring.Add(Ring(i));
        for (int i = 0; i < 4; i++) ring.Add(new PixelImage(RingCellWidth, RingCellHeight));
        kit.Clip("bomb-ring", 8f, false, ring, RingPivot);
    }

    /// <summary>The bomb in a cell, its centre a little above the pivot, swollen by <paramref name="scale"/>, red-hot when <paramref name="flash"/>.</summary>
    private static PixelImage Bomb(int width, int height, Vector2 pivot, int phase, float scale, bool flash)
    {
        var img = new PixelImage(width, height);
        var p = new Painter(img);
        float r = 6.5f * scale;
        Vector2 centre = pivot - new Vector2(0f, r + 1f);
        p.Part(new EllipseShape(centre.X, centre.Y, r, r), flash ? new Material(Ramp.From(0xE03028), 0.1f, 0.45f) : Shell);
        p.Fill(new EllipseShape(centre.X - r * 0.35f, centre.Y - r * 0.4f, r * 0.22f, r * 0.18f), new Material(new Ramp(Rgba.Hex(0xE0E8FF)), 0f));
        Vector2 top = centre + new Vector2(r * 0.3f, -r);
        Vector2 tip = top + new Vector2(2.5f, -3.5f);
        p.Line(top, tip, Rgba.Hex(0xC8A060));
        float spark = phase % 2 == 0 ? 2.2f : 1.4f;
        p.Flat(new EllipseShape(tip.X + 0.5f, tip.Y - 0.5f, spark, spark), Fire[4]);
        p.Dot(tip.X + (phase % 3) - 1f, tip.Y - 3f, Fire[3]);
        p.Dot(tip.X + 2f - (phase % 2) * 3f, tip.Y - 1.5f, Fire[2]);
        return img;
    }

    /// <summary>Step <paramref name="step"/> (0-5) of the blast: white flash, fireball over the whole area, flames, smoke rolling off.</summary>
    private static PixelImage Burst(int step)
    {
        var img = new PixelImage(BlastCellWidth, BlastCellHeight);
        var p = new Painter(img);
        var rng = new ArtRandom(90 + step);
        Vector2 ground = BlastPivot;
        float grow = MathF.Min(1f, 0.8f + step * 0.1f);
        float rx = BlastWidth / 2f * grow, ry = BlastDepth / 2f * grow;
        if (step == 0)
        {
            p.Flat(new EllipseShape(ground.X, ground.Y - 16f, rx * 0.85f, 34f), Fire[5]);
            p.Flat(new EllipseShape(ground.X, ground.Y, rx, ry), Fire[4]);
            Outliner.Outer(img, Fire[3]);
            return img;
        }
        bool smoky = step >= 4;
        int puffs = 14;
        for (int i = 0; i < puffs; i++)
        {
            float a = i / (float)puffs * MathF.Tau + rng.Range(-0.2f, 0.2f);
            float d = rng.Range(0.35f, 0.95f);
            var at = new Vector2(ground.X + MathF.Cos(a) * rx * d, ground.Y + MathF.Sin(a) * ry * d - rng.Range(0f, 10f) - step * 4f);
            float size = rng.Range(9f, 15f) * (smoky ? 1.1f : 1f);
            if (smoky) p.Part(new EllipseShape(at.X, at.Y - (step - 3) * 6f, size, size * 0.85f), Smoke);
            else p.Flat(new EllipseShape(at.X, at.Y, size, size * 0.85f), Fire[Math.Clamp(4 - step + rng.Range(0, 2), 1, 4)]);
        }
        if (!smoky)
        {
            float column = 26f - step * 3f;
            p.Flat(new EllipseShape(ground.X, ground.Y - 30f - step * 6f, column, 22f), Fire[3 - step / 2]);
            p.Flat(new EllipseShape(ground.X, ground.Y - 8f, rx * 0.55f, ry * 0.7f), Fire[4 - step]);
        }
        if (step < 5) Outliner.Outer(img, smoky ? Rgba.Hex(0x241E2C) : Fire[0]);
        if (step == 5)
            for (int i = 0; i < img.Pixels.Length; i++)
                if (!img.Pixels[i].IsClear && Dither.Pick(i % img.Width, i / img.Width, 0.5f)) img.Pixels[i] = Rgba.Clear;
        return img;
    }

    /// <summary>Under the falling bomb: a shadow growing where it will land, and the faint edge of the area to come.</summary>
    private static PixelImage Shadow(int step)
    {
        var img = new PixelImage(RingCellWidth, RingCellHeight);
        var p = new Painter(img);
        float r = 6f + step * 3.5f;
        p.Flat(new EllipseShape(RingPivot.X, RingPivot.Y, r, r * 0.45f), Rgba.Hex(0x120A18).WithAlpha(90 + step * 20));
        Outline(img, WarningDim.WithAlpha(70 + step * 25), step);
        return img;
    }

    /// <summary>The landed bomb's warning: the dashed edge of the blast area over a dark wash that deepens and pulses faster.</summary>
    private static PixelImage Ring(int step)
    {
        var img = new PixelImage(RingCellWidth, RingCellHeight);
        bool bright = step < 4 ? step % 2 == 0 : step % 2 == 1 || step == 7;
        int wash = 40 + step * 10;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (Inside(x + 0.5f, y + 0.5f) < 0f && Dither.Pick(x, y, 0.5f)) img[x, y] = Wash.WithAlpha(bright ? wash + 30 : wash);
        var p = new Painter(img);
        p.Flat(new EllipseShape(RingPivot.X, RingPivot.Y, 21f, 9.5f), Rgba.Hex(0x120A18).WithAlpha(150));
        Outline(img, bright ? Warning : WarningDim, step);
        return img;
    }

    /// <summary>
    /// A two-pixel dashed edge of the blast area, each dash rimmed in dark; the dashes
    /// march round as <paramref name="phase"/> grows.
    /// </summary>
    private static void Outline(PixelImage img, Rgba color, int phase)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float d = Inside(x + 0.5f, y + 0.5f);
                if (d < -3f || d > 1f || ((x + y * 2 + phase * 3) / 5) % 3 == 2) continue;
                img[x, y] = d < -2f || d > 0f ? Wash.WithAlpha(Math.Min(255, color.A + 40)) : color;
            }
    }

    /// <summary>Signed distance (pixels) from the edge of the blast area, a rectangle with rounded corners; negative inside.</summary>
    private static float Inside(float x, float y)
    {
        const float corner = 12f;
        float qx = MathF.Abs(x - RingPivot.X) - (BlastWidth / 2f - corner);
        float qy = MathF.Abs(y - RingPivot.Y) - (BlastDepth / 2f - corner);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }
}
