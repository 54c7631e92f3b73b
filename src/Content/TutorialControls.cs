using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Input;
using QuartzvaleHelpers;

namespace Quartzvale.Content;

/// <summary>What the tutorial's cards name, from the first player's bindings: the first key or button of each action.</summary>
internal static class TutorialControls
{
    public static CardControls Of(InputDevice device)
    {
        ControlDevice bound = device == InputDevice.Gamepad ? ControlDevice.Pad : ControlDevice.Keys;
        string strike = First(ControlAction.Strike, bound), special = First(ControlAction.Special, bound);
        if (bound == ControlDevice.Pad) return new CardControls("STICK", [], strike, special);
        string[] left = Bindings.Of(ControlAction.Left, bound), right = Bindings.Of(ControlAction.Right, bound);
        if (Array.IndexOf(left, "Left") >= 0 && Array.IndexOf(right, "Right") >= 0) return new CardControls(CardControls.Arrows, [], strike, special);
        string[] pair = [First(ControlAction.Left, bound), First(ControlAction.Right, bound)];
        return new CardControls(string.Join(' ', pair), pair, strike, special);
    }

    private static string First(ControlAction action, ControlDevice device)
    {
        string[] controls = Bindings.Of(action, device);
        return controls.Length == 0 ? "?" : Bindings.DisplayName(device, controls[0]);
    }
}
