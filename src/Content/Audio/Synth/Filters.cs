namespace Quartzvale.Content.Audio.Synth;

/// <summary>A one-pole low-pass: dulls highs gently; its complement gives a high-pass.</summary>
public struct OnePole
{
    private float state, lastCutoff, coefficient;

    public float LowPass(float input, float cutoffHz, int sampleRate = 44100)
    {
        if (cutoffHz != lastCutoff)
        {
            lastCutoff = cutoffHz;
            coefficient = 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, sampleRate * 0.45f) / sampleRate);
        }
        state += coefficient * (input - state);
        return state;
    }

    public float HighPass(float input, float cutoffHz, int sampleRate = 44100) => input - LowPass(input, cutoffHz, sampleRate);
}

/// <summary>
/// A state-variable filter (Chamberlin form): low-pass and band-pass outputs with a
/// resonance, stable for cut-offs below about a sixth of the sample rate, which is
/// all the voice formants and synth sweeps here need.
/// </summary>
public struct StateVariable
{
    private float low, band, lastCutoff, f;

    public float Low => low;

    public float Band => band;

    public void Run(float input, float cutoffHz, float q, int sampleRate = 44100)
    {
        if (cutoffHz != lastCutoff)
        {
            lastCutoff = cutoffHz;
            f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, sampleRate / 6.5f) / sampleRate);
        }
        float damping = 1f / MathF.Max(0.5f, q);
        low += f * band;
        float high = input - low - damping * band;
        band += f * high;
    }
}
