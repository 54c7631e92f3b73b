using System.Numerics;

namespace Quartzvale.Content.Art.Hazards;

/// <summary>
/// The factory's security drone and its bolt. "drone-hover" loops: the rotors blur, the
/// body bobs, the antenna lamp blinks. "bolt-shock" plays once over the bolt's 0.9
/// seconds: half a second of charging (sparks gather at the emitter, a faint guide line
/// and a ring mark the spot on the floor), then the lightning itself. "bolt-idle" is
/// the emitter's pilot glow, and "drone-shadow" the dark patch the drone casts on the floor.
/// The drone's pivot is the middle of its body; the bolt's pivot lies on it too, so the
/// bolt is drawn from the emitter down to the floor <see cref="HoverHeight"/> units below.
/// </summary>
public static class DroneArt
{
    public const float HoverHeight = 3.5f;
    public const float BoltFrameRate = 20f;
    public const int ChargeFrames = 10;
    public const int StrikeFrames = 8;
    private const int PixelsPerUnit = 25;
    private const int DroneWidth = 100, DroneHeight = 64;
    private const int BoltWidth = 56, BoltTop = 4;
    private const int EmitterDrop = 16;
    private static readonly int BoltHeight = BoltTop + (int)(HoverHeight * PixelsPerUnit) + 10;
    private static readonly Vector2 DronePivot = new(DroneWidth / 2f, 30f);
    private static readonly Vector2 BoltPivot = new(BoltWidth / 2f, BoltTop);

    private static readonly Rgba Ink = Rgba.Hex(0x0C0A18);
    private static readonly Material Shell = new(Ramp.From(0x5A6A84), 0.15f, 0.35f, Ink);
    private static readonly Material Trim = new(Ramp.From(0xE8B830), 0.1f, 0.4f, Ink);
    private static readonly Rgba Core = Rgba.Hex(0xFFFFFF);
    private static readonly Rgba Electric = Rgba.Hex(0x9AF8FF);
    private static readonly Rgba Arc = Rgba.Hex(0x30E8FF);
    private static readonly Rgba Violet = Rgba.Hex(0xB070FF);

    public static void Paint(SpriteKit kit)
    {
        kit.Clip("drone-hover", 12f, true, Enumerable.Range(0, 6).Select(Drone).ToArray(), DronePivot);
        var shock = new List<PixelImage>();
        for (int i = 0; i < ChargeFrames; i++) shock.Add(Charge(i));
        for (int i = 0; i < StrikeFrames; i++) shock.Add(Strike(i));
        kit.Clip("bolt-shock", BoltFrameRate, false, shock, BoltPivot);
        kit.Clip("bolt-idle", 1f, false, new[] { PilotGlow() }, BoltPivot);
        kit.Sprite("drone-shadow", Shadow());
    }

    private static PixelImage Drone(int frame)
    {
        var img = new PixelImage(DroneWidth, DroneHeight);
        var p = new Painter(img);
        float bob = MathF.Round(MathF.Sin(frame / 6f * MathF.Tau) * 1.5f);
        float cy = DronePivot.Y + bob, cx = DronePivot.X;
        foreach (float side in new[] { -1f, 1f })
        {
            var hub = new Vector2(cx + side * 34f, cy - 12f);
            p.Part(new CapsuleShape(new Vector2(cx + side * 10f, cy - 3f), 3.2f, hub, 2.5f), Shell);
            p.Part(new PolygonShape(0.2f, hub + new Vector2(-3f, -3f), hub + new Vector2(3f, -3f), hub + new Vector2(3f, 4f), hub + new Vector2(-3f, 4f)), Trim);
            Rotor(p, hub, frame + (side > 0 ? 1 : 0));
        }
        p.Part(new EllipseShape(cx, cy, 19f, 13f), Shell);
        p.Part(new PolygonShape(0.3f, new Vector2(cx - 17f, cy + 3f), new Vector2(cx + 17f, cy + 3f), new Vector2(cx + 12f, cy + 12f), new Vector2(cx - 12f, cy + 12f)), Trim);
        for (int x = (int)cx - 13; x < cx + 13; x++)
            if (((x + (int)cy) / 3) % 2 == 0)
            {
                img[x, (int)cy + 7] = Ink;
                img[x, (int)cy + 8] = Ink;
            }
        // The lens, a red eye that sweeps a little from side to side.
        float look = MathF.Sin(frame / 6f * MathF.Tau) * 4f;
        p.Flat(new EllipseShape(cx + look, cy - 3f, 6f, 5.5f), Ink);
        p.Flat(new EllipseShape(cx + look, cy - 3f, 4.2f, 3.8f), Rgba.Hex(0xFF3050));
        p.Flat(new EllipseShape(cx + look, cy - 3f, 2f, 1.8f), Rgba.Hex(0xFF8090));
        p.Dot(cx + look - 2f, cy - 5f, Rgba.Hex(0xFFE0E8));
        p.Part(new PolygonShape(0f, new Vector2(cx - 4f, cy + 12f), new Vector2(cx + 4f, cy + 12f), new Vector2(cx + 2.5f, cy + EmitterDrop), new Vector2(cx - 2.5f, cy + EmitterDrop)), Shell);
        p.Dot(cx, cy + EmitterDrop - 1f, Arc);
        p.Dot(cx - 1f, cy + EmitterDrop - 1f, Arc);
        p.Line((int)cx + 7, (int)cy - 12, (int)cx + 11, (int)cy - 21, Shell.Ramp.Darkest);
        p.Flat(new EllipseShape(cx + 11f, cy - 22f, 2f, 2f), frame < 3 ? Rgba.Hex(0xFF4060) : Rgba.Hex(0x6A2030));
        return img;
    }

    /// <summary>A spinning rotor seen edge-on: a blurred disc with one bright blade sweeping across it.</summary>
    private static void Rotor(Painter p, Vector2 hub, int frame)
    {
        var blur = Rgba.Hex(0xC8D4E8);
        p.Flat(new EllipseShape(hub.X, hub.Y - 4f, 17f, 2.5f), blur.WithAlpha(70));
        float sweep = MathF.Cos(frame * MathF.PI / 3f) * 16f;
        p.Line(new Vector2(hub.X - sweep, hub.Y - 4f), new Vector2(hub.X + sweep * 0.3f, hub.Y - 5f), blur.WithAlpha(220));
        p.Line((int)hub.X, (int)hub.Y - 3, (int)hub.X, (int)hub.Y - 5, Ink);
    }

    /// <summary>Where the bolt leaves the emitter, relative to the bolt's cell.</summary>
    private static Vector2 Emitter => new(BoltPivot.X, BoltTop + EmitterDrop + 1f);

    private static float Floor => BoltTop + HoverHeight * PixelsPerUnit;

    private static PixelImage PilotGlow()
    {
        var img = new PixelImage(BoltWidth, BoltHeight);
        new Painter(img).Flat(new EllipseShape(Emitter.X, Emitter.Y, 2f, 1.5f), Arc.WithAlpha(150));
        return img;
    }

    /// <summary>Charging: sparks drawn in toward the emitter, a flickering guide line and a ring closing on the spot.</summary>
    private static PixelImage Charge(int step)
    {
        var img = new PixelImage(BoltWidth, BoltHeight);
        var p = new Painter(img);
        float t = (step + 1) / (float)ChargeFrames;
        var rng = new ArtRandom(100 + step);
        float ringX = 16f * (1.2f - t), ringY = ringX * 0.3f;
        p.Edge(new EllipseShape(Emitter.X, Floor, ringX + 4f, ringY + 1.5f), Arc.WithAlpha((int)(80 + 140 * t)), 1f);
        p.Flat(new EllipseShape(Emitter.X, Floor, 6f + 6f * t, 2f + 1.5f * t), Electric.WithAlpha((int)(40 + 90 * t)));
        for (float y = Emitter.Y + 4f; y < Floor - 2f; y += 3f)
            if (Dither.Pick((int)y, step, 0.3f + 0.5f * t)) img[(int)Emitter.X, (int)y] = Electric.WithAlpha((int)(60 + 80 * t));
        for (int i = 0; i < 7; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            float reach = (1.1f - t) * rng.Range(8f, 18f);
            var from = Emitter + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f) * reach;
            p.Line(from, Vector2.Lerp(from, Emitter, 0.5f), i % 2 == 0 ? Arc : Violet);
        }
        float glow = 2f + 4f * t;
        p.Flat(new EllipseShape(Emitter.X, Emitter.Y, glow + 2f, glow), Arc.WithAlpha(110));
        p.Flat(new EllipseShape(Emitter.X, Emitter.Y, glow * 0.5f, glow * 0.5f), Core);
        return img;
    }

    /// <summary>The live bolt: a jagged white-hot core in a cyan sheath, forking, splashing on the floor.</summary>
    private static PixelImage Strike(int step)
    {
        var img = new PixelImage(BoltWidth, BoltHeight);
        var p = new Painter(img);
        var rng = new ArtRandom(300 + step);
        float fade = step < StrikeFrames - 2 ? 1f : 0.55f;
        var points = new List<Vector2> { Emitter };
        for (float y = Emitter.Y + 6f; y < Floor; y += rng.Range(5f, 9f))
            points.Add(new Vector2(Emitter.X + rng.Range(-6f, 6f), y));
        points.Add(new Vector2(Emitter.X + rng.Range(-2f, 2f), Floor));
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = points[i - 1], b = points[i];
            p.Part(new CapsuleShape(a, 4f, b, 4f), new Material(new Ramp(Arc.WithAlpha((int)(90 * fade))), 0f, 1f, Violet.WithAlpha((int)(70 * fade))));
        }
        for (int i = 1; i < points.Count; i++)
        {
            p.Line(points[i - 1], points[i], Core);
            p.Line(points[i - 1] + Vector2.UnitX, points[i] + Vector2.UnitX, Electric);
            if (rng.Chance(0.3f))
            {
                var fork = points[i] + new Vector2(rng.Range(-12f, 12f), rng.Range(4f, 10f));
                p.Line(points[i], fork, Electric.WithAlpha((int)(220 * fade)));
            }
        }
        float splash = 8f + (step % 3) * 3f;
        p.Flat(new EllipseShape(Emitter.X, Floor, splash + 6f, splash * 0.35f + 2f), Arc.WithAlpha((int)(120 * fade)));
        p.Flat(new EllipseShape(Emitter.X, Floor, splash * 0.5f, 2f), Core);
        for (int i = 0; i < 6; i++)
        {
            float a = -MathF.PI * rng.Range(0.1f, 0.9f);
            var tip = new Vector2(Emitter.X, Floor) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rng.Range(6f, 14f);
            p.Line(new Vector2(Emitter.X, Floor), tip, Electric);
        }
        p.Flat(new EllipseShape(Emitter.X, Emitter.Y, 5f, 4f), Core);
        return img;
    }

    private static PixelImage Shadow()
    {
        var img = new PixelImage(52, 12);
        var p = new Painter(img);
        p.Flat(new EllipseShape(26f, 6f, 23f, 5f), Rgba.Hex(0x100810).WithAlpha(80));
        p.Flat(new EllipseShape(26f, 6f, 13f, 3f), Rgba.Hex(0x100810).WithAlpha(70));
        return img;
    }
}
