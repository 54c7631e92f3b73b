/*
 * Builds cards from layered pixel boxes and hands them to the sprite kit under names made from
 * each look's Name. Paint is the entry point: it runs Card twice for each of the two fighters and
 * LevelCard once for each entry in LevelLooks.All. Both draw back to front, frame first and
 * caption last, and share no state.
 */
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Scenery;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// Character-select portraits (framed in gold when chosen, dimmed when not) and the
/// level buttons: a little painting of each level's place with its name under it.
/// </summary>
public static class PortraitArt
{
    public static void Paint(SpriteKit kit)
    {
        foreach (Look look in new[] { Cast.Zarro, Cast.Mivek })
        {
            kit.Sprite($"portrait-{look.Name}-selected", Card(look, selected: true));
            kit.Sprite($"portrait-{look.Name}-unselected", Card(look, selected: false));
        }
        foreach (LevelLook look in LevelLooks.All) kit.Sprite($"level-{look.Name}", LevelCard(look.Name, look.Palette));
    }

    private static PixelImage Card(Look look, bool selected)
    {
        var img = new PixelImage(60, 72);
        UiStyle.Box(img, 0, 0, 60, 72, selected ? UiStyle.Gold : UiStyle.Slate, 5);
        UiStyle.Box(img, 3, 3, 54, 54, UiStyle.Accent(look), 4);
        PixelImage face = Portrait.Of(look, 25, selected ? Face.Happy : Face.Calm).Upscaled(2);
        // Dims by pulling each visible pixel 45% of the way to the panel colour. Pixels with zero
        // alpha are skipped, so the accent box still shows round the face.
        if (!selected)
            for (int i = 0; i < face.Pixels.Length; i++)
                if (face.Pixels[i].A != 0) face.Pixels[i] = Rgba.Lerp(face.Pixels[i], UiStyle.Panel[1], 0.45f);
        img.Blit(face, 5, 5);
        UiStyle.CenteredText(img, look.Name.ToUpperInvariant(), 0, 57, 60, 14, selected ? UiStyle.Cream : UiStyle.Slate[3]);
        return img;
    }

    private static PixelImage LevelCard(string level, LevelPalette pal)
    {
        var img = new PixelImage(84, 64);
        UiStyle.Box(img, 0, 0, 84, 64, UiStyle.Gold, 5);
        var view = new PixelImage(76, 42);
        var p = new Painter(view);
        p.Gradient(0, 0, 76, 30, pal.Sky, topLight: false);
        // Seeding from the name's length gives the same skyline on each run, and names of equal
        // length share one. Adding or reordering rng calls changes the buildings.
        var rng = new ArtRandom(level.Length * 7);
        for (int x = 0; x < 76;)
        {
            int bw = rng.Range(6, 14), bh = rng.Range(8, 22);
            p.Rect(x, 30 - bh, bw, bh, pal.Far[1]);
            // Windows start two rows under the roof: a block 10 high has its roof at row 20 and
            // windows on rows 22 and 26.
            for (int wy = 30 - bh + 2; wy < 28; wy += 4)
                for (int wx = x + 1; wx < x + bw - 1; wx += 3)
                    if (rng.Chance(0.35f)) view[wx, wy] = pal.Window;
            x += bw + rng.Range(0, 3);
        }
        p.Gradient(0, 30, 76, 12, pal.Floor, topLight: true);
        p.Rect(0, 30, 76, 1, pal.Kerb[3]);
        TitleArt.Shard(view, 62, 30, 3, 10, pal.Accent);
        img.Blit(view, 4, 4);
        UiStyle.CenteredText(img, level.ToUpperInvariant(), 0, 47, 84, 15);
        return img;
    }
}
