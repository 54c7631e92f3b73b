using System.Diagnostics;
using Quartzvale.Engine;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// Headless: one stage frame with 0, 8, 32, 128 and 512 melee enemies on one screen,
/// each crowd fighting the player for a while before its frames are timed. Reports
/// the median and 99th-percentile frame, the cost per enemy (flat when the frame
/// grows linearly with the crowd), the touching pairs per enemy (which grow with how
/// tightly the crowd stands, not with its size) and the bytes allocated per frame.
/// Run: dotnet run -c Release --project bench -- crowds
/// </summary>
internal static class CrowdBenchmark
{
    private const int MeasuredFrames = 1800;
    private static readonly int[] Crowds = { 0, 8, 32, 128, 512 };

    /// <param name="crowds">The crowd sizes to time, by default 0, 8, 32, 128 and 512 (give 0 first for the per-enemy cost).</param>
    public static int Run(string[] crowds)
    {
        var sizes = new int[crowds.Length];
        for (int i = 0; i < crowds.Length; i++)
        {
            if (int.TryParse(crowds[i], out sizes[i]) && sizes[i] >= 0) continue;
            Console.Error.WriteLine($"crowds: '{crowds[i]}' is not a number of enemies");
            return 2;
        }
        double empty = 0;
        foreach (int enemies in sizes.Length == 0 ? Crowds : sizes)
        {
            double median = Measure(enemies, empty);
            if (enemies == 0) empty = median;
        }
        return 0;
    }

    /// <summary>Times one crowd and prints its line; returns the median frame in milliseconds.</summary>
    private static double Measure(int enemies, double empty)
    {
        GameHost host = EnemyStage.Start(enemies, out ScratchDataDirectory data);
        using (data)
        {
            var ticks = new long[MeasuredFrames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Step(1f / 60f);
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            (double median, double p99) = FrameTicks.Percentiles(ticks);
            int contacts = host.Scenes.ActiveScene!.Physics.ContactCount;
            string perEnemy = enemies == 0 ? "" : $", {(median - empty) * 1000 / enemies:0.0} µs and {(double)contacts / enemies:0.0} contacts per enemy";
            Console.WriteLine($"{enemies,3} enemies: median {median:0.000} ms, p99 {p99:0.000} ms{perEnemy}; {(double)bytes / MeasuredFrames:0.0} B per frame; errors logged: {host.Log.ErrorCount}");
            return median;
        }
    }
}
