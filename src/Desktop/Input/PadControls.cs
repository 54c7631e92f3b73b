using System.Numerics;
using QuartzvaleHelpers;
using Raylib_cs;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// One pad's controls for a frame, by its player's bindings: by default d-pad or
/// left stick to steer, A to tap, X to hold, Start pause. The stick always steers, A
/// always presses in menus and B always goes back, whatever is bound.
/// </summary>
internal static class PadControls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.25f;

    private static readonly BoundControls[] bound = { new(Bindings.FirstPlayer), new(Bindings.SecondPlayer) };

    public static ControlState Read(IGamepadSlots slots, int slot, int player = Bindings.FirstPlayer)
    {
        BoundControls own = bound[Math.Clamp(player - 1, 0, bound.Length - 1)];
        Vector2 dpad = Vector2.Zero;
        if (Down(own, slots, slot, ControlAction.Left)) dpad.X -= 1f;
        if (Down(own, slots, slot, ControlAction.Right)) dpad.X += 1f;
        if (Down(own, slots, slot, ControlAction.Up)) dpad.Y += 1f;
        if (Down(own, slots, slot, ControlAction.Down)) dpad.Y -= 1f;
        return new ControlState
        {
            Direction = dpad != Vector2.Zero ? Vector2.Normalize(dpad) : Stick(slots, slot),
            TapHeld = Down(own, slots, slot, ControlAction.Strike),
            HoldHeld = Down(own, slots, slot, ControlAction.Special),
            TapPressed = Pressed(own, slots, slot, ControlAction.Strike),
            EnterPressed = slots.IsPressed(slot, GamepadButton.RightFaceDown),
            PausePressed = Pressed(own, slots, slot, ControlAction.Pause),
            BackPressed = slots.IsPressed(slot, GamepadButton.RightFaceRight),
        };
    }

    private static bool Down(BoundControls own, IGamepadSlots slots, int slot, ControlAction action)
    {
        foreach (GamepadButton button in own.Buttons(action))
            if (slots.IsDown(slot, button)) return true;
        return false;
    }

    private static bool Pressed(BoundControls own, IGamepadSlots slots, int slot, ControlAction action)
    {
        foreach (GamepadButton button in own.Buttons(action))
            if (slots.IsPressed(slot, button)) return true;
        return false;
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
