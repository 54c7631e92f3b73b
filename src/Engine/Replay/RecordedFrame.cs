using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// Everything from outside that one frame of the game saw: its real duration, the
/// screen's size, the touches as the frame read them (phases settled), player 2's touch
/// stream likewise and the UI commands the front end sent it. Played back in order, they
/// make the same game.
/// </summary>
public readonly record struct RecordedFrame(float Delta, int Width, int Height, Touch[] Touches, UiCommand[] Commands)
{
    public Touch[] SecondTouches { get; init; } = [];
}

/// <summary>Where a run stood at the end of a frame: how many lines the game had logged, a digest of them all, a digest of where everything in the scene was, and one of the random numbers drawn.</summary>
public readonly record struct RunMark(int Frame, long Lines, ulong Log, ulong Scene, ulong Random);
