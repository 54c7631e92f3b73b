using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>World art of the main menu, at 25 pixels to the unit: the logo and the street it hangs over.</summary>
internal static class WorldPictures
{
    private static readonly Lazy<SpriteBook> book = new(Build);

    public static Sprite Title => book.Value["title"];

    public static Sprite Sky => book.Value["sky"];

    public static Sprite Buildings => book.Value["buildings"];

    public static Sprite Floor => book.Value["floor"];

    private static SpriteBook Build()
    {
        var kit = new SpriteKit("menu-world", Backdrop.PixelsPerUnit, 2048);
        kit.Sprite("title", TitleArt.Paint());
        Strip(kit, "sky", StreetBackdrop.Sky());
        Strip(kit, "buildings", StreetBackdrop.Buildings());
        Strip(kit, "floor", StreetBackdrop.Floor());
        return kit.Build();
    }

    /// <summary>A repeating strip, pivoted on its bottom-left corner and kept whole so its tiles meet.</summary>
    private static void Strip(SpriteKit kit, string name, PixelImage image) =>
        kit.Sprite(name, image, new Vector2(0f, image.Height), trim: false);
}
