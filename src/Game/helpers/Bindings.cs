using System.Text;

namespace QuartzvaleHelpers;

/// <summary>What a player can do with the keys or a pad, each rebindable.</summary>
public enum ControlAction { Up, Down, Left, Right, Strike, Special, Pause }

public enum ControlDevice { Keys, Pad }

/// <summary>
/// The keys and pad buttons of each action, per player: plain data in the settings
/// ("keys.p1.strike = J Space", "pad.p1.strike = RightFaceDown"), the controls named as
/// the desktop names them, the defaults where nothing is stored (player 2's keys are
/// the right of the keyboard, for two at one keyboard). A few keys are kept
/// for what they always do (Esc pauses and goes back, Enter presses, F11 and F12) and
/// cannot be bound; a control bound to one action is taken from any other, and an
/// action left with nothing gets the keys the first one gave up, so nothing is lost
/// without being shown. The settings screen asks for a control with
/// <see cref="Listen"/>; the desktop hands the next one pressed to <see cref="Bind"/>.
/// </summary>
public static class Bindings
{
    public const int FirstPlayer = 1;
    public const int SecondPlayer = 2;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    /// <summary>Keys that keep their own job: Esc pauses and goes back, Enter presses, F11 fullscreen, F12 screenshot.</summary>
    public static readonly string[] ReservedKeys = { "Escape", "Enter", "KpEnter", "Backspace", "F11", "F12" };

    private static readonly Dictionary<ControlAction, string[]> DefaultKeys = new()
    {
        [ControlAction.Up] = new[] { "Up", "W" },
        [ControlAction.Down] = new[] { "Down", "S" },
        [ControlAction.Left] = new[] { "Left", "A" },
        [ControlAction.Right] = new[] { "Right", "D" },
        [ControlAction.Strike] = new[] { "J", "Space" },
        [ControlAction.Special] = new[] { "K" },
        [ControlAction.Pause] = new[] { "P" },
    };

    /// <summary>Player 2's keys by default: the right of the keyboard, when two play at one.</summary>
    private static readonly Dictionary<ControlAction, string[]> SecondPlayerKeys = new()
    {
        [ControlAction.Up] = new[] { "Up" },
        [ControlAction.Down] = new[] { "Down" },
        [ControlAction.Left] = new[] { "Left" },
        [ControlAction.Right] = new[] { "Right" },
        [ControlAction.Strike] = new[] { "RightControl", "Period" },
        [ControlAction.Special] = new[] { "RightShift", "Slash" },
        [ControlAction.Pause] = Array.Empty<string>(),
    };

    private static readonly Dictionary<ControlAction, string[]> DefaultPad = new()
    {
        [ControlAction.Up] = new[] { "LeftFaceUp" },
        [ControlAction.Down] = new[] { "LeftFaceDown" },
        [ControlAction.Left] = new[] { "LeftFaceLeft" },
        [ControlAction.Right] = new[] { "LeftFaceRight" },
        [ControlAction.Strike] = new[] { "RightFaceDown" },
        [ControlAction.Special] = new[] { "RightFaceLeft" },
        [ControlAction.Pause] = new[] { "MiddleRight" },
    };

    /// <summary>Neutral names of the pad's buttons by position, as the prompts say them.</summary>
    private static readonly Dictionary<string, string> PadNames = new()
    {
        ["RightFaceDown"] = "A", ["RightFaceRight"] = "B", ["RightFaceLeft"] = "X", ["RightFaceUp"] = "Y",
        ["LeftFaceUp"] = "D-PAD UP", ["LeftFaceDown"] = "D-PAD DOWN", ["LeftFaceLeft"] = "D-PAD LEFT", ["LeftFaceRight"] = "D-PAD RIGHT",
        ["LeftTrigger1"] = "LB", ["RightTrigger1"] = "RB", ["LeftTrigger2"] = "LT", ["RightTrigger2"] = "RT",
        ["MiddleLeft"] = "BACK", ["MiddleRight"] = "START", ["LeftThumb"] = "L3", ["RightThumb"] = "R3",
    };

    /// <summary>The modifiers by the short names printed on most keyboards, so they fit a slot and a card.</summary>
    private static readonly Dictionary<string, string> ShortKeyNames = new()
    {
        ["LeftShift"] = "L SHIFT", ["RightShift"] = "R SHIFT", ["LeftControl"] = "L CTRL", ["RightControl"] = "R CTRL",
        ["LeftAlt"] = "L ALT", ["RightAlt"] = "R ALT", ["LeftSuper"] = "L SUPER", ["RightSuper"] = "R SUPER",
    };

    private static readonly string[] DigitNames = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    private static readonly object gate = new();
    private static readonly Dictionary<(ControlAction, ControlDevice, int), string[]> cache = new();
    private static int cachedVersion = -1;

    /// <summary>The action, device and player the settings screen waits for a control for; null when it waits for none.</summary>
    public static (ControlAction Action, ControlDevice Device, int Player)? Listening { get; private set; }

    /// <summary>What the last control handed in for a listening screen did, for the screen to tell.</summary>
    public static Rebinding? LastRebinding { get; private set; }

    /// <summary>The controls of an action (never empty unless the player unbound them by hand); the same array until the settings change.</summary>
    public static string[] Of(ControlAction action, ControlDevice device, int player = FirstPlayer)
    {
        lock (gate)
        {
            if (cachedVersion != GameSettings.Version)
            {
                cache.Clear();
                cachedVersion = GameSettings.Version;
            }
            if (cache.TryGetValue((action, device, player), out string[] controls)) return controls;
            controls = Stored(action, device, player);
            cache[(action, device, player)] = controls;
            return controls;
        }
    }

    /// <summary>The controls of an action as a player reads them: "SPACE / J".</summary>
    public static string Describe(ControlAction action, ControlDevice device, int player = FirstPlayer)
    {
        string[] controls = Of(action, device, player);
        if (controls.Length == 0) return "-";
        var text = new StringBuilder();
        foreach (string control in controls)
        {
            if (text.Length > 0) text.Append(" / ");
            text.Append(DisplayName(device, control));
        }
        return text.ToString();
    }

    public static bool IsReserved(ControlDevice device, string control) => device == ControlDevice.Keys && Array.IndexOf(ReservedKeys, control) >= 0;

    /// <summary>Waits for the next control pressed on the device, for the action.</summary>
    public static void Listen(ControlAction action, ControlDevice device, int player = FirstPlayer)
    {
        Listening = (action, device, player);
        LastRebinding = null;
    }

    public static void StopListening() => Listening = null;

    /// <summary>
    /// Binds the control to the action it was asked for (see <see cref="Listen"/>) and
    /// stops listening; false when it was reserved or none was asked for.
    /// </summary>
    public static bool BindListened(string control, out Rebinding result)
    {
        result = default;
        if (Listening is not { } asked || IsReserved(asked.Device, control)) return false;
        Listening = null;
        result = Bind(asked.Action, asked.Device, control, asked.Player);
        LastRebinding = result;
        return true;
    }

    /// <summary>
    /// Makes the control the action's only one. Taken from another action of the same
    /// player, it is swapped: that action gets the controls this one gave up when it has
    /// none left. Both changes reach the settings in one write.
    /// </summary>
    public static Rebinding Bind(ControlAction action, ControlDevice device, string control, int player = FirstPlayer)
    {
        if (IsReserved(device, control)) throw new ArgumentException($"{control} keeps its own job and cannot be bound");
        string[] given = Of(action, device, player);
        var changes = new Dictionary<string, string> { [Key(action, device, player)] = control };
        ControlAction? takenFrom = null;
        string[] swapped = Array.Empty<string>();
        foreach (ControlAction other in Actions)
        {
            if (other == action) continue;
            string[] controls = Of(other, device, player);
            if (Array.IndexOf(controls, control) < 0) continue;
            takenFrom = other;
            string[] left = Array.FindAll(controls, c => c != control);
            if (left.Length == 0) left = swapped = Array.FindAll(given, c => c != control);
            changes[Key(other, device, player)] = string.Join(' ', left);
        }
        GameSettings.Set(changes);
        return new Rebinding(action, device, control, takenFrom, swapped);
    }

    /// <summary>Every action of the player back to its default controls.</summary>
    public static void ResetToDefaults(int player = FirstPlayer)
    {
        var changes = new Dictionary<string, string>();
        foreach (ControlAction action in Actions)
            foreach (ControlDevice device in new[] { ControlDevice.Keys, ControlDevice.Pad })
                changes[Key(action, device, player)] = null;
        GameSettings.Set(changes);
    }

    /// <summary>"Space" → "SPACE", "PageUp" → "PAGE UP", "LeftShift" → "L SHIFT", "Seven" → "7"; a pad button by its position's usual letter.</summary>
    public static string DisplayName(ControlDevice device, string control)
    {
        if (device == ControlDevice.Pad) return PadNames.TryGetValue(control, out string name) ? name : control.ToUpperInvariant();
        if (ShortKeyNames.TryGetValue(control, out string shortName)) return shortName;
        int digit = Array.IndexOf(DigitNames, control);
        if (digit >= 0) return digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        for (int i = 0; i < control.Length; i++)
        {
            if (i > 0 && char.IsUpper(control[i]) && !char.IsUpper(control[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(control[i]));
        }
        return text.ToString();
    }

    internal static string Key(ControlAction action, ControlDevice device, int player) =>
        $"{(device == ControlDevice.Keys ? "keys" : "pad")}.p{player}.{action.ToString().ToLowerInvariant()}";

    private static string[] Stored(ControlAction action, ControlDevice device, int player)
    {
        string stored = GameSettings.GetString(Key(action, device, player), null);
        if (stored is null) return (device == ControlDevice.Pad ? DefaultPad : player == SecondPlayer ? SecondPlayerKeys : DefaultKeys)[action];
        string[] controls = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Array.FindAll(controls, c => !IsReserved(device, c));
    }
}

/// <summary>What a rebinding did: the control now on the action, and the action it was taken from with what that action got instead.</summary>
public readonly record struct Rebinding(ControlAction Action, ControlDevice Device, string Control, ControlAction? TakenFrom, string[] GivenBack);
