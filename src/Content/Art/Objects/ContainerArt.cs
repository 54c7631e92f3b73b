/*
 * Paints two containers pixel by pixel and registers six clips, all anchored at one pivot. Paint
 * asks Crate and Barrel for the whole or cracked states and Burst for the pieces flying apart.
 * Each call builds its own image, and the only shared state is the read-only pivot and colours.
 * Random numbers come from fixed seeds, so details hold from frame to frame. Within an image the
 * order of drawing matters: later strokes cover earlier ones, while dust and shadow fill only
 * pixels still clear.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Objects;

/// <summary>
/// Breakable containers: a wooden crate and an oil drum. Each has a still frame, a
/// "smash" clip (it rocks and cracks on the first hit) and a "destroy" clip (it bursts
/// into planks or dented shards and dust). Pivot: the middle of the bottom edge.
/// </summary>
public static class ContainerArt
{
    private const int Cell = 64;
    /// <summary>
    /// Works out to (32, 58). The painters place their bottom edge at 58 with literal numbers, so a
    /// change to Cell or this point must be carried into them by hand.
    /// </summary>
    private static readonly Vector2 Pivot = new(Cell / 2f, Cell - 6f);
    private static readonly Ramp Wood = new(Rgba.Hex(0x3A2014), Rgba.Hex(0x5E3620), Rgba.Hex(0x8A5530), Rgba.Hex(0xB07A44), Rgba.Hex(0xD4A468));
    private static readonly Ramp Drum = new(Rgba.Hex(0x3A1018), Rgba.Hex(0x6A1E24), Rgba.Hex(0xA83A30), Rgba.Hex(0xD0603E), Rgba.Hex(0xF0A070));
    private static readonly Rgba Ink = Rgba.Hex(0x1A0E10);

    public static void Paint(SpriteKit kit)
    {
        kit.Clip("crate-idle", 1f, false, new[] { Crate(0, 0f) }, Pivot);
        // The lean swings 3 pixels left, 3 right, 1 left, then 0, so the clip ends with the
        // cracked crate standing exactly where the idle one stood.
        kit.Clip("crate-smash", 14f, false, new[] { Crate(1, -3f), Crate(1, 3f), Crate(1, -1f), Crate(1, 0f) }, Pivot);
        kit.Clip("crate-destroy", 14f, false, Enumerable.Range(0, 6).Select(i => Burst(i, Wood, planks: true)).ToArray(), Pivot);
        kit.Clip("barrel-idle", 1f, false, new[] { Barrel(0, 0f) }, Pivot);
        kit.Clip("barrel-smash", 14f, false, new[] { Barrel(1, -3f), Barrel(1, 3f), Barrel(1, -1f), Barrel(1, 0f) }, Pivot);
        kit.Clip("barrel-destroy", 14f, false, Enumerable.Range(0, 6).Select(i => Burst(i, Drum, planks: false)).ToArray(), Pivot);
    }

    /// <summary>
    /// Lean is a sideways shift in whole pixels, not a tilt; any fraction is cut off. Damage above
    /// 0 adds the cracks.
    /// </summary>
    private static PixelImage Crate(int damage, float lean)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        int x = 14, y = 22, w = 36, h = 36;
        int shift = (int)lean;
        p.Rect(x - 1 + shift, y - 1, w + 2, h + 2, Ink);
        // Four boards of 9 pixels fill the height of 36 exactly.
        for (int row = 0; row < 4; row++)
            p.Bevel(x + shift, y + row * 9, w, 9, Wood);
        p.Bevel(x + shift, y, 5, h, Wood);
        p.Bevel(x + w - 5 + shift, y, 5, h, Wood);
        var brace = new PolygonShape(0.2f, new Vector2(x + 5 + shift, y + h - 4), new Vector2(x + 9 + shift, y + h), new Vector2(x + w - 5 + shift, y + 4), new Vector2(x + w - 9 + shift, y));
        p.Part(brace, new Material(Wood, 0.3f));
        foreach (var (nx, ny) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) })
            img[x + nx + shift, y + ny] = Rgba.Hex(0xC8C0B0);
        // The seed gives each frame the same 40 candidate spots, moved with the crate. The dither
        // test goes by position in the cell, so a lean can change which of them darken.
        var rng = new ArtRandom(11);
        for (int i = 0; i < 40; i++)
        {
            int gx = x + rng.Range(1, w - 1) + shift, gy = y + rng.Range(1, h - 1);
            if (Dither.Pick(gx, gy, 0.5f)) img[gx, gy] = Rgba.Lerp(img[gx, gy], Wood[0], 0.4f);
        }
        if (damage > 0)
        {
            p.Line(x + 10 + shift, y + 3, x + 16 + shift, y + 14, Ink);
            p.Line(x + 16 + shift, y + 14, x + 13 + shift, y + 22, Ink);
            p.Line(x + 24 + shift, y + 20, x + 30 + shift, y + 33, Ink);
            p.Line(x + 17 + shift, y + 15, x + 22 + shift, y + 16, Wood[4]);
        }
        // The shift is left out here, so the shadow stays still while the crate rocks above it.
        Shadow(img, x - 2, w + 4, y + h + 1);
        return img;
    }

    private static PixelImage Barrel(int damage, float lean)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        int shift = (int)lean;
        float cx = 32 + shift, top = 20, bottom = 58, rx = 14;
        var body = new PolygonShape(1f, new Vector2(cx - rx, top + 3), new Vector2(cx + rx, top + 3), new Vector2(cx + rx, bottom - 2), new Vector2(cx - rx, bottom - 2));
        var mat = new Material(Drum, 0.4f, 0.3f, Ink);
        p.Group((body, mat), (new EllipseShape(cx, bottom - 2, rx, 3f), mat), (new EllipseShape(cx, top + 3, rx, 3.5f), mat));
        p.Fill(new EllipseShape(cx, top + 3, rx - 1.5f, 2.2f), new Material(new Ramp(Drum[1], Drum[2]), 0.5f));
        p.Edge(new EllipseShape(cx + 5, top + 3, 1.5f, 0.8f), Drum[0]);
        // Two hoops curve round the drum: t runs from -1 to 1 across it, so the line sags 0 pixels
        // at the sides and 2 in the middle, from row 32 to 34 on the upper hoop. The row above is
        // brighter on the left, towards the light.
        foreach (float ry in new[] { top + 12f, bottom - 11f })
            for (int xx = (int)(cx - rx); xx <= (int)(cx + rx); xx++)
            {
                float t = (xx - cx) / rx;
                int yy = (int)(ry + (1 - t * t) * 2f);
                img[xx, yy] = Drum[0];
                img[xx, yy - 1] = t < 0 ? Drum[4] : Drum[3];
            }
        var label = Rgba.Hex(0xF0D040);
        for (int yy = (int)top + 17; yy < bottom - 15; yy++)
            for (int xx = (int)cx - 5; xx <= (int)cx + 3; xx++)
                if (Dither.Pick(xx, yy, 0.8f)) img[xx, yy] = label;
        p.Line((int)cx - 4, (int)top + 20, (int)cx + 2, (int)top + 20, Ink);
        if (damage > 0)
        {
            p.Part(new EllipseShape(cx - 4, top + 24, 3.5f, 2.5f), new Material(new Ramp(Drum[0], Drum[1], Drum[2]), 0f, 0.2f, Ink));
            p.Line((int)cx + 4, (int)top + 8, (int)cx + 8, (int)top + 16, Ink);
        }
        Shadow(img, (int)(cx - rx - 2), (int)(rx * 2 + 4), (int)bottom + 1);
        return img;
    }

    /// <summary>
    /// One step, 0 to 5, of the break-up. The seed depends only on the kind of container, so each
    /// step replays the same nine pieces and only t moves them. Keep the number and order of random
    /// draws per piece independent of step, or pieces will jump between frames.
    /// </summary>
    private static PixelImage Burst(int step, Ramp ramp, bool planks)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        var rng = new ArtRandom(planks ? 5 : 9);
        float t = step / 5f;
        var mat = new Material(ramp, 0.2f, 0.35f, Ink);
        for (int i = 0; i < 9; i++)
        {
            // Both ends of the range have a negative sine, so pieces start upwards, as y grows
            // downwards.
            float angle = rng.Range(-2.6f, -0.5f);
            float speed = rng.Range(10f, 24f);
            float spin = rng.Range(-3f, 3f);
            var from = new Vector2(32f + rng.Range(-8f, 8f), 42f + rng.Range(-8f, 8f));
            // Straight flight plus a fall that grows with t squared. A piece thrown straight up at
            // speed 20 is 1.2 pixels above its start at t = 0.6 and 10 below it at t = 1.
            var at = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * t + new Vector2(0, 30f * t * t);
            // Pieces that reach row 57 stay on the floor but go on sliding sideways and turning.
            if (at.Y > Cell - 7) at.Y = Cell - 7;
            float len = planks ? rng.Range(6f, 12f) : rng.Range(3f, 6f);
            var dir = new Vector2(MathF.Cos(spin * t * 3 + angle), MathF.Sin(spin * t * 3 + angle)) * len * 0.5f;
            // Here dir is half the piece's length. A shard has one corner pulled in to half that
            // distance, which makes it lopsided.
            if (planks) p.Part(new CapsuleShape(at - dir, 1.8f, at + dir, 1.6f), mat);
            else p.Part(new PolygonShape(0.5f, at - dir, at + new Vector2(-dir.Y, dir.X), at + dir, at + new Vector2(dir.Y, -dir.X) * 0.5f), mat);
        }
        if (step < 5)
        {
            var dust = Rgba.Hex(0xD8CCC0);
            // The dust ring's radius grows from 8 to 28 over steps 0 to 4 while its hole widens
            // and the dither thins from 0.8 to 0.16. The last step has none.
            float r = 8f + step * 5f;
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    float dx = (x - 32f) / r, dy = (y - 46f) / (r * 0.55f);
                    float d = dx * dx + dy * dy;
                    if (d < 1f && d > 0.35f + t * 0.4f && img[x, y].IsClear && Dither.Pick(x, y, (1f - t) * 0.8f))
                        img[x, y] = dust.WithAlpha(200);
                }
        }
        if (step == 0) Shadow(img, 14, 36, 59);
        return img;
    }

    /// <summary>
    /// Needs rows y and y + 1 inside the image, and comes last so that it stays behind the object.
    /// The fainter second row is 3 pixels shorter at each end: x = 12 and w = 40 give columns 12 to
    /// 51, then 15 to 48.
    /// </summary>
    private static void Shadow(PixelImage img, int x, int w, int y)
    {
        for (int xx = x; xx < x + w; xx++)
        {
            if (img[xx, y].IsClear) img[xx, y] = Rgba.Hex(0x100810).WithAlpha(110);
            if (xx > x + 2 && xx < x + w - 3 && img[xx, y + 1].IsClear) img[xx, y + 1] = Rgba.Hex(0x100810).WithAlpha(70);
        }
    }
}
