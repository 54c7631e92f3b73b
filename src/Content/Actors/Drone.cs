using System.Numerics;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Hazards;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The factory's security drone. Placed where it rests (high over its stage, above the
/// top of a landscape view), it flies in over the player, charges its bolt for half a
/// second and strikes straight down, twice a run. It carries its bolt (a trigger on the
/// attack layer reaching from above the drone down to just below the spot it aims at,
/// live only while it strikes) and its shadow, cast on the floor where the bolt will land.
/// </summary>
internal sealed class Drone : IActorKind
{
    private const float LiveBoltHeight = 4.5f;
    private const float ShadowDepthBehindFighters = 4.7f;

    public static readonly Drone Security = new();

    private Drone() { }

    public string Name => "drone";

    public void Prepare(LevelLook look)
    {
        _ = ContentLibrary.Shared.Hazards;
        Sounds.Get("drone-hum", "drone-shock");
    }

    public Template Build(LevelTemplates templates)
    {
        SpriteBook hazards = ContentLibrary.Shared.Hazards;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent(new SpriteRenderer { Sprite = hazards.Clip("drone-hover").Frames[0] });
        root.AddComponent(new Animator { Controller = HazardControllers.Drone(hazards) });
        root.AddComponent<AudioSource>();

        var boltObject = new SceneObject("bolt") { Tag = "ElectricShock" };
        boltObject.SetParent(root);
        boltObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        // The live bolt ends a footprint's depth below the floor it strikes, so it catches whoever stands on the spot.
        float bottom = -(DroneArt.HoverHeight + Footprint.Depth);
        BoxCollider bolt = boltObject.AddComponent(new BoxCollider { Offset = new Vector2(0f, bottom + LiveBoltHeight / 2f), IsTrigger = true, Layer = Layers.Attack });
        boltObject.AddComponent(new SpriteRenderer { Sprite = hazards.Clip("bolt-idle").Frames[0] });
        boltObject.AddComponent(new Animator { Controller = HazardControllers.Bolt(hazards) });

        var shadow = new SceneObject("shadow");
        shadow.SetParent(root);
        shadow.Transform.LocalPosition = new Vector3(0f, -DroneArt.HoverHeight, ShadowDepthBehindFighters);
        SpriteRenderer shade = shadow.AddComponent(new SpriteRenderer { Sprite = hazards["drone-shadow"], Visible = false });
        shadow.AddComponent(new FloorShadow { shadow = shade });

        RobotDroneBehavior drone = root.AddComponent(new RobotDroneBehavior
        {
            bolt = bolt,
            numberShocks = 2,
            delayTime = 6f,
            max_velocity = 7f,
            default_left_move = false,
            restrictedMovement = false,
            scaleZ = false,
            flySound = Sounds.Get("drone-hum"),
            shockSound = Sounds.Get("drone-shock"),
        });
        root.AddComponent(new StagePlacement { drone = drone });
        return template;
    }
}
