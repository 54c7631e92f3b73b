using System.Numerics;
using QuartzvaleHelpers;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Plays keyboard and gamepad controls on the touch screen as one synthetic finger,
/// so the game reads them exactly like a real one:
/// <list type="bullet">
/// <item>a direction puts the finger down at the root and, on the next frame, moves it
/// straight out past the tap radius (it never lingers inside, so it is a drag from
/// its first move and never ends as a tap); the finger follows the direction and
/// lifts when the direction is let go;</item>
/// <item>a tap or hold key puts the finger down at the root and keeps it still until
/// the key is let go: a short press is a tap, a long one a hold that ends in a tap,
/// as with a finger;</item>
/// <item>a tap or hold key during a drag lifts the dragging finger first and then
/// presses (a key already let go by then still gives its tap); the drag resumes after
/// the key is let go if the direction is still held.</item>
/// </list>
/// Between two gestures the finger stays off the screen for one whole frame, because
/// the game notices the end of a press only in a frame without touches.
/// </summary>
internal sealed class GestureSynthesizer
{
    /// <summary>A finger that moves no further than this from where it went down is a tap: the game's own dead zone.</summary>
    public const float TapRadius = Inputs.DeadZone;

    /// <summary>Drag length for a fully held direction: enough for the characters' top speed.</summary>
    public const float FullDragLength = 160f;

    /// <summary>Shortest drag, for a barely tilted stick: still well outside the tap radius.</summary>
    public const float MinDragLength = 2f * TapRadius;

    private Phase phase;
    private Vector2 root;
    private Vector2 lastDirection;
    private bool buttonsLatched;
    private bool pressQueued;

    private enum Phase { Idle, Pressed, DragStarting, Dragging, Lifted }

    public bool IsDown => phase is Phase.Pressed or Phase.DragStarting or Phase.Dragging;

    /// <summary>Advances one frame; <paramref name="rootPosition"/> is where a new gesture starts (touch pixels).</summary>
    public void Update(in ControlState controls, Vector2 rootPosition, ITouchSink sink)
    {
        bool pressWanted = controls.TapHeld || controls.HoldHeld;
        if (buttonsLatched)
        {
            if (pressWanted) pressWanted = false;
            else buttonsLatched = false;
        }
        // A key pressed while the finger is busy (dragging, or just lifted) waits its turn,
        // so even a short tap in the middle of a walk still lands.
        if (pressWanted && phase != Phase.Pressed) pressQueued = true;
        Vector2 direction = controls.Direction;
        bool directionWanted = direction != Vector2.Zero;

        switch (phase)
        {
            case Phase.Lifted:
                phase = Phase.Idle;
                break;
            case Phase.Idle when pressQueued:
                pressQueued = false;
                root = rootPosition;
                sink.Press(TouchIds.KeyboardFinger, root);
                phase = Phase.Pressed;
                break;
            case Phase.Idle when directionWanted:
                root = rootPosition;
                lastDirection = direction;
                sink.Press(TouchIds.KeyboardFinger, root);
                phase = Phase.DragStarting;
                break;
            case Phase.Pressed when !pressWanted:
                Lift(sink);
                break;
            case Phase.DragStarting:
                if (directionWanted) lastDirection = direction;
                sink.Move(TouchIds.KeyboardFinger, root + DragOffset(lastDirection));
                phase = Phase.Dragging;
                break;
            case Phase.Dragging when pressQueued || !directionWanted:
                Lift(sink);
                break;
            case Phase.Dragging:
                lastDirection = direction;
                sink.Move(TouchIds.KeyboardFinger, root + DragOffset(direction));
                break;
        }
    }

    /// <summary>
    /// Takes the finger away without a tap (a menu opened, the window lost focus).
    /// Tap and hold keys still held are ignored until let go, so the key that closed a
    /// menu does not also strike.
    /// </summary>
    public void Cancel(ITouchSink sink)
    {
        if (IsDown)
        {
            sink.Cancel(TouchIds.KeyboardFinger);
            phase = Phase.Lifted;
        }
        pressQueued = false;
        buttonsLatched = true;
    }

    /// <summary>The finger's offset from the root for a direction of length up to 1.</summary>
    public static Vector2 DragOffset(Vector2 direction)
    {
        float amount = direction.Length();
        if (amount <= 0f) return Vector2.Zero;
        float length = MathF.Max(MinDragLength, FullDragLength * MathF.Min(amount, 1f));
        return direction / amount * length;
    }

    private void Lift(ITouchSink sink)
    {
        sink.Release(TouchIds.KeyboardFinger);
        phase = Phase.Lifted;
    }
}
