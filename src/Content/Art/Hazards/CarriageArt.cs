/*
 * Draws one frame of the coach clip each time VehicleArt asks for a frame number, on a fresh image
 * of VehicleArt's cell size. Paint works from back to front: shadow and dust, the horse, the line
 * that joins it to the coach, the coach with its wheels and lantern, then the speed lines. The
 * coach body stays still; the horse, and the shared parts that are given the frame, carry the
 * motion. Coordinates are cell pixels with y growing downward.
 */
using System.Numerics;
using static Quartzvale.Content.Art.Hazards.VehicleParts;

namespace Quartzvale.Content.Art.Hazards;

/// <summary>
/// The palace's royal coach at full gallop: a white horse in front, a purple coach with
/// gold trim and a crown on its roof, big spoked wheels and a lantern at the front corner.
/// The horse's legs go through one gallop stride over the drive loop.
/// </summary>
internal static class CarriageArt
{
    private static readonly Material Gold = new(Ramp.From(0xE0A838), 0.1f, 0.4f, Ink);
    private static readonly Material Coach = new(Ramp.From(0x6A2E8E), 0.25f, 0.3f, Ink);
    /// <summary>
    /// Horse and Mane pass a dark tone of their own where Gold and Coach pass Ink.
    /// </summary>
    private static readonly Material Horse = new(Ramp.From(0xE4DCE4), 0.15f, 0.4f, Rgba.Hex(0x3A2A40));
    private static readonly Material Mane = new(Ramp.From(0xF0D070), 0.3f, 0.4f, Rgba.Hex(0x6A4A20));
    private static readonly Ramp Dust = new(Rgba.Hex(0x8A7AA0), Rgba.Hex(0xB0A6C0), Rgba.Hex(0xD0C8DC), Rgba.Hex(0xECE6F0));

    /// <summary>Hip-to-hoof swing of each leg, in radians from straight down, per gallop phase.</summary>
    private static readonly float[][] Stride =
    {
        new[] { 0.6f, 0.2f, -0.5f, -0.2f },
        new[] { 0.2f, -0.2f, -0.1f, 0.3f },
        new[] { -0.4f, -0.6f, 0.4f, 0.6f },
        new[] { -0.1f, 0.3f, 0.5f, 0.1f },
    };

    public static PixelImage Paint(int frame)
    {
        var img = new PixelImage(VehicleArt.CellWidth, VehicleArt.CellHeight);
        var p = new Painter(img);
        float ground = VehicleArt.GroundY;
        GroundShadow(img, 40f, 200f, ground);
        DustTrail(img, 60f, ground, Dust, frame);
        // The second cloud runs two frames ahead of the first so that they do not puff in step;
        // the remainder keeps the number inside the loop.
        DustTrail(img, 150f, ground, Dust, (frame + 2) % Frames);
        PaintHorse(p, frame, ground);
        // Comes after the horse so that its front end stays visible on the rump. It does not
        // follow the bob, but x 150 lies inside the body at both heights.
        p.Line(122, 50, 150, 46, Rgba.Hex(0x5A3A20));
        PaintCoach(p, img, frame);
        SpeedLines(img, 0, 44, new[] { 18, 28, 40, 50, 60 }, frame);
        return img;
    }

    private static void PaintCoach(Painter p, PixelImage img, int frame)
    {
        p.Part(new PolygonShape(0.4f, new Vector2(44, 62), new Vector2(40, 30), new Vector2(50, 20), new Vector2(112, 20),
            new Vector2(122, 30), new Vector2(118, 62)), Coach);
        p.Part(new PolygonShape(0f, new Vector2(46, 18), new Vector2(116, 18), new Vector2(116, 22), new Vector2(46, 22)), Gold);
        p.Part(new PolygonShape(0.2f, new Vector2(74, 18), new Vector2(74, 10), new Vector2(78, 13), new Vector2(81, 8),
            new Vector2(84, 13), new Vector2(88, 10), new Vector2(88, 18)), Gold);
        // The window is edged in Gold's darkest tone instead of Ink, so it reads as part of the
        // trim.
        p.Part(new PolygonShape(0.2f, new Vector2(66, 28), new Vector2(96, 28), new Vector2(96, 44), new Vector2(66, 44)),
            new Material(new Ramp(Rgba.Hex(0x3A1848), Rgba.Hex(0x6A2A6A), Rgba.Hex(0xA04A8A)), 0.3f, 0.4f, Gold.Ramp.Darkest));
        p.Line(68, 30, 74, 42, Rgba.Hex(0xF0C8E0));
        p.Rect(66, 28, 31, 1, Gold.Ramp.Base);
        p.Rect(42, 52, 78, 2, Gold.Ramp.Base);
        // Darkens the lower row of the two just painted, leaving one bright row above its shadow;
        // swapping the two calls would hide it.
        p.Rect(42, 53, 78, 1, Gold.Ramp.Darkest);
        p.Flat(new EllipseShape(81, 49, 3, 2), Gold.Ramp.Lightest);
        Wheel(p, 58f, 64f, 13f, frame, Gold, 8);
        Wheel(p, 106f, 67f, 10f, frame, Gold, 8);
        Lantern(p, img, 124f, 26f, frame);
    }

    private static void Lantern(Painter p, PixelImage img, float x, float y, int frame)
    {
        // The point (x, y) is the middle of the lamp; this bracket reaches back and down from it
        // to the coach's front corner.
        p.Part(new CapsuleShape(new Vector2(x - 4f, y + 6f), 1f, new Vector2(x, y + 4f), 1f), Gold);
        Headlight(img, x, y, 2.5f, Rgba.Hex(0xFFF0B0), frame);
        p.Flat(new PolygonShape(0f, new Vector2(x - 2f, y - 5f), new Vector2(x + 2f, y - 5f), new Vector2(x, y - 8f)), Gold.Ramp.Base);
    }

    private static void PaintHorse(Painter p, int frame, float ground)
    {
        // Negative is up, so the horse rises 1.5 pixels on odd frames. Everything placed from body
        // rises with it.
        float bob = frame % 2 == 0 ? 0f : -1.5f;
        var body = new Vector2(166f, 44f + bob);
        // Stride has four rows and is indexed directly, so a frame outside 0 to 3 throws.
        float[] swing = Stride[frame];
        var hips = new[] { body + new Vector2(-14f, 4f), body + new Vector2(-10f, 5f), body + new Vector2(12f, 4f), body + new Vector2(16f, 5f) };
        // Far legs first, a shade darker, so the near pair stands in front.
        for (int leg = 0; leg < 4; leg++)
        {
            // Legs 0 and 1 are the hind pair, 2 and 3 the front pair; the even one of each is the
            // far leg and is painted before its partner.
            Material m = leg % 2 == 0 ? Horse.Far() : Horse;
            // Measured from the hip's current height, so a leg stretches when the body rises. In
            // frame 0, leg 0 starts at (152, 48) and gets 78 - 2 - 48 = 28; a swing of 0.6 puts
            // the knee near (160.7, 60.7).
            float length = ground - 2f - hips[leg].Y;
            var knee = hips[leg] + new Vector2(MathF.Sin(swing[leg]), MathF.Cos(swing[leg])) * length * 0.55f;
            // Hind legs fold the other way below the joint, front legs carry on a little further:
            // a swing of 0.6 gives -0.36 behind and 0.72 in front.
            float lower = swing[leg] * (leg < 2 ? -0.6f : 1.2f);
            var hoof = knee + new Vector2(MathF.Sin(lower), MathF.Cos(lower)) * length * 0.5f;
            p.Part(new CapsuleShape(hips[leg], 3.2f, knee, 2f), m);
            p.Part(new CapsuleShape(knee, 2f, hoof, 1.6f), m);
            p.Flat(new EllipseShape(hoof.X, hoof.Y + 1f, 2f, 1.5f), Rgba.Hex(0x5A4A40));
        }
        // The tip moves against the bob: when the body rises 1.5 pixels, it drops 3 relative to
        // the body, so the tail seems to lag.
        p.Part(new CapsuleShape(body + new Vector2(-20f, -4f), 1.5f, body + new Vector2(-29f, 6f - bob * 2f), 2.2f), Mane);
        p.Part(new EllipseShape(body.X, body.Y, 21f, 9f), Horse);
        // Neck reaching forward, head pointing down toward the road, ears back in the wind.
        p.Part(new CapsuleShape(body + new Vector2(13f, -3f), 6.5f, body + new Vector2(23f, -15f), 4.5f), Horse);
        p.Part(new CapsuleShape(body + new Vector2(23f, -17f), 4.5f, body + new Vector2(34f, -8f), 2.8f), Horse);
        p.Part(new CapsuleShape(body + new Vector2(11f, -7f), 1.6f, body + new Vector2(21f, -19f), 1.8f), Mane);
        p.Dot(body.X + 26f, body.Y - 15f, Rgba.Hex(0x1A1020));
        p.Line(body + new Vector2(20f, -20f), body + new Vector2(17f, -23f), Horse.Ramp.Darkest);
        p.Line(body + new Vector2(22f, -20f), body + new Vector2(20f, -24f), Horse.Ramp.Darkest);
        // Harness: a purple collar and breast strap, reins back to the coach.
        p.Line(body + new Vector2(10f, -8f), body + new Vector2(16f, 2f), Coach.Ramp.Darkest);
        // One pixel to the right of the dark line, which stays visible as the strap's edge.
        p.Line(body + new Vector2(11f, -8f), body + new Vector2(17f, 2f), Coach.Ramp.Base);
        p.Line(body + new Vector2(30f, -9f), body + new Vector2(-6f, -10f), Rgba.Hex(0x5A3A20));
    }
}
