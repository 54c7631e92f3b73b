using Quartzvale.Engine.Input;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// What the four face buttons are called on each family of pad, by their place: a pad
/// whose name tells nothing gets the places for names. The strike is the bottom one
/// and the special the left one unless the player binds others.
/// </summary>
public static class PadButtons
{
    /// <summary>The face buttons by place, bottom, right, left, top, as the bindings name them.</summary>
    public static readonly string[] FaceControls = { "RightFaceDown", "RightFaceRight", "RightFaceLeft", "RightFaceUp" };

    private static readonly Dictionary<PadFamily, string[]> Names = new()
    {
        [PadFamily.Xbox] = new[] { "A", "B", "X", "Y" },
        [PadFamily.PlayStation] = new[] { "CROSS", "CIRCLE", "SQUARE", "TRIANGLE" },
        [PadFamily.Nintendo] = new[] { "B", "A", "Y", "X" },
        [PadFamily.Neutral] = new[] { "BOTTOM", "RIGHT", "LEFT", "TOP" },
    };

    /// <summary>The family's name of a face button, or null for any other control.</summary>
    public static string? FaceName(string control, PadFamily family)
    {
        int face = Array.IndexOf(FaceControls, control);
        return face < 0 ? null : Names[family][face];
    }

    public static string Strike(PadFamily family) => Names[family][0];

    public static string Special(PadFamily family) => Names[family][2];

    /// <summary>The popups' "continue" line for a pad of the family.</summary>
    public static string Continue(PadFamily family) =>
        family == PadFamily.Neutral ? "BOTTOM BUTTON TO CONTINUE" : $"PRESS {Strike(family)} TO CONTINUE";

    public static readonly PadFamily[] Families = Enum.GetValues<PadFamily>();
}
