using System.Diagnostics;

namespace Quartzvale.Bench;

/// <summary>Frame costs measured in stopwatch ticks, summed up in milliseconds.</summary>
internal static class FrameTicks
{
    /// <summary>Sorts the measurements in place and gives their median and 99th percentile.</summary>
    public static (double Median, double P99) Percentiles(long[] ticks)
    {
        Array.Sort(ticks);
        return (Milliseconds(ticks[ticks.Length / 2]), Milliseconds(ticks[(int)(ticks.Length * 0.99)]));
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
