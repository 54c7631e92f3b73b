using System.Diagnostics;
using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Bench.Levels;

/// <summary>
/// Headless: the warden's busiest moment, held for as long as the measurement runs. The
/// player stands in the hall (out of harm's way, so the fight goes on) and the warden's
/// script is its two-beam cross over and over. Only frames with both beams out count; it
/// reports their median and 99th-percentile cost and the bytes our code allocates in them.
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
        host.Step(GameHost.FixedStep);
        PlayableCharacter player = scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        EnterHall(player);
        host.Step(GameHost.FixedStep);
        host.Step(GameHost.FixedStep);
        BossBehavior boss = scene.FindComponent<BossBehavior>() ?? throw new InvalidOperationException("The hall has no warden.");
        boss.actionSequence = new[] { BossActions.LaserCross };

        for (int i = 0; i < WarmUpFrames; i++) Frame(host, player);
        var ticks = new List<long>(MeasuredFrames);
        long total = 0;
        int allocatingFrames = 0;
        while (ticks.Count < MeasuredFrames)
        {
            bool busiest = Beams(boss) == 2;
            long library = scene.Physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(host, player);
            long spent = Stopwatch.GetTimestamp() - start;
            long ours = GC.GetAllocatedBytesForCurrentThread() - before - (scene.Physics.LibraryAllocatedBytes - library);
            if (!busiest) continue;
            ticks.Add(spent);
            total += ours;
            if (ours > 0) allocatingFrames++;
        }

        (double median, double p99) = FrameTicks.Percentiles(ticks.ToArray());
        Console.WriteLine($"boss fight at its busiest (two beams), headless at 1920x1080, {MeasuredFrames} frames: " +
            $"median {median:0.000} ms, p99 {p99:0.000} ms; " +
            $"{(double)total / MeasuredFrames:0.0} B per frame from our code, in {allocatingFrames} frames; errors logged: {host.Log.ErrorCount}");
        return host.Log.ErrorCount;
    }

    /// <summary>Puts the player at the left of the hall, where the beams do not reach, and makes it the current stage.</summary>
    private static void EnterHall(PlayableCharacter player)
    {
        var box = player.stageBounds[HallStage].Bounds;
        var spot = new Vector2(box.Min.X + 2f, 2.5f);
        player.currentStage = HallStage;
        player.physicsBody.Position = spot;
        player.Transform.Position = new Vector3(spot, spot.Y);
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
    private static void Frame(GameHost host, PlayableCharacter player)
    {
        player.canDamage = false;
        player.health = 100;
        host.Step(GameHost.FixedStep);
    }

}
