namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Frames at 60 a second after which a popup takes input, counted from the frame that
/// asked for it (a popup that waits for the one before it comes a frame or two later).
/// </summary>
public static class PopupInput
{
    public static readonly int Frames = (int)MathF.Ceiling(PopUpBehavior.InputDelay * 60f) + 3;
}
