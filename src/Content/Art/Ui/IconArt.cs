namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The program's icon: a cluster of quartz and amethyst crystals on the dusk-violet
/// plate of the menus, gold-rimmed. Painted at 64 pixels a side and shown at 256, so it
/// keeps the game's pixel-art look wherever the desktop puts it.
/// </summary>
public static class IconArt
{
    public const int Side = 256;
    private const int ArtSide = 64;

    public static PixelImage Paint()
    {
        var img = new PixelImage(ArtSide, ArtSide);
        UiStyle.Box(img, 2, 2, ArtSide - 4, ArtSide - 4, UiStyle.Panel, corner: 8, outline: UiStyle.Ink);
        Rim(img);
        TitleArt.Shard(img, 18, 52, 7, 24, UiStyle.Amethyst);
        TitleArt.Shard(img, 46, 52, 7, 26, UiStyle.Amethyst);
        TitleArt.Shard(img, 32, 54, 10, 42, UiStyle.Quartz);
        TitleArt.Shard(img, 25, 55, 5, 16, UiStyle.Quartz);
        TitleArt.Shard(img, 40, 55, 5, 14, UiStyle.Quartz);
        Sparkle(img, 45, 15);
        Sparkle(img, 15, 22);
        return img.Upscaled(Side / ArtSide);
    }

    /// <summary>A gold line just inside the plate's edge, dropping the corners as the plate does.</summary>
    private static void Rim(PixelImage img)
    {
        const int inset = 4, corner = 6;
        var p = new Painter(img);
        int far = ArtSide - 1 - inset;
        p.Line(inset + corner, inset, far - corner, inset, UiStyle.Gold[3]);
        p.Line(inset + corner, far, far - corner, far, UiStyle.Gold[1]);
        p.Line(inset, inset + corner, inset, far - corner, UiStyle.Gold[2]);
        p.Line(far, inset + corner, far, far - corner, UiStyle.Gold[2]);
        p.Line(inset, inset + corner, inset + corner, inset, UiStyle.Gold[3]);
        p.Line(far - corner, inset, far, inset + corner, UiStyle.Gold[3]);
        p.Line(inset, far - corner, inset + corner, far, UiStyle.Gold[1]);
        p.Line(far - corner, far, far, far - corner, UiStyle.Gold[1]);
    }

    private static void Sparkle(PixelImage img, int x, int y)
    {
        img[x, y] = UiStyle.Cream;
        img.Blend(x - 1, y, UiStyle.Gold[4].WithAlpha(170));
        img.Blend(x + 1, y, UiStyle.Gold[4].WithAlpha(170));
        img.Blend(x, y - 1, UiStyle.Gold[4].WithAlpha(170));
        img.Blend(x, y + 1, UiStyle.Gold[4].WithAlpha(170));
    }
}
