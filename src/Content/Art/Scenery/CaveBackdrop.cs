/*
 * Paints the three 512-pixel-wide background tiles of the cave level and bundles their painters in
 * Look. Look holds only delegates, so nothing is painted until LevelArt calls them, and each call
 * returns a new image. The painters share no state but the palette. Each draws from its own
 * fixed-seed generator, so adding or moving one random draw shifts the later ones in that tile.
 */
using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Audio.Ambience;

namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// "quartzvale": the crystal cave. Far: a dark vault with stalactites and glinting
/// specks. Mid: a violet rock wall grown with orange and purple quartz that lights the
/// stone around it. Floor: rough rock scattered with shards.
/// </summary>
public static class CaveBackdrop
{
    /// <summary>
    /// Must stay above Look: static fields initialise in textual order, and Look would otherwise
    /// take an unset palette.
    /// </summary>
    private static readonly LevelPalette Pal = LevelPalette.Quartzvale;

    public static readonly LevelLook Look = new(Pal, Sky, Buildings, Floor) { Ambience = Ambiences.CavesLoop };

    public static PixelImage Sky()
    {
        var img = new PixelImage(Backdrop.TileWidth, 420);
        var p = new Painter(img);
        p.Gradient(0, 0, img.Width, img.Height, Pal.Sky, topLight: false, softness: 0.7f);
        var rng = new ArtRandom(12);
        for (int i = 0; i < 18; i++)
        {
            int x = rng.Range(0, img.Width), len = rng.Range(30, 120), w = rng.Range(6, 16);
            var rock = new Material(Pal.Far, 0.5f, 0.3f, Pal.Shadow);
            p.Part(new PolygonShape(0.6f, new Vector2(x - w, 0), new Vector2(x + w, 0), new Vector2(x + 1, len)), rock);
        }
        for (int i = 0; i < 90; i++)
        {
            int x = rng.Range(0, img.Width), y = rng.Range(0, img.Height);
            img[x, y] = rng.Chance(0.5f) ? Pal.Accent[3] : Pal.Glow[3];
        }
        return img;
    }

    public static PixelImage Buildings()
    {
        var img = new PixelImage(Backdrop.TileWidth, 260);
        var rng = new ArtRandom(13);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float n = MathF.Sin(x * Cycles(4) + MathF.Sin(y * 0.07f) * 2f) + MathF.Sin(y * 0.11f + x * Cycles(2));
                // The rock's upper edge is 60 ± 40 ± 20, so between rows 0 and 120. The 3 and 7
                // are whole waves per tile, which makes the edge meet itself at the seam.
                float top = 60f + 40f * MathF.Sin(x * MathF.Tau / Backdrop.TileWidth * 3f) + 20f * MathF.Sin(x * MathF.Tau / Backdrop.TileWidth * 7f);
                // Pixels above the edge stay transparent, which lets the sky show and tells Glow
                // where there is no rock.
                if (y < top) continue;
                // At the edge with n = 0 the level is 2; n moves it by up to 1.2, and 200 rows of
                // depth lower it by 1.
                img[x, y] = Pal.Wall[Math.Clamp(Dither.Step(2f + n * 0.6f - (y - top) / 200f, x, y, 0.6f), 0, 4)];
            }
        for (int i = 0; i < 7; i++)
        {
            int x = 30 + i * 70 + rng.Range(-10, 10), baseY = rng.Range(150, 250);
            Ramp ramp = i % 2 == 0 ? UiStyle.Quartz : UiStyle.Amethyst;
            // Tints the rock before this cluster's shards go on, so they keep their own colours.
            Glow(img, x, baseY - 20, 40, ramp[2]);
            TitleArt.Shard(img, x, baseY, rng.Range(6, 11), rng.Range(30, 60), ramp);
            TitleArt.Shard(img, x - 12, baseY + 2, rng.Range(4, 7), rng.Range(16, 28), ramp);
            TitleArt.Shard(img, x + 12, baseY + 3, rng.Range(4, 7), rng.Range(14, 24), ramp);
        }
        return img;
    }

    /// <summary>Angular frequency of a pattern repeating <paramref name="n"/> times per tile, so the tile stays seamless.</summary>
    private static float Cycles(int n) => n * MathF.Tau / Backdrop.TileWidth;

    private static void Glow(PixelImage img, int cx, int cy, int r, Rgba color)
    {
        for (int y = cy - r; y < cy + r; y++)
            for (int x = cx - r; x < cx + r; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                // Rows outside the image read as clear and are skipped, while columns wrap. The
                // threshold falls from 0.6 at the centre to 0.3 at half the radius.
                if (d < 1f && !img[Backdrop.Wrap(x), y].IsClear && Dither.Pick(x, y, (1f - d) * 0.6f))
                    img[Backdrop.Wrap(x), y] = Rgba.Lerp(img[Backdrop.Wrap(x), y], color, 0.45f);
            }
    }

    public static PixelImage Floor()
    {
        var img = new PixelImage(Backdrop.TileWidth, Backdrop.FloorHeight);
        var rng = new ArtRandom(14);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float n = MathF.Sin(x * Cycles(7) + y * 0.05f) * 0.5f + MathF.Sin(x * Cycles(3) - y * 0.12f) * 0.5f;
                // n lies in -1..1, so the level runs from 1.2..3.2 in the top row to about 0..2 at
                // the bottom.
                img[x, y] = Pal.Floor[Math.Clamp(Dither.Step(2.2f + n - y / (float)img.Height * 1.2f, x, y, 0.7f), 0, 4)];
            }
        new Painter(img).Rect(0, 0, img.Width, 3, Pal.Shadow);
        for (int i = 0; i < 14; i++)
        {
            int x = rng.Range(10, img.Width - 10), y = rng.Range(20, img.Height - 10);
            TitleArt.Shard(img, x, y, rng.Range(2, 4), rng.Range(5, 10), i % 2 == 0 ? UiStyle.Quartz : UiStyle.Amethyst);
        }
        return img;
    }
}
