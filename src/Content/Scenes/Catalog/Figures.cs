using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>The two fighters as the character screen shows them, made from the library's clip sheets once.</summary>
internal static class Figures
{
    /// <summary>The states the character screen's figures play, in the order of <see cref="ZarroOnMenu"/>.</summary>
    public static readonly string[] MenuStates = { "idle", "celebrate", "highfive" };

    private static readonly Lazy<AnimationClip[]> zarroOnMenu = new(() => MenuCells("zarro", mirrored: false));
    private static readonly Lazy<AnimationClip[]> mivekOnMenu = new(() => MenuCells("mivek", mirrored: true));

    /// <summary>`zarro` on the character screen, standing left and facing right.</summary>
    public static AnimationClip[] ZarroOnMenu => zarroOnMenu.Value;

    /// <summary>`mivek` on the character screen, standing right and facing left.</summary>
    public static AnimationClip[] MivekOnMenu => mivekOnMenu.Value;

    /// <summary>Only these few clips are painted for the menu, so the title screen comes up quickly.</summary>
    private static AnimationClip[] MenuCells(string fighter, bool mirrored)
    {
        Look look = fighter == "zarro" ? Cast.Zarro : Cast.Mivek;
        var moves = new FighterMoves(look);
        var sheet = new FigureSheet(look, new[] { moves.Idle(), moves.Celebrate(), moves.HighFive() });
        var clips = new AnimationClip[MenuStates.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = sheet[MenuStates[i]];
        return UiFigures.Cells(fighter + "-menu", mirrored, clips);
    }
}
