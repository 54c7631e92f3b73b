/*
 * Matches a driver's pad name against a fixed word list, ignoring case, and returns the family of
 * the first word found.
 */
using Quartzvale.Engine.Input;

namespace Quartzvale.Desktop.Input;

/// <summary>Tells a pad's face buttons from the name its driver gives it; a name that tells nothing is neutral.</summary>
internal static class PadFamilies
{
    /// <summary>
    /// Order decides when a name holds words of two families: "Microsoft Pro Controller" is Xbox,
    /// as "microsoft" stands before "pro controller".
    /// </summary>
    private static readonly (string Word, PadFamily Family)[] Words =
    {
        ("xbox", PadFamily.Xbox), ("x-box", PadFamily.Xbox), ("xinput", PadFamily.Xbox), ("microsoft", PadFamily.Xbox),
        ("playstation", PadFamily.PlayStation), ("sony", PadFamily.PlayStation), ("dualshock", PadFamily.PlayStation),
        ("dualsense", PadFamily.PlayStation), ("ps3", PadFamily.PlayStation), ("ps4", PadFamily.PlayStation), ("ps5", PadFamily.PlayStation),
        ("nintendo", PadFamily.Nintendo), ("switch", PadFamily.Nintendo), ("pro controller", PadFamily.Nintendo), ("joy-con", PadFamily.Nintendo),
    };

    public static PadFamily FromName(string name)
    {
        foreach ((string word, PadFamily family) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return family;
        // An empty name ends here too, since it contains none of the words.
        return PadFamily.Neutral;
    }
}
