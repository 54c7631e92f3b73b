using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The pictures of the menus and overlays, packed into one atlas the first time a
/// scene needs them: the toolkit's buttons, panels, portraits, level cards, rewards and
/// stars, plus the headings, the credits and the focus cursor painted here.
/// </summary>
internal static class MenuPictures
{
    public static readonly string[] Headings =
    {
        "CHOOSE A LEVEL", "CHOOSE YOUR FIGHTER", "DIFFICULTY", "REWARDS", "OPTIONS", "CREDITS", "PAUSED",
        "GAME OVER", "LEVEL CLEAR!", "SOUND", "MUSIC", "TAP TO CONTINUE",
    };

    private static readonly Lazy<SpriteBook> book = new(Build);

    public static SpriteBook Book => book.Value;

    public static Sprite Get(string name) => Book[name];

    /// <summary>The sprite of a painted heading.</summary>
    public static Sprite Heading(string text) => Book["heading-" + text];

    public static Sprite Reward(int index) => Book[$"reward-{index}"];

    private static SpriteBook Build()
    {
        var kit = new SpriteKit("menu", UiStyle.PixelsPerUnit, 2048);
        MenuArt.Paint(kit);
        PortraitArt.Paint(kit);
        for (int i = 0; i < RewardArt.Count; i++) kit.Sprite($"reward-{i}", RewardArt.Paint(i));
        foreach (string heading in Headings) kit.Sprite("heading-" + heading, HeadingArt(heading));
        kit.Sprite("cursor", Cursor());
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

    /// <summary>A quartz arrowhead that points at the focused button.</summary>
    private static PixelImage Cursor()
    {
        var img = new PixelImage(14, 16);
        new Painter(img).Part(
            new PolygonShape(0.3f, new Vector2(1, 1), new Vector2(13, 8), new Vector2(1, 15), new Vector2(4, 8)),
            new Material(UiStyle.Gold, 0.35f, 0.4f, UiStyle.Ink));
        return img;
    }
}
