using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>The figures' painted clip sheets, each painted once per process on first use.</summary>
internal static class Figures
{
    private static readonly Lazy<FigureSheet> zarro = new(() => FigureSheet.Fighter(Cast.Zarro));
    private static readonly Lazy<FigureSheet> mivek = new(() => FigureSheet.Fighter(Cast.Mivek));
    private static readonly Lazy<AnimationClip[]> zarroOnMenu = new(() => MenuCells(Zarro, "zarro-menu", mirrored: false));
    private static readonly Lazy<AnimationClip[]> mivekOnMenu = new(() => MenuCells(Mivek, "mivek-menu", mirrored: true));

    /// <summary>The states the character screen's figures play, in the order of <see cref="ZarroOnMenu"/>.</summary>
    public static readonly string[] MenuStates = { "idle", "celebrate", "highfive" };

    public static FigureSheet Zarro => zarro.Value;

    public static FigureSheet Mivek => mivek.Value;

    /// <summary>`zarro` on the character screen, standing left and facing right.</summary>
    public static AnimationClip[] ZarroOnMenu => zarroOnMenu.Value;

    /// <summary>`mivek` on the character screen, standing right and facing left.</summary>
    public static AnimationClip[] MivekOnMenu => mivekOnMenu.Value;

    private static AnimationClip[] MenuCells(FigureSheet sheet, string name, bool mirrored)
    {
        var clips = new AnimationClip[MenuStates.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = sheet[MenuStates[i]];
        return UiFigures.Cells(name, mirrored, clips);
    }
}
