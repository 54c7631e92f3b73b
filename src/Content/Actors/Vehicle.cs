using System.Numerics;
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
/// The vehicles that race across a stage: the car on the street, the forklift in the
/// factory, the royal coach in the palace, the mine cart in the caves. Each is placed
/// anywhere in the stage it crosses, in the lane it drives (the plan's Y), and waits
/// beyond the stage's end it comes in from, hidden, until its warning; it drives straight through
/// the stage and is back at its start for the next pass, so its sign always stands on
/// the side it comes from. It hurts everybody in its lane through its road-level
/// trigger, on the attack layer, which meets the player and the enemies.
/// </summary>
internal sealed class Vehicle : IActorKind
{
    /// <summary>
    /// A vehicle waits this far outside the end of the stage it crosses: out of sight, its
    /// lamp's glow included, and clear of the thugs of later waves who wait to come in from that side.
    /// </summary>
    private const float WaitBeyondStage = 11f;

    public static readonly Vehicle Car = new("car", speed: 12f, length: 4.6f, fromLeft: true, "car-engine", "car-horn");
    public static readonly Vehicle Forklift = new("forklift", speed: 8f, length: 4.4f, fromLeft: false, "forklift-engine", "forklift-beep");
    public static readonly Vehicle Carriage = new("carriage", speed: 10f, length: 6f, fromLeft: true, "carriage-hooves", "carriage-bugle");
    public static readonly Vehicle MineCart = new("mine-cart", speed: 11f, length: 4.2f, fromLeft: false, "mine-cart-rumble", "mine-cart-screech");

    private readonly float speed;
    private readonly float length;
    private readonly bool fromLeft;
    private readonly string engine;
    private readonly string call;

    private Vehicle(string name, float speed, float length, bool fromLeft, string engine, string call) =>
        (Name, this.speed, this.length, this.fromLeft, this.engine, this.call) = (name, speed, length, fromLeft, engine, call);

    public string Name { get; }

    public void Prepare(LevelLook look)
    {
        _ = ContentLibrary.Shared.Hazards;
        Sounds.Get(engine, call, "vehicle-hit");
    }

    public Template Build(LevelTemplates templates)
    {
        SpriteBook hazards = ContentLibrary.Shared.Hazards;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(length, Footprint.Depth * 2f), IsTrigger = true, Layer = Layers.Attack });
        root.AddComponent(new SpriteRenderer { Sprite = hazards.Clip(Name + "-drive").Frames[0], Color = Color.Clear });
        root.AddComponent(new Animator { Controller = HazardControllers.Vehicle(hazards, Name) });
        root.AddComponent<AudioSource>();
        var vehicle = root.AddComponent(new PassThroughEnemyBehavior
        {
            direction = new Vector2(fromLeft ? speed : -speed, 0f),
            max_velocity = speed,
            default_left_move = false,
            restrictedMovement = false,
            initialDelay = 3f,
            delayTime = 9f,
            alertTemplate = WarningSign.Template(hazards, fromLeft),
            movingNoises = new[] { Sounds.Get(engine) },
            hitNoise = Sounds.Get("vehicle-hit"),
            enterNoise = Sounds.Get(call),
        });
        root.AddComponent(new StagePlacement { vehicle = vehicle, waitBeyondStage = fromLeft ? -WaitBeyondStage : WaitBeyondStage });
        return template;
    }
}
