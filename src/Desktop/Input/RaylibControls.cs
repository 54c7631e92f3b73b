/*
 * Polls raylib for one frame's keys and pad buttons and merges them into a single ControlState,
 * which the main loop reads before stepping the game. Read first picks a pad, then builds a
 * direction in which keys win over the d-pad and either wins over the stick. With no pad the index
 * is -1, for which the pad helpers answer false and the stick zero. No state is kept here between
 * calls.
 */
using System.Numerics;
using Quartzvale.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>Reads the keyboard and the first connected gamepad into one <see cref="ControlState"/>.</summary>
internal static class RaylibControls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.25f;

    private const int MaxGamepads = 4;

    public static ControlState Read()
    {
        int pad = FirstGamepad();
        Vector2 keys = Vector2.Zero;
        if (KeyDown(KeyboardKey.Left, KeyboardKey.A)) keys.X -= 1f;
        if (KeyDown(KeyboardKey.Right, KeyboardKey.D)) keys.X += 1f;
        if (KeyDown(KeyboardKey.Up, KeyboardKey.W)) keys.Y += 1f;
        if (KeyDown(KeyboardKey.Down, KeyboardKey.S)) keys.Y -= 1f;
        Vector2 dpad = Vector2.Zero;
        if (PadDown(pad, GamepadButton.LeftFaceLeft)) dpad.X -= 1f;
        if (PadDown(pad, GamepadButton.LeftFaceRight)) dpad.X += 1f;
        if (PadDown(pad, GamepadButton.LeftFaceUp)) dpad.Y += 1f;
        if (PadDown(pad, GamepadButton.LeftFaceDown)) dpad.Y -= 1f;
        // Opposite keys cancel out, so Left and Right held together leave keys at zero and let the
        // d-pad through.
        Vector2 digital = keys != Vector2.Zero ? keys : dpad;
        Vector2 stick = Stick(pad);

        // Normalizing keeps diagonals at length 1: right and up give (1, 1), which becomes about
        // (0.71, 0.71). Zero is tested first because normalizing it would give NaN.
        var controls = new ControlState
        {
            Direction = digital != Vector2.Zero ? Vector2.Normalize(digital) : stick,
            TapHeld = KeyDown(KeyboardKey.Space, KeyboardKey.J) || PadDown(pad, GamepadButton.RightFaceDown),
            HoldHeld = IsKeyDown(KeyboardKey.K) || PadDown(pad, GamepadButton.RightFaceLeft),
            TapPressed = KeyPressed(KeyboardKey.Space, KeyboardKey.J) || PadPressed(pad, GamepadButton.RightFaceDown),
            EnterPressed = !AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter),
            PausePressed = KeyPressed(KeyboardKey.Escape, KeyboardKey.P) || PadPressed(pad, GamepadButton.MiddleRight),
            BackPressed = IsKeyPressed(KeyboardKey.Backspace) || PadPressed(pad, GamepadButton.RightFaceRight),
        };
        // The device of this frame: a pad that steers or has a button down, else any key pressed or held.
        bool padButtons = PadDown(pad, GamepadButton.RightFaceDown) || PadDown(pad, GamepadButton.RightFaceLeft)
            || PadDown(pad, GamepadButton.RightFaceRight) || PadDown(pad, GamepadButton.MiddleRight);
        // The pad wins when both devices are used in one frame, even if keys set the direction.
        if (dpad != Vector2.Zero || stick != Vector2.Zero || padButtons) controls.Device = InputDevice.Gamepad;
        else if (controls.IsActive) controls.Device = InputDevice.Keyboard;
        return controls;
    }

    /// <summary>Alt+Enter, the other fullscreen shortcut besides F11.</summary>
    public static bool AltEnterPressed() => AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);

    /// <summary>
    /// Shared by Read and AltEnterPressed, so one Enter press counts for either the game or
    /// fullscreen, not both.
    /// </summary>
    private static bool AltDown() => KeyDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    private static Vector2 Stick(int pad)
    {
        if (pad < 0) return Vector2.Zero;
        // The stick's y axis points down; the game's directions point up.
        var raw = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        float amount = raw.Length();
        // Also keeps a centred stick, of length zero, from reaching the division below.
        if (amount <= StickDeadZone) return Vector2.Zero;
        // Rescales the remaining travel so that movement starts from zero at the dead zone's edge:
        // 0.625 gives 0.375 / 0.75 = 0.5. The cap holds corners, where the raw length can exceed
        // 1, to full tilt.
        float scaled = MathF.Min(1f, (amount - StickDeadZone) / (1f - StickDeadZone));
        return raw / amount * scaled;
    }

    private static int FirstGamepad()
    {
        // The lowest connected index wins, looked up afresh on each read.
        for (int i = 0; i < MaxGamepads; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static bool KeyDown(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    private static bool KeyPressed(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);

    private static bool PadDown(int pad, GamepadButton button) => pad >= 0 && IsGamepadButtonDown(pad, button);

    private static bool PadPressed(int pad, GamepadButton button) => pad >= 0 && IsGamepadButtonPressed(pad, button);
}
