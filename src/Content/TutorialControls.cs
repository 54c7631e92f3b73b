/*
 * Resolves the strike, special, left and right actions for one device into a CardControls, reading
 * Bindings anew on each call and keeping no state of its own.
 */
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Input;
using QuartzvaleHelpers;

namespace Quartzvale.Content;

/// <summary>
/// What the tutorial's cards name, from the first player's bindings: the first key or
/// button of each action, a pad's face buttons by the names its family gives them.
/// </summary>
internal static class TutorialControls
{
    public static CardControls Of(InputDevice device, PadFamily family = PadFamily.Xbox)
    {
        // Any device other than Gamepad is answered from the key bindings.
        ControlDevice bound = device == InputDevice.Gamepad ? ControlDevice.Pad : ControlDevice.Keys;
        if (bound == ControlDevice.Pad)
        {
            // Raw control names travel beside the shown ones; an unbound action leaves the raw
            // name empty while its shown name becomes "?".
            string strikePad = FirstControl(ControlAction.Strike, bound), specialPad = FirstControl(ControlAction.Special, bound);
            return new CardControls("STICK", [], PadName(strikePad, family), PadName(specialPad, family))
            {
                StrikePad = strikePad, SpecialPad = specialPad, Family = family,
            };
        }
        string strike = First(ControlAction.Strike, bound), special = First(ControlAction.Special, bound);
        string[] left = Bindings.Of(ControlAction.Left, bound), right = Bindings.Of(ControlAction.Right, bound);
        // The arrows win wherever they stand in both lists: left [A, Left] with right [D, Right]
        // gives Arrows and an empty pair, although A and D come first.
        if (Array.IndexOf(left, "Left") >= 0 && Array.IndexOf(right, "Right") >= 0) return new CardControls(CardControls.Arrows, [], strike, special);
        // With one side unbound the pair still has two entries, such as "?" and "D", joined as "?
        // D".
        string[] pair = [First(ControlAction.Left, bound), First(ControlAction.Right, bound)];
        return new CardControls(string.Join(' ', pair), pair, strike, special);
    }

    private static string First(ControlAction action, ControlDevice device)
    {
        string control = FirstControl(action, device);
        return control.Length == 0 ? "?" : Bindings.DisplayName(device, control);
    }

    private static string FirstControl(ControlAction action, ControlDevice device)
    {
        string[] controls = Bindings.Of(action, device);
        return controls.Length == 0 ? "" : controls[0];
    }

    /// <summary>
    /// A control for which FaceName returns null falls back to its display name.
    /// </summary>
    private static string PadName(string control, PadFamily family) =>
        control.Length == 0 ? "?" : PadButtons.FaceName(control, family) ?? Bindings.DisplayName(ControlDevice.Pad, control);
}
