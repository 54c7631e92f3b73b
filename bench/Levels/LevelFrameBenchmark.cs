using System.Diagnostics;
using Quartzvale.Content;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Levels;

/// <summary>
/// Headless: every level of the build list played by the keys' finger, frame by frame
/// on this thread, reporting its median and 99th-percentile frame cost and the managed
/// bytes each frame allocates, with the frames that allocate at all counted apart: a
/// wave coming in or a coin dropping copies a template, every other frame should not
/// allocate. Last comes the warden's busiest moment (see <see cref="BossFightBenchmark"/>).
/// </summary>
internal static class LevelFrameBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3600;

    public static int Run()
    {
        using var data = new ScratchDataDirectory("levels");
        Storage.DataDirectory = data.Path;
        int errors = 0;
        foreach (string level in Helpers.levelSequence) errors += Measure(level);
        errors += BossFightBenchmark.Measure();
        return errors == 0 ? 0 : 1;
    }

    private static int Measure(string level)
    {
        var host = new GameHost(seed: 1, echoLog: false);
        GameScenes.Register(host.Scenes);
        host.Screen.Resize(1920, 1080);
        Scene scene = host.Scenes.LoadNow(level);
        var player = new ScriptedPlayer(host);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, player);

        var ticks = new long[MeasuredFrames];
        long total = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long library = scene.Physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(host, player);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            long ours = GC.GetAllocatedBytesForCurrentThread() - before - (scene.Physics.LibraryAllocatedBytes - library);
            total += ours;
            if (ours > 0) allocatingFrames++;
        }

        (double median, double p99) = FrameTicks.Percentiles(ticks);
        Console.WriteLine($"level '{level}', played headless at 1920x1080, {MeasuredFrames} frames after {WarmUpFrames}: " +
            $"median {median:0.000} ms, p99 {p99:0.000} ms; " +
            $"{(double)total / MeasuredFrames:0.0} B per frame from our code, in {allocatingFrames} frames; errors logged: {host.Log.ErrorCount}");
        return host.Log.ErrorCount;
    }

    private static void Frame(GameHost host, ScriptedPlayer player)
    {
        player.Update();
        host.Step(GameHost.FixedStep);
    }
}
