using Raylib_cs;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The joystick slots as the window sees them: raylib in the game, a stand-in in tests.
/// Buttons and axes follow the standard pad layout (A at the bottom of the face buttons).
/// </summary>
internal interface IGamepadSlots
{
    int Count { get; }

    bool IsConnected(int slot);

    /// <summary>The device's own name, as its driver gives it.</summary>
    string Name(int slot);

    bool IsDown(int slot, GamepadButton button);

    bool IsPressed(int slot, GamepadButton button);

    float Axis(int slot, GamepadAxis axis);
}
