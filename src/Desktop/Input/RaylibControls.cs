using System.Numerics;
using Quartzvale.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Reads the keyboard and the gamepads into <see cref="ControlState"/>s: the whole
/// keyboard with one pad as one player's (<see cref="Read()"/>), or one half of the
/// keyboard or one pad on its own, for <see cref="DeviceSeats"/> to hand to the players.
/// </summary>
internal static class RaylibControls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.25f;

    public const int MaxGamepads = 4;

    /// <summary>The keyboard and the first connected gamepad, as one player plays them.</summary>
    public static ControlState Read() => Merge(Keys(KeyboardHalf.Whole), Pad(FirstGamepad()));

    /// <summary>
    /// The keys of one half of the keyboard: the whole of it for one player; with two at one
    /// keyboard, WASD, Space, J and K on the left and the arrows, Right Ctrl or "." and
    /// Right Shift or "/" on the right. The menu keys (Enter, Esc, P, Backspace) are the left's.
    /// </summary>
    public static ControlState Keys(KeyboardHalf half)
    {
        bool left = half != KeyboardHalf.Right, right = half != KeyboardHalf.Left;
        Vector2 keys = Vector2.Zero;
        if ((left && IsKeyDown(KeyboardKey.A)) || (right && IsKeyDown(KeyboardKey.Left))) keys.X -= 1f;
        if ((left && IsKeyDown(KeyboardKey.D)) || (right && IsKeyDown(KeyboardKey.Right))) keys.X += 1f;
        if ((left && IsKeyDown(KeyboardKey.W)) || (right && IsKeyDown(KeyboardKey.Up))) keys.Y += 1f;
        if ((left && IsKeyDown(KeyboardKey.S)) || (right && IsKeyDown(KeyboardKey.Down))) keys.Y -= 1f;
        var controls = new ControlState { Direction = keys != Vector2.Zero ? Vector2.Normalize(keys) : Vector2.Zero };
        if (half == KeyboardHalf.Right)
        {
            controls.TapHeld = KeyDown(KeyboardKey.RightControl, KeyboardKey.Period);
            controls.HoldHeld = KeyDown(KeyboardKey.RightShift, KeyboardKey.Slash);
            controls.TapPressed = KeyPressed(KeyboardKey.RightControl, KeyboardKey.Period);
        }
        else
        {
            controls.TapHeld = KeyDown(KeyboardKey.Space, KeyboardKey.J);
            controls.HoldHeld = IsKeyDown(KeyboardKey.K);
            controls.TapPressed = KeyPressed(KeyboardKey.Space, KeyboardKey.J);
            controls.EnterPressed = !AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);
            controls.PausePressed = KeyPressed(KeyboardKey.Escape, KeyboardKey.P);
            controls.BackPressed = IsKeyPressed(KeyboardKey.Backspace);
        }
        if (controls.IsActive) controls.Device = InputDevice.Keyboard;
        return controls;
    }

    /// <summary>One gamepad; nothing for -1 or a pad that is not there.</summary>
    public static ControlState Pad(int pad)
    {
        if (pad < 0 || !IsGamepadAvailable(pad)) return default;
        Vector2 dpad = Vector2.Zero;
        if (PadDown(pad, GamepadButton.LeftFaceLeft)) dpad.X -= 1f;
        if (PadDown(pad, GamepadButton.LeftFaceRight)) dpad.X += 1f;
        if (PadDown(pad, GamepadButton.LeftFaceUp)) dpad.Y += 1f;
        if (PadDown(pad, GamepadButton.LeftFaceDown)) dpad.Y -= 1f;
        Vector2 stick = Stick(pad);
        var controls = new ControlState
        {
            Direction = dpad != Vector2.Zero ? Vector2.Normalize(dpad) : stick,
            TapHeld = PadDown(pad, GamepadButton.RightFaceDown),
            HoldHeld = PadDown(pad, GamepadButton.RightFaceLeft),
            TapPressed = PadPressed(pad, GamepadButton.RightFaceDown),
            PausePressed = PadPressed(pad, GamepadButton.MiddleRight),
            BackPressed = PadPressed(pad, GamepadButton.RightFaceRight),
        };
        bool buttons = controls.TapHeld || controls.HoldHeld || PadDown(pad, GamepadButton.RightFaceRight) || PadDown(pad, GamepadButton.MiddleRight);
        if (controls.Direction != Vector2.Zero || buttons) controls.Device = InputDevice.Gamepad;
        return controls;
    }

    /// <summary>Whether the pad's strike or Start went down this frame: how a pad asks for a seat.</summary>
    public static bool PadJoinPressed(int pad) =>
        pad >= 0 && IsGamepadAvailable(pad) && (PadPressed(pad, GamepadButton.RightFaceDown) || PadPressed(pad, GamepadButton.MiddleRight));

    public static bool PadAvailable(int pad) => IsGamepadAvailable(pad);

    /// <summary>
    /// Keys and a pad played together by one player: the keys' direction wins over the
    /// pad's, buttons of either count, and the pad is the frame's device when it was used.
    /// </summary>
    public static ControlState Merge(in ControlState keys, in ControlState pad) => new()
    {
        Direction = keys.Direction != Vector2.Zero ? keys.Direction : pad.Direction,
        TapHeld = keys.TapHeld || pad.TapHeld,
        HoldHeld = keys.HoldHeld || pad.HoldHeld,
        TapPressed = keys.TapPressed || pad.TapPressed,
        EnterPressed = keys.EnterPressed || pad.EnterPressed,
        PausePressed = keys.PausePressed || pad.PausePressed,
        BackPressed = keys.BackPressed || pad.BackPressed,
        Device = pad.Device ?? keys.Device,
    };

    /// <summary>Alt+Enter, the other fullscreen shortcut besides F11.</summary>
    public static bool AltEnterPressed() => AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);

    private static bool AltDown() => KeyDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    private static Vector2 Stick(int pad)
    {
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

    private static bool KeyPressed(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);

    private static bool PadDown(int pad, GamepadButton button) => IsGamepadButtonDown(pad, button);

    private static bool PadPressed(int pad, GamepadButton button) => IsGamepadButtonPressed(pad, button);
}

/// <summary>Which keys of the keyboard one player plays.</summary>
internal enum KeyboardHalf { Whole, Left, Right }
