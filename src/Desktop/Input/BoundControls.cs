using QuartzvaleHelpers;
using Raylib_cs;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The player's bindings as raylib's keys and pad buttons, made again only when the
/// settings change, so reading them every frame costs nothing. A name raylib does not
/// know (a file edited by hand) binds nothing.
/// </summary>
internal sealed class BoundControls
{
    private readonly KeyboardKey[][] keys = new KeyboardKey[Bindings.Actions.Length][];
    private readonly GamepadButton[][] buttons = new GamepadButton[Bindings.Actions.Length][];
    private readonly bool[] keyBound = new bool[512];
    private readonly int player;
    private int version = -1;

    public BoundControls(int player = Bindings.FirstPlayer) => this.player = player;

    public KeyboardKey[] Keys(ControlAction action)
    {
        Refresh();
        return keys[(int)action];
    }

    /// <summary>Whether any action of the player has the key.</summary>
    public bool Has(KeyboardKey key)
    {
        Refresh();
        return (int)key < keyBound.Length && keyBound[(int)key];
    }

    public GamepadButton[] Buttons(ControlAction action)
    {
        Refresh();
        return buttons[(int)action];
    }

    private void Refresh()
    {
        if (version == GameSettings.Version) return;
        version = GameSettings.Version;
        Array.Clear(keyBound);
        foreach (ControlAction action in Bindings.Actions)
        {
            keys[(int)action] = Parse<KeyboardKey>(Bindings.Of(action, ControlDevice.Keys, player));
            buttons[(int)action] = Parse<GamepadButton>(Bindings.Of(action, ControlDevice.Pad, player));
            foreach (KeyboardKey key in keys[(int)action])
                if ((int)key < keyBound.Length) keyBound[(int)key] = true;
        }
    }

    private static T[] Parse<T>(string[] names) where T : struct, Enum
    {
        var parsed = new List<T>(names.Length);
        foreach (string name in names)
            if (Enum.TryParse(name, ignoreCase: false, out T value) && Enum.IsDefined(value) && !IsNone(value)) parsed.Add(value);
        return parsed.ToArray();
    }

    private static bool IsNone<T>(T value) where T : struct, Enum => Convert.ToInt32(value) == 0;
}
