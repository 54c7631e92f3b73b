using System.Numerics;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The "QUARTZVALE" logo: bold letters cut from quartz, amethyst at the foot rising to
/// orange, lit along their top edges, with a thick dark edge and a drop shadow on a
/// dusky plate so they read over any backdrop, and crystal shards on either side. World art (25 pixels to the unit): the title hangs in the menu scene.
/// </summary>
public static class TitleArt
{
    private const int LetterScale = 4;

    public static PixelImage Paint()
    {
        const string word = "QUARTZVALE";
        int textW = PixelFont.Measure(word, LetterScale), textH = PixelFont.GlyphHeight * LetterScale;
        int w = textW + 72, h = textH + 40;
        int tx = 36, ty = 16;
        var letters = new PixelImage(w, h);
        var ramp = new Ramp(UiStyle.Amethyst[1], UiStyle.Amethyst[2], UiStyle.Amethyst[3], UiStyle.Quartz[1], UiStyle.Quartz[2], UiStyle.Quartz[3], UiStyle.Quartz[4]);
        for (int dx = 0; dx <= 1; dx++)
            PixelFont.Draw(letters, word, tx + dx, ty, row => ramp[(int)((1f - row / (float)textH) * (ramp.Count - 0.01f))], LetterScale);
        for (int y = 1; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (letters[x, y].IsClear) continue;
                if (letters[x, y - 1].IsClear) letters[x, y] = UiStyle.Cream;
                else if (letters[x, y + 1].IsClear) letters[x, y] = ramp[0];
                else if (letters[x - 1, y].IsClear) letters[x, y] = Rgba.Lerp(letters[x, y], UiStyle.Cream, 0.35f);
            }
        var img = new PixelImage(w, h);
        var plate = new Painter(img);
        plate.Flat(new PolygonShape(0f, new Vector2(tx - 14, ty - 6), new Vector2(tx + textW + 14, ty - 6), new Vector2(tx + textW + 6, ty + textH + 6), new Vector2(tx - 6, ty + textH + 6)), UiStyle.Panel[0].WithAlpha(200));
        var shadow = new PixelImage(w, h);
        shadow.Blit(letters, 2, 3);
        for (int i = 0; i < shadow.Pixels.Length; i++)
            if (!shadow.Pixels[i].IsClear) shadow.Pixels[i] = UiStyle.Ink;
        img.Blit(shadow, 0, 0);
        Outliner.Outer(letters, UiStyle.Ink, diagonals: true);
        Outliner.Outer(letters, UiStyle.Ink);
        img.Blit(letters, 0, 0);
        Shard(img, 14, h - 6, 10, 34, UiStyle.Amethyst);
        Shard(img, 26, h - 4, 7, 20, UiStyle.Quartz);
        Shard(img, w - 15, h - 6, 10, 34, UiStyle.Quartz);
        Shard(img, w - 27, h - 4, 7, 20, UiStyle.Amethyst);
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
