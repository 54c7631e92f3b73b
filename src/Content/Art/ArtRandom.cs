namespace Quartzvale.Content.Art;

/// <summary>
/// A small seeded generator (xorshift32) for scattering details: the same seed paints
/// the same bricks, stars and cracks in every run and on every machine.
/// </summary>
public sealed class ArtRandom
{
    private uint state;

    public ArtRandom(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [lo, hi).</summary>
    public int Range(int lo, int hi) => hi <= lo ? lo : lo + (int)(Next() % (uint)(hi - lo));

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 8) / 16777216f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Value();

    public bool Chance(float p) => Value() < p;
}
