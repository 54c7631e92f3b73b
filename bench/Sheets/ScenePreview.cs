/*
 * Composes still pictures from the content library's sprites, with no window or running scene.
 * Street, Backdrop and HighFive each paint a fresh PixelImage in call order, so a later sprite
 * covers an earlier one whatever its y. World positions pass through Place and RowOf, which turn
 * units into pixels at 25 to the unit with y pointing up, while the HUD is blitted at pixel
 * positions. Cut supplies each sprite's own pixels out of its atlas.
 */
using Quartzvale.Content.Actors;
using Quartzvale.Content;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Bench.Sheets;

/// <summary>A mock frame of the street level at 1920×1080 proportions: strips, fighters, props and the HUD, to judge the art together.</summary>
internal static class ScenePreview
{
    /// <summary>
    /// At 25 pixels to the unit the frame shows 27.76 by 15.6 world units, from BottomY up to 12.8.
    /// </summary>
    private const int W = 694, H = 390;
    private const float BottomY = -2.8f;

    public static PixelImage Street(ContentLibrary library)
    {
        var frame = new PixelImage(W, H);
        LevelArt level = library.Level(StreetBackdrop.Look);
        TileStrips(frame, level);
        Place(frame, level.Props["lamp-post"], 3f, 4.6f);
        Place(frame, level.Props["lamp-post"], 21f, 4.6f);
        Place(frame, level.Props["dumpster"], 9f, 4.7f);
        Place(frame, level.Props["bystander-cap-left-0"], 16f, 4.8f);
        Place(frame, level.Props["hydrant"], 24.5f, 4.4f);
        Place(frame, library.Objects["crate-idle-0"], 25f, 2.6f);
        Place(frame, library.Objects["barrel-idle-0"], 26.5f, 3.4f);
        Place(frame, library.Objects["coin-spin-1"], 8.5f, 1.8f);
        Place(frame, library.Objects["heart-idle-0"], 9.5f, 1.4f);
        Place(frame, Thug.Bruiser.Sheet(library)["walk"].Frames[2], 19f, 3.4f, flip: true);
        Place(frame, library.Fighter("mivek")["attack2"].Frames[3], 6f, 3.8f);
        Place(frame, Thug.Hoodie.Sheet(library)["hurt"].Frames[2], 14f, 2.2f, flip: true);
        Place(frame, library.Objects["spark-hit-1"], 13.4f, 3.4f);
        Place(frame, library.Fighter("zarro")["attack1"].Frames[3], 12f, 2.0f);
        Place(frame, Thug.Punk.Sheet(library)["idle"].Frames[0], 23f, 1.2f, flip: true);
        Place(frame, Thug.Hoodie.Sheet(library)["knockdown"].Frames[7], 17f, 0.6f, flip: true);
        PixelImage hud = Cut(library.Hud["hud-frame-zarro"]);
        frame.Blit(hud, 8, 8);
        // The bars must follow the HUD frame to lie on top of it. Its corner is at (8, 8), so 36
        // and 7 are offsets inside it and this bar lands at (44, 15).
        frame.Blit(Cut(library.Hud["health-7"]), 8 + 36, 8 + 7);
        frame.Blit(Cut(library.Hud["special-4"]), 8 + 36, 8 + 22);
        frame.Blit(Cut(library.Menu["button-pause"]), W - 38, 8);
        frame.Blit(Cut(library.Hud["go-arrow-2"]), W - 90, 170);
        return frame;
    }

    /// <summary>Any level's strips with `zarro` and a look of `mivek` standing in front of them.</summary>
    public static PixelImage Backdrop(ContentLibrary library, LevelLook look, string mivek)
    {
        var frame = new PixelImage(W, H);
        TileStrips(frame, library.Level(look));
        Place(frame, library.Fighter("zarro")["idle"].Frames[0], 10f, 2f);
        Place(frame, library.Fighter(mivek)["walk"].Frames[1], 16f, 3f);
        return frame;
    }

    /// <summary>The closing high five: the second character 1.58 units left of the player, back to back.</summary>
    public static PixelImage HighFive(ContentLibrary library)
    {
        var frame = new PixelImage(W / 2, H / 2);
        var clipZ = library.Fighter("zarro")["turncenter"];
        var clipM = library.Fighter("mivek")["turncenter"];
        // Steps back three frames at a time from the end of each clip: with 10 frames it takes 9,
        // 6 and 3. Both clips therefore need at least 7 frames.
        for (int i = 0; i < 3; i++)
        {
            // A full-size cell is needed because Place measures rows from H; the part around the
            // pair is then cropped out. The crops are 120 wide but set 115 apart, so neighbours
            // overlap by 5 pixels.
            var cell = new PixelImage(W, H);
            Place(cell, clipM.Frames[clipM.Frames.Count - 1 - i * 3], 12f, 0f, flip: true);
            Place(cell, clipZ.Frames[clipZ.Frames.Count - 1 - i * 3], 12f + 1.58f, 0f);
            frame.Blit(cell.Crop(230, 240, 120, 110), i * 115, 40);
        }
        return frame;
    }

    /// <summary>The level's backdrop strips, each tiled across the frame and standing on its own bottom line.</summary>
    private static void TileStrips(PixelImage frame, LevelArt level)
    {
        foreach (BackdropStrip strip in level.Strips)
        {
            PixelImage tile = Cut(strip.Sprite);
            int top = RowOf(strip.BottomY) - tile.Height;
            // Starting at -40 shifts the pattern so that a tile is cut by the left edge. The step
            // is the tile's own width, which must be above zero or the loop would not end.
            for (int x = -40; x < W; x += tile.Width) frame.Blit(tile, x, top);
        }
    }

    /// <summary>
    /// Image rows count downwards, so height is subtracted from H: y = 0 gives 390 - 70 = 320, and
    /// BottomY gives 390, one past the last row.
    /// </summary>
    private static int RowOf(float worldY) => H - (int)MathF.Round((worldY - BottomY) * 25f);

    private static void Place(PixelImage frame, Sprite sprite, float x, float y, bool flip = false)
    {
        PixelImage img = Cut(sprite);
        float px = sprite.Pivot.X * img.Width, py = (1f - sprite.Pivot.Y) * img.Height;
        // The pivot is a fraction of the sprite, and mirroring moves it to the other side. In a 40
        // pixel wide sprite a pivot 10 pixels from the left becomes 30, which keeps the figure
        // standing on x.
        if (flip) px = img.Width - px;
        frame.Blit(img, (int)MathF.Round(x * 25f - px), (int)MathF.Round(RowOf(y) - py), flip);
    }

    public static PixelImage Cut(Sprite sprite)
    {
        Texture t = sprite.Texture;
        var img = new PixelImage((int)sprite.Region.Width, (int)sprite.Region.Height);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // Texture pixels are four bytes each, row after row across the whole atlas. For a
                // region at (10, 2) in an atlas 256 wide, the first pixel starts at (2 * 256 + 10)
                // * 4 = 2088.
                int i = (((int)sprite.Region.Y + y) * t.Width + (int)sprite.Region.X + x) * 4;
                img.Pixels[y * img.Width + x] = new Rgba(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
            }
        return img;
    }
}
