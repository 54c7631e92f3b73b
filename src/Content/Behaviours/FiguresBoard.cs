using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Fills the table of the run's figures when it is first shown: per level and in all,
/// the time, coins, hits and game overs, each over the best kept for the difficulty or,
/// where this run set it, "NEW BEST!" in gold. A level the run has no figures for shows
/// dashes.
/// </summary>
public sealed class FiguresBoard : Behaviour
{
    public const int Columns = 4;

    private static readonly Color Dim = new(0.78f, 0.72f, 0.86f);
    private static readonly Color Gold = new(1f, 0.84f, 0.38f);
    private static readonly string[] DifficultyNames = { "EASY", "MEDIUM", "HARD" };

    public TheEndBehavior end = null!;
    public Label difficulty = null!;
    /// <summary>Row by row, <see cref="Columns"/> to a row, in the summary's order.</summary>
    public Label[] values = [];
    public Label[] bests = [];

    public override void Start()
    {
        RunSummary summary = end.summary;
        difficulty.Text = "ON " + DifficultyNames[Math.Clamp(summary.Difficulty, 1, 3) - 1];
        for (int row = 0; row < summary.Rows.Count && (row + 1) * Columns <= values.Length; row++)
        {
            RunRow line = summary.Rows[row];
            bool[] fresh = { line.New.Time, line.New.Coins, line.New.Hits, line.New.GameOvers };
            for (int c = 0; c < Columns; c++)
            {
                int i = row * Columns + c;
                values[i].Text = line.Figures is { } f ? Cell(f, c) : "--";
                bool isNew = line.Figures is not null && fresh[c];
                bests[i].Text = isNew ? "NEW BEST!" : line.Best is { } b ? "BEST " + Cell(b, c) : "";
                bests[i].Color = isNew ? Gold : Dim;
            }
        }
    }

    private static string Cell(LevelFigures f, int column) => column switch
    {
        0 => LevelFigures.Clock(f.Seconds),
        1 => f.Coins.ToString(),
        2 => f.Hits.ToString(),
        _ => f.GameOvers.ToString(),
    };
}
