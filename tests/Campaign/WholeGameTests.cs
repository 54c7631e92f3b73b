using Quartzvale.Content.Scenes.Levels;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>Every whole game of the test class, started together when the class begins so that they run side by side.</summary>
public sealed class WholeGames
{
    private readonly Dictionary<(int, int, bool), Task<WholeGameRun>> runs = new();

    /// <summary>Easy with zarro, played through twice on one install.</summary>
    public Task<WholeGameRun> TwiceOnEasy { get; } = WholeGameProcess.Play(1, 0, games: 2);

    public WholeGames()
    {
        foreach (object[] run in WholeGameTests.Runs)
        {
            (int difficulty, int character) = ((int)run[0], (int)run[1]);
            runs[(difficulty, character, false)] = WholeGameProcess.Play(difficulty, character);
        }
        foreach (object[] run in WholeGameTests.TwoPlayerRuns)
        {
            (int difficulty, int character) = ((int)run[0], (int)run[1]);
            runs[(difficulty, character, true)] = WholeGameProcess.Play(difficulty, character, twoPlayers: true);
        }
    }

    public Task<WholeGameRun> Of(int difficulty, int character, bool twoPlayers = false) => runs[(difficulty, character, twoPlayers)];
}

/// <summary>
/// The whole game, as a player plays it from the first menu to the ending and back. On
/// medium, a good player (the bot) spends three to six minutes in each level.
/// </summary>
public class WholeGameTests : IClassFixture<WholeGames>
{
    private static readonly string[] Characters = { "zarro", "mivek" };

    // From the plans, not the game's helpers: those hold the levels of whichever test handed them over last.
    private static readonly string[] Levels = LevelPlans.InOrder.Select(plan => plan.Name).ToArray();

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
        Assert.All(Levels, level => Assert.Equal(ExpectedMoments[level], run.Visits.Single(v => v.Scene == level).Moments));
        Assert.Equal(Levels.Select(level => difficulty), Levels.Select(level => run.Stars[level]));
        Assert.Equal(ExpectedHandOvers(), run.HandOvers);
        Assert.Equal(ExpectedRewards(difficulty, run.Coins), run.Rewards);
        if (difficulty == 3) Assert.All(run.Rewards, Assert.True);
        if (difficulty == 2)
            foreach (string level in Levels)
            {
                float seconds = run.Visits.Single(v => v.Scene == level).Seconds;
                Assert.True(seconds is >= 180f and <= 360f, $"{level} took {seconds:F0} s on medium");
            }

        Assert.Equal(new[] { "video credits", "figures" }, run.Visits.Single(v => v.Scene == TheEnd).Moments);
        RunSummary figures = Assert.Single(run.Summaries);
        Assert.Equal(difficulty, figures.Difficulty);
        Assert.Equal(Levels.Append(RunFigures.Total), figures.Rows.Select(r => r.Name));
        Assert.All(figures.Rows, row =>
        {
            Assert.True(row.Figures is { Seconds: > 30f, Coins: >= 0, Hits: >= 0, GameOvers: 0 }, $"{row.Name}: {row.Figures}");
            // The first run on a difficulty sets every best.
            Assert.Equal(new NewBests(true, true, true, true), row.New);
            Assert.Equal(row.Figures, run.Bests[row.Name]);
        });
        LevelFigures sum = figures.Rows.Take(Levels.Length).Aggregate(default(LevelFigures), (all, row) => all.Plus(row.Figures!.Value));
        LevelFigures total = figures.Rows[^1].Figures!.Value;
        Assert.Equal(sum with { Seconds = 0f }, total with { Seconds = 0f });
        Assert.Equal(sum.Seconds, total.Seconds, 1);
    }

    /// <summary>
    /// Played through again, the end of the game shows the second run's figures beside the
    /// bests of both, and marks as new exactly those the second run beat; the install keeps
    /// the better of each.
    /// </summary>
    [Fact]
    public async Task TheBests_AreKeptAcrossTwoRuns_AndOnlyTheOnesBeatenAreNew()
    {
        WholeGameRun run = await games.TwiceOnEasy;
        Assert.True(run.Finished);
        Assert.Empty(run.Problems);
        Assert.Equal(2, run.Visits.Count(v => v.Scene == TheEnd));
        Assert.Equal(2, run.Summaries.Count);
        RunSummary first = run.Summaries[0], second = run.Summaries[1];
        for (int i = 0; i < second.Rows.Count; i++)
        {
            LevelFigures before = first.Rows[i].Figures!.Value, now = second.Rows[i].Figures!.Value;
            LevelFigures kept = before.BestWith(now);
            Assert.Equal(kept, second.Rows[i].Best);
            Assert.Equal(kept, run.Bests[second.Rows[i].Name]);
            Assert.Equal(new NewBests(now.Seconds < before.Seconds, now.Coins > before.Coins, now.Hits < before.Hits, now.GameOvers < before.GameOvers), second.Rows[i].New);
        }
        Assert.NotEqual(first.Rows[^1].Figures, second.Rows[^1].Figures);
    }

    /// <summary>Player 1 on each character once, player 2 on the other.</summary>
    public static TheoryData<int, int> TwoPlayerRuns => new()
    {
        { 1, 0 }, { 2, 1 }, { 3, 0 },
    };

    /// <summary>
    /// Two bots, one per fighter: player 2 joins on the first fighter screen and stays to the
    /// end. A level may be lost and tried again (two fight tougher enemies); every level is
    /// won in the end, both fighters play every level, and the warden falls before both.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoPlayerRuns))]
    public async Task TwoBots_PlayTheWholeGameTogether_FromTheMainMenuBackToIt(int difficulty, int character)
    {
        WholeGameRun run = await games.Of(difficulty, character, twoPlayers: true);
        string path = string.Join(" > ", run.Visits.Select(v => $"{v.Scene} {v.Seconds:F0} s"));

        Assert.True(run.Finished, $"the game did not end within {WholeGameRun.MaxSeconds} s: {path}");
        Assert.Empty(run.Problems);
        Assert.Equal("main-menu", run.Visits[^1].Scene);
        SceneVisit[] levels = run.Visits.Where(v => Levels.Contains(v.Scene)).ToArray();
        Assert.Equal(Levels, levels.Select(v => v.Scene).Distinct());
        Assert.All(levels, v => Assert.Equal(Characters[character], v.Look));
        Assert.All(levels, v => Assert.StartsWith(Characters[1 - character], v.PartnerLook));
        Assert.All(Levels, level => Assert.Equal(ExpectedMoments[level][^1], levels.Last(v => v.Scene == level).Moments[^1]));
        Assert.Equal(Levels.Select(level => difficulty), Levels.Select(level => run.Stars[level]));
        Assert.Equal(ExpectedRewards(difficulty, run.Coins), run.Rewards);
    }

    private const string TheEnd = "the-end";

    /// <summary>
    /// The scenes a player goes through: the tutorial before the first level on easy only,
    /// each level's celebration straight into the next, the last level's end screen into
    /// the end of the game, and that back to the main menu.
    /// </summary>
    private static IEnumerable<string> ExpectedScenes(int difficulty) =>
        new[] { "main-menu" }.Concat(difficulty == 1 ? new[] { "tutorial" } : Array.Empty<string>()).Concat(Levels).Append(TheEnd).Append("main-menu");

    /// <summary>What each level shows on the way, in order: its videos, each kind of threat as it arrives, the checkpoint, the boss and the end.</summary>
    private static readonly Dictionary<string, string[]> ExpectedMoments = new()
    {
        ["rags"] = new[] { "video rags-intro", "meets thugs", "meets crossing vehicle", "video rags-robots" },
        ["robots"] = new[] { "meets thugs", "meets robot drones", "meets bomb monkeys", "meets crossing vehicle", "video robots-royalty" },
        ["royalty"] = new[] { "meets thugs", "meets bomb monkeys", "meets marching zombies", "meets following zombies", "meets crossing vehicle", "video royalty-quartzvale" },
        ["quartzvale"] = new[]
        {
            "video quartzvale-intro", "meets thugs", "meets marching zombies", "meets crossing vehicle", "meets bomb monkeys", "meets following zombies",
            "checkpoint", "meets robot drones", "meets boss", "boss beaten", "jewel", "ending show", "end screen: won",
        },
    };

    /// <summary>The level screen hands over to the first level, each celebration to the next.</summary>
    private static IEnumerable<string> ExpectedHandOvers() => new[] { "Level: rags" }.Concat(Levels.Skip(1).Select(level => "Loading " + level));

    /// <summary>After a run every level has a star; the last level's stars open one reward each; coins open the first three.</summary>
    private static bool[] ExpectedRewards(int difficulty, int coins) =>
        new[] { coins > 24, coins >= 50, coins >= 100, true, true, true, true, difficulty > 1, difficulty > 2 };
}
