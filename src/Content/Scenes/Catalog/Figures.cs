using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>The figures' painted clip sheets, each painted once per process on first use.</summary>
internal static class Figures
{
    /// <summary>The states the character screen's figures play, in the order of <see cref="ZarroOnMenu"/>.</summary>
    public static readonly string[] MenuStates = { "idle", "celebrate", "highfive" };

    private static readonly Lazy<FigureSheet> zarro = new(() => FigureSheet.Fighter(Cast.Zarro));
    private static readonly Lazy<FigureSheet> mivek = new(() => FigureSheet.Fighter(Cast.Mivek));
    private static readonly Lazy<AnimationClip[]> zarroOnMenu = new(() => MenuCells(Cast.Zarro, mirrored: false));
    private static readonly Lazy<AnimationClip[]> mivekOnMenu = new(() => MenuCells(Cast.Mivek, mirrored: true));

    public static FigureSheet Zarro => zarro.Value;

    public static FigureSheet Mivek => mivek.Value;

    /// <summary>`zarro` on the character screen, standing left and facing right.</summary>
    public static AnimationClip[] ZarroOnMenu => zarroOnMenu.Value;

    /// <summary>`mivek` on the character screen, standing right and facing left.</summary>
    public static AnimationClip[] MivekOnMenu => mivekOnMenu.Value;

    /// <summary>Only the menu's few clips are painted for it, so the title screen comes up quickly.</summary>
    private static AnimationClip[] MenuCells(Look look, bool mirrored)
    {
        var moves = new FighterMoves(look);
        var sheet = new FigureSheet(look, new[] { moves.Idle(), moves.Celebrate(), moves.HighFive() });
        var clips = new AnimationClip[MenuStates.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = sheet[MenuStates[i]];
        return UiFigures.Cells(look.Name + "-menu", mirrored, clips);
    }
}
