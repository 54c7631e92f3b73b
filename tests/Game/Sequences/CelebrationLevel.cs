/*
 * Builds a level that ends in the celebration and gives tests handles on its parts. The
 * constructor stores the options, creates the level fixture, which calls AddExit to place the exit
 * and the optional crate and companion, then registers the scenes that follow and steps one frame.
 * Tests then move the player or the clock, wait with StepUntil, and read properties that search
 * the scene at each call. AssertQuiet is the stricter log check, as it rejects warnings too.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Sequences;

/// <summary>
/// A fixture level whose exit carries the celebration: a 1.5 s transition video, the
/// victory music and high-five sounds, the reward pictures, and optionally companion
/// templates, a companion already walking with the player and a solid crate. "robots", "royalty" and
/// "quartzvale" follow in the build list (positions 2 to 4) as empty marker scenes.
/// </summary>
public sealed class CelebrationLevel
{
    public const float VideoLength = 1.5f;
    public static readonly Vector3 ExitPosition = new(9f, 2f, 0f);

    public CelebrationLevel(LevelOptions? options = null, Vector3[]? companionOffsets = null, bool companionInLevel = false, Vector2? crateAt = null)
    {
        // These three fields must be set before the fixture is created, because AddExit reads them
        // while the scene is being built. The popup, video and sounds are ready by then, since C#
        // runs initializers before the constructor body.
        companionTemplates = Array.ConvertAll(companionOffsets ?? Array.Empty<Vector3>(), CompanionTemplate);
        this.companionInLevel = companionInLevel;
        this.crateAt = crateAt;
        Level = new LevelFixture(options, AddExit);
        // A name already in the build list is left alone, so options that register one of these
        // scenes keep their own.
        foreach (string name in new[] { "robots", "royalty", "quartzvale" })
            if (Level.Host.Scenes.IndexOf(name) < 0) Level.Host.Scenes.Register(name, s => s.CreateObject(name + "-marker"));
        Level.Step();
    }

    private readonly Template[] companionTemplates;
    private readonly bool companionInLevel;
    private readonly Vector2? crateAt;
    private readonly Template popup = OverlayTemplates.Popup();

    public LevelFixture Level { get; }

    public FixtureVideo Video { get; } = new("transition", VideoLength);

    public SoundClip VictoryMusic { get; } = FixtureArt.Sound("victory");

    public SoundClip Highfive { get; } = FixtureArt.Sound("highfive");

    public PlayableCharacter Player => Level.Player;

    public ExitVideoBehavior Exit => Level.Scene.FindComponent<ExitVideoBehavior>()!;

    /// <summary>The copy of the player's character that walks in, once made.</summary>
    public PlayableCharacter? Other => Level.Scene.FindAll<PlayableCharacter>().Find(c => c != Player);

    /// <summary>
    /// Null as long as the main camera has no video player.
    /// </summary>
    public VideoPlayer? VideoPlayer => Level.MainCamera.GetComponent<VideoPlayer>();

    /// <summary>
    /// Fails the test when the frames run out, so callers need not check a result; 600 frames are
    /// ten seconds at 60 a second.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600) =>
        Assert.True(Level.StepUntil(condition, maxFrames), "the celebration never got there");

    /// <summary>Fails on any warning or error line.</summary>
    public void AssertQuiet()
    {
        foreach (LogLine line in Level.Host.Log.Lines) Assert.True(line.Level == LogLevel.Info, line.Text);
    }

    private void AddExit(Scene scene)
    {
        SceneObject exit = scene.CreateObject("exit");
        exit.Tag = "Exit";
        exit.Transform.LocalPosition = ExitPosition;
        var box = exit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // One unit wide and six high around (9, 2), so the player sets it off at different
        // heights.
        box.Size = new Vector2(1f, 6f);
        // The values are set in the initializer, so the behaviour is complete before it is
        // attached.
        exit.AddComponent(new ExitVideoBehavior
        {
            levelTransition = Video,
            victoryMusic = VictoryMusic,
            highfive = Highfive,
            popupTemplate = popup,
            rewardPopups = FixtureArt.Sprites("reward", 9),
            companions = companionTemplates,
        });
        if (crateAt is { } at)
        {
            SceneObject crate = scene.CreateObject("crate");
            // Only the crate's place on the ground is chosen by the caller; its depth is fixed at
            // 0.
            crate.Transform.LocalPosition = new Vector3(at, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        }
        if (!companionInLevel) return;
        SceneObject pet = scene.Instantiate(CompanionTemplate(new Vector3(2f, 1f, 0f)), new Vector3(2f, 1f, 0f));
        // A name of its own tells this companion from copies made from the exit's templates.
        pet.Name = "pet-in-level";
        // The link to the player is set by hand, which requires the fixture to have created
        // "player" before it calls AddExit.
        pet.GetComponent<CompanionBehavior>()!.player = scene.Find("player")!.GetComponent<PlayableCharacter>();
    }

    private static Template CompanionTemplate(Vector3 offset)
    {
        var template = new Template("companion");
        SceneObject root = template.Root;
        // The offset is kept as the template root's own position, so each companion template
        // carries its place with it.
        root.Transform.LocalPosition = offset;
        root.AddComponent<RigidBody>();
        root.AddComponent(new SpriteRenderer { Sprite = FixtureArt.Sprite("companion") });
        root.AddComponent<CompanionBehavior>().max_velocity = 2f;
        return template;
    }
}
