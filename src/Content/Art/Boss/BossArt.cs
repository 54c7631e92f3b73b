/*
 * Paints the boss's seven animation clips in code, under the names BossControllers.Boss looks up.
 * For each clip Paint gives Frames a count and a function from frame index to Pose, and Frames
 * calls Draw once per pose. Draw turns the pose into offsets and layers the body parts from back
 * to front, then outlines and, for a hit, whitens the result. A Pose value left at zero switches
 * its effect off, so a clip names just what it changes. The frames share one canvas size and one
 * pivot, so bobbing or recoiling moves the figure and not its origin.
 */
using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// The warden of the crystal caves: a floating colossus of violet rock with a crown of
/// quartz, a masked face with burning eyes, two great fists hovering at its sides and a
/// glowing heart-crystal hanging beneath it, the one place a blow can reach. Its clips:
/// "boss-idle" (a slow hover), "boss-move" (fists trailing, heart lit), "boss-charge"
/// (the heart flares and crackles: the moment to strike), "boss-aim" (eyes and heart
/// white-hot, a glow gathering below: the beams are coming), "boss-hurt" (a flinch and a
/// flash), "boss-knockdown" (the mask splits open and the heart cracks) and "boss-dead"
/// (slumped, mask open, sparks). Painted at twice the world's pixel density, for a boss
/// drawn at twice its scale.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Draw and GatherGlow use the literal 84, half this width, as the centre line, so changing the
    /// width means changing them and Pivot too.
    /// </summary>
    public const int Width = 168;
    public const int Height = 184;

    /// <summary>The boss's origin in its picture: the middle of the heart-crystal.</summary>
    public static readonly Vector2 Pivot = new(84f, 156f);

    private static readonly Material Rock = new(Ramp.From(0x54406E), 0.45f, 0.3f, Rgba.Hex(0x0A0614));
    private static readonly Material DarkRock = new(Ramp.From(0x36284A), 0.45f, 0.3f, Rgba.Hex(0x0A0614));
    private static readonly Material Amethyst = new(UiStyle.Amethyst, 0.2f, 0.35f, Rgba.Hex(0x1C0820));
    private static readonly Material Quartz = new(UiStyle.Quartz, 0.2f, 0.4f, Rgba.Hex(0x4A1810));
    /// <summary>
    /// Runs from dull ember at 0 to pure white at 4; callers pick a higher index for a hotter look.
    /// </summary>
    private static readonly Ramp Hot = new(Rgba.Hex(0xC86048), Rgba.Hex(0xFFA182), Rgba.Hex(0xFFD0B8), Rgba.Hex(0xFFF4E8), Rgba.Hex(0xFFFFFF));

    public static void Paint(SpriteKit kit)
    {
        // The fists run a quarter cycle ahead of the body: Bob goes 0, 2, 0, -2 while Fists goes
        // 3, 0, -3, 0. Heart peaks at 0.45, below the 0.5 at which the halo appears.
        kit.Clip("boss-idle", 6f, true, Frames(4, i => new Pose { Bob = Wave(i, 4, 2f), Fists = Wave(i + 1, 4, 3f), Heart = 0.35f + 0.1f * Wave(i, 4, 1f) }), Pivot);
        kit.Clip("boss-move", 10f, true, Frames(4, i => new Pose { Bob = Wave(i, 4, 1f), Fists = 4f + Wave(i, 4, 2f), Lean = 3f, Heart = 0.6f, Streaks = true }), Pivot);
        // The rounded wave gives 0, 1, 1, 0, -1, -1, so Heart goes 0.75, 1, 1, 0.75, 0.5, 0.5 and
        // the halo drops out for the last two frames. Arcs is 0 in the first frame, which
        // therefore has no crackle.
        kit.Clip("boss-charge", 12f, true, Frames(6, i => new Pose { Bob = Wave(i, 6, 1f), Fists = -2f, Heart = 0.75f + 0.25f * Wave(i, 6, 1f), Arcs = i, Eyes = 0.8f }), Pivot);
        kit.Clip("boss-aim", 12f, true, Frames(4, i => new Pose { Fists = -4f, Heart = 1f, Eyes = 1f, Gather = i }), Pivot);
        kit.Clip("boss-hurt", 12f, false, Frames(4, i => new Pose { Bob = -3 + i, Fists = 5f - i, Heart = 0.3f, Flash = i < 2 ? 1f - i * 0.5f : 0f, Recoil = 4 - i }), Pivot);
        // The last frame has Bob 10, Fists 25, Open 1 and Eyes 0, the values "boss-dead" starts
        // from, so the animator can pass from one clip to the other without a jump. Change the two
        // together.
        kit.Clip("boss-knockdown", 8f, false, Frames(6, i => new Pose { Bob = i * 2f, Fists = i * 5f, Heart = 1f - i * 0.12f, Open = i / 5f, Cracks = i, Eyes = 1f - i / 5f }), Pivot);
        // Sparks starts at 1 because Draw skips the effect at 0; the number also picks the random
        // seed, so the sparks move from frame to frame.
        kit.Clip("boss-dead", 6f, true, Frames(4, i => new Pose { Bob = 10f + Wave(i, 4, 1f), Fists = 25f, Heart = 0.35f, Open = 1f, Cracks = 6, Eyes = 0f, Sparks = i + 1 }), Pivot);
    }

    private static PixelImage[] Frames(int count, Func<int, Pose> pose)
    {
        var frames = new PixelImage[count];
        for (int i = 0; i < count; i++) frames[i] = Draw(pose(i));
        return frames;
    }

    /// <summary>
    /// One sine cycle over count frames, rounded so that offsets are whole pixels. Frame count
    /// would equal frame 0, which lets a looping clip close smoothly.
    /// </summary>
    private static float Wave(int i, int count, float size) => MathF.Round(MathF.Sin(i * MathF.Tau / count) * size);

    private static PixelImage Draw(Pose pose)
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        // Bob moves torso, crown and face in full but fists and heart by half, so the floating
        // parts lag behind the body.
        float cx = 84f + pose.Lean - pose.Recoil, top = 8f + pose.Bob;
        if (pose.Gather > 0) GatherGlow(p, pose.Gather);
        Fist(p, cx - 62f, 124f + pose.Bob * 0.5f + pose.Fists, -1);
        // The right fist mirrors the left one's offset: Fists = -2 puts them at 122 and 126 before
        // Bob. When travelling it trails the same way at 0.3 of the distance, so Fists = 4 gives
        // 128 and 125.2.
        Fist(p, cx + 62f, 124f + pose.Bob * 0.5f - pose.Fists * (pose.Streaks ? -0.3f : 1f), 1);
        Torso(p, cx, top);
        Crown(p, cx, top);
        Face(p, cx, top + 46f, pose);
        HeartCrystal(p, cx, 132f + pose.Bob * 0.5f, pose);
        if (pose.Streaks) Streaks(p, cx);
        if (pose.Arcs > 0) Arcs(p, cx, 140f + pose.Bob * 0.5f, pose.Arcs);
        if (pose.Sparks > 0) Sparks(p, cx, top + 46f, pose.Sparks);
        Outliner.Outer(img, Rgba.Hex(0x0A0614));
        // Comes after the outline so that the flash lightens the outline as well.
        if (pose.Flash > 0f) FlashWhite(img, pose.Flash);
        return img;
    }

    private static void Torso(Painter p, float cx, float top)
    {
        var chest = new PolygonShape(0.7f,
            new Vector2(cx - 52f, top + 62f), new Vector2(cx - 30f, top + 50f), new Vector2(cx + 30f, top + 50f),
            new Vector2(cx + 52f, top + 62f), new Vector2(cx + 34f, top + 120f), new Vector2(cx - 34f, top + 120f));
        p.Part(chest, Rock);
        for (int i = 0; i < 3; i++)
        {
            float y = top + 74f + i * 14f, w = 34f - i * 6f;
            p.Part(new PolygonShape(0.4f, new Vector2(cx - w, y), new Vector2(cx + w, y), new Vector2(cx + w - 4f, y + 9f), new Vector2(cx - w + 4f, y + 9f)), DarkRock);
        }
        Cluster(p, cx - 50f, top + 60f, -1, 1.1f);
        Cluster(p, cx + 50f, top + 60f, 1, 1.1f);
    }

    /// <summary>Quartz shards growing out of the rock: a shoulder, the crown.</summary>
    private static void Cluster(Painter p, float x, float y, int side, float size)
    {
        for (int i = 0; i < 4; i++)
        {
            // The angle's sign is opposite to side, which mirrors the cluster and tips its shards
            // toward the body's middle. Each further shard leans 0.32 radians more and is shorter
            // and thinner: at size 1 the lengths are 26, 22, 18 and 14.
            float a = (-0.35f - i * 0.32f) * side, len = (26f - i * 4f) * size, w = (7f - i) * size;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var across = new Vector2(-dir.Y, dir.X) * w;
            var root = new Vector2(x + side * i * 5f, y + i * 3f);
            Material m = i % 2 == 0 ? Amethyst : Quartz;
            p.Part(new PolygonShape(0.5f, root - across, root + dir * len * 0.75f - across * 0.8f, root + dir * len, root + dir * len * 0.75f + across * 0.8f, root + across), m);
        }
    }

    private static void Crown(Painter p, float cx, float top)
    {
        for (int i = -3; i <= 3; i++)
        {
            // Heights fall from 30 in the middle to 12 at the ends. Shards are 12 wide but 9
            // apart, so neighbours overlap.
            float h = 30f - Math.Abs(i) * 6f, x = cx + i * 9f, y = top + 30f;
            Material m = i % 2 == 0 ? Quartz : Amethyst;
            p.Part(new PolygonShape(0.5f, new Vector2(x - 6f, y), new Vector2(x, y - h), new Vector2(x + 6f, y), new Vector2(x, y + 6f)), m);
        }
    }

    /// <summary>The mask: two halves that part as it opens, showing the molten light inside.</summary>
    private static void Face(Painter p, float cx, float cy, Pose pose)
    {
        // Each half slides out by this much, up to 20 pixels at Open = 1. The molten ellipses are
        // drawn first, so the halves cover them except where they have parted.
        float gap = pose.Open * 20f;
        if (pose.Open > 0f)
        {
            p.Flat(new EllipseShape(cx, cy, 12f + gap * 0.6f, 20f), Hot[1]);
            p.Flat(new EllipseShape(cx, cy, 6f + gap * 0.4f, 13f), Hot[3]);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float x = cx + side * gap;
            var half = new PolygonShape(0.6f,
                new Vector2(x, cy - 26f), new Vector2(x + side * 24f, cy - 16f), new Vector2(x + side * 26f, cy + 6f),
                new Vector2(x + side * 14f, cy + 24f), new Vector2(x, cy + 28f));
            p.Part(half, DarkRock);
            p.Line(new Vector2(x + side * 4f, cy - 20f), new Vector2(x + side * 20f, cy - 12f), Rock.Ramp[3]);
            var eye = new PolygonShape(0f, new Vector2(x + side * 5f, cy - 4f), new Vector2(x + side * 18f, cy - 8f), new Vector2(x + side * 17f, cy - 3f), new Vector2(x + side * 6f, cy));
            // Above 0.5 the eyes take a hot shade: 0.6 and 0.8 give Hot[3], 1 gives Hot[4]. At or
            // below it they fade toward a dark socket, reached at 0.
            p.Flat(eye, pose.Eyes > 0.5f ? Hot[Math.Min(4, 2 + (int)(pose.Eyes * 2f))] : Rgba.Lerp(Rgba.Hex(0x1A0C10), Hot[0], pose.Eyes * 2f));
            p.Line(new Vector2(x + side * 4f, cy + 14f), new Vector2(x + side * 12f, cy + 12f), Rgba.Hex(0x140A1C));
        }
    }

    private static void Fist(Painter p, float x, float y, int side)
    {
        p.Part(new EllipseShape(x, y, 17f, 15f), Rock);
        for (int k = 0; k < 3; k++)
            p.Part(new EllipseShape(x - side * 6f + side * k * 1f, y - 9f + k * 7f, 7f, 4f), DarkRock);
        p.Part(new PolygonShape(0.5f, new Vector2(x + side * 8f, y - 14f), new Vector2(x + side * 16f, y - 30f), new Vector2(x + side * 20f, y - 10f)), Quartz);
        p.Part(new PolygonShape(0.5f, new Vector2(x + side * 12f, y - 2f), new Vector2(x + side * 26f, y - 12f), new Vector2(x + side * 20f, y + 6f)), Amethyst);
    }

    /// <summary>The weak point: a long quartz diamond whose glow follows the pose.</summary>
    private static void HeartCrystal(Painter p, float cx, float cy, Pose pose)
    {
        float glow = Math.Clamp(pose.Heart, 0f, 1f);
        // The halo appears above 0.5 and grows with the glow: at 1 its radii are 26 and 30 and its
        // alpha 70. It is drawn before the crystal so that it stays behind.
        if (glow > 0.5f) p.Flat(new EllipseShape(cx, cy + 6f, 18f + glow * 8f, 22f + glow * 8f), Hot[1].WithAlpha((int)(70 * glow)));
        var shape = new PolygonShape(0.6f, new Vector2(cx, cy - 26f), new Vector2(cx + 15f, cy + 2f), new Vector2(cx, cy + 38f), new Vector2(cx - 15f, cy + 2f));
        Ramp q = Quartz.Ramp;
        // Built anew for each frame, since just the two lightest shades shift toward white-hot and
        // the shared Quartz material must stay as it is.
        var lit = new Material(new Ramp(q[0], q[1], q[2], Rgba.Lerp(q[3], Hot[3], glow), Rgba.Lerp(q[4], Hot[4], glow)), 0.3f, 0.25f + glow * 0.5f, Rgba.Hex(0x4A1810));
        p.Part(shape, lit);
        p.Line(new Vector2(cx, cy - 22f), new Vector2(cx, cy + 32f), Rgba.Lerp(q[3], Hot[4], glow));
        for (int i = 0; i < pose.Cracks; i++)
        {
            // Six cracks end at cy + 33, above the lower tip at cy + 38; a seventh would run past
            // it.
            float y = cy - 18f + i * 9f;
            p.Line(new Vector2(cx - 10f + (i % 2) * 4f, y), new Vector2(cx + 8f - (i % 3) * 3f, y + 6f), Rgba.Hex(0x2A0E0A));
        }
    }

    /// <summary>Energy crackling round the heart while the boss charges.</summary>
    private static void Arcs(Painter p, float cx, float cy, int step)
    {
        // Seeding from the step gives each frame its own arcs, identical in every run. Adding or
        // reordering rng calls changes the shapes that follow.
        var rng = new ArtRandom(300 + step);
        for (int a = 0; a < 3; a++)
        {
            float angle = rng.Range(0f, MathF.Tau), r0 = 18f, r1 = 34f;
            Vector2 from = new(cx + MathF.Cos(angle) * r0, cy + MathF.Sin(angle) * r0);
            for (int s = 0; s < 4; s++)
            {
                float r = r0 + (r1 - r0) * (s + 1) / 4f, wobble = rng.Range(-0.35f, 0.35f);
                // The wobble is taken from the arc's base angle, not the previous point, so an arc
                // zigzags outward through radii 22, 26, 30 and 34 without drifting off.
                Vector2 to = new(cx + MathF.Cos(angle + wobble) * r, cy + MathF.Sin(angle + wobble) * r);
                p.Line(from, to, s < 2 ? Hot[4] : Hot[2]);
                from = to;
            }
        }
    }

    /// <summary>The light gathering below the heart before the beams drop: a rising glow and a thin aiming line.</summary>
    private static void GatherGlow(Painter p, int step)
    {
        // Steps 1 to 3 give radii of 14, 18 and 22. The glow sits at x = 84 and ignores the pose's
        // sideways shift, which is zero in "boss-aim".
        float r = 10f + step * 4f;
        p.Flat(new EllipseShape(84f, 176f, r + 6f, 7f), Hot[1].WithAlpha(90));
        p.Flat(new EllipseShape(84f, 176f, r, 4f), Hot[3].WithAlpha(170));
        p.Rect(83, 166, 2, Height - 166, Hot[4]);
    }

    private static void Streaks(Painter p, float cx)
    {
        for (int i = 0; i < 5; i++)
        {
            int y = 70 + i * 18;
            p.Rect((int)cx - 80 + (i % 2) * 6, y, 10 + (i % 3) * 4, 1, Rgba.Hex(0xB468C0).WithAlpha(150));
        }
    }

    private static void Sparks(Painter p, float cx, float cy, int step)
    {
        var rng = new ArtRandom(400 + step);
        for (int i = 0; i < 8; i++)
        {
            float x = cx + rng.Range(-22f, 22f), y = cy + rng.Range(-24f, 24f);
            // The upper bound is exclusive, so this picks index 2, 3 or 4 and stays inside the
            // five-shade ramp.
            p.Dot(x, y, Hot[rng.Range(2, 5)]);
            p.Dot(x + 1, y, Hot[2]);
        }
    }

    private static void FlashWhite(PixelImage img, float amount)
    {
        for (int i = 0; i < img.Pixels.Length; i++)
        {
            Rgba c = img.Pixels[i];
            // Keeps each pixel's alpha and leaves empty ones empty, so the silhouette holds. A
            // full flash blends 80% toward white, which keeps some shading visible.
            if (c.A != 0) img.Pixels[i] = Rgba.Lerp(c, new Rgba(255, 255, 255, c.A), amount * 0.8f);
        }
    }

    /// <summary>
    /// What one frame looks like. Bob, Fists, Lean and Recoil are pixel offsets; Heart, Eyes, Flash
    /// and Open run from 0 to 1; Arcs, Gather and Sparks are step numbers that also vary the
    /// drawing.
    /// </summary>
    private sealed record Pose
    {
        public float Bob { get; init; }
        public float Fists { get; init; }
        public float Lean { get; init; }
        public float Recoil { get; init; }
        public float Heart { get; init; }
        public float Eyes { get; init; } = 0.6f;
        public float Flash { get; init; }
        public float Open { get; init; }
        public int Cracks { get; init; }
        public int Arcs { get; init; }
        public int Gather { get; init; }
        public int Sparks { get; init; }
        public bool Streaks { get; init; }
    }
}
