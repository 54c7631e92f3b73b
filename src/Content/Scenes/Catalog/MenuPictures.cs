using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The pictures of the menus and overlays: the library's buttons, panels, portraits,
/// level cards, rewards and stars, and the few painted here for these screens alone
/// (headings and the credits page).
/// </summary>
internal static class MenuPictures
{
    /// <summary>How a popup is closed, in the words of each device.</summary>
    public const string ContinueTouch = "TAP TO CONTINUE", ContinueKeys = "ENTER TO CONTINUE", ContinuePad = "PRESS A TO CONTINUE";

    public static readonly string[] Headings =
    {
        "CHOOSE A LEVEL", "CHOOSE YOUR FIGHTER", "DIFFICULTY", "REWARDS", "OPTIONS", "CREDITS", "PAUSED",
        "GAME OVER", "LEVEL CLEAR!", "SOUND", "MUSIC", ContinueTouch, "NEW REWARD!", ContinueKeys, ContinuePad,
    };

    private static readonly Lazy<SpriteBook> extras = new(PaintExtras);

    public static SpriteBook Extras => extras.Value;

    /// <summary>A picture of the library's menu set ("button-play", "lock", "level-rags"...).</summary>
    public static Sprite Get(string name) => ContentLibrary.Shared.Menu[name];

    public static Sprite Reward(int index) => ContentLibrary.Shared.Rewards[$"reward-{index}"];

    public static Sprite Heading(string text) => Extras["heading-" + text];

    public static Sprite Credits => Extras["credits"];

    private static SpriteBook PaintExtras()
    {
        var kit = new SpriteKit("menu-extras", UiStyle.PixelsPerUnit);
        foreach (string heading in Headings) kit.Sprite("heading-" + heading, HeadingArt(heading));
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
}
