using System.Numerics;
using Quartzvale.Engine.Input;
using QuartzvaleHelpers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Reads the keyboard and the first connected gamepad into one <see cref="ControlState"/>,
/// by the player's bindings. Some keys keep their job whatever is bound: Esc pauses and
/// goes back, Enter and the pad's A press in menus, Backspace and the pad's B go back, and
/// the arrows steer menus. While the settings screen waits for a control to bind, the
/// next one pressed goes to it and nothing else is read.
/// </summary>
internal static class RaylibControls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.25f;

    private const int MaxGamepads = 4;

    private static readonly BoundControls bound = new();

    public static ControlState Read()
    {
        int pad = FirstGamepad();
        if (Bindings.Listening is not null)
        {
            ControlCapture.Update(pad);
            return default;
        }
        Vector2 keys = Vector2.Zero;
        if (KeyDown(ControlAction.Left)) keys.X -= 1f;
        if (KeyDown(ControlAction.Right)) keys.X += 1f;
        if (KeyDown(ControlAction.Up)) keys.Y += 1f;
        if (KeyDown(ControlAction.Down)) keys.Y -= 1f;
        Vector2 dpad = Vector2.Zero;
        if (PadDown(pad, ControlAction.Left)) dpad.X -= 1f;
        if (PadDown(pad, ControlAction.Right)) dpad.X += 1f;
        if (PadDown(pad, ControlAction.Up)) dpad.Y += 1f;
        if (PadDown(pad, ControlAction.Down)) dpad.Y -= 1f;
        Vector2 digital = keys != Vector2.Zero ? keys : dpad;
        Vector2 stick = Stick(pad);

        var controls = new ControlState
        {
            Direction = digital != Vector2.Zero ? Vector2.Normalize(digital) : stick,
            TapHeld = KeyDown(ControlAction.Strike) || PadDown(pad, ControlAction.Strike),
            HoldHeld = KeyDown(ControlAction.Special) || PadDown(pad, ControlAction.Special),
            TapPressed = KeyPressed(ControlAction.Strike) || PadPressed(pad, ControlAction.Strike),
            EnterPressed = (!AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter)) || PadPressed(pad, GamepadButton.RightFaceDown),
            PausePressed = IsKeyPressed(KeyboardKey.Escape) || KeyPressed(ControlAction.Pause) || PadPressed(pad, ControlAction.Pause),
            BackPressed = IsKeyPressed(KeyboardKey.Backspace) || PadPressed(pad, GamepadButton.RightFaceRight),
            MenuDirection = ArrowKeys(),
        };
        // The device of this frame: a pad that steers or has a button down, else any key pressed or held.
        bool padButtons = PadDown(pad, ControlAction.Strike) || PadDown(pad, ControlAction.Special)
            || PadDown(pad, GamepadButton.RightFaceDown) || PadDown(pad, GamepadButton.RightFaceRight) || PadDown(pad, ControlAction.Pause);
        if (dpad != Vector2.Zero || stick != Vector2.Zero || padButtons) controls.Device = InputDevice.Gamepad;
        else if (controls.IsActive) controls.Device = InputDevice.Keyboard;
        return controls;
    }

    /// <summary>Alt+Enter, the other fullscreen shortcut besides F11.</summary>
    public static bool AltEnterPressed() => AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);

    private static bool AltDown() => KeyDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    private static Vector2 Stick(int pad)
    {
        if (pad < 0) return Vector2.Zero;
        // The stick's y axis points down; the game's directions point up.
        var raw = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        float amount = raw.Length();
        if (amount <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (amount - StickDeadZone) / (1f - StickDeadZone));
        return raw / amount * scaled;
    }

    private static int FirstGamepad()
    {
        for (int i = 0; i < MaxGamepads; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static bool KeyDown(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    /// <summary>The arrows steer menus whatever the walk is bound to.</summary>
    private static Vector2 ArrowKeys()
    {
        var arrows = Vector2.Zero;
        if (IsKeyDown(KeyboardKey.Left)) arrows.X -= 1f;
        if (IsKeyDown(KeyboardKey.Right)) arrows.X += 1f;
        if (IsKeyDown(KeyboardKey.Up)) arrows.Y += 1f;
        if (IsKeyDown(KeyboardKey.Down)) arrows.Y -= 1f;
        return arrows == Vector2.Zero ? arrows : Vector2.Normalize(arrows);
    }

    private static bool KeyDown(ControlAction action)
    {
        foreach (KeyboardKey key in bound.Keys(action))
            if (IsKeyDown(key)) return true;
        return false;
    }

    private static bool KeyPressed(ControlAction action)
    {
        foreach (KeyboardKey key in bound.Keys(action))
            if (IsKeyPressed(key)) return true;
        return false;
    }

    private static bool PadDown(int pad, ControlAction action)
    {
        foreach (GamepadButton button in bound.Buttons(action))
            if (PadDown(pad, button)) return true;
        return false;
    }

    private static bool PadPressed(int pad, ControlAction action)
    {
        foreach (GamepadButton button in bound.Buttons(action))
            if (PadPressed(pad, button)) return true;
        return false;
    }

    private static bool KeyPressed(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);

    private static bool PadDown(int pad, GamepadButton button) => pad >= 0 && IsGamepadButtonDown(pad, button);

    private static bool PadPressed(int pad, GamepadButton button) => pad >= 0 && IsGamepadButtonPressed(pad, button);
}
