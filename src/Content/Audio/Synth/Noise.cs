namespace Quartzvale.Content.Audio.Synth;

/// <summary>Seeded white noise in -1..1: every hiss and crash is the same in every run.</summary>
public sealed class Noise
{
    private uint state;

    public Noise(int seed) => state = (uint)seed * 747796405u + 2891336453u | 1u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }
}
