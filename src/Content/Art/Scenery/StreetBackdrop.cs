/*
 * Paints the street level's sky, cloud strip, house fronts and floor, each into a new image one
 * backdrop tile wide, and bundles the painting methods in Look with the palette, props and sound.
 * Each layer is built from back to front, so the order of calls decides what covers what.
 * Randomness comes from generators with constant seeds, and a layer's helpers mostly share its
 * generator: Buildings passes one down through Building, Window, Shop and Graffiti, and Floor
 * passes one to Puddle and Crack. Adding, removing or reordering a draw therefore changes whatever
 * is painted after it from the same generator.
 */
using Quartzvale.Content.Audio.Ambience;
namespace Quartzvale.Content.Art.Scenery;

/// <summary>
/// "rags": a grimy street at dusk. Far: a sunset over a skyline of dark towers and
/// water tanks. Mid: soot-stained brick walk-ups with fire escapes, lit windows, shop
/// shutters and a buzzing neon sign. Floor: a cracked pavement, the kerb and a wet road
/// with faded lane marks and puddles holding the neon.
/// </summary>
public static class StreetBackdrop
{
    /// <summary>
    /// Must stay above Look, whose initializer reads it; static fields are filled in written order.
    /// </summary>
    private static readonly LevelPalette Pal = LevelPalette.Rags;

    public static readonly LevelLook Look = new(Pal, Sky, Buildings, Floor)
    {
        Drift = new DriftingStrip("clouds", Clouds, 90f, 13f, 0.15f, 0.25f), Props = StreetProps.Paint, Ambience = Ambiences.TrafficLoop,
    };

    public static PixelImage Sky()
    {
        var img = new PixelImage(Backdrop.TileWidth, 420);
        var p = new Painter(img);
        p.Gradient(0, 0, img.Width, 300, Pal.Sky, topLight: false);
        p.Rect(0, 300, img.Width, 120, Pal.Sky.Lightest);
        int sunY = 300;
        // The wider disc leaves a 6-pixel halo around the brighter one. Both go down before the
        // skylines, whose towers then hide parts of the sun.
        p.Flat(new EllipseShape(340f, sunY, 46f, 46f), Rgba.Hex(0xFFDA98));
        p.Flat(new EllipseShape(340f, sunY, 40f, 40f), Rgba.Hex(0xFFF0C8));
        var rng = new ArtRandom(3);
        for (int i = 0; i < 14; i++)
        {
            int cy = rng.Range(120, 290), cx = rng.Range(0, img.Width), len = rng.Range(40, 140);
            // The streak takes the sky tone of its height, one ramp step per 50 rows, mixed half
            // with tone 1: a streak at row 230 uses tone 4.
            Rgba c = Rgba.Lerp(Pal.Sky[Math.Clamp(cy / 50, 0, 6)], Pal.Sky[1], 0.5f);
            for (int x = 0; x < len; x++)
            {
                // Streaks taper to 1 pixel at both ends and swap between 2 and 3 pixels every 9
                // columns, which gives a ragged lower edge. They may start near the right side, so
                // their columns go through WrappedRect.
                int th = x < 6 || x > len - 6 ? 1 : 2 + (x / 9 % 2);
                Backdrop.WrappedRect(img, cx + x, cy, 1, th, c);
            }
        }
        for (int i = 0; i < 40; i++)
        {
            int x = rng.Range(0, img.Width), y = rng.Range(0, 90);
            img[x, y] = Rgba.Lerp(Pal.Sky[0], Rgba.Hex(0xFFFFFF), rng.Range(0.3f, 0.8f));
        }
        // The farther skyline goes first so the nearer one can cover it. Each has its own seed, so
        // tuning one leaves the other and the stars as they were.
        Skyline(img, 250, 0, Pal.Far[1], 0.06f, 5);
        Skyline(img, 300, 1, Pal.Far[0], 0.1f, 9);
        return img;
    }

    /// <summary>A transparent band of dusk clouds that drifts slowly across the sky.</summary>
    public static PixelImage Clouds()
    {
        var img = new PixelImage(Backdrop.TileWidth, 90);
        var p = new Painter(img);
        var rng = new ArtRandom(31);
        var cloud = new Material(new Ramp(Rgba.Hex(0x6A3A6A), Rgba.Hex(0x9A4E6E), Rgba.Hex(0xC86A70), Rgba.Hex(0xF09A80)), 0.5f, 0.35f, Rgba.Hex(0x4A2A52));
        for (int i = 0; i < 5; i++)
        {
            int cx = 50 + i * 100 + rng.Range(-20, 20), cy = rng.Range(30, 70);
            // Four puffs sit 12 pixels apart, every second one raised by 5. With cy from 30 to 70
            // and radii up to 9, they span rows 16 to 79 at the most and so stay inside the 90-row
            // strip.
            for (int puff = 0; puff < 4; puff++)
                p.Part(new EllipseShape(cx + puff * 12 - 18, cy - (puff % 2) * 5, rng.Range(10f, 16f), rng.Range(6f, 9f)), cloud);
        }
        return img;
    }

    /// <summary>
    /// Fills one tile width with towers from left to right. Every tower reaches the image's bottom
    /// edge whatever its height, since its rectangle starts at baseY - h and is img.Height - baseY
    /// + h tall. The last one may pass the tile's right side, which is why the drawing here uses
    /// WrappedRect. A higher layer gives lower towers and windows blended further into the tower
    /// colour.
    /// </summary>
    private static void Skyline(PixelImage img, int baseY, int layer, Rgba color, float windows, int seed)
    {
        var rng = new ArtRandom(seed);
        int x = 0;
        while (x < Backdrop.TileWidth)
        {
            int w = rng.Range(18, 46), h = rng.Range(40, 150) - layer * 30;
            Backdrop.WrappedRect(img, x, baseY - h, w, img.Height - baseY + h, color);
            if (rng.Chance(0.35f))
            {
                // The tank is 12 wide, so the limit of w - 14 keeps it on the roof. The Max holds
                // the upper bound above 3 should the narrowest tower ever be made thinner than its
                // present 18.
                int tx = x + rng.Range(3, Math.Max(4, w - 14));
                Backdrop.WrappedRect(img, tx, baseY - h - 12, 12, 9, color);
                Backdrop.WrappedRect(img, tx + 2, baseY - h - 3, 1, 3, color);
                Backdrop.WrappedRect(img, tx + 9, baseY - h - 3, 1, 3, color);
                Backdrop.WrappedRect(img, tx - 1, baseY - h - 14, 14, 2, color);
            }
            if (rng.Chance(0.3f)) Backdrop.WrappedRect(img, x + w / 2, baseY - h - 20, 1, 20, color);
            for (int wy = baseY - h + 4; wy < img.Height - 2; wy += 6)
                for (int wx = x + 3; wx < x + w - 3; wx += 5)
                    if (rng.Chance(windows)) Backdrop.WrappedRect(img, wx, wy, 2, 3, Rgba.Lerp(Pal.Window, color, 0.35f + layer * 0.2f));
            x += w + rng.Range(0, 6);
        }
    }

    public static PixelImage Buildings()
    {
        var img = new PixelImage(Backdrop.TileWidth, 300);
        var rng = new ArtRandom(21);
        int x = 0;
        int index = 0;
        var bricks = new[] { Ramp.From(0x7A4036), Ramp.From(0x5E4650), Ramp.From(0x8A5A3A), Ramp.From(0x4A3A4E) };
        while (x < Backdrop.TileWidth)
        {
            // The fourth house takes all the width that is left, so the row ends exactly at the
            // tile's edge. Building writes its bricks without wrapping and depends on that, and on
            // the first three houses, 110 to 150 wide, leaving room.
            int w = index == 3 ? Backdrop.TileWidth - x : rng.Range(110, 150);
            int h = rng.Range(150, 250);
            // The index does more than pick the brick: even houses get a closed shutter, odd ones
            // an open shop, and house 1 the BAR sign.
            Building(img, x, w, h, bricks[index % bricks.Length], rng, index);
            x += w;
            index++;
        }
        return img;
    }

    private static void Building(PixelImage img, int x, int w, int h, Ramp brick, ArtRandom rng, int index)
    {
        var p = new Painter(img);
        int top = img.Height - h;
        for (int y = top; y < img.Height; y++)
            for (int xx = x; xx < x + w; xx++)
            {
                // Bricks are 8 by 4 pixels including mortar, and odd rows shift by half a brick.
                // Three pixels in on row 1, (3 + 4) % 8 is 7 and falls on a joint, while on row 0
                // the first joint is 7 pixels in.
                int row = (y - top) / 4, col = (xx - x + (row % 2) * 4) / 8;
                bool mortar = (y - top) % 4 == 3 || (xx - x + (row % 2) * 4) % 8 == 7;
                // A sine over column and row varies the bricks without using up random draws.
                // Brick (0, 0) gives 0.5 and so takes shade 2.
                float shade = 0.5f + 0.5f * MathF.Sin(col * 1.7f + row * 0.9f);
                Rgba c = mortar ? brick[0] : brick[shade > 0.75f ? 3 : shade > 0.3f ? 2 : 1];
                img[xx, y] = c;
            }
        p.Rect(x, top, w, 6, Pal.Trim[2]);
        p.Rect(x, top + 6, w, 2, Pal.Trim[0]);
        p.Rect(x, top, w, 1, Pal.Trim[4]);
        // Drawn over the cornice so that the dark line parts neighbouring houses along their full
        // height.
        p.Rect(x, top, 2, h, Rgba.Hex(0x1A1226));
        int shopTop = img.Height - 70;
        // Rows start above shopTop - 30 to leave space for the shop: a house 200 high has its top
        // at 100 and gets rows at 116, 154 and 192. Stopping 24 short of the right side ends the
        // sills before the drainpipe at x + w - 6.
        for (int wy = top + 16; wy < shopTop - 30; wy += 38)
            for (int wx = x + 12; wx < x + w - 24; wx += 30)
                Window(img, wx, wy, rng.Chance(0.45f), rng);
        Shop(img, x + 6, shopTop, w - 12, index, rng);
        // Comes after the shop so that the soot lies on it too, and before the drainpipe, which
        // stays unstained. The seed is separate for each house and takes nothing from the shared
        // generator.
        Backdrop.Grime(img, x, top, w, h, Pal.Shadow, 0.08f, index * 17 + 3);
        p.Rect(x + w - 6, top + 8, 3, h - 8, Pal.Trim[1]);
        p.Rect(x + w - 6, top + 8, 1, h - 8, Pal.Trim[3]);
    }

    /// <summary>
    /// Paints a 16 by 24 pane at (x, y), with the frame and sills reaching up to 3 pixels beyond
    /// it. Only a lit window makes a further random draw, for its curtain, so changing the share of
    /// lit windows also alters the shops and houses that follow.
    /// </summary>
    private static void Window(PixelImage img, int x, int y, bool lit, ArtRandom rng)
    {
        var p = new Painter(img);
        p.Rect(x - 2, y - 3, 20, 3, Pal.Trim[3]);
        p.Rect(x - 1, y - 1, 18, 26, Rgba.Hex(0x1A1226));
        Rgba glass = lit ? Pal.Window : Rgba.Hex(0x2A2444);
        p.Rect(x, y, 16, 24, glass);
        if (lit)
        {
            p.Rect(x, y + 12, 16, 12, Rgba.Lerp(Pal.Window, Rgba.Hex(0xFF9A50), 0.45f));
            if (rng.Chance(0.5f)) p.Rect(x, y, 5, 24, Rgba.Hex(0xC05A5A));
        }
        else
        {
            p.Line(x + 2, y + 2, x + 6, y + 2, Rgba.Hex(0x4A4270));
            p.Line(x + 2, y + 3, x + 4, y + 3, Rgba.Hex(0x4A4270));
        }
        // The glazing bars come after the curtain and glints so that they cross in front of them.
        p.Rect(x + 7, y, 2, 24, Rgba.Hex(0x1A1226));
        p.Rect(x, y + 11, 16, 1, Rgba.Hex(0x1A1226));
        p.Rect(x - 2, y + 24, 20, 3, Pal.Trim[2]);
        p.Rect(x - 2, y + 26, 20, 1, Pal.Trim[0]);
    }

    private static void Shop(PixelImage img, int x, int top, int w, int index, ArtRandom rng)
    {
        var p = new Painter(img);
        p.Rect(x - 2, top - 6, w + 4, 6, Pal.Trim[1]);
        p.Rect(x - 2, top - 6, w + 4, 1, Pal.Trim[3]);
        if (index % 2 == 0)
        {
            for (int y = top; y < img.Height; y++)
            {
                Rgba c = (y - top) % 3 == 0 ? Rgba.Hex(0x5A5868) : Rgba.Hex(0x7A7888);
                p.Rect(x, y, w, 1, c);
            }
            Graffiti(img, x + 8, top + 22, rng);
        }
        else
        {
            p.Rect(x, top, w, 70, Rgba.Hex(0x1A1226));
            p.Rect(x + 3, top + 3, w - 30, 44, Rgba.Lerp(Pal.Window, Rgba.Hex(0xFF9A50), 0.35f));
            // Gives three shelves, at 14, 25 and 36 below the top, all inside the 44-row display.
            // The tallest bottle with its neck takes 7 pixels, so on the first shelf it still
            // stays below the display's upper edge.
            for (int shelf = top + 14; shelf < top + 47; shelf += 11)
            {
                p.Rect(x + 3, shelf, w - 30, 2, Rgba.Hex(0x5A3A2A));
                for (int bx = x + 6; bx < x + w - 30; bx += 4)
                {
                    if (!rng.Chance(0.45f)) continue;
                    int bh = rng.Range(3, 6);
                    Rgba glass = Rgba.Lerp(rng.Chance(0.5f) ? Rgba.Hex(0x3A6A4A) : Rgba.Hex(0x8A4A3A), Pal.Window, 0.35f);
                    p.Rect(bx, shelf - bh, 2, bh, glass);
                    p.Rect(bx, shelf - bh - 1, 1, 1, glass);
                }
            }
            p.Rect(x + w - 24, top + 8, 20, 62, Rgba.Hex(0x3A2A3A));
            p.Rect(x + w - 10, top + 38, 2, 3, Pal.Trim[4]);
            // The sign is 20 high and ends where the fascia starts, at top - 6. It is painted
            // after the house's windows and covers any it meets.
            Neon(img, x + 8, top - 26, index == 1 ? "BAR" : "OPEN", index == 1 ? Pal.Glow : Pal.Accent);
        }
    }

    private static void Graffiti(PixelImage img, int x, int y, ArtRandom rng)
    {
        var label = PixelFont.Label("RAGS", Pal.Glow[3], Rgba.Hex(0x1A1226), 2);
        // Knocks out about one painted pixel in eight to make the lettering look worn. The alpha
        // test comes first, so blank pixels use no random draw.
        for (int i = 0; i < label.Pixels.Length; i++)
            if (label.Pixels[i].A != 0 && rng.Chance(0.12f)) label.Pixels[i] = Rgba.Clear;
        img.Blit(label, x, y);
        var tag = PixelFont.Label("Q!", Pal.Accent[3], Rgba.Hex(0x1A1226));
        img.Blit(tag, x + 64, y + 16);
    }

    private static void Neon(PixelImage img, int x, int y, string word, Ramp glow)
    {
        var p = new Painter(img);
        int w = PixelFont.Measure(word, 2) + 10;
        p.Rect(x, y, w, 20, Rgba.Hex(0x140C1C));
        // The halo dithers the sign's colour into a 3-pixel margin. Pixels of exactly the board's
        // colour are skipped so the board stays dark, and for the same reason the letters must be
        // drawn afterwards.
        for (int yy = y - 3; yy < y + 23; yy++)
            for (int xx = x - 3; xx < x + w + 3; xx++)
                if (Dither.Pick(xx, yy, 0.25f) && img[xx, yy] != Rgba.Hex(0x140C1C)) img[xx, yy] = Rgba.Lerp(img[xx, yy], glow[3], 0.5f);
        PixelFont.Draw(img, word, x + 5, y + 3, glow[3], 2);
        PixelFont.Draw(img, word, x + 5, y + 3, row => row % 2 == 0 ? glow[4] : glow[3], 2);
    }

    public static PixelImage Floor()
    {
        var img = new PixelImage(Backdrop.TileWidth, Backdrop.FloorHeight);
        var p = new Painter(img);
        int kerb = Backdrop.Row(img, 2.6f - Backdrop.FloorBottom);
        for (int y = 0; y < kerb; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // Slabs are 32 by 16 with odd rows shifted by half a slab: at (15, 16), 15 + 16 =
                // 31 makes a joint.
                bool joint = y % 16 == 15 || (x + (y / 16 % 2) * 16) % 32 == 31;
                img[x, y] = joint ? Pal.Kerb[1] : Pal.Kerb[Dither.Step(1.6f + 0.8f * (1f - y / (float)kerb), x, y, 0.8f)];
            }
        p.Rect(0, 0, img.Width, 2, Pal.Shadow);
        p.Rect(0, 2, img.Width, 3, Pal.Kerb[0]);
        p.Rect(0, kerb, img.Width, 3, Pal.Kerb[4]);
        p.Rect(0, kerb + 3, img.Width, 4, Pal.Kerb[2]);
        p.Rect(0, kerb + 7, img.Width, 2, Pal.Shadow);
        var rng = new ArtRandom(44);
        // The kerb's strips take 3, 4 and 2 rows, so the road begins 9 below it. One random draw
        // is made per road pixel, so a change in the road's size also moves the lane wear, puddles
        // and cracks.
        for (int y = kerb + 9; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float t = (y - kerb) / (float)(img.Height - kerb);
                int level = Dither.Step(2.2f - t * 1.6f + rng.Range(-0.35f, 0.35f), x, y, 0.5f);
                img[x, y] = Pal.Floor[Math.Clamp(level, 0, 4)];
            }
        int lane = Backdrop.Row(img, -1.2f - Backdrop.FloorBottom);
        // Each 64-pixel step paints 32 columns and leaves 32 bare, with about 15 in 100 of the
        // painted columns missing as wear. Puddles, cracks and the manhole come later and lie over
        // the marks.
        for (int x = 0; x < img.Width; x += 64)
            for (int d = 0; d < 32; d++)
                if (rng.Chance(0.85f)) p.Rect(x + d, lane, 1, 3, Rgba.Lerp(Rgba.Hex(0xD8C880), Pal.Floor[2], rng.Range(0.1f, 0.5f)));
        for (int i = 0; i < 6; i++) Puddle(img, rng.Range(0, img.Width), rng.Range(kerb + 30, img.Height - 20), rng.Range(20, 44), rng);
        for (int i = 0; i < 9; i++) Crack(p, rng.Range(0, img.Width), rng.Range(kerb + 12, img.Height - 10), rng);
        for (int i = 0; i < 8; i++) Crack(p, rng.Range(0, img.Width), rng.Range(8, kerb - 8), rng);
        ManHole(img, 200, Backdrop.Row(img, 0.6f - Backdrop.FloorBottom));
        return img;
    }

    /// <summary>
    /// Needs rx of at least 5: below that ry is 0, dy becomes 0 / 0, and the ellipse test no longer
    /// cuts anything away. Columns are wrapped but rows are not, so cy must lie at least ry inside
    /// the image; the caller keeps 20 rows free below, and ry reaches 8 at most.
    /// </summary>
    private static void Puddle(PixelImage img, int cx, int cy, int rx, ArtRandom rng)
    {
        int ry = rx / 5;
        Rgba neon = rng.Chance(0.5f) ? Pal.Accent[2] : Pal.Glow[2];
        for (int y = cy - ry; y <= cy + ry; y++)
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy > 1f) continue;
                int wx = Backdrop.Wrap(x);
                Rgba c = Rgba.Lerp(Pal.Sky[1], Pal.Floor[0], 0.35f);
                // The leaning reflection shows on every second row and fades outwards. With ry =
                // 4, the pixel at dx = 0 two rows below the centre has a streak of 0.125, so the
                // water's weight is 0.575; at the streak's limit it is 0.8.
                float streak = MathF.Abs(dx + 0.25f * (y - cy) / ry);
                if ((y - cy) % 2 == 0 && streak < 0.35f) c = Rgba.Lerp(neon, c, 0.45f + streak);
                if (y == cy - ry + 1 && Math.Abs(dx) < 0.6f) c = Rgba.Lerp(Pal.Sky[5], c, 0.4f);
                img[wx, y] = c;
            }
    }

    /// <summary>
    /// Draws four joined strokes, each starting where the last one ended, and takes eight values
    /// from the shared generator per crack.
    /// </summary>
    private static void Crack(Painter p, int x, int y, ArtRandom rng)
    {
        for (int i = 0; i < 4; i++)
        {
            int nx = x + rng.Range(-6, 7), ny = y + rng.Range(-3, 4);
            p.Line(Backdrop.Wrap(x), y, Backdrop.Wrap(nx), ny, Pal.Floor[0]);
            x = nx;
            y = ny;
        }
    }

    private static void ManHole(PixelImage img, int cx, int cy)
    {
        var p = new Painter(img);
        // The smaller disc leaves the darker one showing as a rim, and eight slanted strokes, 4
        // pixels apart, form the grip pattern.
        p.Flat(new EllipseShape(cx, cy, 20f, 5f), Pal.Floor[0]);
        p.Flat(new EllipseShape(cx, cy, 18f, 4f), Rgba.Hex(0x3A3034));
        for (int x = cx - 14; x <= cx + 14; x += 4) p.Line(x, cy - 2, x + 2, cy + 2, Rgba.Hex(0x5A4A48));
    }
}
