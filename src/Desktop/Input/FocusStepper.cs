using System.Numerics;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Turns a held direction into menu focus steps: one step when it is pushed, then,
/// while held, repeats after a pause, like key repeat in a text field. Directions snap
/// to the nearest of up, down, left and right; a stick must be pushed past half way.
/// </summary>
internal sealed class FocusStepper
{
    public const float FirstRepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;
    public const float StickThreshold = 0.5f;

    private Vector2 held;
    private float untilRepeat;

    /// <summary>The step to take this frame, or zero.</summary>
    public Vector2 Update(Vector2 direction, float deltaSeconds)
    {
        Vector2 snapped = Snap(direction);
        if (snapped != held)
        {
            held = snapped;
            untilRepeat = FirstRepeatDelay;
            return snapped;
        }
        if (held == Vector2.Zero) return Vector2.Zero;
        untilRepeat -= deltaSeconds;
        if (untilRepeat > 0f) return Vector2.Zero;
        untilRepeat += RepeatInterval;
        if (untilRepeat <= 0f) untilRepeat = RepeatInterval;
        return held;
    }

    /// <summary>
    /// Starts over with the direction held right now counting as old: a direction
    /// still held from the game (walking into a pause) moves nothing until let go.
    /// </summary>
    public void Reset(Vector2 heldNow)
    {
        held = Snap(heldNow);
        untilRepeat = float.PositiveInfinity;
    }

    private static Vector2 Snap(Vector2 direction)
    {
        if (direction.Length() < StickThreshold) return Vector2.Zero;
        return MathF.Abs(direction.X) >= MathF.Abs(direction.Y)
            ? new Vector2(MathF.Sign(direction.X), 0f)
            : new Vector2(0f, MathF.Sign(direction.Y));
    }
}
