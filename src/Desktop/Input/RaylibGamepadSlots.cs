/*
 * Passes each slot query straight to raylib's process-wide input state and keeps nothing between
 * calls.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>raylib's four joystick slots.</summary>
internal sealed class RaylibGamepadSlots : IGamepadSlots
{
    public int Count => 4;

    public bool IsConnected(int slot) => IsGamepadAvailable(slot);

    /// <summary>
    /// A null name becomes empty, so callers can search it without a null check.
    /// </summary>
    public string Name(int slot) => GetGamepadName_(slot) ?? "";

    public bool IsDown(int slot, GamepadButton button) => IsGamepadButtonDown(slot, button);

    public bool IsPressed(int slot, GamepadButton button) => IsGamepadButtonPressed(slot, button);

    public float Axis(int slot, GamepadAxis axis) => GetGamepadAxisMovement(slot, axis);
}
