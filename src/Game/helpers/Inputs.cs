using Quartzvale.Engine.Input;

namespace QuartzvaleHelpers;

/// <summary>
/// The whole screen as one control: a drag away from where the finger went down is a
/// floating stick, a touch released undragged is a hit, a finger resting undragged is
/// a hold. Only the first touch counts. Call <see cref="GetDirection"/> first in a
/// frame: it is what notices a new press and the end of all touches. In a frame in
/// which the caller has no control it calls <see cref="SkipFrame"/> instead, so that
/// what the fingers did meanwhile is no part of the next gesture.
/// </summary>
public static class Inputs
{
    /// <summary>Radius in pixels around the press point inside which the finger is not dragging.</summary>
    public const float DeadZone = 20f;

    private static bool pressed;
    private static bool moved;
    private static Vector2 rootPos;
    private static int pressId;
    private static Vector2 pressStart;
    private static bool ignoring;

    /// <summary>
    /// A frame without control (reeling from a blow, paused, behind a popup). A press
    /// whose finger stays down throughout goes on afterwards; any other touch (the one
    /// that closed a popup or pressed "resume", one made while reeling) is ignored until
    /// it lifts, and the next touch to begin starts a new gesture. Read against the old
    /// press point, it gave a lurch, or a run at full speed with its tap lost.
    /// </summary>
    public static void SkipFrame()
    {
        TouchScreen touches = GameHost.Current.Touches;
        if (pressed && touches.Count > 0 && IsPressFinger(touches[0])) return;
        pressed = false;
        ignoring = true;
    }

    public static bool GetHit()
    {
        TouchScreen touches = GameHost.Current.Touches;
        if (touches.Count == 0 || ignoring) return false;
        bool ended = touches[0].Phase == TouchPhase.Ended;
        if (!moved && ended) pressed = false;
        if (moved) return false;
        return ended;
    }

    public static bool IsHolding() => pressed && !moved;

    public static Vector2 GetDirection()
    {
        TouchScreen touches = GameHost.Current.Touches;
        if (touches.Count == 0)
        {
            pressed = false;
            ignoring = false;
            return Vector2.Zero;
        }
        if (ignoring)
        {
            if (touches[0].Phase != TouchPhase.Began) return Vector2.Zero;
            ignoring = false;
        }
        if (!pressed)
        {
            pressed = true;
            moved = false;
            rootPos = touches[0].Position;
            pressId = touches[0].Id;
            pressStart = touches[0].StartPosition;
            return Vector2.Zero;
        }
        Vector2 offset = touches[0].Position - rootPos;
        if (!moved && offset.Length() > DeadZone) moved = true;
        return moved ? offset : Vector2.Zero;
    }

    private static bool IsPressFinger(Touch touch) =>
        touch.Id == pressId && touch.StartPosition == pressStart && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>Back to the state of a fresh start.</summary>
    internal static void ResetForTests()
    {
        pressed = false;
        moved = false;
        rootPos = Vector2.Zero;
        ignoring = false;
        pressId = 0;
        pressStart = Vector2.Zero;
    }
}
