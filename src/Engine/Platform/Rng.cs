using Quartzvale.Engine.Replay;

namespace Quartzvale.Engine.Platform;

/// <summary>Seedable uniform random numbers; one per host so runs replay exactly under a seed.</summary>
public sealed class Rng
{
    private readonly Random random;

    public Rng(int seed) => random = new Random(seed);

    public Rng() => random = new Random();

    /// <summary>A digest of every number drawn so far: a replay under another seed than its recording's shows here at the first draw.</summary>
    public ulong Drawn { get; private set; } = Fnv1a.Start;

    /// <summary>A uniform integer in [lo, hi); lo when the range is empty.</summary>
    public int Range(int lo, int hi)
    {
        int value = hi <= lo ? lo : random.Next(lo, hi);
        Drawn = Fnv1a.Add(Drawn, (uint)value);
        return value;
    }

    /// <summary>A uniform float in [lo, hi).</summary>
    public float Range(float lo, float hi)
    {
        float value = lo + (float)random.NextDouble() * (hi - lo);
        Drawn = Fnv1a.Add(Drawn, BitConverter.SingleToUInt32Bits(value));
        return value;
    }
}
