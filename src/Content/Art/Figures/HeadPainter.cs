/*
 * Paints a figure's head in layers from back to front: trailing band ends, ponytail and hood back
 * first, then neck and skull, hair, headband, beard and finally the face. Paint derives a head
 * frame from the skeleton and hands it on as a function, so hair and facial anchors follow the
 * head's tilt and size whatever the build. Ponytail and Tails take only a root point from that
 * frame and hang in figure space, moved by the pose's flow. The order of calls is the depth order.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>Neck, head, face, hair and headband of a posed figure.</summary>
internal static class HeadPainter
{
    private static readonly Rgba Mouth = Rgba.Hex(0x3A1020);
    private static readonly Rgba White = Rgba.Hex(0xF4F0E8);

    public static void Paint(FigureCanvas c, Look look, Skeleton s)
    {
        BodyBuild b = look.Build;
        // The head must not coincide with the neck, since a zero vector normalizes to NaN and
        // would spoil each point below.
        Vector2 up = Vector2.Normalize(s.Head - s.Neck);
        // A quarter turn of up: with up at (0, 1) this gives (1, 0), the side the face is on.
        Vector2 fwd = new(up.Y, -up.X);
        Vector2 h = s.Head;
        float rx = b.HeadRadiusX, ry = b.HeadRadiusY, flow = s.Pose.Flow;
        // Head coordinates in units of the radii: (0, 0) is the centre, (1, 0) the front rim, (0,
        // 1) the crown. Values beyond 1 lie outside the skull, as hair and cap peaks do.
        Vector2 At(float f, float u) => h + fwd * (rx * f) + up * (ry * u);

        if (look.Headband && look.Band is { } band) Tails(c, band, At(-1f, 0.2f), flow);
        // The band goes along as a hair tie even when Headband is false, so a look with only Band
        // set still gets a tied ponytail.
        if (look.Hair == Hair.Ponytail) Ponytail(c, look.HairColor, look.Band, At(-0.8f, 0.35f), flow);
        if (look.Hair == Hair.Hood && look.Coat is { } hoodBack)
            c.Painter.Part(FigureCanvas.Oval(At(-0.25f, 0.05f), rx * 1.35f, ry * 1.25f), hoodBack);

        c.Capsule(s.Neck - up * 2f, b.HeadRadiusX * 0.45f, At(-0.1f, -0.5f), b.HeadRadiusX * 0.42f, look.Skin);
        // Skull, jaw and nose go in as one group of the same skin, to read as a single form.
        c.Painter.Group(
            (FigureCanvas.Oval(h, rx, ry), look.Skin),
            (FigureCanvas.Oval(At(0.32f, -0.55f), rx * 0.62f, ry * 0.45f), look.Skin),
            (FigureCanvas.Oval(At(0.98f, -0.05f), 1.5f, 1.4f), look.Skin));
        c.Painter.Fill(FigureCanvas.Oval(At(-0.3f, -0.1f), 1.3f, 1.9f), new Material(look.Skin.Ramp.Scaled(0.88f), 0f));
        c.Line(At(-0.45f, 0.1f), At(-0.45f, -0.3f), look.Skin.Ramp[0]);

        HairOnTop(c, look, At, rx, ry);
        // Comes after the hair so that the band crosses it. The pattern variable needs a new name
        // because band from the first test is still in scope.
        if (look.Headband && look.Band is { } b2)
            c.Painter.Part(FigureCanvas.Poly(0.3f, At(1.05f, 0.42f), At(1.05f, 0.14f), At(-1.06f, 0.08f), At(-1.06f, 0.38f)), b2);
        if (look.Beard)
            c.Painter.Part(FigureCanvas.Poly(0.4f, At(0.85f, -0.45f), At(0.55f, -0.98f), At(-0.05f, -0.85f), At(-0.15f, -0.3f), At(0.35f, -0.5f)), look.HairColor);
        Features(c, look, s.Pose.Face, At);
    }

    /// <summary>
    /// Draws the hair that lies over the skull; the parts behind it are already painted by Paint.
    /// </summary>
    private static void HairOnTop(FigureCanvas c, Look look, Func<float, float, Vector2> at, float rx, float ry)
    {
        Material hair = look.HairColor;
        switch (look.Hair)
        {
            case Hair.Spiky:
                c.Painter.Part(Spikes(at, 0.62f, 1.55f, 7), hair);
                break;
            case Hair.Ponytail:
            case Hair.Crop:
                c.Painter.Part(Cap(at, 1.12f), hair);
                c.Painter.Part(FigureCanvas.Poly(0.4f, at(0.55f, 0.95f), at(1.08f, 0.45f), at(0.85f, 0.25f), at(0.25f, 0.55f)), hair);
                break;
            case Hair.Mohawk:
                c.Painter.Part(FigureCanvas.Poly(0.3f, at(0.65f, 0.7f), at(0.55f, 1.55f), at(0.1f, 1.75f), at(-0.4f, 1.65f), at(-0.85f, 1.3f), at(-0.75f, 0.75f)), hair);
                break;
            // Without a coat the guard fails and no other case matches, so a hooded look then
            // shows a bare head.
            case Hair.Hood when look.Coat is { } hood:
                c.Painter.Part(FigureCanvas.Poly(0.6f, at(0.55f, 1.2f), at(0.95f, 0.7f), at(0.55f, 0.5f), at(-0.1f, 0.55f), at(-0.55f, -0.2f), at(-1.25f, -0.6f), at(-1.35f, 0.5f), at(-0.7f, 1.25f)), hood);
                break;
            case Hair.Cap:
                c.Painter.Part(Cap(at, 1.1f), hair);
                c.Painter.Part(FigureCanvas.Poly(0.2f, at(0.6f, 0.55f), at(1.7f, 0.42f), at(1.6f, 0.25f), at(0.5f, 0.3f)), hair);
                break;
            case Hair.Bald:
                c.Pixel(at(-0.1f, 0.75f), look.Skin.Ramp.Lightest);
                c.Pixel(at(0f, 0.75f), look.Skin.Ramp.Lightest);
                break;
        }
    }

    /// <summary>
    /// Draws eye, brow and mouth. Only the anchor points turn with the head; the offsets from them
    /// are small steps in figure space, so the marks keep their shape when the head tilts.
    /// </summary>
    private static void Features(FigureCanvas c, Look look, Face face, Func<float, float, Vector2> at)
    {
        Rgba eye = look.Eye, brow = look.HairColor.Ramp[0];
        Vector2 e = at(0.5f, 0.08f);
        switch (face)
        {
            case Face.Pain:
                c.Line(e + new Vector2(-1, 1), e + new Vector2(1, 0), eye);
                c.Line(e + new Vector2(1, 0), e + new Vector2(-1, -1), eye);
                break;
            case Face.Happy:
                c.Line(e + new Vector2(-1, 0), e + new Vector2(0, 1), eye);
                c.Line(e + new Vector2(0, 1), e + new Vector2(1, 0), eye);
                break;
            case Face.Out:
                c.Line(e + new Vector2(-1, 1), e + new Vector2(1, -1), eye);
                c.Line(e + new Vector2(-1, -1), e + new Vector2(1, 1), eye);
                break;
            // Calm, Fierce and Shout share the open eye; the brow and mouth below tell them apart.
            default:
                c.Pixel(e + new Vector2(-1, 0), White);
                c.Pixel(e, eye);
                c.Pixel(e + new Vector2(0, -1), eye);
                break;
        }
        bool angry = face is Face.Fierce or Face.Shout;
        // An angry brow falls from 3 at the back to 1.5 at the front, while the others stay level
        // at 2.5.
        c.Line(e + new Vector2(-2, angry ? 3 : 2.5f), e + new Vector2(1.5f, angry ? 1.5f : 2.5f), brow);
        Vector2 m = at(0.72f, -0.48f);
        switch (face)
        {
            case Face.Shout:
            case Face.Pain:
                c.Pixel(m, Mouth);
                c.Pixel(m + new Vector2(-1, 0), Mouth);
                c.Pixel(m + new Vector2(0, -1), Mouth);
                c.Pixel(m + new Vector2(-1, -1), Rgba.Hex(0xB03040));
                break;
            case Face.Happy:
                c.Line(m + new Vector2(-2, 0.5f), m + new Vector2(0, -0.5f), Mouth);
                c.Pixel(m + new Vector2(1, 0.5f), Mouth);
                break;
            // Calm, Fierce and Out get a plain closed line in a skin tone instead of the mouth
            // colour.
            default:
                c.Line(m + new Vector2(-1.5f, 0), m + new Vector2(0.5f, 0), look.Skin.Ramp[0]);
                break;
        }
    }

    /// <summary>
    /// Outlines close-fitting hair: an arc at r times the head radii, then three inner points that
    /// lead back along the nape, temple and forehead to close the shape.
    /// </summary>
    private static Shape Cap(Func<float, float, Vector2> at, float r)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            // Nine points from 50 to 226 degrees, where 0 is forward and 90 the crown, so the arc
            // runs from above the brow over the top to the nape.
            float a = (50f + i * 22f) * MathF.PI / 180f;
            pts.Add(at(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        pts.Add(at(-0.55f, -0.45f));
        pts.Add(at(-0.35f, 0.25f));
        pts.Add(at(0.35f, 0.5f));
        return FigureCanvas.Poly(0.8f, pts.ToArray());
    }

    /// <summary>
    /// Outlines a zigzag of count tips, with inner as the height of the hairline over the forehead.
    /// Count must be at least 1, as it divides the sweep.
    /// </summary>
    private static Shape Spikes(Func<float, float, Vector2> at, float inner, float outer, int count)
    {
        var pts = new List<Vector2> { at(0.95f, 0.35f) };
        for (int i = 0; i <= count * 2; i++)
        {
            // The sweep covers 190 degrees from 40 to 230. With 7 tips there are 15 points, and
            // both ends are valleys because their index is even.
            float a = (40f + i * (190f / (count * 2))) * MathF.PI / 180f;
            // Odd points are tips, even ones valleys at 1.12. Past the middle the tips shorten:
            // with outer 1.55 and count 7, those at 9, 11 and 13 reach 1.35.
            float r = i % 2 == 1 ? outer - (i > count ? 0.2f : 0f) : 1.12f;
            // Shifting just the tips backward makes the spikes lean away from the face.
            float back = i % 2 == 1 ? -0.35f : 0f;
            pts.Add(at(MathF.Cos(a) * r + back, MathF.Sin(a) * r * 0.92f));
        }
        pts.Add(at(-0.7f, -0.4f));
        pts.Add(at(-0.3f, 0.2f));
        pts.Add(at(0.3f, inner));
        return FigureCanvas.Poly(0.8f, pts.ToArray());
    }

    private static void Ponytail(FigureCanvas c, Material hair, Material? tie, Vector2 root, float flow)
    {
        // Each joint builds on the last, so flow adds up along the strand. From root to end it
        // spans (-9, -16.5) at flow 0 and (-19.5, -5) at flow 1: hanging, then streaming back.
        Vector2 p1 = root + new Vector2(-4.5f - flow * 2.5f, -2.5f + flow * 2f);
        Vector2 p2 = p1 + new Vector2(-3.5f - flow * 3f, -5f + flow * 3f);
        Vector2 p3 = p2 + new Vector2(-1.5f - flow * 3f, -5f + flow * 3.5f);
        Vector2 p4 = p3 + new Vector2(0.5f - flow * 2f, -4f + flow * 3f);
        // Neighbouring limbs share the radius at their joint, which keeps the taper free of steps.
        c.Painter.Group(
            (FigureCanvas.Limb(root, 3.2f, p1, 3.4f), hair),
            (FigureCanvas.Limb(p1, 3.4f, p2, 2.8f), hair),
            (FigureCanvas.Limb(p2, 2.8f, p3, 2f), hair),
            (FigureCanvas.Limb(p3, 2f, p4, 1f), hair));
        c.Line(p1 + new Vector2(0, 1.5f), p3 + new Vector2(0.5f, 0.5f), hair.Ramp.Lightest);
        if (tie is { } band) c.Painter.Part(FigureCanvas.Oval(Vector2.Lerp(root, p1, 0.45f), 1.6f, 2.4f), band);
    }

    private static void Tails(FigureCanvas c, Material band, Vector2 knot, float flow)
    {
        for (int i = 0; i < 2; i++)
        {
            // The second end hangs lower: at flow 0 the tips lie at (-12, -3.5) and (-12, -8.25)
            // from the knot.
            float drop = i * 2.5f;
            Vector2 a = knot + new Vector2(-1, -drop * 0.4f);
            Vector2 b = a + new Vector2(-6f - flow * 3f, -1.5f - drop + flow * 2.5f);
            // Flow lifts the first tip but bends the second down at half strength, so the two ends
            // spread apart in the wind.
            Vector2 e = b + new Vector2(-5f - flow * 3f, -2f - drop * 0.5f + flow * 3.5f * (i == 0 ? 1 : -0.5f));
            c.Painter.Group((FigureCanvas.Limb(a, 1.4f, b, 1.3f), band), (FigureCanvas.Limb(b, 1.3f, e, 0.9f), band));
        }
        // The knot goes last to cover the spot where both ends start.
        c.Painter.Part(FigureCanvas.Oval(knot, 1.8f, 1.8f), band);
    }
}
