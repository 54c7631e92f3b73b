using Quartzvale.Content.Animation;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The bomb monkey: flies in under its propeller cap, hovers above the player and
/// drops a bomb ("bomb"), then comes down to fight like a thug without it. While it has
/// its bomb it flies, so the walkable band does not hold it; place it up in the sky,
/// where it is seen coming.
/// It stands on a thug's footprint and senses the others the way thugs do.
/// </summary>
internal sealed class BombMonkey : IActorKind
{
    private const float FlySpeed = 2.2f;

    public static readonly BombMonkey Instance = new();

    /// <summary>The look with the bomb and the override set that plays the same states without it, built once for the process.</summary>
    private static readonly Lazy<(AnimatorController Bomb, AnimatorOverrideController NoBomb)> Looks = new(() =>
    {
        var (bomb, bare) = Sheets();
        return MonsterControllers.Monkey(bomb, bare);
    });

    public string Name => "bomb-monkey";

    public void Prepare(LevelLook look)
    {
        var (bomb, bare) = Sheets();
        ContentLibrary.Shared.PrepareSilhouettes(bomb.Clips.Values);
        ContentLibrary.Shared.PrepareSilhouettes(bare.Clips.Values);
        _ = Looks.Value;
    }

    /// <summary>Prepares first (at once when the level did), so a template built on its own still flashes without painting mid-fight.</summary>
    public Template Build(LevelTemplates templates)
    {
        Prepare(templates.Look);
        var (bombLook, noBombLook) = Looks.Value;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.Tag = "Enemy";
        root.AddComponent<RigidBody>();
        Footprint.Add(root, Layers.Enemy);
        Footprint.AddSensing(root);
        root.AddComponent(new SpriteRenderer { Sprite = Sheets().Bomb["idle"].Frames[0] });
        root.AddComponent(new Animator { Controller = bombLook });
        root.AddComponent<AudioSource>();

        SceneObject claws = AttackZone.Add(root, "EnemyAttack", new(0.6f, 0.6f));
        claws.SetActive(false);

        MonkeyBombBehavior monkey = root.AddComponent(new MonkeyBombBehavior
        {
            max_velocity = FlySpeed,
            restrictedMovement = false,
            default_left_move = false,
            maxHealthDifficulty = new[] { 3, 4, 6 },
            attackZone = claws,
            hitContact = templates.EnemySpark,
            coinTemplate = templates.Coin,
            bombTemplate = templates.Kind(Bomb.Instance.Name),
            bombController = bombLook,
            nobombController = noBombLook,
            hurtSound = Sounds.Layered("hit-2", "monkey-screech"),
            attackSound = Sounds.Layered("enemy-swing", "monkey-chatter"),
            knockdownSound = Sounds.Layered("hit-heavy", "monkey-screech"),
            deadSound = Sounds.Get("monkey-fall"),
        });
        root.AddComponent(new LandsWhenBare { monkey = monkey, bare = noBombLook });
        root.AddComponent(new StageLeash { enemy = monkey });
        HitFlash.Add(root);
        return template;
    }

    private static (FigureSheet Bomb, FigureSheet Bare) Sheets() =>
        (Monsters.Sheet(ContentLibrary.Shared, Monsters.MonkeyBomb), Monsters.Sheet(ContentLibrary.Shared, Monsters.Monkey));
}
