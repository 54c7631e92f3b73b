using System.Diagnostics;
using Quartzvale.Engine;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// Headless: one stage frame with 0, 8, 32, 128 and 512 melee enemies fighting the
/// player, each crowd timed after it has fought for a while, in three shapes: on one
/// screen of a one-screen stage; spread across four screens of a stage that wide; and
/// closed in, having started across four screens and been drawn onto a one-screen
/// stage, as enemies from past a stage's ends are in the levels, which packs it
/// tightest. A size that is a quarter of another given one is also spread across one
/// screen of a stage that wide, the same density as the larger across four. Reports the
/// median and 99th-percentile frame, the cost per enemy, the touching pairs per enemy
/// (which grow with how tightly the crowd stands, not with its size) and the bytes
/// allocated per frame; then how the cost per enemy at equal density grew with the crowd.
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
        int[] all = sizes.Length == 0 ? Crowds : sizes;
        var acrossOne = new Dictionary<int, double>();
        var acrossFour = new Dictionary<int, double>();
        foreach (int enemies in all)
        {
            double median = Measure(enemies, "on one screen", empty, screens: 1, stageScreens: 0, warmUpFrames: 600);
            if (enemies == 0)
            {
                empty = median;
                continue;
            }
            if (all.Contains(enemies * 4))
                acrossOne[enemies] = PerEnemy(Measure(enemies, "across one screen", empty, screens: 1, stageScreens: 1, warmUpFrames: 600), empty, enemies);
            acrossFour[enemies] = PerEnemy(Measure(enemies, "across four screens", empty, screens: 4, stageScreens: 4, warmUpFrames: 600), empty, enemies);
            Measure(enemies, "closed in from four screens", empty, screens: 4, stageScreens: 0, warmUpFrames: 1200);
        }
        foreach ((int enemies, double cost) in acrossOne)
            Console.WriteLine($"equal density: a thug of {enemies * 4} across four screens costs {acrossFour[enemies * 4] / cost:0.00} × one of {enemies} across one");
        return 0;
    }

    private static double PerEnemy(double median, double empty, int enemies) => (median - empty) * 1000 / enemies;

    /// <summary>Times one crowd (on a stage widened to <paramref name="stageScreens"/> screens, or the level's own with 0) and prints its line; returns the median frame in milliseconds.</summary>
    private static double Measure(int enemies, string shape, double empty, int screens, int stageScreens, int warmUpFrames)
    {
        GameHost host = EnemyStage.Start(enemies, out ScratchDataDirectory data, screens, stageScreens, warmUpFrames);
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
            string perEnemy = enemies == 0 ? "" : $", {PerEnemy(median, empty, enemies):0.0} µs and {(double)contacts / enemies:0.0} contacts per enemy";
            Console.WriteLine($"{enemies,3} enemies {shape}: median {median:0.000} ms, p99 {p99:0.000} ms{perEnemy}; {(double)bytes / MeasuredFrames:0.0} B per frame; errors logged: {host.Log.ErrorCount}");
            return median;
        }
    }
}
