using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Campaign;

/// <summary>The weak player's run of each level on easy, each in a process of its own, started together when the test class begins.</summary>
public sealed class WeakPlayerRuns
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);
    private readonly Dictionary<string, Task<WeakPlayerRun>> runs = new();

    public WeakPlayerRuns()
    {
        foreach (string level in WeakPlayerTests.LevelNames) runs[level] = Play(level);
    }

    public Task<WeakPlayerRun> Of(string level) => runs[level];

    private static async Task<WeakPlayerRun> Play(string level)
    {
        string report = Path.Combine(Path.GetTempPath(), $"quartzvale-weak-player-{Guid.NewGuid():N}.json");
        try
        {
            TestAssemblyProcess.Result run = await TestAssemblyProcess.Run(Limit, "weak-player", level, "easy", WeakPlayerTests.Seed.ToString(), report);
            if (!File.Exists(report)) throw new InvalidOperationException($"The weak player's {level} ended with exit code {run.ExitCode} and no report:{Environment.NewLine}{run.Output}{run.Errors}");
            return WeakPlayerRun.FromJson(await File.ReadAllTextAsync(report));
        }
        finally
        {
            File.Delete(report);
        }
    }
}

/// <summary>
/// Easy is a difficulty a casual player finishes: the weak player, late, unsteady and
/// mashing, gets through every level from the menu with at most three game overs in it.
/// </summary>
public class WeakPlayerTests : IClassFixture<WeakPlayerRuns>
{
    public const int Seed = 1;
    private const int MostGameOvers = 3;

    private readonly WeakPlayerRuns runs;

    public WeakPlayerTests(WeakPlayerRuns runs) => this.runs = runs;

    // From the plans, not the game's helpers: those hold the levels of whichever test handed them over last.
    public static readonly string[] LevelNames = LevelPlans.InOrder.Select(plan => plan.Name).ToArray();

    public static TheoryData<string> Levels => new(LevelNames);

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task WeakPlayer_FinishesTheLevelOnEasy_WithAtMostThreeGameOvers(string level)
    {
        WeakPlayerRun run = await runs.Of(level);
        string report = string.Join(Environment.NewLine, run.Report());

        Assert.True(run.Finished, report);
        Assert.Empty(run.Problems);
        Assert.InRange(run.Levels.Single().GameOvers, 0, MostGameOvers);
    }
}
