using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// A whole game played in a process of its own, which writes its <see cref="WholeGameRun"/>
/// into a report file.
/// </summary>
public static class WholeGameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>The game played <paramref name="games"/> times in a row on one install (one or two), by one player or two.</summary>
    public static async Task<WholeGameRun> Play(int difficulty, int character, bool twoPlayers = false, int games = 1)
    {
        string report = Path.Combine(Path.GetTempPath(), $"quartzvale-whole-game-{Guid.NewGuid():N}.json");
        try
        {
            TestAssemblyProcess.Result run = await TestAssemblyProcess.Run(Limit, twoPlayers ? "whole-game-two" : games == 2 ? "whole-game-again" : "whole-game", difficulty.ToString(), character.ToString(), report);
            if (run.ExitCode != 0 || !File.Exists(report))
                throw new InvalidOperationException($"The whole game on difficulty {difficulty} with character {character} ended with exit code {run.ExitCode}:{Environment.NewLine}{run.Output}{run.Errors}");
            return WholeGameRun.FromJson(await File.ReadAllTextAsync(report));
        }
        finally
        {
            File.Delete(report);
        }
    }
}
