using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Zombies, bomb monkeys and bombs shaped the way level content shapes them, for a
/// <see cref="LevelFixture"/> level. A zombie is one trigger circle on its own layer:
/// it walks through fighters, meets the player's blows and body, and bites through the
/// player's small core, whose touch begins only within the bite distance. The monkey is the melee enemy's build with a bomb and two looks; the
/// bomb is a kinematic body tagged "Explosion" with no collider until it blasts.
/// </summary>
public sealed class MonsterKit
{
    public const float ZombieRadius = 0.3f;

    public static readonly string[] ZombieParameters = { "moving", "knockdown", "dead" };

    /// <summary>
    /// The order matters: the template builders read Enemies for the coin and spark, and
    /// MonkeyTemplate reads Bomb, which would still be null if the monkey were built first. The
    /// sounds and BombLook are ready by then, since property initializers run before the
    /// constructor body.
    /// </summary>
    public MonsterKit(EnemyKit enemies)
    {
        Enemies = enemies;
        Bomb = BombTemplate();
        Zombie = ZombieTemplate();
        Monkey = MonkeyTemplate();
    }

    public EnemyKit Enemies { get; }

    public Template Zombie { get; }

    public Template Monkey { get; }

    public Template Bomb { get; }

    public AnimatorController BombLook { get; } = EnemyKit.Controller("monkey-bomb", EnemyKit.EnemyParameters);

    /// <summary>
    /// Made on first use, because an instance initializer may not read BombLook, and then kept, so
    /// later reads give the same object. MonkeyTemplate makes that first read during construction.
    /// </summary>
    public AnimatorOverrideController NoBombLook => noBombLook ??= new AnimatorOverrideController("monkey-nobomb", BombLook);

    public SoundClip Groan { get; } = FixtureArt.Sound("zombie-groan");
    public SoundClip ZombieFall { get; } = FixtureArt.Sound("zombie-fall");
    public SoundClip ZombieDeath { get; } = FixtureArt.Sound("zombie-death");
    public SoundClip Blast { get; } = FixtureArt.Sound("blast");

    private AnimatorOverrideController? noBombLook;

    /// <summary>
    /// The point's y is used for z too, so (5, 1.5) becomes (5, 1.5, 1.5). Direction, follow and
    /// speed are written to the copy after it is instantiated, leaving the template as it was for
    /// the next zombie.
    /// </summary>
    public ZombieBehavior PlaceZombie(Scene scene, Vector2 at, Vector2 direction, bool follow = false, float speed = 2f)
    {
        SceneObject copy = scene.Instantiate(Zombie, new Vector3(at, at.Y));
        var zombie = copy.GetComponent<ZombieBehavior>()!;
        zombie.direction = direction;
        zombie.follow = follow;
        zombie.max_velocity = speed;
        return zombie;
    }

    public MonkeyBombBehavior PlaceMonkey(Scene scene, Vector2 at, bool swipeAfter = true)
    {
        // The null-forgiving mark rests on MonkeyTemplate adding this behaviour to the root;
        // moving it to a child would make the next line fail.
        var monkey = scene.Instantiate(Monkey, new Vector3(at, at.Y)).GetComponent<MonkeyBombBehavior>()!;
        monkey.swipeAfter = swipeAfter;
        return monkey;
    }

    private Template ZombieTemplate()
    {
        Template template = Creature("zombie", EnemyKit.Controller("zombie", ZombieParameters),
            body => body.AddComponent(new CircleCollider { Radius = ZombieRadius, IsTrigger = true, Layer = Layers.Zombie }));
        template.Root.AddComponent(new ZombieBehavior
        {
            default_left_move = false,
            coinTemplate = Enemies.Coin,
            hitContact = Enemies.Spark,
            attackSound = Groan,
            knockdownSound = ZombieFall,
            deadSound = ZombieDeath,
        });
        return template;
    }

    private Template MonkeyTemplate()
    {
        Template template = Creature("monkey", BombLook, body =>
        {
            Footprint.Add(body, Layers.Enemy);
            Footprint.AddSensing(body);
        });
        SceneObject root = template.Root;
        root.Tag = "Enemy";
        SceneObject zone = AttackZone.Add(root, "EnemyAttack", new Vector2(0.6f, 0.6f));
        zone.SetActive(false);

        root.AddComponent(new MonkeyBombBehavior
        {
            max_velocity = 3f,
            restrictedMovement = false,
            attackZone = zone,
            hitContact = Enemies.Spark,
            coinTemplate = Enemies.Coin,
            bombController = BombLook,
            nobombController = NoBombLook,
            bombTemplate = Bomb,
        });
        return template;
    }

    /// <summary>A monster's body: its colliders, its picture, its look and a source for its sounds.</summary>
    private static Template Creature(string name, AnimatorController look, Action<SceneObject> shape)
    {
        var template = new Template(name);
        SceneObject root = template.Root;
        root.AddComponent<RigidBody>();
        shape(root);
        root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite(name);
        root.AddComponent<Animator>().Controller = look;
        root.AddComponent<AudioSource>();
        return template;
    }

    private Template BombTemplate()
    {
        var template = new Template("bomb");
        SceneObject root = template.Root;
        root.Tag = "Explosion";
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("bomb");
        root.AddComponent<Animator>().Controller = EnemyKit.Controller("bomb", "explode");
        root.AddComponent<AudioSource>().Clip = Blast;
        root.AddComponent(new BombBehavior { blastLayer = Layers.Blast });
        return template;
    }
}
