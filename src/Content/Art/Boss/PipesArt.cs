using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// "boss-pipes": the conduits the warden hangs from, three riveted pipes coming down from
/// the cave roof with quartz-lit bands, pivoted at their lower end, which hides behind
/// the boss's crown. Painted at the world's own 25 pixels to the unit.
/// </summary>
public static class PipesArt
{
    private const int Width = 110;
    private const int Height = 280;

    private static readonly Ramp Metal = Ramp.From(0x5A5068);
    private static readonly Material Pipe = new(Metal, 0.3f, 0.3f, Rgba.Hex(0x0A0614));
    private static readonly Material Band = new(Ramp.From(0x3A3046), 0.3f, 0.3f, Rgba.Hex(0x0A0614));

    public static void Paint(SpriteKit kit) => kit.Sprite("boss-pipes", Pipes(), new Vector2(Width / 2f, Height - 4f));

    private static PixelImage Pipes()
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        (float X, float Radius, float Bottom)[] pipes = { (22f, 11f, Height - 30f), (55f, 16f, Height - 4f), (88f, 11f, Height - 24f) };
        foreach (var (x, r, bottom) in pipes)
        {
            p.Part(new CapsuleShape(new Vector2(x, -20f), r, new Vector2(x, bottom - r), r), Pipe);
            for (float y = bottom - 30f; y > 0f; y -= 46f)
            {
                p.Part(new EllipseShape(x, y, r + 3f, 5f), Band);
                p.Rect((int)(x - r * 0.5f), (int)y - 1, (int)r, 2, y % 92f < 46f ? UiStyle.Quartz[3] : UiStyle.Amethyst[3]);
            }
        }
        return img;
    }
}
