/*
 * Builds the boss fight that the boss tests run in, and gives them short ways to step it and to
 * strike the boss. The constructor creates the level, and while its scene is being built sets the
 * player's stage, adds the boss and lets the test adjust it. The templates and sounds are kept as
 * properties, so a test can compare what the boss copies or plays with what it was given. Blow
 * places an attack on the boss's line, and Land makes the same attack hit again.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Boss;

/// <summary>
/// The last level's four stages in a <see cref="LevelFixture"/>, with the player already
/// in the arena (stage 3, x 36 to 48, box centre (42, 2)) or wherever the test puts it,
/// and the boss at the arena's centre: a kinematic body with a solid box, its animator,
/// its sounds, the fixture's zombie and bomb monkey for its wave, and stand-in templates
/// for the beams, the jewel, the closing show and one companion. The script is the test's.
/// </summary>
public sealed class BossArena
{
    /// <summary>
    /// Stages are counted from 0 and laid side by side, so stage 3 begins three stage widths along.
    /// </summary>
    public const float ArenaLeft = 3 * LevelFixture.StageWidth;
    public const float ArenaRight = ArenaLeft + LevelFixture.StageWidth;
    public static readonly Vector2 ArenaCentre = new(ArenaLeft + LevelFixture.StageWidth / 2f, (LevelFixture.StageBottom + LevelFixture.StageTop) / 2f);
    /// <summary>
    /// These names are handed to the boss's animator controller; the tests read some of them back,
    /// such as "dead".
    /// </summary>
    public static readonly string[] BossParameters = { "moving", "charge", "hurt", "knockdown", "dead" };
    /// <summary>
    /// Where the companion template stands relative to its origin. Tests add it to the second
    /// character's entry point to find where a companion should appear.
    /// </summary>
    public static readonly Vector3 CompanionOffset = new(-1f, 0.5f, 0f);

    /// <summary>
    /// By default the player stands two units inside the left edge, at (38, 2). playerAt moves only
    /// the body and playerStage only the stage number, so a test that starts elsewhere has to keep
    /// the two in step.
    /// </summary>
    public BossArena(BossActions[] script, int playerStage = 3, Vector2? playerAt = null, Action<BossBehavior>? configure = null)
    {
        Vector2 start = playerAt ?? new Vector2(ArenaLeft + 2f, 2f);
        Level = new LevelFixture(new LevelOptions { Level = "quartzvale", NextLevel = "", Stages = 4, PlayerStart = start }, scene =>
        {
            // Set while the scene is still being built, so the player already has this stage when
            // the first frame runs.
            scene.Find("player")!.GetComponent<PlayableCharacter>()!.currentStage = playerStage;
            Boss = AddBoss(scene, script);
            // Runs after AddBoss has filled in its fields, so whatever the test sets here wins.
            configure?.Invoke(Boss);
        });
    }

    public LevelFixture Level { get; }

    /// <summary>
    /// Assigned inside the scene callback of the constructor. The other properties have
    /// initialisers, which C# runs before the constructor body, so the templates and sounds are
    /// ready when AddBoss needs them.
    /// </summary>
    public BossBehavior Boss { get; private set; } = null!;

    public PlayableCharacter Player => Level.Player;

    public Template Laser { get; } = Sprited("laser");

    public AnimatorOverrideController[] LaserSets { get; } = LaserAnimations();

    public Template Jewel { get; } = JewelWithSparkle();

    public Template Show { get; } = ClosingShow();

    public Template Companion { get; } = Buddy();

    public Template Heart { get; } = LevelFixture.PickUp("heart", "Heart");

    /// <summary>The zombie and bomb monkey the wave copies.</summary>
    public MonsterKit Kit { get; } = new(new EnemyKit());

    public SoundClip BossMusic { get; } = FixtureArt.Sound("boss-music", 30f);
    public SoundClip VictoryMusic { get; } = FixtureArt.Sound("victory-music", 30f);
    public SoundClip MenuMusic { get; } = FixtureArt.Sound("menu-music", 30f);
    public SoundClip FaceOpen { get; } = FixtureArt.Sound("face-open");
    public SoundClip Hurt { get; } = FixtureArt.Sound("boss-hurt");
    public SoundClip HurtVoice { get; } = FixtureArt.Sound("boss-hurt-voice");
    public SoundClip LaserSound { get; } = FixtureArt.Sound("laser");
    public SoundClip MoveSound { get; } = FixtureArt.Sound("boss-move");
    public SoundClip Gem { get; } = FixtureArt.Sound("gem");
    public SoundClip HighFive { get; } = FixtureArt.Sound("high-five");

    public void Step(int frames = 1) => Level.Step(frames);

    public void StepSeconds(float seconds) => Level.StepSeconds(seconds);

    /// <summary>
    /// The limit of 600 frames is ten seconds of game time. The result has to be checked, as
    /// running out of frames is reported only through it.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Level.StepUntil(condition, maxFrames);

    /// <summary>A stand-in blow: a trigger tagged "PlayerAttack" under an object at the x given, level with the boss.</summary>
    public BoxCollider Blow(float x, string tag = "PlayerAttack") => Level.Attacker(tag, new Vector2(x, Boss.physicsBody.Position.Y));

    /// <summary>Lands the blow again (its contact ends, then begins) with the player's finishing flags as given.</summary>
    public void Land(BoxCollider blow, bool knockdown = false, bool special = false)
    {
        // A collider that stays in contact does not begin a new one, so it is switched off for a
        // frame to end the old contact.
        blow.Enabled = false;
        Step();
        blow.Enabled = true;
        // The flags are set between the two steps, so they hold in the frame in which the new
        // contact begins. A call takes two frames in all.
        Player.knockdownAttack = knockdown;
        Player.specialAttack = special;
        Step();
    }

    /// <summary>
    /// Puts the body, box, renderer, animator and audio source on the object before the behaviour,
    /// so they are there when it is added. The box is 2 wide and centred on x 42, so the boss
    /// covers x 41 to 43, which matters when placing a blow.
    /// </summary>
    private BossBehavior AddBoss(Scene scene, BossActions[] script)
    {
        SceneObject root = scene.CreateObject("boss");
        root.Transform.LocalPosition = new Vector3(ArenaCentre, 0f);
        root.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        root.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("boss");
        root.AddComponent<Animator>().Controller = EnemyKit.Controller("boss", BossParameters);
        root.AddComponent<AudioSource>();
        var boss = root.AddComponent<BossBehavior>();
        boss.max_velocity = 4f;
        boss.restrictedMovement = false;
        boss.scaleZ = false;
        boss.actionSequence = script;
        boss.laser = Laser;
        boss.laserAnimatorControllers = LaserSets;
        boss.jewelTemplate = Jewel;
        boss.rotatingTemplate = Show;
        boss.companions = new[] { Companion };
        boss.heart = Heart;
        // The wave has four places for zombies, all filled with the same template.
        boss.zombies = new[] { Kit.Zombie, Kit.Zombie, Kit.Zombie, Kit.Zombie };
        boss.monkeyBomb = Kit.Monkey;
        boss.bossMusic = BossMusic;
        boss.victoryMusic = VictoryMusic;
        boss.mainMenuMusic = MenuMusic;
        boss.faceOpenSound = FaceOpen;
        boss.hurtSound = Hurt;
        boss.hurtVoiceSound = HurtVoice;
        boss.laserSound = LaserSound;
        boss.moveSound = MoveSound;
        boss.gemSound = Gem;
        boss.highfive = HighFive;
        return boss;
    }

    /// <summary>
    /// The sprite takes the template's name, so an object copied from it can be recognised by
    /// either.
    /// </summary>
    private static Template Sprited(string name)
    {
        var template = new Template(name);
        template.Root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite(name);
        return template;
    }

    /// <summary>
    /// Makes four sets that share one state layout but differ in the clip it plays. The layout's
    /// only clip is "laser-sweep", and each set replaces it with its own, so the clip in use tells
    /// which set a beam was given: "laser-pattern-2" belongs to set 2.
    /// </summary>
    private static AnimatorOverrideController[] LaserAnimations()
    {
        var layout = new AnimatorController("laser");
        layout.AddState("sweep", FixtureArt.Clip("laser-sweep", 2f, false));
        var sets = new AnimatorOverrideController[4];
        for (int i = 0; i < sets.Length; i++)
        {
            sets[i] = new AnimatorOverrideController("laser-" + i, layout);
            // The key is the name of the clip being replaced and has to match the one given to the
            // "sweep" state above.
            sets[i]["laser-sweep"] = FixtureArt.Clip("laser-pattern-" + i, 2f, false);
        }
        return sets;
    }

    /// <summary>
    /// The sparkle is a child with its own renderer, which lets a test check that it fades while
    /// the jewel itself stays visible.
    /// </summary>
    private static Template JewelWithSparkle()
    {
        Template jewel = Sprited("jewel");
        var sparkle = new SceneObject("sparkle");
        sparkle.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("sparkle");
        sparkle.SetParent(jewel.Root);
        return jewel;
    }

    /// <summary>The closing show with five gems to circle.</summary>
    private static Template ClosingShow()
    {
        var template = new Template("closing-show");
        template.Root.AddComponent<EndGameAnimationBehavior>().angularSpeed = 1f;
        // The gems are direct children of the root, where the defeat test goes through them to
        // check their colour.
        for (int i = 0; i < 5; i++)
        {
            var gem = new SceneObject("gem-" + i);
            gem.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("gem");
            gem.SetParent(template.Root);
        }
        return template;
    }

    /// <summary>
    /// The offset is stored on the template's root. A speed of 3 lets the tests work out how far a
    /// companion walks in a given time.
    /// </summary>
    private static Template Buddy()
    {
        var template = new Template("companion");
        template.Root.Transform.LocalPosition = CompanionOffset;
        template.Root.AddComponent<RigidBody>();
        template.Root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("companion");
        template.Root.AddComponent<CompanionBehavior>().max_velocity = 3f;
        return template;
    }
}
