using Quartzvale.Content.Scenes.Levels;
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
            foreach (string level in LevelPlans.InOrder.Select(plan => plan.Name))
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
        var vehicles = h.Scene.FindAll<PassThroughEnemyBehavior>();
        var drones = h.Scene.FindAll<RobotDroneBehavior>();
        Assert.True(vehicles.Count + drones.Count > 0, "the level holds no hazard");
        // A placed actor is named "<kind>-<stage>-<index>": each hazard runs in the stage its plan put it in.
        foreach (PassThroughEnemyBehavior vehicle in vehicles) Assert.Equal(PlannedStage(vehicle), vehicle.stage);
        foreach (RobotDroneBehavior drone in drones) Assert.Equal(PlannedStage(drone), drone.stage);

        bool finished = new LevelBot(h).Play(maxSeconds: 600f);

        Assert.True(finished, $"stuck in stage {h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>()?.currentStage}");
        if (vehicles.Count > 0) Assert.True(h.Host.Log.Contains("car driving"), "no vehicle came");
        Assert.Equal(0, h.Host.Log.Count("Player Trigger:AllDamage"));
        Assert.Empty(h.Problems());
    }

    private static int PlannedStage(Character hazard)
    {
        string[] parts = hazard.Name.Split('-');
        return int.Parse(parts[^2]);
    }
}
