using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Templates of the level's fighters and loot, shaped the way level content shapes
/// them, and helpers that place them in a <see cref="LevelFixture"/> level.
/// The melee enemy is the levels' thug, wired by the thug kind in stand-in art: a
/// solid capsule body as wide as the player's, a solid foot box inside it and a
/// circle trigger just reaching past the body, through which enemies sense each
/// other before they touch.
/// </summary>
public sealed class EnemyKit
{
    public const float BodyWidth = Footprint.Width;
    public const float SenseRadius = BodyWidth * 0.6f;
    public const float WalkSpeed = 2.5f;

    public static readonly string[] EnemyParameters =
    {
        FighterParameters.Moving, FighterParameters.Attack, FighterParameters.Hurt, FighterParameters.Knockdown, FighterParameters.Dead,
    };

    public EnemyKit()
    {
        Enemy = MeleeEnemy();
    }

    public Template Enemy { get; }

    public Template Coin { get; } = LevelFixture.PickUp("coin", "Coin");

    public Template Heart { get; } = LevelFixture.PickUp("heart", "Heart");

    public Template Spark { get; } = Sparkle();

    public SoundClip HurtSound { get; } = FixtureArt.Sound("enemy-hurt");
    public SoundClip AttackSound { get; } = FixtureArt.Sound("enemy-attack");
    public SoundClip KnockdownSound { get; } = FixtureArt.Sound("enemy-knockdown");
    public SoundClip DeadSound { get; } = FixtureArt.Sound("enemy-dead");
    public SoundClip SmashSound { get; } = FixtureArt.Sound("smash");

    /// <summary>An enemy copied into the scene (built or running) at a point of the walkable band.</summary>
    public SimpleAttackEnemy PlaceEnemy(Scene scene, Vector2 at, string? name = null)
    {
        SceneObject enemy = scene.Instantiate(Enemy, new Vector3(at, at.Y));
        if (name is not null) enemy.Name = name;
        return enemy.GetComponent<SimpleAttackEnemy>()!;
    }

    /// <summary>A wave controller for the stage, holding the given waves in order.</summary>
    public static EnemyManager AddWaves(Scene scene, int stage, params SceneObject[][] waves)
    {
        var manager = scene.CreateObject("waves-" + stage).AddComponent<EnemyManager>();
        manager.stage = stage;
        manager.waveEnemies = Array.ConvertAll(waves, wave => new SceneObjectLists { objects = wave });
        return manager;
    }

    /// <summary>A crate with a trigger the player's blows enter and a solid box that keeps the player's centre out of it.</summary>
    public ContainerBehavior PlaceContainer(Scene scene, Vector2 at, int coins, int hearts, bool faceLeft = false, float destroyTime = 1f)
    {
        SceneObject crate = scene.CreateObject("crate");
        crate.Transform.LocalPosition = new Vector3(at, at.Y);
        crate.AddComponent<RigidBody>().BodyType = BodyType.Static;
        crate.AddComponent<BoxCollider>().Size = new Vector2(BodyWidth, 1f);
        var trigger = crate.AddComponent<CircleCollider>();
        trigger.Radius = SenseRadius;
        trigger.IsTrigger = true;
        crate.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("crate");
        crate.AddComponent<Animator>().Controller = Controller("crate", "smash", "destroy");
        crate.AddComponent<AudioSource>().Clip = SmashSound;
        var container = crate.AddComponent<ContainerBehavior>();
        container.coin = Coin;
        container.heart = Heart;
        container.numberCoins = coins;
        container.numberHearts = hearts;
        container.faceLeft = faceLeft;
        container.destroyTime = destroyTime;
        return container;
    }

    public static AnimatorController Controller(string name, params string[] parameters)
    {
        var controller = new AnimatorController(name);
        controller.AddState("idle", FixtureArt.Clip(name + "-idle", 0.4f, true));
        foreach (string parameter in parameters) controller.AddParameter(parameter);
        return controller;
    }

    /// <summary>
    /// The levels' thug, dressed in stand-in art and sounds, walking at the round speed
    /// the enemy tests' timings are worked out for.
    /// </summary>
    private Template MeleeEnemy()
    {
        var art = new ThugArt(FixtureArt.Sprite("enemy"), Controller("enemy", EnemyParameters), HurtSound, AttackSound, KnockdownSound, DeadSound);
        Template enemy = Thug.Hoodie.Wire(art, Spark, Coin);
        enemy.Root.GetComponent<SimpleAttackEnemy>()!.max_velocity = WalkSpeed;
        return enemy;
    }

    private static Template Sparkle()
    {
        var template = new Template("enemy-spark");
        template.Root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("enemy-spark");
        return template;
    }
}
