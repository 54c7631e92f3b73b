using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The two fighters as the main menu shows them: only the few clips the menu plays are
/// painted for it, so the title screen comes up quickly; the character screen gets
/// them as UI cells.
/// </summary>
internal static class Figures
{
    /// <summary>The states the character screen's figures play, in the order of <see cref="ZarroOnMenu"/>.</summary>
    public static readonly string[] MenuStates = { "idle", "celebrate", "highfive" };

    private static readonly Lazy<FigureSheet> zarro = new(() => MenuSheet(Cast.Zarro));
    private static readonly Lazy<FigureSheet> mivek = new(() => MenuSheet(Cast.Mivek));
    private static readonly Lazy<AnimationClip[]> zarroOnMenu = new(() => Cells(zarro.Value, mirrored: false));
    private static readonly Lazy<AnimationClip[]> mivekOnMenu = new(() => Cells(mivek.Value, mirrored: true));

    /// <summary>`zarro`'s menu clips as world art, facing right.</summary>
    public static FigureSheet Zarro => zarro.Value;

    /// <summary>`mivek`'s menu clips as world art, facing right.</summary>
    public static FigureSheet Mivek => mivek.Value;

    /// <summary>`zarro` on the character screen, standing left and facing right.</summary>
    public static AnimationClip[] ZarroOnMenu => zarroOnMenu.Value;

    /// <summary>`mivek` on the character screen, standing right and facing left.</summary>
    public static AnimationClip[] MivekOnMenu => mivekOnMenu.Value;

    private static FigureSheet MenuSheet(Look look)
    {
        var moves = new FighterMoves(look);
        return new FigureSheet(look, new[] { moves.Idle(), moves.Celebrate(), moves.HighFive() });
    }

    private static AnimationClip[] Cells(FigureSheet sheet, bool mirrored)
    {
        var clips = new AnimationClip[MenuStates.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = sheet[MenuStates[i]];
        return UiFigures.Cells(sheet.Look.Name + "-menu", mirrored, clips);
    }
}
