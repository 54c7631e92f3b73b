using System.Numerics;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The "QUARTZVALE" logo: tall letters cut from quartz, amethyst at the foot rising to
/// orange and a white glint at the top, a thick dark edge and crystal shards on either
/// side. World art (25 pixels to the unit): the title hangs in the menu scene.
/// </summary>
public static class TitleArt
{
    private const int LetterScale = 4;

    public static PixelImage Paint()
    {
        const string word = "QUARTZVALE";
        int textW = PixelFont.Measure(word, LetterScale), textH = PixelFont.GlyphHeight * LetterScale;
        int w = textW + 64, h = textH + 34;
        var img = new PixelImage(w, h);
        var ramp = new Ramp(UiStyle.Amethyst[1], UiStyle.Amethyst[2], UiStyle.Amethyst[3], UiStyle.Quartz[1], UiStyle.Quartz[2], UiStyle.Quartz[3], UiStyle.Quartz[4]);
        int tx = 32, ty = 14;
        PixelFont.Draw(img, word, tx + 2, ty + 3, UiStyle.Ink, LetterScale);
        PixelFont.Draw(img, word, tx, ty, row =>
        {
            float t = 1f - row / (float)textH;
            return ramp[(int)(t * (ramp.Count - 0.01f))];
        }, LetterScale);
        for (int y = ty; y < ty + textH; y++)
            for (int x = tx; x < tx + textW; x++)
            {
                Rgba c = img[x, y];
                if (c.IsClear || c == UiStyle.Ink) continue;
                if ((x - tx + (y - ty)) % 19 == 0) img[x, y] = UiStyle.Cream;
                else if (Dither.Pick(x, y, 0.15f) && (y - ty) % LetterScale == 0) img[x, y] = Rgba.Lerp(c, UiStyle.Cream, 0.4f);
            }
        Outliner.Outer(img, UiStyle.Ink, diagonals: true);
        Outliner.Outer(img, UiStyle.Gold[1]);
        Shard(img, 14, h - 8, 10, 30, UiStyle.Amethyst);
        Shard(img, 24, h - 6, 7, 18, UiStyle.Quartz);
        Shard(img, w - 15, h - 8, 10, 30, UiStyle.Quartz);
        Shard(img, w - 25, h - 6, 7, 18, UiStyle.Amethyst);
        return img;
    }

    /// <summary>A six-sided crystal standing on (x, baseY).</summary>
    public static void Shard(PixelImage img, float x, float baseY, float halfWidth, float height, Ramp ramp)
    {
        var p = new Painter(img);
        var mat = new Material(ramp, 0.2f, 0.35f, UiStyle.Ink);
        var left = new PolygonShape(0.2f, new Vector2(x - halfWidth, baseY), new Vector2(x - halfWidth, baseY - height * 0.7f), new Vector2(x, baseY - height), new Vector2(x, baseY));
        var right = new PolygonShape(0.2f, new Vector2(x, baseY), new Vector2(x, baseY - height), new Vector2(x + halfWidth, baseY - height * 0.7f), new Vector2(x + halfWidth, baseY));
        p.Edge(left, UiStyle.Ink);
        p.Edge(right, UiStyle.Ink);
        p.Flat(left, ramp[3]);
        p.Flat(right, ramp[1]);
        p.Line(new Vector2(x - halfWidth * 0.5f, baseY - 2), new Vector2(x - halfWidth * 0.4f, baseY - height * 0.75f), ramp[4]);
        p.Line(new Vector2(x, baseY - height + 1), new Vector2(x, baseY - 1), ramp[2]);
    }
}
