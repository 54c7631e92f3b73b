using System.Numerics;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Boss;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The warden of the caves, drawn at twice the scale of everyone else. It floats at the
/// back of the hall: its body, the box round the heart-crystal hanging beneath it, is
/// solid at the back of the walkable band and is where blows land. Its beams drop from
/// the heart and burn a strip across the band; rising first lifts the heart out of
/// reach, so the charge, when it hangs still and its heart flares, is the time to
/// strike. The script is learnt by watching: each attack comes after its own tell
/// (the rise with its gathering glow, the target on the floor, the move's rumble), and
/// harder difficulties leave fewer charges between the attacks. It keeps the depth it is
/// placed at while it rises and sinks, so it never slips behind its own hall.
/// </summary>
internal sealed class Boss : IActorKind
{
    public static readonly Boss Warden = new();

    /// <summary>The warden's look is drawn at twice the world's scale.</summary>
    public const float Scale = 2f;

    /// <summary>Travel, rise and sink all go at this speed; the rise lifts it 4 units, so the beams reach down across the band.</summary>
    private const float Speed = 8f;

    /// <summary>The beams are stretched in height so that their burning end spans most of the band's depth.</summary>
    private static readonly Vector3 BeamScale = new(1f, 1.25f, 1f);

    /// <summary>The prize is shown large: the jewel and the gems that circle it at the end.</summary>
    private static readonly Vector3 JewelScale = new(1.6f, 1.6f, 1f);
    private static readonly Vector3 GemScale = new(1.8f, 1.8f, 1f);

    private static readonly Vector2 BodySize = new(1.7f, 0.85f);
    private static readonly Vector2 BodyOffset = new(0f, -0.2f);

    private static readonly BossActions[] Easy =
    {
        BossActions.Charge, BossActions.LaserLeft, BossActions.Charge, BossActions.MoveLeft, BossActions.LaserRight,
        BossActions.Charge, BossActions.MoveCenter, BossActions.ZombieWave, BossActions.LaserBoth, BossActions.Charge,
        BossActions.MoveRight, BossActions.LaserSideToSide, BossActions.Charge, BossActions.MoveCenter,
    };

    private static readonly BossActions[] Medium =
    {
        BossActions.Charge, BossActions.LaserBoth, BossActions.MoveLeft, BossActions.Charge, BossActions.LaserRight,
        BossActions.MoveCenter, BossActions.LaserSideToSide, BossActions.Charge, BossActions.MoveRight, BossActions.LaserCross,
        BossActions.Charge, BossActions.MoveOffScreen, BossActions.ZombieWave, BossActions.MoveCenter, BossActions.LaserBoth,
    };

    private static readonly BossActions[] Hard =
    {
        BossActions.LaserBoth, BossActions.Charge, BossActions.MoveLeft, BossActions.LaserCross, BossActions.MoveRight,
        BossActions.LaserSideToSide, BossActions.Charge, BossActions.MoveOffScreen, BossActions.ZombieWave, BossActions.MoveCenter, BossActions.LaserCross,
        BossActions.MoveLeft, BossActions.LaserBoth, BossActions.Charge, BossActions.MoveRight, BossActions.LaserCross,
        BossActions.MonkeyWave, BossActions.MoveCenter,
    };

    private Boss() { }

    public string Name => "boss";

    public void Prepare(LevelLook look)
    {
        ContentLibrary library = ContentLibrary.Shared;
        _ = library.Boss;
        _ = library.BossProps;
        foreach (string theme in new[] { "boss", "menu" }) _ = library.Music(theme);
        _ = library.Fanfare("victory");
        foreach (string sound in BossSounds.Names) _ = library.Sound(sound);
        Zombie.Marching.Prepare(look);
        BombMonkey.Instance.Prepare(look);
    }

    public Template Build(LevelTemplates templates)
    {
        ContentLibrary library = ContentLibrary.Shared;
        SpriteBook art = library.Boss;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = BodySize, Offset = BodyOffset, Layer = Layers.Enemy });
        root.AddComponent(new SpriteRenderer { Sprite = art.Clip("boss-idle").Frames[0] });
        root.AddComponent(new Animator { Controller = library.Controller(Name, () => BossControllers.Boss(art)) });
        root.AddComponent<AudioSource>();
        root.AddComponent(new BossBehavior
        {
            max_velocity = Speed,
            default_left_move = false,
            restrictedMovement = false,
            scaleZ = false,
            actionSequence = Script(CustomPrefs.GetInt("Difficulty", 1)),
            laser = Beam(),
            laserAnimatorControllers = BossControllers.Lasers(art),
            jewelTemplate = Jewel(library.BossProps),
            rotatingTemplate = ClosingShow(library.BossProps),
            heart = templates.Heart,
            zombies = Wave(templates.Kind(Zombie.Marching.Name)),
            monkeyBomb = templates.Kind(BombMonkey.Instance.Name),
            companions = Array.Empty<Template>(),
            bossMusic = library.Music("boss"),
            victoryMusic = library.Fanfare("victory"),
            mainMenuMusic = library.Music("menu"),
            faceOpenSound = Sounds.Get("boss-face-open"),
            hurtSound = Sounds.Get("boss-hurt"),
            hurtVoiceSound = Sounds.Get("boss-hurt-voice"),
            laserSound = Sounds.Get("boss-laser"),
            moveSound = Sounds.Get("boss-move"),
            gemSound = Sounds.Get("gem"),
            highfive = Sounds.Get("high-five"),
            defeatSound = Sounds.Get("boss-defeat"),
        });
        return template;
    }

    /// <summary>The script for the difficulty: the same tells, fewer charges to punish between the attacks as it rises.</summary>
    private static BossActions[] Script(int difficulty) => difficulty switch
    {
        >= 3 => Hard,
        2 => Medium,
        _ => Easy,
    };

    /// <summary>The wave's four zombies all march; the two that come in from the left are turned round by the wave.</summary>
    private static Template[] Wave(Template zombie) => new[] { zombie, zombie, zombie, zombie };

    /// <summary>A beam has no picture of its own: the first beam's pattern clip draws the whole attack.</summary>
    private static Template Beam()
    {
        var template = new Template("boss-beam");
        template.Root.Transform.LocalScale = BeamScale;
        template.Root.AddComponent<SpriteRenderer>();
        return template;
    }

    private static Template Jewel(SpriteBook props)
    {
        var template = new Template("jewel");
        template.Root.Transform.LocalScale = JewelScale;
        template.Root.AddComponent(new SpriteRenderer { Sprite = props["jewel"] });
        var glint = new SceneObject("jewel-glint");
        glint.SetParent(template.Root);
        glint.Transform.LocalPosition = new Vector3(-0.35f, 0.4f, -0.1f);
        glint.AddComponent(new SpriteRenderer { Sprite = props.Clip("jewel-glint").Frames[0] });
        glint.AddComponent(new Animator { Controller = ActorControllers.Single(props.Clip("jewel-glint")) });
        return template;
    }

    /// <summary>The five gems that circle the jewel while the caves fade to the game's colours.</summary>
    private static Template ClosingShow(SpriteBook props)
    {
        var template = new Template("closing-show");
        template.Root.AddComponent(new EndGameAnimationBehavior { angularSpeed = 1.6f });
        for (int i = 0; i < JewelArt.GemCount; i++)
        {
            var gem = new SceneObject($"gem-{i}");
            gem.SetParent(template.Root);
            gem.Transform.LocalScale = GemScale;
            gem.AddComponent(new SpriteRenderer { Sprite = props[$"gem-{i}"] });
        }
        return template;
    }
}
