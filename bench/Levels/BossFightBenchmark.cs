using System.Diagnostics;
using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Engine;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;

namespace Quartzvale.Bench.Levels;

/// <summary>
/// Headless: the warden's busiest moment, held for as long as the measurement runs. The
/// player stands in the hall (out of harm's way, so the fight goes on), the warden's
/// script is its two-beam cross over and over, and its summons (the four zombies and the
/// bomb monkey, with its bombs) are kept on the field beside it, placed where its wave
/// places them and sent in again as soon as they are gone. Only frames with both beams
/// out and the whole wave about count; it reports their median and 99th-percentile cost
/// and the bytes our code allocates in them.
/// </summary>
internal static class BossFightBenchmark
{
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 1800;
    private const int HallStage = 3;

    public static int Measure()
    {
        var host = new GameHost(seed: 1, echoLog: false);
        GameScenes.Register(host.Scenes);
        host.Screen.Resize(1920, 1080);
        Scene scene = host.Scenes.LoadNow("quartzvale");
        PlayableCharacter player = AfterTheIntro(host, scene);
        Bounds2 hall = EnterHall(player);
        host.Step(GameHost.FixedStep);
        host.Step(GameHost.FixedStep);
        BossBehavior boss = scene.FindComponent<BossBehavior>() ?? throw new InvalidOperationException("The hall has no warden.");
        boss.actionSequence = new[] { BossActions.LaserCross };
        var summons = new Summons(scene, boss, hall);

        for (int i = 0; i < WarmUpFrames; i++) Frame(host, player, summons);
        var ticks = new List<long>(MeasuredFrames);
        long total = 0;
        int allocatingFrames = 0;
        while (ticks.Count < MeasuredFrames)
        {
            bool busiest = summons.AllOut && Beams(boss) == 2;
            long library = scene.Physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(host, player, summons);
            long spent = Stopwatch.GetTimestamp() - start;
            long ours = GC.GetAllocatedBytesForCurrentThread() - before - (scene.Physics.LibraryAllocatedBytes - library);
            if (!busiest) continue;
            ticks.Add(spent);
            total += ours;
            if (ours > 0) allocatingFrames++;
        }

        (double median, double p99) = FrameTicks.Percentiles(ticks.ToArray());
        Console.WriteLine($"boss fight at its busiest (two beams, four zombies, the bomb monkey and its bombs), headless at 1920x1080, {MeasuredFrames} frames: " +
            $"median {median:0.000} ms, p99 {p99:0.000} ms; " +
            $"{(double)total / MeasuredFrames:0.0} B per frame from our code, in {allocatingFrames} frames; errors logged: {host.Log.ErrorCount}");
        return host.Log.ErrorCount;
    }

    /// <summary>The level opens with its intro video, the level hidden behind it: skipped here, as a player may.</summary>
    private static PlayableCharacter AfterTheIntro(GameHost host, Scene scene)
    {
        for (int i = 0; i < 1200; i++)
        {
            scene.FindComponent<VideoPlayer>()?.Skip();
            host.Step(GameHost.FixedStep);
            if (scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>() is { } player) return player;
        }
        throw new InvalidOperationException("The level never came out from behind its intro.");
    }

    /// <summary>Puts the player at the left of the hall, where the beams do not reach, and makes it the current stage.</summary>
    private static Bounds2 EnterHall(PlayableCharacter player)
    {
        Bounds2 box = player.stageBounds[HallStage].Bounds;
        var spot = new Vector2(box.Min.X + 2f, 2.5f);
        player.currentStage = HallStage;
        player.physicsBody.Position = spot;
        player.Transform.Position = new Vector3(spot, spot.Y);
        return box;
    }

    private static int Beams(BossBehavior boss)
    {
        int beams = 0;
        IReadOnlyList<SceneObject> children = boss.SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].CompareTag("ElectricShock")) beams++;
        return beams;
    }

    /// <summary>The player takes no harm and stays put, so nothing ends the fight.</summary>
    private static void Frame(GameHost host, PlayableCharacter player, Summons summons)
    {
        player.canDamage = false;
        player.health = 100;
        summons.Keep();
        host.Step(GameHost.FixedStep);
    }

    /// <summary>The warden's zombie wave and bomb monkey, where its wave puts them, sent in again once gone.</summary>
    private sealed class Summons(Scene scene, BossBehavior boss, Bounds2 hall)
    {
        private readonly SceneObject?[] zombies = new SceneObject?[4];
        private SceneObject? monkey;

        public bool AllOut => monkey is { ActiveSelf: true } && Array.TrueForAll(zombies, z => z is { ActiveSelf: true });

        public void Keep()
        {
            for (int i = 0; i < zombies.Length; i++)
                if (zombies[i] is not { ActiveSelf: true }) zombies[i] = SendIn(i);
            if (monkey is not { ActiveSelf: true }) monkey = scene.Instantiate(boss.monkeyBomb, new Vector3(hall.Max + new Vector2(7f, 3f), 0f));
        }

        private SceneObject SendIn(int i)
        {
            Vector2 at = i switch
            {
                0 => hall.Max + new Vector2(2f, -12f),
                1 => hall.Max + new Vector2(2f, -9f),
                2 => hall.Min + new Vector2(-2f, 9f),
                _ => hall.Min + new Vector2(-2f, 6f),
            };
            SceneObject zombie = scene.Instantiate(boss.zombies[i], new Vector3(at, 0f));
            if (i >= 2) zombie.GetComponent<ZombieBehavior>()!.direction = Vector2.UnitX;
            return zombie;
        }
    }
}
