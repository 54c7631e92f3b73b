using System.Numerics;

namespace Quartzvale.Engine.Ui;

public enum UiCommandKind
{
    /// <summary>Focus the nearest front-screen button in <see cref="UiCommand.Direction"/>; zero only shows the focus.</summary>
    MoveFocus,

    /// <summary>Click the focused button; with none focused, only show the focus.</summary>
    Press,

    /// <summary>
    /// Click the front screen's <see cref="ButtonRole.Back"/> button; a screen with no
    /// way back (a card to read) leaves it to the showing pause button, as in play.
    /// </summary>
    Back,

    /// <summary>Click the showing <see cref="ButtonRole.Pause"/> button, unless a menu is up.</summary>
    Pause,

    /// <summary>A resting mouse at <see cref="UiCommand.Point"/>: the front-screen button under it takes the focus.</summary>
    Hover,

    /// <summary>End every video on show early, as a viewer skipping a cut scene does.</summary>
    SkipVideo,
}

/// <summary>
/// One request of a front end's keys, pad or mouse to the UI, applied inside the host's
/// frame; <see cref="Player"/> says whose (0 is player 1).
/// </summary>
public readonly record struct UiCommand(UiCommandKind Kind, Vector2 Direction = default, Vector2 Point = default, int Player = 0)
{
    /// <summary>The same request made by another player.</summary>
    public UiCommand By(int player) => this with { Player = player };

    public static UiCommand MoveFocus(Vector2 direction) => new(UiCommandKind.MoveFocus, Direction: direction);

    public static UiCommand Hover(Vector2 point) => new(UiCommandKind.Hover, Point: point);

    public static readonly UiCommand ShowFocus = new(UiCommandKind.MoveFocus);
    public static readonly UiCommand Press = new(UiCommandKind.Press);
    public static readonly UiCommand Back = new(UiCommandKind.Back);
    public static readonly UiCommand Pause = new(UiCommandKind.Pause);
    public static readonly UiCommand SkipVideo = new(UiCommandKind.SkipVideo);
}
