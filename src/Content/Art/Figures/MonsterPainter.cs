using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// What the figure painter does not draw on its own: the zombies' torn clothes with
/// skin showing through, and the bomb monkey's tail, ears, muzzle, propeller cap and
/// the bomb it holds above its head.
/// </summary>
public static class MonsterPainter
{
    private static readonly Material BombShell = new(Ramp.From(0x2A2E44), 0.1f, 0.35f);
    private static readonly Rgba Spark = Rgba.Hex(0xFFE070);
    private static readonly Rgba Fuse = Rgba.Hex(0xC8A060);

    public static PixelImage Zombie(Look look, Pose pose)
    {
        PixelImage image = FigurePainter.Paint(look, pose);
        var c = new FigureCanvas(image);
        var s = new Skeleton(look.Build, pose);
        Vector2 u = s.Up, f = s.Forward;
        Material wound = new(look.Skin.Ramp.Scaled(0.9f), 0.2f);
        c.Painter.Part(FigureCanvas.Poly(0.2f, s.Hip + u * 9f + f * 1f, s.Hip + u * 12f + f * 4f, s.Hip + u * 7f + f * 5f, s.Hip + u * 5f + f * 2f), wound);
        c.Painter.Part(FigureCanvas.Poly(0.2f, s.Neck - u * 6f - f * 3f, s.Neck - u * 4f, s.Neck - u * 9f - f * 1f), wound);
        c.Line(s.Hip + u * 14f - f * 4f, s.Hip + u * 18f - f * 1f, look.Skin.Ramp.Darkest);
        c.Pixel(s.Hip + u * 15f - f * 3f, look.Skin.Ramp.Darkest);
        Vector2 knee = s.FarKnee;
        c.Painter.Fill(FigureCanvas.Oval(knee + new Vector2(0f, 1f), 2f, 1.6f), wound);
        return image;
    }

    /// <summary>The monkey; with <paramref name="bomb"/>, the bomb sits in its hands whenever they are raised above its head.</summary>
    public static PixelImage Monkey(Look look, Pose pose, bool bomb)
    {
        var s = new Skeleton(look.Build, pose);
        var c = new FigureCanvas();
        Tail(c, look, s);
        c.Image.Blit(FigurePainter.Paint(look, pose), 0, 0);
        Vector2 up = Vector2.Normalize(s.Head - s.Neck);
        Vector2 fwd = new(up.Y, -up.X);
        BodyBuild b = look.Build;
        Vector2 At(float x, float y) => s.Head + fwd * (b.HeadRadiusX * x) + up * (b.HeadRadiusY * y);
        Material face = look.Band ?? look.Skin;
        c.Painter.Part(FigureCanvas.Oval(At(-0.35f, 0.05f), 3.2f, 3.6f), look.Skin);
        c.Painter.Fill(FigureCanvas.Oval(At(-0.35f, 0.05f), 1.6f, 2f), face);
        c.Painter.Part(FigureCanvas.Oval(At(0.55f, -0.35f), 4.2f, 3.4f), face);
        c.Pixel(At(0.95f, -0.2f), look.Skin.Ramp.Darkest);
        c.Line(At(0.35f, -0.6f), At(0.85f, -0.55f), look.Skin.Ramp.Darkest);
        Propeller(c, look, At(0f, 1.05f), pose.EffectPhase);
        Vector2 hands = (s.NearWrist + s.FarWrist) * 0.5f;
        if (bomb && hands.Y > s.Head.Y) Bomb(c, hands + up * 5f, pose.EffectPhase);
        return c.Image;
    }

    /// <summary>The bomb as the monkey carries it: a round shell, a highlight, a short fuse and its spark.</summary>
    public static void Bomb(FigureCanvas c, Vector2 centre, int phase)
    {
        const float r = 6f;
        c.Painter.Part(FigureCanvas.Oval(centre, r, r), BombShell);
        c.Painter.Fill(FigureCanvas.Oval(centre + new Vector2(-2f, 2.5f), 1.4f, 1.1f), new Material(Ramp.From(0xC8D0F0), 0f));
        Vector2 top = centre + new Vector2(1.5f, r);
        Vector2 tip = top + new Vector2(2.5f, 3f);
        c.Line(top, tip, Fuse);
        float flicker = phase % 2 == 0 ? 2f : 1.2f;
        c.Painter.Flat(FigureCanvas.Oval(tip + new Vector2(0.5f, 0.5f), flicker, flicker), Spark);
        c.Pixel(tip + new Vector2(phase % 3 - 1f, 2.5f), Rgba.Hex(0xFF9040));
    }

    private static void Tail(FigureCanvas c, Look look, Skeleton s)
    {
        float sway = s.Pose.Flow;
        Vector2 root = s.Hip - s.Forward * 4f + s.Up * 2f;
        Vector2 p1 = root + new Vector2(-6f, -2f + sway * 2f);
        Vector2 p2 = p1 + new Vector2(-5f, 4f + sway * 3f);
        Vector2 p3 = p2 + new Vector2(-1f, 6f - sway * 2f);
        Vector2 p4 = p3 + new Vector2(3f, 3f);
        Material fur = look.Skin.Far();
        c.Painter.Group(
            (FigureCanvas.Limb(root, 2.2f, p1, 2f), fur), (FigureCanvas.Limb(p1, 2f, p2, 1.8f), fur),
            (FigureCanvas.Limb(p2, 1.8f, p3, 1.5f), fur), (FigureCanvas.Limb(p3, 1.5f, p4, 1.2f), fur));
    }

    /// <summary>A little cap with a propeller whose blades turn with the pose's phase: how the monkey flies.</summary>
    private static void Propeller(FigureCanvas c, Look look, Vector2 top, int phase)
    {
        Material cap = look.Coat ?? look.HairColor;
        c.Painter.Part(FigureCanvas.Oval(top + new Vector2(0f, -1f), 5f, 2.6f), cap);
        Vector2 hub = top + new Vector2(0f, 3f);
        c.Line(top + new Vector2(0f, 1f), hub, Rgba.Hex(0x3A3040));
        float span = phase % 4 switch { 0 => 7f, 1 => 3.5f, 2 => 1f, _ => 3.5f };
        Rgba blade = Rgba.Hex(0xF0D048);
        c.Painter.Flat(FigureCanvas.Oval(hub + new Vector2(0f, 0.5f), span, 1.1f), blade);
        c.Pixel(hub + new Vector2(0f, 0.5f), Rgba.Hex(0xC83A3A));
    }
}
