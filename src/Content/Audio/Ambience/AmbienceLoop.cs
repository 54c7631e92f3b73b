using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Ambience;

/// <summary>
/// A loop of background sound being built: a steady bed and scattered events. Events
/// that ring past the end are folded back onto the start, and the bed is cross-faded
/// over its seam, so the loop comes round without a click or a gap.
/// </summary>
internal sealed class AmbienceLoop
{
    private const float SeamSeconds = 1f;

    private readonly float[] samples;
    private readonly Random random;

    public AmbienceLoop(float seconds, int seed)
    {
        samples = new float[SoundBuffer.At(seconds)];
        random = new Random(seed);
    }

    public int Length => samples.Length;

    /// <summary>Seconds into the loop, uniformly at random: where the next event lands.</summary>
    public float AnyTime() => (float)random.NextDouble() * Length / SoundBuffer.Rate;

    public float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    /// <summary>A steady sound the length of the loop, written by <paramref name="sample"/> per sample index, with its seam cross-faded.</summary>
    public void Bed(Func<int, float> sample, float gain)
    {
        int seam = SoundBuffer.At(SeamSeconds);
        var bed = new float[Length + seam];
        for (int i = 0; i < bed.Length; i++) bed[i] = sample(i);
        for (int i = 0; i < Length; i++)
        {
            float s = bed[i];
            if (i < seam)
            {
                float t = i / (float)seam;
                s = bed[i] * t + bed[Length + i] * (1f - t);
            }
            samples[i] += s * gain;
        }
    }

    /// <summary>A one-shot at <paramref name="seconds"/>, wrapping round the loop's end.</summary>
    public void Event(SoundBuffer sound, float seconds, float gain)
    {
        int start = SoundBuffer.At(seconds);
        for (int i = 0; i < sound.Length; i++) samples[(start + i) % Length] += sound.Samples[i] * gain;
    }

    /// <summary>The finished loop at the given peak level.</summary>
    public float[] Finish(float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
