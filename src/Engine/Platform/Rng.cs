namespace Quartzvale.Engine.Platform;

/// <summary>Seedable uniform random numbers; one per host so runs replay exactly under a seed.</summary>
public sealed class Rng
{
    private readonly Random random;

    public Rng(int seed) => random = new Random(seed);

    public Rng() => random = new Random();

    /// <summary>A uniform integer in [lo, hi); lo when the range is empty.</summary>
    public int Range(int lo, int hi) => hi <= lo ? lo : random.Next(lo, hi);

    /// <summary>A uniform float in [lo, hi).</summary>
    public float Range(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
