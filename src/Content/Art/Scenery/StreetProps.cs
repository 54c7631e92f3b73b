/*
 * Paints the street's props and passers-by with shape, line and dither calls and hands the
 * finished pictures to a SpriteKit for packing. Paint is the way in: it calls one painter per
 * prop, then turns the figures in Bystanders into two clips apiece, facing right and left. The
 * painters layer their pictures back to front, so the order of calls inside them decides what
 * covers what. Pivots are written in Paint, apart from the drawings, so moving a prop's foot
 * inside its image means changing its pivot there too.
 */
using System.Numerics;
using Quartzvale.Content.Art.Figures;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// Things standing on the "rags" street: a lamp post with its pool of light, a
/// fire hydrant, a dented trash can, a dumpster, a traffic cone, and passers-by who turn
/// their heads to watch the fight (clips "NAME-left" and "NAME-right"). Pivot: the foot.
/// </summary>
public static class StreetProps
{
    /// <summary>
    /// Shared dark colour: passed to most of the prop materials and used directly for the lettering
    /// and for the sign's board.
    /// </summary>
    private static readonly Rgba Ink = Rgba.Hex(0x140C1C);

    /// <summary>
    /// Name becomes the prefix of the clip and frame names, so it must differ between entries:
    /// SpriteKit throws when a name is added twice.
    /// </summary>
    public static readonly Look[] Bystanders =
    {
        new()
        {
            Name = "bystander-cap",
            Build = new BodyBuild { Torso = 22f, Belly = 2f, ChestFront = 8.5f, WaistFront = 7f },
            Skin = new Material(Ramp.From(0x9A6A4A), 0.1f), HairColor = new Material(Ramp.From(0x3A5A8A), 0.1f),
            Shirt = new Material(Ramp.From(0xC8A040), 0.25f), Pants = new Material(Ramp.From(0x5A4A3A), 0.3f),
            Boots = new Material(Ramp.From(0x2A2226), 0.1f), Hair = Hair.Cap, Beard = true,
        },
        new()
        {
            Name = "bystander-crop",
            Build = new BodyBuild { HeadRadiusX = 6.5f, Torso = 21f, ChestFront = 7f, Thigh = 14f, Shin = 14f, ThighRadius = 4.2f },
            Skin = new Material(Ramp.From(0xE8B894), 0.1f), HairColor = new Material(Ramp.From(0xA83A2A), 0.1f),
            Shirt = new Material(Ramp.From(0x6A3A8A), 0.25f), Coat = new Material(Ramp.From(0x3A6A5A), 0.3f),
            Pants = new Material(Ramp.From(0x2A2A3A), 0.3f), Boots = new Material(Ramp.From(0xD8D0C0), 0.1f),
            Outerwear = Outerwear.Jacket, Hair = Hair.Crop,
        },
    };

    /// <summary>
    /// Runs once per kit, since a second call would add "lamp-post" again and throw.
    /// </summary>
    public static void Paint(SpriteKit kit)
    {
        // The pivot follows the post, not the image centre: the post stands at x = 20 in a 64-wide
        // image, and 199 is the last row of 200.
        kit.Sprite("lamp-post", LampPost(), new Vector2(20f, 199f));
        kit.Sprite("hydrant", Hydrant(), new Vector2(12f, 29f));
        kit.Sprite("trash-can", TrashCan(), new Vector2(14f, 37f));
        kit.Sprite("dumpster", Dumpster(), new Vector2(40f, 47f));
        kit.Sprite("cone", Cone(), new Vector2(9f, 23f));
        kit.Clip("exit-sign", 3f, true, new[] { ExitSign(lit: true), ExitSign(lit: false) }, new Vector2(24f, 95f));
        foreach (Look look in Bystanders)
        {
            // The two frames differ only in Breath, 0 and 1. ToArray paints them once, and both
            // clips below draw on the same pictures.
            var frames = new[] { 0f, 1f }.Select(b => FigurePainter.Paint(look, Stances.Relaxed with { Breath = b, Face = Face.Calm })).ToArray();
            kit.Clip($"{look.Name}-right", 2f, true, frames, FigureCanvas.Origin);
            // Flipping moves a point at x to width - x, so the pivot's x is flipped as well: in a
            // cell 100 wide, a pivot at 40 would move to 60. Without this the figure would shift
            // sideways between its left and right clips.
            kit.Clip($"{look.Name}-left", 2f, true, frames.Select(Mirror).ToArray(), new Vector2(FigureCanvas.CellWidth - FigureCanvas.Origin.X, FigureCanvas.Origin.Y));
        }
    }

    /// <summary>
    /// Flips into a new image, leaving the source as it is for the right-facing clip.
    /// </summary>
    private static PixelImage Mirror(PixelImage image)
    {
        var m = new PixelImage(image.Width, image.Height);
        m.Blit(image, 0, 0, flipX: true);
        return m;
    }

    private static PixelImage LampPost()
    {
        var img = new PixelImage(64, 200);
        var p = new Painter(img);
        var iron = new Material(Ramp.From(0x3A3A4E), 0.2f, 0.35f, Ink);
        var glow = Rgba.Hex(0xFFD98A);
        // The light is laid down first so that the iron covers it. It widens from 8 pixels either
        // side of x = 44 at row 20 to about 29 at row 199, where the image edge cuts off its right
        // side.
        for (int y = 20; y < 200; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = (x - 44f) / (8f + (y - 20) * 0.12f);
                // The dither amount fades toward the sides and the ground: on the centre line it
                // falls from 0.18 at row 20 to about 0.03 at row 199.
                if (MathF.Abs(dx) < 1f && Dither.Pick(x, y, 0.18f * (1f - MathF.Abs(dx)) * (1f - (y - 20) / 220f))) img[x, y] = glow.WithAlpha(120);
            }
        p.Part(new CapsuleShape(new Vector2(20, 196), 3f, new Vector2(20, 30), 2f), iron);
        p.Part(new CapsuleShape(new Vector2(20, 30), 2f, new Vector2(40, 14), 1.6f), iron);
        p.Part(new PolygonShape(0.4f, new Vector2(36, 14), new Vector2(52, 14), new Vector2(49, 20), new Vector2(39, 20)), iron);
        // Drawn after the shade, whose lower edge is at row 20, so the glow overlaps that edge.
        p.Flat(new EllipseShape(44f, 21f, 5f, 2f), glow);
        p.Part(new PolygonShape(0.3f, new Vector2(14, 199), new Vector2(26, 199), new Vector2(24, 186), new Vector2(16, 186)), iron);
        p.Rect(18, 60, 5, 14, Rgba.Hex(0xE8E0D0));
        p.Line(19, 63, 21, 63, Ink);
        p.Line(19, 66, 21, 66, Ink);
        return img;
    }

    private static PixelImage Hydrant()
    {
        var img = new PixelImage(24, 30);
        var p = new Painter(img);
        var red = new Material(Ramp.From(0xC8302A), 0.2f, 0.35f, Ink);
        p.Group(
            (new CapsuleShape(new Vector2(12, 27), 6f, new Vector2(12, 10), 5f), red),
            (new EllipseShape(12, 8, 6f, 4f), red),
            (new EllipseShape(5, 15, 2.5f, 2.5f), red),
            (new EllipseShape(19, 15, 2.5f, 2.5f), red));
        // Covers rows 26 to 28 over the body's lower end, which would otherwise run rounded past
        // the bottom of the image.
        p.Rect(5, 26, 14, 3, Ramp.From(0xC8302A)[0]);
        return img;
    }

    private static PixelImage TrashCan()
    {
        var img = new PixelImage(28, 38);
        var p = new Painter(img);
        var steel = new Material(Ramp.From(0x7A8088), 0.4f, 0.3f, Ink);
        p.Part(new PolygonShape(0.9f, new Vector2(4, 8), new Vector2(24, 8), new Vector2(22, 37), new Vector2(6, 37)), steel);
        // Ribs at x = 8, 12, 16 and 20. They start at row 11, just under the lid, which reaches
        // down to 10.5.
        for (int x = 8; x < 22; x += 4) p.Line(x, 11, x, 34, steel.Ramp[1]);
        // Painted after the body to hide its straight top edge at row 8.
        p.Part(new EllipseShape(14, 7, 12f, 3.5f), steel);
        p.Part(new EllipseShape(14, 3, 3f, 1.5f), steel);
        p.Flat(new EllipseShape(9, 5, 3f, 1f), Rgba.Hex(0x5A8A3A));
        return img;
    }

    private static PixelImage Dumpster()
    {
        var img = new PixelImage(80, 48);
        var p = new Painter(img);
        var green = new Material(Ramp.From(0x2E5E44), 0.4f, 0.3f, Ink);
        p.Part(new PolygonShape(0.6f, new Vector2(4, 12), new Vector2(76, 12), new Vector2(72, 44), new Vector2(8, 44)), green);
        p.Part(new PolygonShape(0.3f, new Vector2(2, 8), new Vector2(78, 8), new Vector2(76, 13), new Vector2(4, 13)), green);
        for (int x = 14; x < 70; x += 12) p.Line(x, 16, x - 1, 41, green.Ramp[1]);
        p.Rect(30, 22, 20, 6, Rgba.Hex(0xE8E0C8));
        PixelFont.Draw(img, "TRASH", 26, 22, Ink);
        // The wheels reach from row 42 to 48 and so overlap the body, which ends at 44.
        p.Part(new EllipseShape(14, 45, 3f, 3f), new Material(Ramp.From(0x2A2228), 0f));
        p.Part(new EllipseShape(66, 45, 3f, 3f), new Material(Ramp.From(0x2A2228), 0f));
        // Comes last so that the dirt can lie over the ribs, plate and lettering. The area matches
        // the body's extent, 4 to 76 across and 12 to 44 down.
        Backdrop.Grime(img, 4, 12, 72, 32, Rgba.Hex(0x1A1A14), 0.1f, 5);
        return img;
    }

    /// <summary>The way out of the street: a gate post with a neon "EXIT" arrow that blinks.</summary>
    private static PixelImage ExitSign(bool lit)
    {
        // Both states share one canvas size and layout, which lets one pivot serve the whole clip;
        // only the neon colour and the halo change.
        var img = new PixelImage(60, 96);
        var p = new Painter(img);
        var iron = new Material(Ramp.From(0x3A3A4E), 0.2f, 0.35f, Ink);
        p.Part(new CapsuleShape(new Vector2(24, 94), 2.5f, new Vector2(24, 30), 2f), iron);
        p.Rect(4, 8, 52, 22, Ink);
        // Inset by one pixel on every side, leaving the ink below visible as a thin frame.
        p.Rect(5, 9, 50, 20, Rgba.Hex(0x1E1428));
        Ramp neon = LevelPalette.Rags.Accent;
        Rgba glow = lit ? neon[4] : neon[1];
        PixelFont.Draw(img, "EXIT", 8, 12, glow);
        var arrow = new PolygonShape(0f, new Vector2(36, 13), new Vector2(44, 13), new Vector2(44, 10), new Vector2(51, 18), new Vector2(44, 26), new Vector2(44, 23), new Vector2(36, 23));
        p.Flat(arrow, glow);
        // The halo has to follow all other drawing, because it tints only pixels that are still
        // clear; run earlier, it would be painted over and would not hug the finished outline.
        if (lit)
            for (int y = 2; y < 36; y++)
                for (int x = 0; x < 60; x++)
                    if (img[x, y].IsClear && Dither.Pick(x, y, 0.22f)) img[x, y] = neon[3].WithAlpha(110);
        return img;
    }

    private static PixelImage Cone()
    {
        var img = new PixelImage(18, 24);
        var p = new Painter(img);
        var orange = new Material(Ramp.From(0xF07028), 0.2f, 0.35f, Ink);
        p.Part(new PolygonShape(0.6f, new Vector2(9, 1), new Vector2(14, 20), new Vector2(4, 20)), orange);
        // The band spans x = 6 to 12, about the cone's width at the band's lower edge: at row 12
        // the sides stand roughly 2.9 pixels from the centre at 9.
        p.Rect(6, 9, 6, 3, Rgba.Hex(0xF0F0E8));
        p.Part(new PolygonShape(0.2f, new Vector2(1, 20), new Vector2(17, 20), new Vector2(17, 23), new Vector2(1, 23)), orange);
        return img;
    }
}
