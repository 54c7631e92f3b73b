using System.Diagnostics;
using System.Numerics;
using Quartzvale.Bench.Characters;
using Quartzvale.Engine;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// Headless: a stage where a vehicle crosses back and forth with hardly a pause and two
/// drones fire bolt after bolt at the player (who shrugs them off), against the same
/// stage without them. Reports the median and 99th-percentile frame cost, the managed
/// bytes per frame from our code with the frames that allocate at all counted apart (a
/// pass's warning sign, engine-sound routine and sound lines, a bolt's routine, the
/// player's trigger line), and the log's length, which the pass's per-frame line must
/// not grow past the log's capacity.
/// Run: dotnet run -c Release --project bench -- hazards
/// </summary>
internal static class HazardFrameBenchmark
{
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 7200;
    private static readonly Texture Sheet = new(4, 4, "hazard-bench-sheet");

    public static int Run()
    {
        int errors = Measure(withHazards: false) + Measure(withHazards: true);
        return errors == 0 ? 0 : 1;
    }

    private static int Measure(bool withHazards)
    {
        GameHost host = PlayerBenchLevel.NewHost(out ScratchDataDirectory data);
        using (data)
        {
            var scene = new Scene("rags");
            PlayableCharacter player = PlayerBenchLevel.Build(scene);
            PassThroughEnemyBehavior? car = null;
            if (withHazards)
            {
                car = AddVehicle(scene);
                AddDrone(scene, new Vector2(10f, 7f));
                AddDrone(scene, new Vector2(2f, 7f));
            }
            host.Scenes.Run(scene);
            host.Step(1f / 60f);
            player.canDamage = false;
            for (int i = 0; i < WarmUpFrames; i++) host.Step(1f / 60f);
            // As after a long session: the log is full and lets its older half go, so its
            // list no longer grows and what is left is what the frames themselves allocate.
            while (host.Log.Lines.Count < Log.Capacity) host.Log.Write("earlier");

            var ticks = new long[MeasuredFrames];
            long total = 0;
            int allocatingFrames = 0, passingFrames = 0;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long library = scene.Physics.LibraryAllocatedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step(1f / 60f);
                ticks[i] = Stopwatch.GetTimestamp() - start;
                long ours = GC.GetAllocatedBytesForCurrentThread() - before - (scene.Physics.LibraryAllocatedBytes - library);
                total += ours;
                if (ours > 0) allocatingFrames++;
                if (car != null && car.velocity != Vector2.Zero) passingFrames++;
            }

            (double median, double p99) = FrameTicks.Percentiles(ticks);
            string what = withHazards ? $"a vehicle passing in {passingFrames} frames, two drones firing" : "no hazards";
            Console.WriteLine($"stage with {what}, {MeasuredFrames} frames after {WarmUpFrames}: median {median:0.000} ms, p99 {p99:0.000} ms; " +
                $"{(double)total / MeasuredFrames:0.0} B per frame from our code, in {allocatingFrames} frames; " +
                $"log {host.Log.Lines.Count} lines (\"car driving\" {host.Log.Count("car driving")}, bolts shocked {host.Log.Count("Player Trigger:ElectricShock")}); " +
                $"errors logged: {host.Log.ErrorCount}");
            return host.Log.ErrorCount;
        }
    }

    /// <summary>Crosses stage 0 one way and then back, warning two seconds before each pass, through the player's lane.</summary>
    private static PassThroughEnemyBehavior AddVehicle(Scene scene)
    {
        var sign = new Template("sign");
        sign.Root.AddComponent<RectTransform>();
        sign.Root.AddComponent<Image>().Sprite = new Sprite(Sheet, 4f, "sign");
        SceneObject car = Actor(scene, "car", new Vector2(-3f, 2f));
        car.AddComponent(new BoxCollider { Size = new Vector2(4f, 0.8f), IsTrigger = true });
        return car.AddComponent(new PassThroughEnemyBehavior
        {
            stage = 0, direction = new Vector2(8f, 0f), max_velocity = 8f, initialDelay = 0.5f, delayTime = 2.2f,
            travelBack = true, disableAfterEnemies = false, alertTemplate = sign,
            movingNoises = new[] { Silence("engine", 0.5f), Silence("rattle", 0.25f) },
            hitNoise = Silence("crash", 0.3f), enterNoise = Silence("horn", 0.4f),
        });
    }

    private static void AddDrone(Scene scene, Vector2 at)
    {
        SceneObject drone = Actor(scene, "drone", at);
        SceneObject boltObject = scene.CreateObject("bolt", drone);
        boltObject.Tag = "ElectricShock";
        BoxCollider bolt = boltObject.AddComponent(new BoxCollider { Offset = new Vector2(0f, -1.65f), IsTrigger = true });
        var controller = new AnimatorController("bolt");
        controller.AddState("idle", new AnimationClip("idle", new[] { new Sprite(Sheet, 4f, "bolt") }, 10f, true));
        controller.AddParameter("shock");
        boltObject.AddComponent<Animator>().Controller = controller;
        drone.AddComponent(new RobotDroneBehavior
        {
            stage = 0, bolt = bolt, numberShocks = 1000, delayTime = 1f, max_velocity = 9f,
            restrictedMovement = false, scaleZ = false, flySound = Silence("hum", 0.5f), shockSound = Silence("zap", 0.9f),
        });
    }

    private static SceneObject Actor(Scene scene, string name, Vector2 at)
    {
        SceneObject actor = scene.CreateObject(name);
        actor.Transform.LocalPosition = new Vector3(at, 0f);
        actor.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        actor.AddComponent<SpriteRenderer>().Sprite = new Sprite(Sheet, 4f, name);
        var controller = new AnimatorController(name);
        controller.AddState("loop", new AnimationClip(name, new[] { new Sprite(Sheet, 4f, name) }, 10f, true));
        actor.AddComponent<Animator>().Controller = controller;
        actor.AddComponent<AudioSource>();
        return actor;
    }

    private static SoundClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);
}
