using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>
/// The levels that hold vehicles and drones, played by the bot on every difficulty: the
/// vehicles come, a player who steps out of the lane at each warning is never run over,
/// and the level can be finished.
/// </summary>
[Collection("GameStatics")]
public class HazardLevelTests
{
    public static TheoryData<string, int> Runs
    {
        get
        {
            var runs = new TheoryData<string, int>();
            foreach (string level in new[] { "rags", "robots", "royalty", "quartzvale" })
                for (int difficulty = 1; difficulty <= 3; difficulty++) runs.Add(level, difficulty);
            return runs;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Bot_HeedsEveryWarning_AndFinishes(string level, int difficulty)
    {
        using var h = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", difficulty);
            CustomPrefs.SetString("Level", "rags");
        });
        h.Load(level);
        int vehicles = h.Scene.FindAll<PassThroughEnemyBehavior>().Count;
        Assert.True(vehicles + h.Scene.FindAll<RobotDroneBehavior>().Count > 0, "the level holds no hazard");

        bool finished = new LevelBot(h).Play(maxSeconds: 600f);

        Assert.True(finished, $"stuck in stage {h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>()?.currentStage}");
        if (vehicles > 0) Assert.True(h.Host.Log.Contains("car driving"), "no vehicle came");
        Assert.Equal(0, h.Host.Log.Count("Player Trigger:AllDamage"));
        Assert.Empty(h.Problems());
    }
}
