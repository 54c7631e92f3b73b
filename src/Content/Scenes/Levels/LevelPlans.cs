using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Content.Video;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The four levels, in level order. Later levels send more thugs in bigger waves; the
/// last has the checkpoint. The factory brings in bomb monkeys from its middle stages, the
/// palace monkeys, then marching and then following zombies, each first on its own; the
/// caves mix every kind before the checkpoint. The first and the last open with an intro
/// video, the first three end in the celebration with their companion robot and the
/// journey to the next. Easy, for a casual player, leaves out a wave of the busiest
/// stages and sends their last mixes without a following zombie; medium sends smaller
/// waves than hard where zombies first come in numbers and before the warden's hall.
/// </summary>
internal static class LevelPlans
{
    /// <summary>
    /// The names are read from the actor definitions rather than typed in, so a wave's kind matches
    /// its actor even if that actor is renamed. They must stay above the plans, which would
    /// otherwise copy null into their waves.
    /// </summary>
    private static readonly string Hoodie = Thug.Hoodie.Name;
    private static readonly string Punk = Thug.Punk.Name;
    private static readonly string Bruiser = Thug.Bruiser.Name;
    private static readonly string Marcher = Zombie.Marching.Name;
    private static readonly string Follower = Zombie.Following.Name;

    /// <summary>Bomb monkeys wait up in the sky over the stage, where they are seen coming in.</summary>
    private static PlacedActor[] Monkeys(params float[] xs) => Array.ConvertAll(xs, x => new PlacedActor(BombMonkey.Instance.Name, x, SkyHeight));

    /// <summary>
    /// Nobody is dealt in from the edges, so the wave consists of its placed monkeys alone: 8 and
    /// 22 give two, at (8, 7.5) and (22, 7.5) in the stage.
    /// </summary>
    private static WavePlan MonkeysAlone(params float[] xs) => new(Array.Empty<WaveMember>()) { Placed = Monkeys(xs) };

    /// <summary>
    /// Measured in units from the stage's lower edge, 2.5 above the default camera height of 5,
    /// which these plans keep. As a constant it is fixed at compile time, so it may stand below the
    /// code that uses it.
    /// </summary>
    private const float SkyHeight = 7.5f;

    /// <summary>A reward for finishing the level at all; the rewards assumed before the first check count only a finish on hard.</summary>
    private static LevelReward Finished(int index) => new(index, Stars: 1, BaselineStars: 3);

    public static readonly LevelPlan Rags = new("rags", "robots", new MusicTheme("rags", Themes.Rags), StreetBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk) },
            new[] { new CratePlan(12f, true, false, 2, 1), new CratePlan(22f, false, true, 1, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(9f, false, false, 3, 1), new CratePlan(24f, true, false, 1, 1) }) { Actors = new[] { new PlacedActor(Vehicle.Car.Name, 15f, 1.4f) } },
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Punk, Hoodie), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(15f, true, true, 2, 2) }),
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Bruiser, Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(7f, false, false, 2, 1), new CratePlan(20f, true, true, 3, 1) }),
    })
    {
        Rewards = new[] { Finished(3) },
        Companion = CompanionRobot.Scrap.Name,
        Intro = new PaintedScene("rags-intro", CityIntroVideo.Make),
        Journey = new Journey(StreetBackdrop.Look, FactoryBackdrop.Look, Ride.Car, NightWash: 0.45f, Key: 0),
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Robots = new("robots", "royalty", new MusicTheme("robots", Themes.Robots), FactoryBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser), WavePlan.Of(Hoodie, Punk, Bruiser) },
            new[] { new CratePlan(14f, true, true, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser, Hoodie), WavePlan.Of(Punk, Bruiser, Hoodie, Punk).From(2) },
            new[] { new CratePlan(10f, false, true, 3, 0), new CratePlan(23f, true, true, 1, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 26f, 13.5f) } },
        new StagePlan(
            new[]
            {
                WavePlan.Of(Bruiser, Hoodie, Punk).From(2),
                MonkeysAlone(8f, 22f),
                WavePlan.Of(Hoodie, Punk, Bruiser) with { Placed = Monkeys(15f) },
            },
            new[] { new CratePlan(16f, false, true, 2, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 22f, 13.5f) } },
        new StagePlan(
            new[]
            {
                WavePlan.Of(Hoodie, Punk, Bruiser) with { Placed = Monkeys(12f) },
                WavePlan.Of(Punk, Bruiser, Hoodie, Punk).From(2),
                WavePlan.Of(Hoodie, Punk, Bruiser) with { Placed = Monkeys(20f) },
            },
            new[] { new CratePlan(8f, true, true, 2, 1), new CratePlan(21f, false, true, 2, 0) }) { Actors = new[] { new PlacedActor(Vehicle.Forklift.Name, 15f, 3.3f) } },
    })
    {
        Rewards = new[] { Finished(4) },
        Companion = CompanionRobot.Bolt.Name,
        Journey = new Journey(FactoryBackdrop.Look, PalaceBackdrop.Look, Ride.OnFoot, NightWash: 0f, Key: 2),
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Royalty = new("royalty", "quartzvale", new MusicTheme("royalty", Themes.Royalty), PalaceBackdrop.Look, new[]
    {
        new StagePlan(
            new[]
            {
                WavePlan.Of(Hoodie, Punk, Bruiser),
                MonkeysAlone(10f, 20f),
                WavePlan.Of(Hoodie, Punk) with { Placed = Monkeys(15f) },
            },
            new[] { new CratePlan(12f, false, false, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of((Marcher, 3)), WavePlan.Of((Marcher, 4)).From(3), WavePlan.Of(Marcher, Punk, Marcher, Bruiser, Marcher) },
            new[] { new CratePlan(9f, true, false, 2, 0), new CratePlan(22f, false, false, 1, 1) }),
        new StagePlan(
            new[] { WavePlan.Of((Follower, 2)), WavePlan.Of(Follower, Marcher).From(2).Until(2), WavePlan.Of(Follower, Marcher, Follower, Marcher).From(3), WavePlan.Of(Follower, Hoodie, Marcher, Bruiser) },
            new[] { new CratePlan(15f, true, false, 3, 2) }),
        new StagePlan(
            new[]
            {
                WavePlan.Of(Hoodie, Marcher, Punk),
                WavePlan.Of(Follower, Bruiser),
                WavePlan.Of(Marcher, Hoodie).Until(1),
                WavePlan.Of(Marcher, Hoodie, Follower).From(2),
            },
            new[] { new CratePlan(8f, false, false, 2, 2), new CratePlan(20f, true, false, 2, 2) }) { Actors = new[] { new PlacedActor(Vehicle.Carriage.Name, 15f, 2.2f) } },
    })
    {
        Rewards = new[] { Finished(5) },
        Companion = CompanionRobot.Regent.Name,
        Journey = new Journey(PalaceBackdrop.Look, CaveBackdrop.Look, Ride.MineCart, NightWash: 0.2f, Key: -3),
        ExitSequence = CutSceneHooks.Celebration,
    };

    public static readonly LevelPlan Quartzvale = new("quartzvale", "", new MusicTheme("quartzvale", Themes.Quartzvale), CaveBackdrop.Look, new[]
    {
        new StagePlan(
            new[] { WavePlan.Of(Hoodie, Punk, Bruiser), WavePlan.Of(Marcher, Hoodie, Punk) },
            new[] { new CratePlan(12f, true, true, 2, 1) }),
        new StagePlan(
            new[] { WavePlan.Of(Punk, Bruiser, Hoodie), WavePlan.Of(Hoodie, Punk).From(2), WavePlan.Of(Follower, Punk) with { Placed = Monkeys(15f) } },
            new[] { new CratePlan(10f, false, true, 2, 1) }) { Actors = new[] { new PlacedActor(Vehicle.MineCart.Name, 15f, 3f) } },
        new StagePlan(
            new[] { WavePlan.Of(Bruiser, Hoodie, Punk), WavePlan.Of(Hoodie, Punk).From(2).Until(2), WavePlan.Of(Hoodie, Punk, Bruiser, Hoodie).From(3), WavePlan.Of(Marcher, Punk).Until(1), WavePlan.Of(Marcher, Follower, Punk).From(2) },
            new[] { new CratePlan(15f, true, true, 3, 1) }) { Actors = new[] { new PlacedActor(Drone.Security.Name, 24f, 13.5f) } },
        // The hall's barrels stand at its two ends, off the lines the victory scene walks.
        new StagePlan(
            new[] { new WavePlan(Array.Empty<WaveMember>()) { Placed = new[] { new PlacedActor(Boss.Warden.Name, WardenHall.Place.X, WardenHall.Place.Y) } } },
            new[] { new CratePlan(1.5f, false, true, 1, 2), new CratePlan(28.5f, false, true, 1, 2) }),
    })
    {
        // One reward for each difficulty the last level is finished on.
        Rewards = new[] { new LevelReward(6, 1, 1), new LevelReward(7, 2, 2), new LevelReward(8, 3, 3) },
        Checkpoint = new CheckpointPlan(Stage: 2, AlternativeLookStage: 3),
        Companion = CompanionRobot.Shard.Name,
        Intro = new PaintedScene("quartzvale-intro", CaveDescentVideo.Make),
        HasExit = false,
        BossArena = WardenHall.Build,
    };

    /// <summary>
    /// Must stay below the four plans: placed higher it would hold nulls, and Named would fail on
    /// reading their names. The order follows each plan's NextLevel. Named compares
    /// case-sensitively and returns the first match, so names have to be unique.
    /// </summary>
    public static readonly LevelPlan[] InOrder = { Rags, Robots, Royalty, Quartzvale };

    /// <summary>The level of that name, or none.</summary>
    public static LevelPlan? Named(string name) => Array.Find(InOrder, level => level.Name == name);
}
