using System.Numerics;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// The hazards shaped the way level content shapes them: a vehicle on a kinematic body
/// with a road-level trigger, and a drone on a kinematic body outside the walkable band
/// with its bolt (a trigger tagged "ElectricShock" under it, with a "shock" animator);
/// both triggers on the attack layer, which meets the fighters' bodies.
/// </summary>
public sealed class HazardKit
{
    public static readonly Vector2 VehicleFootprint = new(3f, 0.8f);

    public Template Sign { get; } = WarningSign();

    public SoundClip Engine { get; } = FixtureArt.Sound("engine", 0.5f);
    public SoundClip Horn { get; } = FixtureArt.Sound("horn");
    public SoundClip Crash { get; } = FixtureArt.Sound("crash");
    public SoundClip Hum { get; } = FixtureArt.Sound("hum");
    public SoundClip Zap { get; } = FixtureArt.Sound("zap");

    public PassThroughEnemyBehavior PlaceVehicle(Scene scene, int stage, Vector2 at, Vector2 direction, float initialDelay = 1f, float delayTime = 6f, bool travelBack = false)
    {
        SceneObject car = scene.CreateObject("car");
        car.Transform.LocalPosition = new Vector3(at, at.Y);
        car.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        car.AddComponent(new BoxCollider { Size = VehicleFootprint, IsTrigger = true, Layer = Layers.Attack });
        car.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("car");
        car.AddComponent<Animator>().Controller = EnemyKit.Controller("car");
        car.AddComponent<AudioSource>();
        return car.AddComponent(new PassThroughEnemyBehavior
        {
            stage = stage,
            direction = direction,
            max_velocity = direction.Length(),
            initialDelay = initialDelay,
            delayTime = delayTime,
            travelBack = travelBack,
            alertTemplate = Sign,
            movingNoises = new[] { Engine },
            hitNoise = Crash,
            enterNoise = Horn,
        });
    }

    public RobotDroneBehavior PlaceDrone(Scene scene, int stage, Vector2 at, int numberShocks = 3, float delayTime = 4f, float speed = 8f)
    {
        SceneObject drone = scene.CreateObject("drone");
        drone.Transform.LocalPosition = new Vector3(at, 0f);
        drone.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        drone.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("drone");
        drone.AddComponent<Animator>().Controller = EnemyKit.Controller("drone");
        drone.AddComponent<AudioSource>();
        SceneObject boltObject = scene.CreateObject("bolt", drone);
        boltObject.Tag = "ElectricShock";
        boltObject.Transform.LocalPosition = new Vector3(0f, -2.25f, 0f);
        var bolt = boltObject.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 4.5f), IsTrigger = true, Layer = Layers.Attack });
        boltObject.AddComponent<Animator>().Controller = EnemyKit.Controller("bolt", "shock");
        return drone.AddComponent(new RobotDroneBehavior
        {
            stage = stage,
            bolt = bolt,
            numberShocks = numberShocks,
            delayTime = delayTime,
            max_velocity = speed,
            restrictedMovement = false,
            scaleZ = false,
            flySound = Hum,
            shockSound = Zap,
        });
    }

    /// <summary>The sign as a level's template holds it: an image a little off the middle of the screen.</summary>
    private static Template WarningSign()
    {
        var template = new Template("warning");
        SceneObject root = template.Root;
        root.Transform.LocalPosition = new Vector3(200f, 100f, 0f);
        root.AddComponent(new RectTransform { SizeDelta = new Vector2(160f, 160f) });
        root.AddComponent<Image>().Sprite = FixtureArt.Sprite("warning");
        return template;
    }
}
