namespace Quartzvale.Tests.Campaign;

/// <summary>Every whole game of the test class, started together when the class begins so that they run side by side.</summary>
public sealed class WholeGames
{
    private readonly Dictionary<(int, int), Task<WholeGameRun>> runs = new();

    public WholeGames()
    {
        foreach (object[] run in WholeGameTests.Runs)
        {
            (int difficulty, int character) = ((int)run[0], (int)run[1]);
            runs[(difficulty, character)] = WholeGameProcess.Play(difficulty, character);
        }
    }

    public Task<WholeGameRun> Of(int difficulty, int character) => runs[(difficulty, character)];
}

public class WholeGameTests : IClassFixture<WholeGames>
{
    private static readonly string[] Characters = { "zarro", "mivek" };

    // Not the game's own list: its helpers hold the preferences of the whole process, which other tests are using.
    private static readonly string[] Levels = { "rags", "robots", "royalty", "quartzvale" };

    private readonly WholeGames games;

    public WholeGameTests(WholeGames games) => this.games = games;

    public static TheoryData<int, int> Runs => new()
    {
        { 1, 0 }, { 1, 1 }, { 2, 0 }, { 2, 1 }, { 3, 0 }, { 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task Bot_PlaysTheWholeGame_ByTouchesAlone_FromTheMainMenuBackToIt(int difficulty, int character)
    {
        WholeGameRun run = await games.Of(difficulty, character);
        string path = string.Join(" > ", run.Visits.Select(v => $"{v.Scene} {v.Seconds:F0} s"));

        Assert.True(run.Finished, $"the game did not end within {WholeGameRun.MaxSeconds} s: {path}");
        Assert.Empty(run.Problems);
        Assert.Equal(ExpectedScenes(difficulty), run.Visits.Select(v => v.Scene));
        Assert.All(run.Visits.Where(v => v.Kind == SceneVisit.Played), v => Assert.Equal(Characters[character], v.Look));
        Assert.Contains("checkpoint", run.Visits.Single(v => v.Scene == "quartzvale").Moments);
        Assert.Equal(Levels.Select(level => difficulty), Levels.Select(level => run.Stars[level]));
        Assert.Equal(ExpectedHandOvers(), run.HandOvers);
        Assert.Equal(ExpectedRewards(difficulty, run.Coins), run.Rewards);
        if (difficulty == 3) Assert.All(run.Rewards, Assert.True);
    }

    /// <summary>The scenes a player goes through: the tutorial before the first level on easy only, the main menu between levels.</summary>
    private static IEnumerable<string> ExpectedScenes(int difficulty)
    {
        yield return "main-menu";
        if (difficulty == 1) yield return "tutorial";
        foreach (string level in Levels)
        {
            yield return level;
            yield return "main-menu";
        }
    }

    private static IEnumerable<string> ExpectedHandOvers() => Levels.Select(level => "Level: " + level);

    /// <summary>After a run every level has a star; the last level's stars open one reward each; coins open the first three.</summary>
    private static bool[] ExpectedRewards(int difficulty, int coins) =>
        new[] { coins > 24, coins >= 50, coins >= 100, true, true, true, true, difficulty > 1, difficulty > 2 };
}
