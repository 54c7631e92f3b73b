using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The pictures of the menus and overlays: the library's buttons, panels, portraits,
/// level cards, rewards and stars, and the few painted here for these screens alone
/// (headings, the credits page and the focus cursor).
/// </summary>
internal static class MenuPictures
{
    public static readonly string[] Headings =
    {
        "CHOOSE A LEVEL", "CHOOSE YOUR FIGHTER", "DIFFICULTY", "REWARDS", "OPTIONS", "CREDITS", "PAUSED",
        "GAME OVER", "LEVEL CLEAR!", "SOUND", "MUSIC", "TAP TO CONTINUE", "NEW REWARD!",
    };

    private static readonly Lazy<SpriteBook> extras = new(PaintExtras);

    public static SpriteBook Extras => extras.Value;

    /// <summary>A picture of the library's menu set ("button-play", "lock", "level-rags"...).</summary>
    public static Sprite Get(string name) => ContentLibrary.Shared.Menu[name];

    public static Sprite Reward(int index) => ContentLibrary.Shared.Rewards[$"reward-{index}"];

    public static Sprite Heading(string text) => Extras["heading-" + text];

    public static Sprite Cursor => Extras["cursor"];

    public static Sprite Credits => Extras["credits"];

    private static SpriteBook PaintExtras()
    {
        var kit = new SpriteKit("menu-extras", UiStyle.PixelsPerUnit);
        foreach (string heading in Headings) kit.Sprite("heading-" + heading, HeadingArt(heading));
        kit.Sprite("cursor", CursorArt());
        kit.Sprite("credits", CreditsArt.Paint());
        return kit.Build();
    }

    /// <summary>Gold capitals with a dark edge, readable over any backdrop.</summary>
    private static PixelImage HeadingArt(string text)
    {
        PixelImage label = PixelFont.Label(text, UiStyle.Gold[3], UiStyle.Ink, 2);
        Outliner.DropShadow(label, UiStyle.Ink.WithAlpha(170), 1, 2);
        return label;
    }

    /// <summary>A gold arrowhead that points at the focused button.</summary>
    private static PixelImage CursorArt()
    {
        var img = new PixelImage(14, 16);
        new Painter(img).Part(
            new PolygonShape(0.3f, new Vector2(1, 1), new Vector2(13, 8), new Vector2(1, 15), new Vector2(4, 8)),
            new Material(UiStyle.Gold, 0.35f, 0.4f, UiStyle.Ink));
        return img;
    }
}
