using QuartzvaleHelpers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// While the controls screen waits for a control to bind, hands it the next key (or
/// pad button) pressed, by raylib's name for it. Esc gives up, and so does any pad
/// button while a key is waited for (a player on the pad cannot press one); a key kept
/// for its own job is passed over, and the screen keeps waiting.
/// </summary>
internal static class ControlCapture
{
    private static readonly GamepadButton[] PadButtons = Array.FindAll(Enum.GetValues<GamepadButton>(), b => b != GamepadButton.Unknown);

    /// <summary>Looks at the keyboard and at each of the first <paramref name="padSlots"/> pads.</summary>
    public static void Update(int padSlots)
    {
        if (Bindings.Listening is not { } asked) return;
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            Bindings.StopListening();
            return;
        }
        if (asked.Device == ControlDevice.Keys)
        {
            if (PadPressed(padSlots) is not null)
            {
                Bindings.StopListening();
                return;
            }
            for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
                if (Enum.IsDefined((KeyboardKey)code) && Bindings.BindListened(((KeyboardKey)code).ToString(), out _)) return;
            return;
        }
        if (PadPressed(padSlots) is { } pressed) Bindings.BindListened(pressed.ToString(), out _);
    }

    /// <summary>A button that went down this frame on any pad.</summary>
    private static GamepadButton? PadPressed(int padSlots)
    {
        for (int pad = 0; pad < padSlots; pad++)
        {
            if (!IsGamepadAvailable(pad)) continue;
            foreach (GamepadButton button in PadButtons)
                if (IsGamepadButtonPressed(pad, button)) return button;
        }
        return null;
    }
}
