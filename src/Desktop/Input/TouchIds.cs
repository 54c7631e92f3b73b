namespace Quartzvale.Desktop.Input;

/// <summary>
/// Touch ids of the desktop's input sources, kept apart so a mouse drag, a real
/// finger and a key gesture never take each other's touch.
/// </summary>
internal static class TouchIds
{
    public const int Mouse = 0;
    public const int KeyboardFinger = 1;

    /// <summary>Real touch point n of the window becomes touch FirstTouchPoint + n.</summary>
    public const int FirstTouchPoint = 10;
}
