using System.Globalization;

namespace QuartzvaleHelpers;

/// <summary>
/// The figures of the player's run through the game, kept in the settings (never in
/// "prefs.dat"), per difficulty: each level's latest win with the attempts lost before
/// it, and the best of every figure across runs. A level's lost attempts gather until it
/// is won; finishing the game compares the run with the bests, keeps the better ones and
/// says which are new. A value that cannot be read counts as no record.
/// </summary>
public static class RunFigures
{
    private static readonly string[] Fields = { "time", "coins", "hits", "gameovers" };

    /// <summary>The name the settings keep the totals under, beside the levels' names.</summary>
    public const string Total = "total";

    /// <summary>A lost attempt at the level: its figures wait, with a game over more, for the level's win.</summary>
    public static void NoteLoss(string level, LevelFigures attempt)
    {
        LevelFigures before = Read(PendingKey(level)) ?? default;
        Write(PendingKey(level), before.Plus(attempt with { GameOvers = 1 }));
    }

    /// <summary>The level is won: with the attempts lost before, it is the run's figure for the level on that difficulty.</summary>
    public static void NoteWin(string level, int difficulty, LevelFigures attempt)
    {
        LevelFigures won = (Read(PendingKey(level)) ?? default).Plus(attempt with { GameOvers = 0 });
        var changes = new List<KeyValuePair<string, string>>();
        AddWrite(changes, RunKey(difficulty, level), won);
        foreach (string field in Fields) changes.Add(new(PendingKey(level) + "." + field, null));
        GameSettings.Set(changes);
    }

    /// <summary>The run's latest figures for the level on the difficulty, or none.</summary>
    public static LevelFigures? Latest(string level, int difficulty) => Read(RunKey(difficulty, level));

    /// <summary>The best kept for a level (or the totals) on the difficulty, or none.</summary>
    public static LevelFigures? Best(string name, int difficulty) => Read(BestKey(difficulty, name));

    /// <summary>
    /// The game is finished on the difficulty: each level's figures and the totals (only
    /// once every level has figures), beside the bests before this run, the new bests
    /// kept. A level without figures has no row figures and changes no best.
    /// </summary>
    public static RunSummary Finish(int difficulty)
    {
        var rows = new List<RunRow>();
        var changes = new List<KeyValuePair<string, string>>();
        LevelFigures total = default;
        bool complete = true;
        foreach (string level in Helpers.levelSequence)
        {
            LevelFigures? figures = Latest(level, difficulty);
            if (figures is { } f) total = total.Plus(f);
            else complete = false;
            rows.Add(Compare(level, difficulty, figures, changes));
        }
        // Kept as every figure is, to the tenth of a second, so the best read back is the figures shown.
        total = total with { Seconds = MathF.Round(total.Seconds * 10f) / 10f };
        rows.Add(Compare(Total, difficulty, complete ? total : null, changes));
        if (changes.Count > 0) GameSettings.Set(changes);
        return new RunSummary(difficulty, rows);
    }

    private static RunRow Compare(string name, int difficulty, LevelFigures? figures, List<KeyValuePair<string, string>> changes)
    {
        string key = BestKey(difficulty, name);
        LevelFigures? best = Best(name, difficulty);
        if (figures is not { } f) return new RunRow(name, null, best, default);
        var news = new NewBests(
            best is not { } b1 || f.Seconds < b1.Seconds,
            best is not { } b2 || f.Coins > b2.Coins,
            best is not { } b3 || f.Hits < b3.Hits,
            best is not { } b4 || f.GameOvers < b4.GameOvers);
        LevelFigures kept = best is { } b ? b.BestWith(f) : f;
        if (kept != best) AddWrite(changes, key, kept);
        return new RunRow(name, f, kept, news);
    }

    private static string PendingKey(string level) => $"run.pending.{level}";

    private static string RunKey(int difficulty, string level) => $"run.{difficulty}.{level}";

    private static string BestKey(int difficulty, string name) => $"best.{difficulty}.{name}";

    /// <summary>Time is kept in tenths of a second.</summary>
    private static LevelFigures? Read(string key)
    {
        var values = new int[Fields.Length];
        for (int i = 0; i < Fields.Length; i++)
        {
            values[i] = GameSettings.GetInt($"{key}.{Fields[i]}", -1, -1);
            if (values[i] < 0) return null;
        }
        return new LevelFigures(values[0] / 10f, values[1], values[2], values[3]);
    }

    private static void Write(string key, LevelFigures figures)
    {
        var changes = new List<KeyValuePair<string, string>>();
        AddWrite(changes, key, figures);
        GameSettings.Set(changes);
    }

    private static void AddWrite(List<KeyValuePair<string, string>> changes, string key, LevelFigures f)
    {
        int[] values = { (int)MathF.Round(f.Seconds * 10f), f.Coins, f.Hits, f.GameOvers };
        for (int i = 0; i < Fields.Length; i++) changes.Add(new($"{key}.{Fields[i]}", values[i].ToString(CultureInfo.InvariantCulture)));
    }
}

/// <summary>Which of a row's figures beat the best before them (the first run's are all new).</summary>
public readonly record struct NewBests(bool Time, bool Coins, bool Hits, bool GameOvers)
{
    public bool Any => Time || Coins || Hits || GameOvers;
}

/// <summary>One line of the figures: a level (or the totals), its figures if it has any, the best kept now, and what is new.</summary>
public sealed record RunRow(string Name, LevelFigures? Figures, LevelFigures? Best, NewBests New);

/// <summary>The run as the end of the game shows it: a row per level in level order, then the totals.</summary>
public sealed record RunSummary(int Difficulty, IReadOnlyList<RunRow> Rows);
