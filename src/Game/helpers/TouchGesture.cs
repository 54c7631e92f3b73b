using Quartzvale.Engine.Input;

namespace QuartzvaleHelpers;

/// <summary>
/// One player's touch stream read as the whole-screen control of <see cref="Inputs"/>:
/// a drag away from where the finger went down is a floating stick, a touch released
/// undragged is a hit, a finger resting undragged is a hold. Only the stream's first
/// touch counts. Player 1 reads the screen's own touches, player 2 the stream its keys
/// or pad make.
/// </summary>
public sealed class TouchGesture
{
    private readonly int player;
    private bool pressed;
    private bool moved;
    private Vector2 rootPos;
    private int pressId;
    private Vector2 pressStart;
    private bool ignoring;

    public TouchGesture(int player) => this.player = player;

    /// <summary>The player whose stream this reads: 0 for player 1.</summary>
    public int Player => player;

    /// <summary>See <see cref="Inputs.SkipFrame"/>.</summary>
    public void SkipFrame()
    {
        TouchScreen touches = Stream;
        if (pressed && touches.Count > 0 && IsPressFinger(touches[0])) return;
        pressed = false;
        ignoring = true;
    }

    public bool GetHit()
    {
        TouchScreen touches = Stream;
        if (touches.Count == 0 || ignoring) return false;
        bool ended = touches[0].Phase == TouchPhase.Ended;
        if (!moved && ended) pressed = false;
        if (moved) return false;
        return ended;
    }

    public bool IsHolding() => pressed && !moved;

    public Vector2 GetDirection()
    {
        TouchScreen touches = Stream;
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
        if (!moved && offset.Length() > Inputs.DeadZone) moved = true;
        return moved ? offset : Vector2.Zero;
    }

    /// <summary>Back to the state of a fresh start.</summary>
    internal void Reset()
    {
        pressed = false;
        moved = false;
        rootPos = Vector2.Zero;
        ignoring = false;
        pressId = 0;
        pressStart = Vector2.Zero;
    }

    private TouchScreen Stream => player == 0 ? GameHost.Current.Touches : GameHost.Current.SecondTouches;

    private bool IsPressFinger(Touch touch) =>
        touch.Id == pressId && touch.StartPosition == pressStart && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
}
