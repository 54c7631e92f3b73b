/*
 * Paints the palace level's three layers, each into a new image one backdrop tile wide, and
 * bundles them with a palette and a sound loop in Look. Look is given the Sky, Buildings and Floor
 * methods rather than finished pictures, so filling the field paints nothing. Within a layer the
 * order of calls is the stacking order, because later shapes cover earlier ones. Chandelier,
 * Banner, Painting and TitleArtCrown draw straight into the image they are handed, and colours
 * come mostly from the shared Pal ramps.
 */
using System.Numerics;
using Quartzvale.Content.Audio.Ambience;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// "royalty": the palace. Far: a vaulted ceiling with arched windows on a starry
/// night and hanging chandeliers. Mid: purple walls between gold pilasters, banners and
/// portraits. Floor: a marble chequer under a red carpet with gold borders.
/// </summary>
public static class PalaceBackdrop
{
    /// <summary>
    /// Must stay above Look: static fields are filled in the order they are written, and Look reads
    /// Pal.
    /// </summary>
    private static readonly LevelPalette Pal = LevelPalette.Royalty;

    public static readonly LevelLook Look = new(Pal, Sky, Buildings, Floor) { Ambience = Ambiences.HallLoop };

    public static PixelImage Sky()
    {
        // The arch works from the back forwards: a trim surround 52 wide, night glass 48 wide on
        // top so that 2 pixels of trim show at each side, then the stars, and last the bars, which
        // have to cross both.
        var img = new PixelImage(Backdrop.TileWidth, 420);
        var p = new Painter(img);
        p.Gradient(0, 0, img.Width, img.Height, Pal.Far, topLight: false, softness: 0.5f);
        var rng = new ArtRandom(4);
        for (int x = 40; x < img.Width; x += 128)
        {
            p.Rect(x - 2, 150, 52, 270, Pal.Trim[1]);
            p.Flat(new EllipseShape(x + 24, 150, 26f, 26f), Pal.Trim[1]);
            p.Gradient(x, 152, 48, 268, Pal.Sky, topLight: false);
            p.Flat(new EllipseShape(x + 24, 152, 24f, 24f), Pal.Sky[0]);
            // Offsets of 2 to 46 keep the stars off the left and right edges of the 48-pixel
            // glass. The seed is a constant, so changing how many values are drawn here moves the
            // stars of this window and of those after it.
            for (int i = 0; i < 6; i++) img[x + rng.Range(2, 46), rng.Range(135, 300)] = Pal.Window;
            p.Rect(x + 23, 128, 2, 292, Pal.Trim[0]);
            p.Rect(x, 260, 48, 2, Pal.Trim[0]);
        }
        // Hung after the windows because they overlap: the first bowl is centred on 105 with a
        // radius of 26, so it reaches back to 79, across the right edge of the window that spans
        // 40 to 87.
        for (int x = 104; x < img.Width; x += 256) Chandelier(img, x, 0);
        return img;
    }

    private static void Chandelier(PixelImage img, int x, int top)
    {
        var p = new Painter(img);
        var gold = new Material(Pal.Trim, 0.2f, 0.4f, Pal.Shadow);
        p.Rect(x, top, 2, 60, Pal.Trim[1]);
        p.Part(new EllipseShape(x + 1, top + 70, 26f, 6f), gold);
        // Five candles stand 11 pixels apart, from 22 left to 22 right of the rod's centre, which
        // keeps them within the bowl's radius of 26.
        for (int i = -2; i <= 2; i++)
        {
            p.Part(new CapsuleShape(new Vector2(x + 1 + i * 11, top + 66), 1.5f, new Vector2(x + 1 + i * 11, top + 58), 1.5f), gold);
            p.Flat(new EllipseShape(x + 1 + i * 11, top + 55, 2f, 3f), Pal.Glow[4]);
            for (int g = 0; g < 20; g++)
            {
                // Unrolls g into a block 5 wide and 4 high above the flame: g = 7 gives column 0
                // and row -1 around the point (candle, top + 50). Clear pixels are left alone, so
                // the glow tints only what is already painted.
                int gx = x + 1 + i * 11 + (g % 5) - 2, gy = top + 50 + g / 5 - 2;
                if (Dither.Pick(gx, gy, 0.4f) && img[gx, gy].IsClear == false) img[gx, gy] = Rgba.Lerp(img[gx, gy], Pal.Window, 0.5f);
            }
        }
    }

    public static PixelImage Buildings()
    {
        var img = new PixelImage(Backdrop.TileWidth, 240);
        var p = new Painter(img);
        for (int y = 0; y < 240; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // The damask shows in alternate 6-pixel cells, and there only on diagonals where x
                // + y divides by 6. Pixel (0, 0) qualifies, while (6, 0) lies in an odd cell and
                // gets the plain wall, whose tone value falls from 2 at the top to about 1 at the
                // bottom.
                bool damask = ((x / 6 + y / 6) % 2 == 0) && ((x + y) % 6 == 0);
                img[x, y] = damask ? Pal.Wall[3] : Pal.Wall[Dither.Step(2f - y / 240f, x, y, 0.5f)];
            }
        for (int x = 56; x < img.Width; x += 128)
        {
            p.Bevel(x, 0, 16, 240, Pal.Trim, 2);
            p.Bevel(x - 4, 0, 24, 10, Pal.Trim, 1);
            p.Bevel(x - 4, 226, 24, 14, Pal.Trim, 1);
        }
        p.Rect(0, 200, img.Width, 4, Pal.Trim[2]);
        p.Rect(0, 204, img.Width, 36, Pal.Far[1]);
        // Pilasters end at 72 and start again at 184, so a banner 56 wide placed at 100 hangs
        // centred between them, on 128.
        for (int x = 100; x < img.Width; x += 256) Banner(img, x);
        for (int x = 180; x < img.Width; x += 256) Painting(img, x, 50);
        return img;
    }

    private static void Banner(PixelImage img, int x)
    {
        var p = new Painter(img);
        var cloth = new Material(Ramp.From(0xA02838), 0.4f, 0.35f, Pal.Shadow);
        // The bottom corners reach row 150 but the middle point only 130, which cuts the
        // swallow-tail. The pole is painted afterwards to cover the cloth's upper edge.
        p.Part(new PolygonShape(0.5f, new Vector2(x, 20), new Vector2(x + 56, 20), new Vector2(x + 56, 150), new Vector2(x + 28, 130), new Vector2(x, 150)), cloth);
        p.Rect(x - 4, 17, 64, 4, Pal.Trim[3]);
        TitleArtCrown(img, x + 28, 70);
    }

    private static void TitleArtCrown(PixelImage img, int cx, int cy)
    {
        var p = new Painter(img);
        p.Part(new PolygonShape(0.4f, new Vector2(cx - 12, cy + 8), new Vector2(cx - 14, cy - 8), new Vector2(cx - 6, cy), new Vector2(cx, cy - 12), new Vector2(cx + 6, cy), new Vector2(cx + 14, cy - 8), new Vector2(cx + 12, cy + 8)),
            new Material(Pal.Trim, 0.2f, 0.4f, Pal.Shadow));
    }

    private static void Painting(PixelImage img, int x, int y)
    {
        var p = new Painter(img);
        p.Bevel(x, y, 70, 90, Pal.Trim, 3);
        // The canvas is inset 4 pixels inside the frame and ends at y + 86, where the robe's lower
        // corners also lie. The crown goes on last because its base, at y + 28, overlaps the head,
        // which starts at y + 22.
        p.Gradient(x + 4, y + 4, 62, 82, Pal.Sky, topLight: true);
        p.Part(new EllipseShape(x + 35, y + 36, 12f, 14f), new Material(Ramp.From(0xE0B090), 0.1f));
        p.Part(new PolygonShape(0.6f, new Vector2(x + 14, y + 86), new Vector2(x + 20, y + 54), new Vector2(x + 50, y + 54), new Vector2(x + 56, y + 86)), new Material(Ramp.From(0x5E3282), 0.3f));
        TitleArtCrown(img, x + 35, y + 20);
    }

    public static PixelImage Floor()
    {
        var img = new PixelImage(Backdrop.TileWidth, Backdrop.FloorHeight);
        var p = new Painter(img);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // Tiles are 32 by 24 and alternate by the parity of column plus row. Pixel (2, 3)
                // is in dark tile 0 and also on a vein, since 2 * 7 + 3 * 3 = 23, so it drops from
                // shade 1 to 0; veins in light tiles rise from 3 to 4.
                bool dark = ((x / 32) + (y / 24)) % 2 == 0;
                Rgba c = dark ? Pal.Floor[1] : Pal.Floor[3];
                if ((x * 7 + y * 3) % 23 == 0) c = Pal.Floor[dark ? 0 : 4];
                img[x, y] = c;
            }
        p.Rect(0, 0, img.Width, 4, Pal.Trim[2]);
        int top = Backdrop.Row(img, 4.2f - Backdrop.FloorBottom), bottom = Backdrop.Row(img, 0.2f - Backdrop.FloorBottom);
        // The carpet takes its colour from the palette's Kerb ramp. The tone value runs from 2.2
        // at its top row towards 1.2 at its bottom, and the cast to float is needed because
        // whole-number division would give 0 on every row.
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < img.Width; x++)
                img[x, y] = Pal.Kerb[Dither.Step(2.2f - (y - top) / (float)(bottom - top), x, y, 0.8f)];
        p.Rect(0, top - 3, img.Width, 3, Pal.Trim[3]);
        p.Rect(0, bottom, img.Width, 3, Pal.Trim[1]);
        // The 4-pixel mark has 14 pixels on either side within each 32-pixel step, so it sits in
        // the middle of a marble tile's width.
        for (int x = 0; x < img.Width; x += 32) p.Rect(x + 14, top + 4, 4, 2, Pal.Trim[2]);
        return img;
    }
}
