namespace Quartzvale.Engine.Input;

/// <summary>What the player last played with, as the front end tells it: prompts show that device's controls.</summary>
public enum InputDevice
{
    /// <summary>A finger or the mouse (the touch screen's own gestures).</summary>
    Touch,
    Keyboard,
    Gamepad,
}
