using System.Diagnostics;
using System.Numerics;
using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Bench.Engine;

/// <summary>
/// Headless: steps the busy scene frame by frame on this thread, with a finger that
/// taps a button and drags across the screen in turns, and reports the median and
/// 99th-percentile frame cost, frames per second, and the managed bytes allocated per
/// frame once warmed up, with the physics library's own share apart.
/// </summary>
internal static class EngineBenchmark
{
    private const int WarmUpFrames = 6000;
    private const int MeasuredFrames = 6000;

    public static int Run()
    {
        var host = new GameHost(seed: 1, echoLog: false);
        host.Screen.Resize(1920, 1080);
        var scene = new Scene("busy");
        BusyScene.Build(scene);
        host.Scenes.Run(scene);
        int clicks = 0;
        scene.Find("element1")!.GetComponent<Button>()!.AddListener(() => clicks++);

        for (int i = 0; i < WarmUpFrames; i++) Frame(host, i);

        var ticks = new long[MeasuredFrames];
        long libraryBefore = scene.Physics.LibraryAllocatedBytes;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(host, i);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        long library = scene.Physics.LibraryAllocatedBytes - libraryBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        (double median, double p99) = FrameTicks.Percentiles(ticks);
        double mean = FrameTicks.Milliseconds(ticks.Sum()) / MeasuredFrames;
        Console.WriteLine($"engine: {BusyScene.ActorCount} actors, {host.Routines.RunningCount} routines, " +
            $"{BusyScene.VirtualCameraCount} virtual cameras, {BusyScene.UiElementCount} UI elements, {host.View.Items.Count} draw items");
        Console.WriteLine($"  {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  frame cost: median {median:0.000} ms, p99 {p99:0.000} ms, {1000.0 / mean:0} frames per second");
        Console.WriteLine($"  allocated per frame: {(double)(allocated - library) / MeasuredFrames:0.0} B from our code, " +
            $"{(double)library / MeasuredFrames:0.0} B inside the physics library; {collections} gen-0 collections");
        Console.WriteLine($"  button clicks by the scripted finger: {clicks}; errors logged: {host.Log.ErrorCount}");
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>One frame, with the finger's part of a three-second cycle: a tap on the second UI element, then a drag.</summary>
    private static void Frame(GameHost host, int frame)
    {
        int t = frame % 180;
        if (t == 0) host.Touches.Press(1, new Vector2(560f, 990f));
        else if (t == 6) host.Touches.Release(1);
        else if (t == 60) host.Touches.Press(2, new Vector2(1200f, 300f));
        else if (t is > 60 and < 120) host.Touches.Move(2, new Vector2(1200f + (t - 60) * 5f, 300f));
        else if (t == 120) host.Touches.Release(2);
        host.Step(GameHost.FixedStep);
    }
}
