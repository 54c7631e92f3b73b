using System.Numerics;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>
/// The rewards a run starts out assuming are fixed at its first use of the helpers: one
/// fresh process per case, since that happens once a process.
/// </summary>
public sealed class RewardBaselineTests
{
    [Fact]
    public async Task CoinsCollectedAfterTheFirstUseOfTheHelpers_AreAnnouncedByTheFirstRewardCheck()
    {
        TestAssemblyProcess.Result run = await TestAssemblyProcess.Run(TimeSpan.FromMinutes(1), "reward-baseline");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("0", run.Output.Trim());
    }

    /// <summary>The child process: a fresh install uses the helpers, collects 29 coins, then checks its rewards.</summary>
    public static int RunInFreshProcess()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("quartzvale-reward-baseline-");
        try
        {
            CustomPrefs.ResetForTests(data.FullName);
            Helpers.GetVector2(Vector3.Zero);
            CustomPrefs.SetInt("Coins", 29);
            Console.WriteLine(string.Join(",", Helpers.GetUpdatedUserRewards()));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
