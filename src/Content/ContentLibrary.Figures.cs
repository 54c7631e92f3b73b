using System.Collections.Concurrent;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content;

/// <summary>The library's figures: fighters, actor kinds, the menu's fighters and the white copies that flash.</summary>
public sealed partial class ContentLibrary
{
    /// <summary>The playable characters' animation sets in the player's order: `zarro`, `mivek`, then their crystal-charged looks.</summary>
    public static readonly string[] PlayerSetNames = { "zarro", "mivek", "zarro-crystal", "mivek-crystal" };

    /// <summary>The states the character screen's figures play, in the order of <see cref="MenuFigure"/>'s clips.</summary>
    public static readonly string[] MenuStates = { "idle", "celebrate", "highfive" };

    private readonly ConcurrentDictionary<string, Lazy<FigureSheet>> figures = new();
    private readonly ConcurrentDictionary<string, Lazy<FigureSheet>> menuFighters = new();
    private readonly ConcurrentDictionary<string, Lazy<AnimationClip[]>> menuFigures = new();
    private readonly ConcurrentDictionary<string, Lazy<AnimatorController>> controllers = new();
    private readonly ConcurrentDictionary<Texture, Texture> whiteTextures = new();
    private readonly ConcurrentDictionary<Sprite, Sprite> whiteSprites = new();

    /// <summary>The playable characters, "zarro" and "mivek", and their crystal-charged looks "zarro-crystal", "mivek-crystal".</summary>
    public FigureSheet Fighter(string name) => figures.GetOrAdd(name, n => new Lazy<FigureSheet>(() => FigureSheet.Fighter(FighterLook(n)))).Value;

    /// <summary>
    /// A figure painted by an actor kind (its look and moves), kept under its name
    /// ("thug-hoodie") like the fighters.
    /// </summary>
    public FigureSheet Figure(string name, Func<FigureSheet> paint) => figures.GetOrAdd(name, _ => new Lazy<FigureSheet>(paint)).Value;

    /// <summary>An actor kind's animator controller, built once under its name.</summary>
    public AnimatorController Controller(string name, Func<AnimatorController> build) =>
        controllers.GetOrAdd(name, _ => new Lazy<AnimatorController>(build)).Value;

    /// <summary>The four sets of <see cref="PlayerSetNames"/>, all dressing one controller built from the player's animator layout.</summary>
    public AnimatorOverrideController[] PlayerSets => playerSets.Value;

    /// <summary>
    /// "zarro" or "mivek" as the main menu shows them: only the few clips the menu plays
    /// (<see cref="MenuStates"/>), so the title screen comes up quickly.
    /// </summary>
    public FigureSheet MenuFighter(string name) => menuFighters.GetOrAdd(name, n => new Lazy<FigureSheet>(() =>
    {
        Look look = FighterLook(n);
        var moves = new FighterMoves(look);
        return new FigureSheet(look, new[] { moves.Idle(), moves.Celebrate(), moves.HighFive() });
    })).Value;

    /// <summary>A menu fighter's clips as UI cells, mirrored for the one who stands on the right facing left.</summary>
    public AnimationClip[] MenuFigure(string name, bool mirrored) => menuFigures.GetOrAdd($"{name}/{mirrored}", _ => new Lazy<AnimationClip[]>(() =>
    {
        FigureSheet sheet = MenuFighter(name);
        var clips = new AnimationClip[MenuStates.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = sheet[MenuStates[i]];
        return UiFigures.Cells(sheet.Look.Name + "-menu", mirrored, clips);
    })).Value;

    /// <summary>
    /// The white copy of a sprite, drawn over a figure that takes a blow. It is looked up
    /// in every frame of a flash, so a copy made already is found without building the
    /// factory delegate, which captures the library and would cost one per flashing
    /// fighter per frame.
    /// </summary>
    public Sprite Silhouette(Sprite sprite) =>
        whiteSprites.TryGetValue(sprite, out Sprite? white) ? white : whiteSprites.GetOrAdd(sprite, WhiteCopy(sprite));

    private Sprite WhiteCopy(Sprite s) =>
        new(whiteTextures.GetOrAdd(s.Texture, Art.Figures.Silhouette.Whiten), s.Region, s.Pivot, s.PixelsPerUnit, s.Name + "-white");

    /// <summary>Makes the white copies of every frame ahead of time, so no flash ever makes one mid-fight.</summary>
    public void PrepareSilhouettes(IEnumerable<AnimationClip> clips)
    {
        foreach (AnimationClip clip in clips)
            foreach (Sprite frame in clip.Frames) Silhouette(frame);
    }

    private AnimatorOverrideController[] BuildPlayerSets()
    {
        var sheets = new FigureSheet[PlayerSetNames.Length];
        Parallel.For(0, sheets.Length, i => sheets[i] = Fighter(PlayerSetNames[i]));
        AnimatorController layout = PlayerAnimatorLayout.Build("player-layout", state => sheets[0][state]);
        var result = new AnimatorOverrideController[sheets.Length];
        for (int i = 0; i < sheets.Length; i++)
        {
            FigureSheet sheet = sheets[i];
            PrepareSilhouettes(sheet.Clips.Values);
            result[i] = PlayerAnimatorLayout.Dress(PlayerSetNames[i], layout, state => sheet[state]);
        }
        return result;
    }

    private static Look FighterLook(string name) => name switch
    {
        "zarro" => Cast.Zarro,
        "mivek" => Cast.Mivek,
        "zarro-crystal" => Cast.Crystal(Cast.Zarro),
        "mivek-crystal" => Cast.Crystal(Cast.Mivek),
        _ => throw new KeyNotFoundException($"No playable character {name}."),
    };
}
