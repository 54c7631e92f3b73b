using Quartzvale.Content.Actors;
using Quartzvale.Content.Scenes.Levels;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// The campaign as planned: every threat arrives in the level the roster gives it, in
/// its order, and is met on its own the first time before it is mixed with the others.
/// </summary>
public class RosterTests
{
    private const string Thugs = "thugs", Vehicle = "crossing vehicle", Drones = "robot drones", Monkeys = "bomb monkeys",
        Marching = "marching zombies", Following = "following zombies", TheBoss = "boss";

    /// <summary>The threats of each level in the order they first arrive.</summary>
    public static TheoryData<string, string[]> Roster => new()
    {
        { "rags", new[] { Thugs, Vehicle } },
        { "robots", new[] { Thugs, Drones, Monkeys, Vehicle } },
        { "royalty", new[] { Thugs, Monkeys, Marching, Following, Vehicle } },
        { "quartzvale", new[] { Thugs, Marching, Following, Monkeys, Vehicle, Drones, TheBoss } },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void EachLevel_BringsItsThreats_InTheRostersOrder(string level, string[] threats)
    {
        Assert.Equal(threats, ArrivalOrder(Plan(level)).Select(arrival => arrival.Threat));
    }

    [Fact]
    public void EveryLevelButTheLast_HasOneStageWithAVehicleCrossing()
    {
        foreach (LevelPlan plan in LevelPlans.InOrder.SkipLast(1))
        {
            int crossings = plan.Stages.Count(stage => stage.Actors.Any(actor => Threat(actor.Kind) == Vehicle));
            Assert.True(crossings == 1, $"{plan.Name} has {crossings} stages with a vehicle crossing");
        }
    }

    /// <summary>
    /// The first stage of the game to hold a threat holds no other threat new then; a
    /// threat that comes in waves comes first in a wave of its own (the boss's wave is
    /// the boss alone).
    /// </summary>
    [Fact]
    public void ANewThreat_IsMetOnItsOwn_BeforeItIsMixed()
    {
        var known = new HashSet<string> { Thugs };
        foreach (LevelPlan plan in LevelPlans.InOrder)
        {
            for (int s = 0; s < plan.Stages.Length; s++)
            {
                StagePlan stage = plan.Stages[s];
                string[] fresh = ThreatsOf(stage).Where(threat => !known.Contains(threat)).Distinct().ToArray();
                Assert.True(fresh.Length <= 1, $"{plan.Name} stage {s} brings {string.Join(" and ", fresh)} at once");
                foreach (string threat in fresh)
                {
                    WavePlan? first = stage.Waves.FirstOrDefault(wave => KindsOf(wave).Any(kind => Threat(kind) == threat));
                    if (first is not null) Assert.All(KindsOf(first), kind => Assert.Equal(threat, Threat(kind)));
                    known.Add(threat);
                }
            }
        }
    }

    [Fact]
    public void TheLastLevel_MixesEveryThreat_UpToItsCheckpoint_ThenFightsTheBossAlone()
    {
        LevelPlan last = LevelPlans.Quartzvale;
        var everyThreat = LevelPlans.InOrder.SelectMany(plan => plan.Stages).SelectMany(ThreatsOf).Where(threat => threat != TheBoss).ToHashSet();
        int checkpoint = last.Checkpoint!.Stage;

        Assert.Equal(2, checkpoint);
        Assert.Equal(everyThreat, last.Stages.Take(checkpoint + 1).SelectMany(ThreatsOf).ToHashSet());
        Assert.Equal(new[] { TheBoss }, ThreatsOf(last.Stages[^1]).Distinct());
        Assert.Equal(checkpoint + 2, last.Stages.Length);
    }

    private static LevelPlan Plan(string level) => LevelPlans.Named(level)!;

    private static IEnumerable<(int Stage, string Threat)> ArrivalOrder(LevelPlan plan) =>
        plan.Stages.SelectMany((stage, s) => ThreatsOf(stage).Select(threat => (s, threat)))
            .GroupBy(arrival => arrival.threat)
            .Select(group => (group.Min(arrival => arrival.s), group.Key))
            .OrderBy(arrival => arrival.Item1);

    private static IEnumerable<string> KindsOf(WavePlan wave) => wave.Members.Select(m => m.Kind).Concat(wave.Placed.Select(p => p.Kind));

    /// <summary>Every threat a stage holds: its waves' members and placed actors, and the actors standing in it.</summary>
    private static IEnumerable<string> ThreatsOf(StagePlan stage) =>
        stage.Waves.SelectMany(KindsOf)
            .Concat(stage.Actors.Select(actor => actor.Kind))
            .Select(Threat)
            .OfType<string>();

    /// <summary>The threat an actor kind is to the player: the variants of a kind are one threat; a companion is none.</summary>
    private static string? Threat(string kind) => ActorKinds.Get(kind) switch
    {
        Thug => Thugs,
        Quartzvale.Content.Actors.Vehicle => Vehicle,
        Drone => Drones,
        BombMonkey => Monkeys,
        Zombie => kind == Zombie.Following.Name ? Following : Marching,
        Boss => TheBoss,
        _ => null,
    };
}
