using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// What makes one level: its name (also its scene's), the level after it, its music
/// theme, its look and its stages from left to right, and what it holds beyond what
/// every level has: the rewards its stars earn, a checkpoint, a companion, its videos (an
/// intro, a journey to the next level) and hooks that add its extras (a boss arena, an
/// exit sequence) once the rest of the level is built.
/// </summary>
internal sealed record LevelPlan(string Name, string Next, MusicTheme Music, LevelLook Look, StagePlan[] Stages)
{
    /// <summary>The rewards among the nine that this level's stars earn.</summary>
    public LevelReward[] Rewards { get; init; } = Array.Empty<LevelReward>();

    /// <summary>Whether the last stage ends in an exit (the tutorial ends by its script instead).</summary>
    public bool HasExit { get; init; } = true;

    /// <summary>Every stage is this wide: a little more than a landscape screen, so the camera drifts with the player.</summary>
    public const float StageWidth = 30f;

    /// <summary>
    /// How far a stage's camera may look past the stage's ends, into the street on either
    /// side: a fighter held at a stage's end stays whole on screen, and so does the
    /// camera's view of the stage it has just come into.
    /// </summary>
    public const float CameraOverhang = 2.5f;

    /// <summary>The camera looks at this height: the walkable band a little below the middle, the walls above it.</summary>
    public float CameraHeight { get; init; } = 5f;

    /// <summary>Where a restart after reaching it begins, if the level has one.</summary>
    public CheckpointPlan? Checkpoint { get; init; }

    /// <summary>The kind of the small friend who joins the celebration at the exit, if any.</summary>
    public string? Companion { get; init; }

    /// <summary>The video the level opens with, if any.</summary>
    public PaintedScene? Intro { get; init; }

    /// <summary>The video from this level to the next, played at the end of its exit sequence.</summary>
    public Journey? Journey { get; init; }

    /// <summary>Builds the boss arena into the level's stages; called after the intro video is added.</summary>
    public Action<LevelBuild>? BossArena { get; init; }

    /// <summary>Sets up the scripted sequence at the exit, companion and all; called last.</summary>
    public Action<LevelBuild>? ExitSequence { get; init; }

    public float Length => Stages.Length * StageWidth;

    /// <summary>The level as the game's rules see it.</summary>
    public GameLevel ForGame => new(Name, Rewards);

    /// <summary>Where the player's character plays this level, once its stages, cameras and music exist.</summary>
    public PlayerCourse Course(PolygonCollider[] stages, CameraDirector director, VirtualCamera[] cameras, AudioSource music) =>
        new(Name, Next, stages, director, cameras, music) { Checkpoint = Checkpoint };

    /// <summary>Every kind of actor the level's stages hold, once each.</summary>
    public IEnumerable<string> Kinds()
    {
        var kinds = new HashSet<string>();
        foreach (StagePlan stage in Stages)
        {
            foreach (WavePlan wave in stage.Waves)
            {
                foreach (WaveMember member in wave.Members) kinds.Add(member.Kind);
                foreach (PlacedActor actor in wave.Placed) kinds.Add(actor.Kind);
            }
            foreach (PlacedActor actor in stage.Actors) kinds.Add(actor.Kind);
        }
        if (Companion is not null) kinds.Add(Companion);
        return kinds;
    }
}

/// <summary>
/// One stage: its waves in order, its breakable crates and barrels, and the actors that
/// stand in it from the start of the level outside any wave (hazards, drones).
/// </summary>
internal sealed record StagePlan(WavePlan[] Waves, CratePlan[] Crates)
{
    public PlacedActor[] Actors { get; init; } = Array.Empty<PlacedActor>();

    /// <summary>The waves sent on a difficulty (1 easy to 3 hard), in order.</summary>
    public WavePlan[] WavesOn(int difficulty) => Array.FindAll(Waves, wave => wave.SentOn(difficulty));
}

/// <summary>
/// One wave: its members, dealt in turn from past the edges of the screen, and actors
/// waiting hidden at set places in the stage until the wave comes.
/// </summary>
internal sealed record WavePlan(WaveMember[] Members)
{
    public PlacedActor[] Placed { get; init; } = Array.Empty<PlacedActor>();

    /// <summary>The easiest difficulty that sends this wave: 1 sends it on every one, 2 on medium and hard.</summary>
    public int FromDifficulty { get; init; } = 1;

    /// <summary>The hardest difficulty that sends this wave: 3 sends it on every one, 1 on easy alone.</summary>
    public int UntilDifficulty { get; init; } = 3;

    /// <summary>This wave, sent only from that difficulty up.</summary>
    public WavePlan From(int difficulty) => this with { FromDifficulty = difficulty };

    /// <summary>This wave, sent only up to that difficulty: an easier one in place of a wave sent from the next difficulty up.</summary>
    public WavePlan Until(int difficulty) => this with { UntilDifficulty = difficulty };

    public bool SentOn(int difficulty) => difficulty >= FromDifficulty && difficulty <= UntilDifficulty;

    /// <summary>A wave of one of each kind, in this order.</summary>
    public static WavePlan Of(params string[] kinds) => new(Array.ConvertAll(kinds, kind => new WaveMember(kind, 1)));

    /// <summary>A wave of so many of each kind, kind after kind.</summary>
    public static WavePlan Of(params (string Kind, int Count)[] members) => new(Array.ConvertAll(members, m => new WaveMember(m.Kind, m.Count)));
}

internal readonly record struct WaveMember(string Kind, int Count);

/// <summary>An actor of a kind at a place in its stage, in units from the stage's lower-left corner.</summary>
internal sealed record PlacedActor(string Kind, float X, float Y);

/// <summary>A container <see cref="X"/> units into its stage, at the back or the front of the band.</summary>
internal sealed record CratePlan(float X, bool Back, bool Barrel, int Coins, int Hearts)
{
    /// <summary>Hearts more than <see cref="Hearts"/> that it holds on easy.</summary>
    public const int EasyExtraHearts = 2;

    /// <summary>The hearts it holds on a difficulty (1 easy to 3 hard).</summary>
    public int HeartsOn(int difficulty) => difficulty == 1 ? Hearts + EasyExtraHearts : Hearts;
}
