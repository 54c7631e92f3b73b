using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Scenes.Feedback;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The playable characters' four animation sets, in the player's order: `zarro`,
/// `mivek`, then their crystal-charged looks for the last part of the last level. All
/// four dress one controller built from the player's animator layout.
/// </summary>
internal static class PlayerLooks
{
    public static readonly string[] Fighters = { "zarro", "mivek", "zarro-crystal", "mivek-crystal" };

    private static readonly Lazy<AnimatorOverrideController[]> sets = new(Build);

    public static AnimatorOverrideController[] Sets => sets.Value;

    private static AnimatorOverrideController[] Build()
    {
        var sheets = new FigureSheet[Fighters.Length];
        Parallel.For(0, sheets.Length, i => sheets[i] = ContentLibrary.Shared.Fighter(Fighters[i]));
        AnimatorController layout = PlayerAnimatorLayout.Build("player-layout", state => sheets[0][state]);
        var result = new AnimatorOverrideController[sheets.Length];
        for (int i = 0; i < sheets.Length; i++)
        {
            FigureSheet sheet = sheets[i];
            Silhouettes.Prepare(sheet.Clips.Values);
            result[i] = PlayerAnimatorLayout.Dress(Fighters[i], layout, state => sheet[state]);
        }
        return result;
    }
}
