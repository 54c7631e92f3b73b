using System.Numerics;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// The boss's beams, one clip per pattern ("laser-0" one beam out to its left and back
/// up, "laser-1" side to side, "laser-2" two beams crossing out and back twice,
/// "laser-3" two beams out and up). The clips follow the beams' hit boxes frame by
/// frame: a thin flickering aiming line and a target glow on the floor come first,
/// then the beam drops from the heart-crystal and burns where its hit box is. Drawn in
/// the beam object's own units, 50 pixels to the unit, with the beam's origin at the
/// pivot; the second beam of a pair is drawn here too, mirrored.
/// </summary>
public static class LaserArt
{
    public const float PixelsPerUnit = 50f;
    public const float FrameRate = 20f;
    private const int Width = 220;
    private const int Height = 150;

    /// <summary>The beam's origin in the picture; the heart-crystal it leaves from sits this far above it.</summary>
    private static readonly Vector2 Origin = new(110f, 32f);
    private const float HeartHeight = 0.55f;

    /// <summary>The beam routines' shape: the hit box's travel, at the game's 60 steps a second.</summary>
    private const float StepSeconds = 1f / 60f;
    private const float SweepTime = 0.4f;
    private static readonly Vector2 BoxSize = new(0.5f, 1f);

    private static readonly Rgba Core = Rgba.Hex(0xFFFFFF);
    private static readonly Rgba Hot = Rgba.Hex(0xFFD0B8);
    private static readonly Rgba Glow = Rgba.Hex(0xFFA182);
    private static readonly Rgba Edge = Rgba.Hex(0xE0506A);

    public static void Paint(SpriteKit kit)
    {
        kit.Clip("laser-0", FrameRate, false, Frames(Path(Step.Drop, Step.AcrossLeft, Step.RaiseLeft), mirrored: false), Origin);
        kit.Clip("laser-1", FrameRate, false, Frames(Path(Step.Drop, Step.AcrossLeft, Step.CentreLeft, Step.AcrossRight, Step.RaiseRight), mirrored: false), Origin);
        kit.Clip("laser-2", FrameRate, false, Frames(Path(Step.Drop, Step.AcrossLeft, Step.CentreLeft, Step.AcrossLeft, Step.RaiseLeft), mirrored: true), Origin);
        kit.Clip("laser-3", FrameRate, false, Frames(Path(Step.Drop, Step.AcrossLeft, Step.RaiseLeft), mirrored: true), Origin);
    }

    /// <summary>The hit box's offset at every game step, moved exactly as the beam routines move it.</summary>
    private static List<Vector2> Path(params Step[] steps)
    {
        var offsets = new List<Vector2>();
        foreach (Step step in steps)
        {
            float side = step is Step.AcrossLeft or Step.CentreLeft or Step.RaiseLeft ? -1.5f : 1.5f;
            Vector2 box = step switch
            {
                Step.Drop => new Vector2(0f, 1.5f),
                Step.AcrossLeft or Step.AcrossRight => new Vector2(0f, -1.5f),
                _ => new Vector2(side, -1.5f),
            };
            while (Runs(step, box, side))
            {
                box += step switch
                {
                    Step.Drop => new Vector2(0f, -3f),
                    Step.AcrossLeft or Step.AcrossRight => new Vector2(side, 0f),
                    Step.CentreLeft or Step.CentreRight => new Vector2(-side, 0f),
                    _ => new Vector2(-side, 3f),
                } / SweepTime * StepSeconds;
                offsets.Add(box);
            }
        }
        return offsets;
    }

    private static bool Runs(Step step, Vector2 box, float side) => step switch
    {
        Step.Drop => box.Y > -1.5f,
        Step.AcrossLeft or Step.AcrossRight => MathF.Abs(box.X - side) > 0.1f,
        Step.CentreLeft or Step.CentreRight => MathF.Abs(box.X) > 0.1f,
        _ => box.Y < 1.4f,
    };

    private static PixelImage[] Frames(List<Vector2> path, bool mirrored)
    {
        int stride = (int)MathF.Round(1f / (FrameRate * StepSeconds));
        var frames = new List<PixelImage>();
        for (int i = 0; i < path.Count; i += stride)
        {
            float t = i * StepSeconds;
            var img = new PixelImage(Width, Height);
            Beam(img, path[i], t, i);
            if (mirrored) Beam(img, path[i] * new Vector2(-1f, 1f), t, i + 7);
            frames.Add(img);
        }
        frames.Add(new PixelImage(Width, Height));
        return frames.ToArray();
    }

    private static void Beam(PixelImage img, Vector2 box, float t, int seed)
    {
        var p = new Painter(img);
        Vector2 from = ToImage(new Vector2(0f, HeartHeight));
        float tipY = box.Y - BoxSize.Y / 2f;
        Vector2 tip = ToImage(new Vector2(box.X, tipY));
        bool aiming = t < 0.15f;
        if (t < 0.3f) Target(p, seed);
        if (tip.Y <= from.Y + 1f) return;
        if (aiming)
        {
            if (seed % 2 == 0) p.Line(from, tip, Edge);
            return;
        }
        Shaft(p, from, tip, 5f, Glow.WithAlpha(150));
        Shaft(p, from, tip, 3f, Hot);
        Shaft(p, from, tip, 1f, Core);
        Vector2 centre = ToImage(box);
        float rx = BoxSize.X * PixelsPerUnit / 2f + 3f, ry = BoxSize.Y * PixelsPerUnit / 2f;
        p.Flat(new EllipseShape(centre.X, centre.Y, rx + 4f, ry), Glow.WithAlpha(110));
        p.Flat(new EllipseShape(centre.X, centre.Y, rx, ry * 0.7f), Hot.WithAlpha(200));
        p.Flat(new EllipseShape(centre.X, tip.Y - 4f, rx * 0.6f, 4f), Core);
        var rng = new ArtRandom(500 + seed);
        for (int k = 0; k < 10; k++)
        {
            float a = rng.Range(0f, MathF.Tau), r = rng.Range(4f, rx + 8f);
            p.Dot(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r * 1.6f, k % 3 == 0 ? Core : Glow);
        }
    }

    /// <summary>Where the beam will land, marked on the floor before it arrives.</summary>
    private static void Target(Painter p, int seed)
    {
        Vector2 land = ToImage(new Vector2(0f, -1.5f));
        int blink = seed / 2 % 2;
        p.Edge(new EllipseShape(land.X, land.Y, 16f + blink * 2f, 22f), Edge.WithAlpha(200));
        p.Flat(new EllipseShape(land.X, land.Y, 12f, 18f), Edge.WithAlpha(60 + blink * 40));
    }

    private static void Shaft(Painter p, Vector2 from, Vector2 to, float width, Rgba color)
    {
        Vector2 along = Vector2.Normalize(to - from), across = new Vector2(-along.Y, along.X) * (width / 2f);
        p.Flat(new PolygonShape(0f, from - across, from + across, to + across, to - across), color);
    }

    private static Vector2 ToImage(Vector2 local) => Origin + new Vector2(local.X, -local.Y) * PixelsPerUnit;

    private enum Step { Drop, AcrossLeft, AcrossRight, CentreLeft, CentreRight, RaiseLeft, RaiseRight }
}
