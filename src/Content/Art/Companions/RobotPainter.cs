using System.Numerics;

namespace Quartzvale.Content.Art.Companions;

/// <summary>
/// Paints a companion robot in the fighters' style (a dark edge round every part, then
/// its shaded fill, far limbs darker): stubby legs and arms swinging in a stride, a
/// barrel body with a chest light, a domed head with a visor and one eye looking right,
/// and an antenna whose bulb lags behind the bob. Cells are 48 px square, feet on the
/// bottom row at the centre; about 1.6 units tall.
/// </summary>
public static class RobotPainter
{
    public const int Cell = 48;
    public static readonly Vector2 Origin = new(24f, 46f);

    public const int IdleFrames = 4;
    public const int WalkFrames = 8;

    public static PixelImage Idle(RobotLook look, int frame) =>
        Paint(look, stride: 0f, bob: frame is 1 or 2 ? 1 : 0, antennaLag: frame == 2 ? 1 : 0, lit: frame < 2);

    public static PixelImage Walk(RobotLook look, int frame)
    {
        float phase = frame / (float)WalkFrames * MathF.Tau;
        return Paint(look, MathF.Sin(phase), bob: frame % 4 == 1 || frame % 4 == 2 ? 1 : 0, antennaLag: frame % 4 < 2 ? -1 : 1, lit: true);
    }

    private static PixelImage Paint(RobotLook look, float stride, int bob, int antennaLag, bool lit)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        var plating = new Material(look.Plating, 0.2f, 0.35f);
        var joints = new Material(look.Joints, 0.25f);
        var far = joints.Far();
        float hipY = 36f + bob;

        Limb(p, new Vector2(21f, hipY), stride * -4f, 9f, far, foot: true);
        Limb(p, new Vector2(17f, 24f + bob), stride * 5f, 8f, far, foot: false);
        Limb(p, new Vector2(27f, hipY), stride * 4f, 9f, joints, foot: true);

        var body = new PolygonShape(3f, new Vector2(14f, 20f + bob), new Vector2(34f, 20f + bob), new Vector2(35f, 37f + bob), new Vector2(13f, 37f + bob));
        p.Part(body, plating);
        p.Rect(17, 26 + bob, 9, 6, look.Joints.Darkest);
        p.Rect(19, 28 + bob, 2, 2, lit ? look.Glow : Rgba.Lerp(look.Glow, look.Joints.Darkest, 0.6f));
        p.Rect(22, 28 + bob, 2, 2, look.Plating[1]);

        p.Part(new CapsuleShape(new Vector2(24f, 19f + bob), 3f, new Vector2(24f, 17f + bob), 3f), joints);
        var dome = new EllipseShape(24f, 12f + bob, 9.5f, 7.5f);
        p.Part(dome, plating);
        p.Rect(19, 10 + bob, 13, 4, look.Joints.Darkest);
        p.Rect(27, 11 + bob, 3, 2, look.Glow);
        p.Dot(29, 11 + bob, Rgba.Lerp(look.Glow, Rgba.Hex(0xFFFFFF), 0.6f));
        p.Line(22, 5 + bob, 21 - antennaLag, 2 + bob, look.Joints.Darkest);
        p.Rect(20 - antennaLag, 0 + bob, 2, 2, look.Glow);

        Limb(p, new Vector2(31f, 24f + bob), stride * -5f, 8f, joints, foot: false);
        return img;
    }

    /// <summary>A leg (with a flat foot pointing right) or an arm (with a round fist), swung by <paramref name="swing"/> px at its end.</summary>
    private static void Limb(Painter p, Vector2 root, float swing, float length, Material material, bool foot)
    {
        var end = root + new Vector2(swing, length);
        p.Part(new CapsuleShape(root, foot ? 3f : 2.5f, end, foot ? 2.6f : 2.2f), material);
        if (foot) p.Part(new PolygonShape(1f, end + new Vector2(-3f, 0f), end + new Vector2(5f, 0f), end + new Vector2(5f, 3f), end + new Vector2(-3f, 3f)), material);
        else p.Part(new EllipseShape(end.X, end.Y + 1f, 2.8f, 2.8f), material);
    }
}
