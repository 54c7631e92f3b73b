using Quartzvale.Content.Art.Figures;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The level's heads-up display: the frame with the character's portrait (one per
/// character), the health bar at 0 to 10 tenths, the special bar at 0 to 9 tenths and
/// the pulsing full special bar. Bars are painted to sit in the frame's slots: health at
/// <see cref="HealthSlot"/>, special at <see cref="SpecialSlot"/> (art pixels from the
/// frame's top-left).
/// </summary>
public static class HudArt
{
    /// <summary>Reference pixels per art pixel the display's pictures are shown at, the go sign's included.</summary>
    public const float Scale = 3f;

    public const int FrameWidth = 132;
    public const int FrameHeight = 36;
    public const int BarWidth = 92;
    public static readonly (int X, int Y) HealthSlot = (36, 7);
    public static readonly (int X, int Y) SpecialSlot = (36, 22);

    public static void Paint(SpriteKit kit)
    {
        kit.Sprite("hud-frame-zarro", Frame(Cast.Zarro), trim: false);
        kit.Sprite("hud-frame-mivek", Frame(Cast.Mivek), trim: false);
        for (int i = 0; i <= 10; i++) kit.Sprite($"health-{i}", Bar(i / 10f, 10, UiStyle.Health, 9), trim: false);
        for (int i = 0; i <= 9; i++) kit.Sprite($"special-{i}", Bar(i / 10f, 10, UiStyle.Special, 7), trim: false);
        kit.Clip("special-full", 10f, true, Enumerable.Range(0, 4).Select(FullSpecial).ToArray());
    }

    private static PixelImage Frame(Look look)
    {
        var img = new PixelImage(FrameWidth, FrameHeight);
        UiStyle.Box(img, 0, 0, FrameWidth, FrameHeight, UiStyle.Panel, 5, UiStyle.Ink);
        UiStyle.Box(img, 2, 2, 32, 32, UiStyle.Accent(look), 4);
        img.Blit(Portrait.Of(look, 28), 4, 4);
        Slot(img, HealthSlot.X - 1, HealthSlot.Y - 1, BarWidth + 2, 11);
        Slot(img, SpecialSlot.X - 1, SpecialSlot.Y - 1, BarWidth + 2, 9);
        return img;
    }

    private static void Slot(PixelImage img, int x, int y, int w, int h)
    {
        img.FillRect(x, y, w, h, UiStyle.Ink);
        img.FillRect(x + 1, y + 1, w - 2, h - 2, Rgba.Hex(0x0E0818));
    }

    /// <summary>A bar of <paramref name="cells"/> cells, <paramref name="fill"/> of them lit.</summary>
    private static PixelImage Bar(float fill, int cells, Ramp ramp, int height)
    {
        var img = new PixelImage(BarWidth, height);
        int cellW = BarWidth / cells;
        int lit = (int)MathF.Round(fill * cells);
        for (int c = 0; c < cells; c++)
        {
            int x0 = c * cellW + 1, w = cellW - 1;
            for (int y = 0; y < height; y++)
                for (int x = x0; x < x0 + w; x++)
                {
                    Rgba color;
                    if (c < lit)
                    {
                        int shade = y == 0 ? 4 : y == 1 ? 3 : y >= height - 2 ? 1 : 2;
                        color = ramp[shade];
                        if (x == x0 && y > 0) color = ramp[Math.Min(4, shade + 1)];
                    }
                    else color = y == 0 ? Rgba.Hex(0x2A2040) : Rgba.Hex(0x1C1430);
                    img[x, y] = color;
                }
        }
        return img;
    }

    private static PixelImage FullSpecial(int phase)
    {
        PixelImage img = Bar(1f, 10, UiStyle.Special, 7);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float wave = MathF.Sin((x - phase * 24) * 0.13f);
                if (wave > 0.6f && img[x, y].A != 0) img[x, y] = Rgba.Lerp(img[x, y], UiStyle.Cream, (wave - 0.6f) * 2f);
            }
        return img;
    }
}
