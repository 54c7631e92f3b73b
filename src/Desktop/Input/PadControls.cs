using System.Numerics;
using Raylib_cs;

namespace Quartzvale.Desktop.Input;

/// <summary>One pad's controls for a frame: d-pad or left stick to steer, A to tap, X to hold, B back, Start pause.</summary>
internal static class PadControls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.25f;

    public static ControlState Read(IGamepadSlots slots, int slot)
    {
        Vector2 dpad = Vector2.Zero;
        if (slots.IsDown(slot, GamepadButton.LeftFaceLeft)) dpad.X -= 1f;
        if (slots.IsDown(slot, GamepadButton.LeftFaceRight)) dpad.X += 1f;
        if (slots.IsDown(slot, GamepadButton.LeftFaceUp)) dpad.Y += 1f;
        if (slots.IsDown(slot, GamepadButton.LeftFaceDown)) dpad.Y -= 1f;
        return new ControlState
        {
            Direction = dpad != Vector2.Zero ? Vector2.Normalize(dpad) : Stick(slots, slot),
            TapHeld = slots.IsDown(slot, GamepadButton.RightFaceDown),
            HoldHeld = slots.IsDown(slot, GamepadButton.RightFaceLeft),
            TapPressed = slots.IsPressed(slot, GamepadButton.RightFaceDown),
            PausePressed = slots.IsPressed(slot, GamepadButton.MiddleRight),
            BackPressed = slots.IsPressed(slot, GamepadButton.RightFaceRight),
        };
    }

    /// <summary>A pad is in use when it steers or has a button down (a press is down in its frame too).</summary>
    public static bool InUse(IGamepadSlots slots, int slot, in ControlState controls) =>
        controls.IsActive || slots.IsDown(slot, GamepadButton.RightFaceRight) || slots.IsDown(slot, GamepadButton.MiddleRight);

    private static Vector2 Stick(IGamepadSlots slots, int slot)
    {
        // The stick's y axis points down; the game's directions point up.
        var raw = new Vector2(slots.Axis(slot, GamepadAxis.LeftX), -slots.Axis(slot, GamepadAxis.LeftY));
        float amount = raw.Length();
        if (amount <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (amount - StickDeadZone) / (1f - StickDeadZone));
        return raw / amount * scaled;
    }
}
