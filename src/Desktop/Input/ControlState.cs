using System.Numerics;
using Quartzvale.Engine.Input;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Keyboard and gamepad for one frame, already merged: what is held and what was
/// pressed this frame, by the player's bindings (the defaults are named below).
/// Directions are in screen terms with y up, length at most 1.
/// </summary>
internal struct ControlState
{
    /// <summary>The walk's keys (arrows, WASD), d-pad or left stick; zero when nothing is held.</summary>
    public Vector2 Direction;

    /// <summary>The arrow keys, which steer menus whatever the walk is bound to; zero when none is held.</summary>
    public Vector2 MenuDirection;

    /// <summary>The strike's keys (J, Space) or button (A) held: a finger on the screen.</summary>
    public bool TapHeld;

    /// <summary>The special's key (K) or button (X) held: a finger kept still for the special attack.</summary>
    public bool HoldHeld;

    /// <summary>The strike's keys or button went down this frame (activates in menus).</summary>
    public bool TapPressed;

    /// <summary>Enter went down this frame without Alt (Alt+Enter is fullscreen), or the pad's A: they always press in menus.</summary>
    public bool EnterPressed;

    /// <summary>Esc, or the pause's key (P) or button (Start), went down this frame.</summary>
    public bool PausePressed;

    /// <summary>Gamepad B or Backspace went down this frame.</summary>
    public bool BackPressed;

    /// <summary>The keyboard or the pad, when either was used this frame; null when neither was.</summary>
    public InputDevice? Device;

    /// <summary>The face buttons of the pad played this frame, when <see cref="Device"/> is the pad.</summary>
    public PadFamily PadFamily;

    /// <summary>A pad that was played was unplugged this frame: a running level pauses.</summary>
    public bool PadUnplugged;

    /// <summary>The direction that steers a menu: the walk's, else the arrows'.</summary>
    public readonly Vector2 MenuSteer => Direction != Vector2.Zero ? Direction : MenuDirection;

    /// <summary>Something is held or was pressed.</summary>
    public readonly bool IsActive =>
        Direction != Vector2.Zero || MenuDirection != Vector2.Zero || TapHeld || HoldHeld || TapPressed || EnterPressed || PausePressed || BackPressed;
}
