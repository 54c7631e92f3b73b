using System.Numerics;
using Quartzvale.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>Reads the keyboard and every pad in play into one <see cref="ControlState"/>.</summary>
internal static class RaylibControls
{
    /// <summary>The window's pads, for the whole process as raylib's own input is.</summary>
    public static Gamepads Pads { get; } = new(new RaylibGamepadSlots());

    public static ControlState Read()
    {
        Pads.Update();
        ControlState pads = Pads.Merged;
        Vector2 keys = Vector2.Zero;
        if (KeyDown(KeyboardKey.Left, KeyboardKey.A)) keys.X -= 1f;
        if (KeyDown(KeyboardKey.Right, KeyboardKey.D)) keys.X += 1f;
        if (KeyDown(KeyboardKey.Up, KeyboardKey.W)) keys.Y += 1f;
        if (KeyDown(KeyboardKey.Down, KeyboardKey.S)) keys.Y -= 1f;

        var controls = new ControlState
        {
            Direction = keys != Vector2.Zero ? Vector2.Normalize(keys) : pads.Direction,
            TapHeld = KeyDown(KeyboardKey.Space, KeyboardKey.J) || pads.TapHeld,
            HoldHeld = IsKeyDown(KeyboardKey.K) || pads.HoldHeld,
            TapPressed = KeyPressed(KeyboardKey.Space, KeyboardKey.J) || pads.TapPressed,
            EnterPressed = !AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter),
            PausePressed = KeyPressed(KeyboardKey.Escape, KeyboardKey.P) || pads.PausePressed,
            BackPressed = IsKeyPressed(KeyboardKey.Backspace) || pads.BackPressed,
            PadFamily = pads.PadFamily,
            PadUnplugged = Pads.Unplugged,
        };
        // The device of this frame: a pad in use, else any key pressed or held.
        if (pads.Device is { } pad) controls.Device = pad;
        else if (controls.IsActive) controls.Device = InputDevice.Keyboard;
        return controls;
    }

    /// <summary>Alt+Enter, the other fullscreen shortcut besides F11.</summary>
    public static bool AltEnterPressed() => AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);

    private static bool AltDown() => KeyDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    private static bool KeyDown(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    private static bool KeyPressed(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);
}
