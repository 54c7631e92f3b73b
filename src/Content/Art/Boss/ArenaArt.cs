/*
 * Paints the three pictures of the boss's hall and hands each to the SpriteKit with its name and
 * pivot. Paint is the entry point; Gate, Pillar and Rune each fill a fresh PixelImage from back to
 * front, so a later part covers an earlier one. The two standing pieces are outlined once their
 * parts are in place, while the floor ring keeps its translucent marks bare. Coordinates are
 * literal pixels from the top-left, so resizing a picture means moving its shapes and its pivot
 * too.
 */
using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// The warden's hall, the last stage of the caves: "arena-gate", a great arch hewn into
/// the back wall with a seam of molten quartz behind it and carved steps; "arena-pillar",
/// a column of stacked crystal that flanks it; and "arena-rune", a ring of glowing marks
/// set in the floor where the warden hangs. At the world's 25 pixels to the unit.
/// </summary>
public static class ArenaArt
{
    /// <summary>
    /// Must stay above Stone and DeepStone: static fields initialise in textual order, and both
    /// read Pal.Shadow.
    /// </summary>
    private static readonly LevelPalette Pal = LevelPalette.Quartzvale;
    private static readonly Material Stone = new(new Ramp(Rgba.Hex(0x140C20), Rgba.Hex(0x1E1430), Rgba.Hex(0x2A1E40), Rgba.Hex(0x3A2C52), Rgba.Hex(0x4A3A64)), 0.55f, 0.3f, Pal.Shadow);
    private static readonly Material DeepStone = new(new Ramp(Rgba.Hex(0x0E0818), Rgba.Hex(0x160E24), Rgba.Hex(0x201630), Rgba.Hex(0x2C2040), Rgba.Hex(0x382A50)), 0.55f, 0.3f, Pal.Shadow);
    private static readonly Material Quartz = new(UiStyle.Quartz, 0.25f, 0.4f, Rgba.Hex(0x4A1810));
    private static readonly Material Amethyst = new(UiStyle.Amethyst, 0.25f, 0.35f, Rgba.Hex(0x1C0820));

    /// <summary>
    /// Gate and pillar pivot on their centre column 4 pixels above the bottom edge (236 of 240, 250
    /// of 254), so they stand on one ground line; the rune pivots on its middle.
    /// </summary>
    public static void Paint(SpriteKit kit)
    {
        kit.Sprite("arena-gate", Gate(), new Vector2(170f, 236f));
        kit.Sprite("arena-pillar", Pillar(), new Vector2(24f, 250f));
        kit.Sprite("arena-rune", Rune(), new Vector2(110f, 30f));
    }

    private static PixelImage Gate()
    {
        var img = new PixelImage(340, 240);
        var p = new Painter(img);
        p.Part(new PolygonShape(0.3f, new Vector2(10f, 240f), new Vector2(40f, 70f), new Vector2(110f, 14f), new Vector2(230f, 14f),
            new Vector2(300f, 70f), new Vector2(330f, 240f)), Stone);
        var opening = new PolygonShape(0.2f, new Vector2(80f, 240f), new Vector2(84f, 110f), new Vector2(120f, 60f), new Vector2(170f, 44f),
            new Vector2(220f, 60f), new Vector2(256f, 110f), new Vector2(260f, 240f));
        p.Flat(opening, Rgba.Hex(0x140A20));
        for (int y = 60; y < 240; y++)
            for (int x = 84; x < 256; x++)
            {
                if (!opening.Covers(x + 0.5f, y + 0.5f, 0f)) continue;
                // Distance from the glow's core at the foot of the centre line: 0 at (170, 240),
                // 0.45 at (170, 60), about 0.96 at the sides. The value dithered below thus falls
                // from 3.2 to nearly 0, and pixels at level 0 keep the flat dark fill.
                float d = MathF.Abs(x - 170f) / 90f + (240f - y) / 400f;
                int level = Dither.Step((1f - d) * 3.2f, x, y, 0.8f);
                if (level > 0) img[x, y] = UiStyle.Quartz[Math.Clamp(level - 1, 0, 4)].Scale(0.55f + level * 0.1f);
            }
        p.Part(new PolygonShape(0.6f, new Vector2(150f, 240f), new Vector2(158f, 120f), new Vector2(170f, 86f), new Vector2(182f, 120f), new Vector2(190f, 240f)), Quartz);
        for (int i = 0; i < 4; i++)
        {
            int y = 200 + i * 10, inset = 20 - i * 6;
            p.Bevel(84 - inset, y, 172 + inset * 2, 10, DeepStone.Ramp);
        }
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 5; i++)
            {
                // The studs step 8 pixels outward for each 30 down, following the arch's leaning
                // sides: x runs from 58 to 26 on the left and 282 to 314 on the right.
                float x = 170f + side * (112f + i * 8f), y = 70f + i * 30f;
                p.Part(new PolygonShape(0.5f, new Vector2(x - 7f, y + 14f), new Vector2(x, y - 12f), new Vector2(x + 7f, y + 14f)), i % 2 == 0 ? Amethyst : Quartz);
            }
        Outliner.Outer(img, Pal.Shadow);
        return img;
    }

    private static PixelImage Pillar()
    {
        var img = new PixelImage(48, 254);
        var p = new Painter(img);
        p.Part(new PolygonShape(0.6f, new Vector2(6f, 254f), new Vector2(10f, 20f), new Vector2(38f, 20f), new Vector2(42f, 254f)), DeepStone);
        for (int i = 0; i < 6; i++)
        {
            // Crystals are 40 pixels tall but 38 apart, so each tip overlaps the one above by 2
            // pixels and the column shows no gap.
            float y = 40f + i * 38f;
            p.Part(new PolygonShape(0.6f, new Vector2(12f, y + 22f), new Vector2(16f, y - 6f), new Vector2(24f, y - 18f), new Vector2(32f, y - 6f), new Vector2(36f, y + 22f)),
                i % 2 == 0 ? Quartz : Amethyst);
        }
        p.Part(new PolygonShape(0.6f, new Vector2(4f, 26f), new Vector2(24f, 0f), new Vector2(44f, 26f)), Quartz);
        Outliner.Outer(img, Pal.Shadow);
        return img;
    }

    /// <summary>Seen from the fighters' height: a flattened ring of marks glowing orange and violet.</summary>
    private static PixelImage Rune()
    {
        var img = new PixelImage(220, 60);
        var p = new Painter(img);
        Ring(img, 104f, 26f, UiStyle.Quartz[2].WithAlpha(150));
        Ring(img, 92f, 22f, UiStyle.Amethyst[3].WithAlpha(120));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // Radii 98 and 24 lie midway between the two rings (104 and 92, 26 and 22), which
            // centres the marks in the band.
            float x = 110f + MathF.Cos(a) * 98f, y = 30f + MathF.Sin(a) * 24f;
            p.Flat(new PolygonShape(0f, new Vector2(x - 3f, y), new Vector2(x, y - 3f), new Vector2(x + 3f, y), new Vector2(x, y + 3f)), UiStyle.Quartz[3].WithAlpha(200));
        }
        return img;
    }

    private static void Ring(PixelImage img, float rx, float ry, Rgba color)
    {
        // The centre is fixed to the middle of Rune's 220 by 60 picture. A pixel is blended when
        // its centre lies inside the outer ellipse but outside one 2 pixels smaller.
        var outer = new EllipseShape(110f, 30f, rx, ry);
        var inner = new EllipseShape(110f, 30f, rx - 2f, ry - 2f);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (outer.Covers(x + 0.5f, y + 0.5f, 0f) && !inner.Covers(x + 0.5f, y + 0.5f, 0f)) img.Blend(x, y, color);
    }
}
