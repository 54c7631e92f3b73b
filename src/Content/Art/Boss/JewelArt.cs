using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// The prize of the caves and the end of the game: "jewel", a great faceted quartz heart
/// with a halo, and "gem-0" to "gem-4", the five small stones that circle it in the
/// closing show, each in a colour of its own; "jewel-glint" twinkles over the jewel.
/// </summary>
public static class JewelArt
{
    public const int GemCount = 5;

    private static readonly Ramp[] GemRamps =
    {
        UiStyle.Quartz, UiStyle.Amethyst, UiStyle.Special, UiStyle.Gold, Ramp.From(0x3ED88A),
    };

    public static void Paint(SpriteKit kit)
    {
        kit.Sprite("jewel", Jewel(), new Vector2(32f, 32f));
        kit.Clip("jewel-glint", 8f, true, Enumerable.Range(0, 4).Select(Glint).ToArray(), new Vector2(16f, 16f));
        for (int i = 0; i < GemCount; i++) kit.Sprite($"gem-{i}", Gem(GemRamps[i]), new Vector2(10f, 10f));
    }

    private static PixelImage Jewel()
    {
        var img = new PixelImage(64, 64);
        var p = new Painter(img);
        p.Flat(new EllipseShape(32f, 32f, 30f, 30f), Rgba.Hex(0xFFA182).WithAlpha(60));
        p.Flat(new EllipseShape(32f, 32f, 24f, 24f), Rgba.Hex(0xFFD0B8).WithAlpha(70));
        Facets(p, 32f, 32f, 18f, 22f, UiStyle.Quartz);
        return img;
    }

    private static PixelImage Gem(Ramp ramp)
    {
        var img = new PixelImage(20, 20);
        var p = new Painter(img);
        Facets(p, 10f, 10f, 7f, 9f, ramp);
        Outliner.Outer(img, ramp[0]);
        return img;
    }

    /// <summary>A cut stone: a crown of light facets over a darker pavilion, a white glint at the top left.</summary>
    private static void Facets(Painter p, float cx, float cy, float rx, float ry, Ramp ramp)
    {
        Vector2 top = new(cx, cy - ry), left = new(cx - rx, cy - ry * 0.3f), right = new(cx + rx, cy - ry * 0.3f), bottom = new(cx, cy + ry);
        Vector2 girdleL = new(cx - rx * 0.45f, cy - ry * 0.3f), girdleR = new(cx + rx * 0.45f, cy - ry * 0.3f);
        p.Flat(new PolygonShape(0f, top, right, bottom, left), ramp[0]);
        p.Flat(new PolygonShape(0f, top, girdleL, left), ramp[3]);
        p.Flat(new PolygonShape(0f, top, girdleR, girdleL), ramp[4]);
        p.Flat(new PolygonShape(0f, top, right, girdleR), ramp[2]);
        p.Flat(new PolygonShape(0f, left, girdleL, bottom), ramp[2]);
        p.Flat(new PolygonShape(0f, girdleL, girdleR, bottom), ramp[3]);
        p.Flat(new PolygonShape(0f, girdleR, right, bottom), ramp[1]);
        p.Dot(cx - rx * 0.3f, cy - ry * 0.6f, Rgba.Hex(0xFFFFFF));
        p.Dot(cx - rx * 0.3f + 1, cy - ry * 0.6f, Rgba.Hex(0xFFFFFF));
    }

    private static PixelImage Glint(int step)
    {
        var img = new PixelImage(32, 32);
        var p = new Painter(img);
        int reach = step switch { 0 => 3, 1 => 8, 2 => 13, _ => 6 };
        Rgba white = Rgba.Hex(0xFFFFFF).WithAlpha(step == 3 ? 120 : 230);
        p.Rect(16 - reach, 15, reach * 2 + 1, 1, white);
        p.Rect(15, 16 - reach, 1, reach * 2 + 1, white);
        p.Flat(new EllipseShape(16f, 16f, 2f, 2f), white);
        return img;
    }
}
