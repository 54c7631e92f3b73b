using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The four levels, in level order. Later levels send more thugs in bigger waves; the
/// last has the checkpoint. The first and the last open with an intro video, the first
/// three end in the celebration with their companion robot and the journey to the next.
/// </summary>
internal static class LevelPlans
{
    private static readonly string Hoodie = Thug.Hoodie.Name;
    private static readonly string Punk = Thug.Punk.Name;
    private static readonly string Bruiser = Thug.Bruiser.Name;

    public static readonly LevelPlan Rags = new("rags", "robots", "rags", StreetBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(12f, true, false, 2, 1), new CratePlan(22f, false, true, 1, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(9f, false, false, 3, 1), new CratePlan(24f, true, false, 1, 1) }) { Actors = new[] { new PlacedActor(Vehicle.Car.Name, 15f, 1.4f) } },
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(15f, true, true, 2, 2) }),
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(7f, false, false, 2, 1), new CratePlan(20f, true, true, 3, 1) }),
    })
    {
        Companion = CompanionRobot.Scrap.Name,
        IntroVideo = CutSceneHooks.Intro,
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Robots = new("robots", "royalty", "robots", FactoryBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(14f, true, true, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(10f, false, true, 3, 0), new CratePlan(23f, true, true, 1, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 26f, 13.5f) } },
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie) },
            new[] { new CratePlan(16f, false, true, 2, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 22f, 13.5f) } },
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(8f, true, true, 2, 1), new CratePlan(21f, false, true, 2, 0) }) { Actors = new[] { new PlacedActor(Vehicle.Forklift.Name, 15f, 3.3f) } },
    })
    {
        Companion = CompanionRobot.Bolt.Name,
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Royalty = new("royalty", "quartzvale", "royalty", PalaceBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie) },
            new[] { new CratePlan(12f, false, false, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(9f, true, false, 2, 0), new CratePlan(22f, false, false, 1, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(15f, true, false, 3, 2) }),
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(8f, false, false, 2, 2), new CratePlan(20f, true, false, 2, 2) }) { Actors = new[] { new PlacedActor(Vehicle.Carriage.Name, 15f, 2.2f) } },
    })
    {
        Companion = CompanionRobot.Regent.Name,
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Quartzvale = new("quartzvale", "", "quartzvale", CaveBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie) },
            new[] { new CratePlan(12f, true, true, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(10f, false, true, 2, 1) }) { Actors = new[] { new PlacedActor(Vehicle.MineCart.Name, 15f, 3f) } },
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser, Hoodie) },
            new[] { new CratePlan(15f, true, true, 3, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 24f, 13.5f) } },
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk, Bruiser, Hoodie) },
            new[] { new CratePlan(9f, false, true, 2, 1), new CratePlan(21f, true, true, 2, 1) }),
    })
    {
        Checkpoint = new CheckpointPlan(Stage: 2, AlternativeLookStage: 3),
        Companion = CompanionRobot.Shard.Name,
        IntroVideo = CutSceneHooks.Intro,
    };

    public static readonly LevelPlan[] InOrder = { Rags, Robots, Royalty, Quartzvale };

    /// <summary>The level of that name, or none.</summary>
    public static LevelPlan? Named(string name) => Array.Find(InOrder, level => level.Name == name);
}
