using Quartzvale.Engine.Input;

namespace QuartzvaleHelpers;

/// <summary>
/// The whole screen as one control: a drag away from where the finger went down is a
/// floating stick, a touch released undragged is a hit, a finger resting undragged is
/// a hold. Only the first touch counts. Call <see cref="GetDirection"/> first in a
/// frame: it is what notices a new press and the end of all touches.
/// </summary>
public static class Inputs
{
    /// <summary>Radius in pixels around the press point inside which the finger is not dragging.</summary>
    public const float DeadZone = 20f;

    private static bool pressed;
    private static bool moved;
    private static Vector2 rootPos;

    public static bool GetHit()
    {
        TouchScreen touches = GameHost.Current.Touches;
        if (touches.Count == 0) return false;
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
            return Vector2.Zero;
        }
        if (!pressed)
        {
            pressed = true;
            moved = false;
            rootPos = touches[0].Position;
            return Vector2.Zero;
        }
        Vector2 offset = touches[0].Position - rootPos;
        if (!moved && offset.Length() > DeadZone) moved = true;
        return moved ? offset : Vector2.Zero;
    }

    /// <summary>Back to the state of a fresh start.</summary>
    internal static void ResetForTests()
    {
        pressed = false;
        moved = false;
        rootPos = Vector2.Zero;
    }
}
