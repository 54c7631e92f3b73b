/*
 * Paints one reward badge per call on a new 80 by 64 image. Paint draws the gold frame and inner
 * panel, picks a motif helper by index, and writes the caption last. The helpers place their
 * shapes relative to the centre point c, and later shapes cover earlier ones, so the order of
 * calls decides what lies in front.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The nine reward pictures, in reward order: three for the coin totals (a handful, a
/// stack, a chest), one badge for each of the first three levels finished, and three
/// for the last level's stars (a crystal, a cluster, the jewel).
/// </summary>
public static class RewardArt
{
    /// <summary>
    /// Must agree with the length of Captions and with the cases in Paint, as one index drives them
    /// together.
    /// </summary>
    public const int Count = 9;
    private const int W = 80, H = 64;

    public static readonly string[] Captions = { "25 COINS", "50 COINS", "100 COINS", "RAGS", "ROBOTS", "ROYALTY", "1 STAR", "2 STARS", "3 STARS" };

    /// <summary>
    /// The index must be 0 to 8, since it also picks the caption and the Captions lookup throws for
    /// anything else.
    /// </summary>
    public static PixelImage Paint(int index)
    {
        var img = new PixelImage(W, H);
        UiStyle.Box(img, 0, 0, W, H, UiStyle.Gold, 5);
        UiStyle.Box(img, 3, 3, W - 6, H - 17, index >= 6 ? UiStyle.Amethyst : UiStyle.Panel, 4);
        var p = new Painter(img);
        // Centre of the inner panel, whose rows run from 3 to 49, rather than of the whole canvas.
        var c = new Vector2(W / 2f, 26f);
        switch (index)
        {
            case 0: Coins(p, c, 3); break;
            case 1: Coins(p, c, 6); break;
            case 2: Chest(p, c); break;
            case 3: SprayCan(p, c); break;
            case 4: Gear(p, c); break;
            case 5: Crown(p, c); break;
            // Indexes 6, 7 and 8 become 1, 2 and 3 stars.
            default: Crystals(img, c, index - 5); break;
        }
        UiStyle.CenteredText(img, Captions[index], 0, H - 15, W, 14);
        return img;
    }

    private static Material Gold => new(UiStyle.Gold, 0.3f, 0.35f, UiStyle.Ink);

    private static void Coins(Painter p, Vector2 c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Coins step 8 pixels right, odd ones 2 further, and climb 6 per coin before dropping
            // back after three. For 3 coins the offsets from c are (-8, 8), (2, 2) and (8, -4).
            float x = c.X - (count - 1) * 4f + i * 8f + (i % 2) * 2f, y = c.Y + 8f - (i % 3) * 6f;
            p.Part(new EllipseShape(x, y, 7f, 7f), Gold);
            p.Edge(new EllipseShape(x, y, 4f, 4f), UiStyle.Gold[1]);
            p.Fill(new EllipseShape(x, y, 4f, 4f), new Material(new Ramp(UiStyle.Gold[3]), 0f));
        }
    }

    private static void Chest(Painter p, Vector2 c)
    {
        var wood = new Material(Ramp.From(0x8A5530), 0.3f, 0.35f, UiStyle.Ink);
        p.Part(new PolygonShape(0.3f, new Vector2(c.X - 18, c.Y - 2), new Vector2(c.X + 18, c.Y - 2), new Vector2(c.X + 18, c.Y + 14), new Vector2(c.X - 18, c.Y + 14)), wood);
        p.Part(new EllipseShape(c.X, c.Y - 4, 18f, 8f), wood);
        Coins(p, new Vector2(c.X, c.Y - 8), 3);
        // The band and clasp come after the coins so that they lie over the lowest coin, which
        // hangs down past the lid.
        p.Rect((int)c.X - 18, (int)c.Y + 3, 37, 3, UiStyle.Gold[2]);
        p.Part(new EllipseShape(c.X, c.Y + 4, 3f, 3.5f), Gold);
    }

    private static void SprayCan(Painter p, Vector2 c)
    {
        var can = new Material(Ramp.From(0xE0308A), 0.3f, 0.35f, UiStyle.Ink);
        var cap = new Material(UiStyle.Slate, 0.2f, 0.4f, UiStyle.Ink);
        p.Part(new PolygonShape(0.9f, new Vector2(c.X - 7, c.Y - 8), new Vector2(c.X + 7, c.Y - 8), new Vector2(c.X + 7, c.Y + 16), new Vector2(c.X - 7, c.Y + 16)), can);
        p.Part(new EllipseShape(c.X, c.Y - 9, 7f, 3f), cap);
        p.Part(new PolygonShape(0.3f, new Vector2(c.X - 2, c.Y - 16), new Vector2(c.X + 3, c.Y - 16), new Vector2(c.X + 3, c.Y - 11), new Vector2(c.X - 2, c.Y - 11)), cap);
        p.Rect((int)c.X - 7, (int)c.Y + 1, 15, 5, UiStyle.Cream);
        p.Line((int)c.X - 4, (int)c.Y + 3, (int)c.X + 4, (int)c.Y + 3, Ramp.From(0xE0308A)[1]);
        var mist = Ramp.From(0x3ED8C8);
        var rng = new ArtRandom(3);
        for (int i = 0; i < 40; i++)
        {
            // Each dot falls in a fan opening to the right of the nozzle, 4 to 20 pixels out and
            // squashed to 60% in height.
            float a = rng.Range(-0.5f, 0.5f), d = rng.Range(4f, 20f);
            p.Dot(c.X + 4 + MathF.Cos(a) * d, c.Y - 14 + MathF.Sin(a) * d * 0.6f, mist[rng.Range(2, 5)]);
        }
    }

    private static void Gear(Painter p, Vector2 c)
    {
        var steel = new Material(Ramp.From(0x5A6A80), 0.3f, 0.35f, UiStyle.Ink);
        var pts = new List<Vector2>();
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            // Points go in pairs, two at radius 17 and then two at 13, so 32 points make 8 blunt
            // teeth.
            float r = (i / 2) % 2 == 0 ? 17f : 13f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        p.Part(new PolygonShape(0.9f, pts.ToArray()), steel);
        p.Part(new EllipseShape(c.X, c.Y, 6f, 6f), new Material(Ramp.From(0x30E8FF), 0f, 0.5f, UiStyle.Ink));
    }

    private static void Crown(Painter p, Vector2 c)
    {
        p.Part(new PolygonShape(0.4f,
            new Vector2(c.X - 18, c.Y + 12), new Vector2(c.X - 20, c.Y - 10), new Vector2(c.X - 9, c.Y), new Vector2(c.X, c.Y - 16),
            new Vector2(c.X + 9, c.Y), new Vector2(c.X + 20, c.Y - 10), new Vector2(c.X + 18, c.Y + 12)), Gold);
        // The exact test against 0 works because dx comes straight from these literals; it gives
        // the middle jewel its own colour.
        foreach (float dx in new[] { -10f, 0f, 10f })
            p.Part(new EllipseShape(c.X + dx, c.Y + 6, 2.5f, 2.5f), new Material(Ramp.From(dx == 0 ? 0xD83048 : 0x8E3E9D), 0f, 0.5f, UiStyle.Ink));
    }

    private static void Crystals(PixelImage img, Vector2 c, int stars)
    {
        TitleArt.Shard(img, c.X, c.Y + 14, 7, 30, UiStyle.Quartz);
        // The tiers add up: 2 stars bring the side crystals, and 3 bring the rays as well.
        if (stars >= 2)
        {
            TitleArt.Shard(img, c.X - 12, c.Y + 15, 5, 18, UiStyle.Amethyst);
            TitleArt.Shard(img, c.X + 12, c.Y + 15, 5, 20, UiStyle.Amethyst);
        }
        if (stars >= 3)
        {
            var p = new Painter(img);
            for (int i = 0; i < 8; i++)
            {
                float a = i / 8f * MathF.Tau;
                // Rays run from radius 18 to 24. The middle crystal's tip is 16 above c, so the
                // top ray starts 2 pixels clear of it.
                p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 18f, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24f, UiStyle.Quartz[4]);
            }
        }
        for (int s = 0; s < stars; s++)
            img.Blit(MenuArt.Star(lit: true), 6 + s * 12, 4);
    }
}
