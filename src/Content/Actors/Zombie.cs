using System.Numerics;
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
/// The zombies: the marcher shambles straight across the stage from the side it comes
/// in, the follower hunts the player down. Each is one trigger circle on the zombie
/// layer (it walks through fighters and crates) and bites through the player's core.
/// The level dresses them (<see cref="Monsters.ZombieFor"/>). A beaten zombie drops a coin.
/// </summary>
internal sealed class Zombie : IActorKind
{
    public const float Radius = 0.3f;

    public static readonly Zombie Marching = new("zombie-marching", follow: false, speed: 1.6f);
    public static readonly Zombie Following = new("zombie-following", follow: true, speed: 1.5f);

    private readonly bool follow;
    private readonly float speed;

    private Zombie(string name, bool follow, float speed) => (Name, this.follow, this.speed) = (name, follow, speed);

    public string Name { get; }

    public void Prepare(LevelLook look)
    {
        FigureSheet sheet = Sheet(look.Name);
        ContentLibrary.Shared.PrepareSilhouettes(sheet.Clips.Values);
        Controller(sheet);
    }

    /// <summary>Prepares first (at once when the level did), so a template built on its own still flashes without painting mid-fight.</summary>
    public Template Build(LevelTemplates templates)
    {
        Prepare(templates.Look);
        FigureSheet sheet = Sheet(templates.Look.Name);
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.AddComponent<RigidBody>();
        root.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true, Layer = Layers.Zombie });
        root.AddComponent(new SpriteRenderer { Sprite = sheet["idle"].Frames[0] });
        root.AddComponent(new Animator { Controller = Controller(sheet) });
        root.AddComponent<AudioSource>();
        if (!follow) root.AddComponent(new MarchAcross { speed = speed });
        root.AddComponent(new ZombieBehavior
        {
            max_velocity = speed,
            default_left_move = false,
            follow = follow,
            direction = new Vector2(-speed, 0f),
            coinTemplate = templates.Coin,
            hitContact = templates.EnemySpark,
            attackSound = Sounds.Get("zombie-groan"),
            knockdownSound = Sounds.Layered("hit-heavy", "zombie-fall"),
            deadSound = Sounds.Get("zombie-death"),
        });
        HitFlash.Add(root);
        return template;
    }

    private FigureSheet Sheet(string level) => Monsters.Sheet(ContentLibrary.Shared, Monsters.ZombieFor(level, follow));

    private static AnimatorController Controller(FigureSheet sheet) =>
        ContentLibrary.Shared.Controller(sheet.Look.Name, () => MonsterControllers.Zombie(sheet));
}
