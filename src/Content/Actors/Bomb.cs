using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The bomb monkeys drop: a kinematic body tagged "Explosion" with no collider of its
/// own until its blast, its fuse's hiss and its blast as sounds, and its warning ring
/// on the ground, a child that stays where the bomb lands.
/// </summary>
internal sealed class Bomb : IActorKind
{
    public static readonly Bomb Instance = new();

    public string Name => "bomb";

    public void Prepare(LevelLook look) => Controller();

    public Template Build(LevelTemplates templates)
    {
        SpriteBook objects = ContentLibrary.Shared.Objects;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.Tag = "Explosion";
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent(new SpriteRenderer { Sprite = objects.Clip("bomb-fuse").Frames[0] });
        root.AddComponent(new Animator { Controller = Controller() });
        root.AddComponent(new AudioSource { Clip = Sounds.Get("bomb-blast") });

        var ring = new SceneObject("blast-ring");
        ring.SetParent(root);
        AnimationClip warning = objects.Clip("bomb-ring");
        ring.AddComponent(new SpriteRenderer { Sprite = warning.Frames[0] });
        ring.AddComponent(new Animator { Controller = ActorControllers.Single(warning) });

        root.AddComponent(new BombWarning { ring = ring, fuse = Sounds.Get("bomb-fuse") });
        root.AddComponent(new BombBehavior { blastLayer = Layers.Blast });
        return template;
    }

    private static AnimatorController Controller() =>
        ContentLibrary.Shared.Controller("bomb", () => MonsterControllers.Bomb(ContentLibrary.Shared.Objects));
}
