using System.Numerics;
using Quartzvale.Engine.Input;
using QuartzvaleHelpers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Reads the keyboard and the gamepads into <see cref="ControlState"/>s: the whole
/// keyboard with every pad as one player's (<see cref="Read()"/>), or one half of the
/// keyboard or one pad on its own, for <see cref="DeviceSeats"/> to hand to the players.
/// The pads are read once a frame, by <see cref="ReadPads"/>, before any of them is asked for.
/// One player alone at the keyboard plays it by the bindings of the settings; a few keys
/// keep their job whatever is bound (Esc pauses and goes back, Enter presses, Backspace
/// goes back, the arrows steer menus). While the controls screen waits for a control to
/// bind, the next one pressed goes to it and nothing else is read.
/// </summary>
internal static class RaylibControls
{
    /// <summary>The window's pads, for the whole process as raylib's own input is.</summary>
    public static Gamepads Pads { get; } = new(new RaylibGamepadSlots());

    public static int MaxGamepads => Pads.SlotCount;

    private static readonly BoundControls firstKeys = new(Bindings.FirstPlayer);
    private static readonly BoundControls secondKeys = new(Bindings.SecondPlayer);

    /// <summary>The controls screen waits for a control: this frame's press goes to it (true), and nothing plays.</summary>
    public static bool Capturing()
    {
        if (Bindings.Listening is null) return false;
        ControlCapture.Update(Pads.SlotCount);
        return true;
    }

    /// <summary>Reads every pad for this frame.</summary>
    public static void ReadPads() => Pads.Update();

    /// <summary>The keyboard and every pad in play, as one player plays them.</summary>
    public static ControlState Read()
    {
        ReadPads();
        if (Capturing()) return default;
        ControlState controls = Merge(Keys(KeyboardHalf.Whole), Pads.Merged);
        controls.PadUnplugged = Pads.Unplugged;
        return controls;
    }

    /// <summary>
    /// The keys of one player by the bindings: the whole keyboard for player 1 alone; with
    /// two at one keyboard, player 2's keys (by default the arrows, Right Ctrl or "." and
    /// Right Shift or "/") and player 1's without those (WASD, J or Space, K). The menu keys
    /// (Enter, Esc, Backspace, and the arrows player 2 does not play with) are player 1's.
    /// </summary>
    public static ControlState Keys(KeyboardHalf half)
    {
        BoundControls own = half == KeyboardHalf.Right ? secondKeys : firstKeys;
        BoundControls? others = half == KeyboardHalf.Left ? secondKeys : null;
        Vector2 keys = Vector2.Zero;
        if (KeyDown(own, others, ControlAction.Left)) keys.X -= 1f;
        if (KeyDown(own, others, ControlAction.Right)) keys.X += 1f;
        if (KeyDown(own, others, ControlAction.Up)) keys.Y += 1f;
        if (KeyDown(own, others, ControlAction.Down)) keys.Y -= 1f;
        var controls = new ControlState
        {
            Direction = keys != Vector2.Zero ? Vector2.Normalize(keys) : Vector2.Zero,
            TapHeld = KeyDown(own, others, ControlAction.Strike),
            HoldHeld = KeyDown(own, others, ControlAction.Special),
            TapPressed = KeyPressed(own, others, ControlAction.Strike),
            PausePressed = KeyPressed(own, others, ControlAction.Pause),
        };
        if (half != KeyboardHalf.Right)
        {
            controls.MenuDirection = MenuArrows(static key => IsKeyDown(key), others);
            controls.EnterPressed = !AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);
            controls.PausePressed |= IsKeyPressed(KeyboardKey.Escape);
            controls.BackPressed = IsKeyPressed(KeyboardKey.Backspace);
        }
        if (controls.IsActive) controls.Device = InputDevice.Keyboard;
        return controls;
    }

    /// <summary>One gamepad as this frame read it, by the player's bindings; nothing for -1 or a pad that is not there.</summary>
    public static ControlState Pad(int pad, int player = Bindings.FirstPlayer)
    {
        if (pad < 0) return default;
        ControlState read = Pads.StateOf(pad);
        if (player == Bindings.FirstPlayer || read.Device is null) return read;
        ControlState own = PadControls.Read(Pads.Slots, pad, player);
        own.Device = read.Device;
        own.PadFamily = read.PadFamily;
        return own;
    }

    /// <summary>Whether the pad's strike or Start went down this frame: how a pad asks for a seat.</summary>
    public static bool PadJoinPressed(int pad) => Pad(pad) is { TapPressed: true } or { PausePressed: true };

    public static bool PadAvailable(int pad) => Pads.IsConnected(pad);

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
        MenuDirection = keys.MenuDirection,
        EnterPressed = keys.EnterPressed || pad.EnterPressed,
        PausePressed = keys.PausePressed || pad.PausePressed,
        BackPressed = keys.BackPressed || pad.BackPressed,
        Device = pad.Device ?? keys.Device,
        PadFamily = pad.PadFamily,
        PadUnplugged = keys.PadUnplugged || pad.PadUnplugged,
    };

    /// <summary>
    /// The arrows steer menus whatever the walk is bound to, except those the other
    /// player at the keyboard plays: their press steers as theirs, and would move the
    /// frame twice if it steered as this player's too.
    /// </summary>
    internal static Vector2 MenuArrows(Func<KeyboardKey, bool> isDown, BoundControls? others)
    {
        var arrows = Vector2.Zero;
        if (Arrow(KeyboardKey.Left)) arrows.X -= 1f;
        if (Arrow(KeyboardKey.Right)) arrows.X += 1f;
        if (Arrow(KeyboardKey.Up)) arrows.Y += 1f;
        if (Arrow(KeyboardKey.Down)) arrows.Y -= 1f;
        return arrows == Vector2.Zero ? arrows : Vector2.Normalize(arrows);

        bool Arrow(KeyboardKey key) => isDown(key) && others?.Has(key) != true;
    }

    /// <summary>A key of the action is down that the other player at the keyboard does not have.</summary>
    private static bool KeyDown(BoundControls own, BoundControls? others, ControlAction action)
    {
        foreach (KeyboardKey key in own.Keys(action))
            if (IsKeyDown(key) && others?.Has(key) != true) return true;
        return false;
    }

    private static bool KeyPressed(BoundControls own, BoundControls? others, ControlAction action)
    {
        foreach (KeyboardKey key in own.Keys(action))
            if (IsKeyPressed(key) && others?.Has(key) != true) return true;
        return false;
    }

    /// <summary>Alt+Enter, the other fullscreen shortcut besides F11.</summary>
    public static bool AltEnterPressed() => AltDown() && KeyPressed(KeyboardKey.Enter, KeyboardKey.KpEnter);

    /// <summary>
    /// Shared by Read and AltEnterPressed, so one Enter press counts for either the game or
    /// fullscreen, not both.
    /// </summary>
    private static bool AltDown() => KeyDown(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    private static bool KeyDown(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);

    private static bool KeyPressed(KeyboardKey a, KeyboardKey b) => IsKeyPressed(a) || IsKeyPressed(b);
}

/// <summary>Which keys of the keyboard one player plays.</summary>
internal enum KeyboardHalf { Whole, Left, Right }
