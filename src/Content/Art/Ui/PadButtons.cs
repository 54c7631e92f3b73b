using Quartzvale.Engine.Input;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// What the face buttons the game uses are called on each family of pad: the one at
/// the bottom strikes, the one on the left holds the special. A pad whose name tells
/// nothing gets their places for names.
/// </summary>
public static class PadButtons
{
    public static string Strike(PadFamily family) => family switch
    {
        PadFamily.Xbox => "A",
        PadFamily.PlayStation => "CROSS",
        PadFamily.Nintendo => "B",
        _ => "BOTTOM",
    };

    public static string Special(PadFamily family) => family switch
    {
        PadFamily.Xbox => "X",
        PadFamily.PlayStation => "SQUARE",
        PadFamily.Nintendo => "Y",
        _ => "LEFT",
    };

    /// <summary>The popups' "continue" line for a pad of the family.</summary>
    public static string Continue(PadFamily family) =>
        family == PadFamily.Neutral ? "BOTTOM BUTTON TO CONTINUE" : $"PRESS {Strike(family)} TO CONTINUE";

    public static readonly PadFamily[] Families = Enum.GetValues<PadFamily>();
}
