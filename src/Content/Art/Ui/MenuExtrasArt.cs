using Quartzvale.Engine.Input;
using Quartzvale.Content.Art.Objects;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The pictures painted for the menus and overlays alone: the headings in gold
/// capitals ("heading-PAUSED"...) and the credits page.
/// </summary>
public static class MenuExtrasArt
{
    /// <summary>How a popup is closed, in the words of each device.</summary>
    public const string ContinueTouch = "TAP TO CONTINUE", ContinueKeys = "ENTER TO CONTINUE", ContinuePad = "PRESS A TO CONTINUE";

    /// <summary>What the yes-or-no dialog asks before quitting the game, restarting a level and leaving one.</summary>
    public const string QuitQuestion = "QUIT?", RetryQuestion = "RESTART THE LEVEL?", LeaveQuestion = "LEAVE THE LEVEL?";

    public static readonly string[] Headings =
    {
        "CHOOSE A LEVEL", "CHOOSE YOUR FIGHTER", "DIFFICULTY", "REWARDS", "OPTIONS", "CREDITS", "PAUSED",
        "GAME OVER", "LEVEL CLEAR!", "SOUND", "MUSIC", ContinueTouch, "NEW REWARD!", ContinueKeys, ContinuePad,
        QuitQuestion, RetryQuestion, LeaveQuestion,
        "PRESS START",
        "SETTINGS", "DISPLAY", "SHAKE", "FLASHES", "CONTROLS", "KEYS", "PAD",
        "YOUR RUN",
    };

    public static void Paint(SpriteKit kit)
    {
        foreach (string heading in Headings) kit.Sprite("heading-" + heading, Heading(heading));
        foreach (PadFamily family in PadButtons.Families)
            if (PadButtons.Continue(family) != ContinuePad) kit.Sprite("heading-" + PadButtons.Continue(family), Heading(PadButtons.Continue(family)));
        kit.Sprite("credits", CreditsArt.Paint());
        kit.Sprite("tag-1p", Tag("1P", PlayerMarkerArt.FirstColor));
        kit.Sprite("tag-2p", Tag("2P", PlayerMarkerArt.SecondColor));
    }

    /// <summary>A player's number in their own colour, as the markers over the fighters show it.</summary>
    private static PixelImage Tag(string text, Rgba color)
    {
        PixelImage label = PixelFont.Label(text, color, UiStyle.Ink, 2);
        Outliner.DropShadow(label, UiStyle.Ink.WithAlpha(170), 1, 2);
        return label;
    }

    /// <summary>Gold capitals with a dark edge, readable over any backdrop.</summary>
    private static PixelImage Heading(string text)
    {
        PixelImage label = PixelFont.Label(text, UiStyle.Gold[3], UiStyle.Ink, 2);
        Outliner.DropShadow(label, UiStyle.Ink.WithAlpha(170), 1, 2);
        return label;
    }
}
