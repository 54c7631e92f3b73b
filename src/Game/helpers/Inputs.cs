namespace QuartzvaleHelpers;

/// <summary>
/// The whole screen as one control: a drag away from where the finger went down is a
/// floating stick, a touch released undragged is a hit, a finger resting undragged is
/// a hold. Only the first touch counts. Call <see cref="GetDirection"/> first in a
/// frame: it is what notices a new press and the end of all touches. In a frame in
/// which the caller has no control it calls <see cref="SkipFrame"/> instead, so that
/// what the fingers did meanwhile is no part of the next gesture. These read player 1;
/// <see cref="Of"/> gives each player's own (<see cref="TouchGesture"/>).
/// </summary>
public static class Inputs
{
    /// <summary>Radius in pixels around the press point inside which the finger is not dragging.</summary>
    public const float DeadZone = 20f;

    /// <summary>Players the game seats at most.</summary>
    public const int MaxPlayers = 2;

    private static readonly TouchGesture[] players = { new(0), new(1) };

    /// <summary>Player <paramref name="player"/>'s controls (0 is player 1).</summary>
    public static TouchGesture Of(int player) => players[player];

    /// <summary>
    /// A frame without control (reeling from a blow, paused, behind a popup). A press
    /// whose finger stays down throughout goes on afterwards; any other touch (the one
    /// that closed a popup or pressed "resume", one made while reeling) is ignored until
    /// it lifts, and the next touch to begin starts a new gesture. Read against the old
    /// press point, it gave a lurch, or a run at full speed with its tap lost.
    /// </summary>
    public static void SkipFrame() => players[0].SkipFrame();

    public static bool GetHit() => players[0].GetHit();

    public static bool IsHolding() => players[0].IsHolding();

    public static Vector2 GetDirection() => players[0].GetDirection();

    /// <summary>Back to the state of a fresh start.</summary>
    internal static void ResetForTests()
    {
        foreach (TouchGesture gesture in players) gesture.Reset();
    }
}
