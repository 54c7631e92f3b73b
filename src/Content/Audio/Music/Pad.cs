/*
 * Renders a pad note by summing three slightly detuned saws, filtering them and adding the result
 * straight into the buffer.
 */
using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>A soft chord pad: three detuned saws under a slowly breathing low-pass.</summary>
public sealed class Pad : Instrument
{
    public float Cutoff { get; init; } = 1300f;

    public override float Tail => 0.6f;

    public override void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed)
    {
        var env = new Envelope(0.25f, 0.6f, 0.75f, Tail);
        var lp = new OnePole();
        float hz = Wave.NoteHz(pitch);
        // The seed spreads the starting phases, so successive notes of a track do not begin with
        // the same waveform; seed 1 gives 0.13, 0.37 and 0.71.
        float p1 = Wrap(seed * 0.13f), p2 = Wrap(seed * 0.37f), p3 = Wrap(seed * 0.71f);
        float i1 = hz / SoundBuffer.Rate, i2 = hz * 1.004f / SoundBuffer.Rate, i3 = hz * 0.996f / SoundBuffer.Rate;
        // The loop writes without Add's bounds check, so the count is capped here; start must not
        // be negative.
        int n = Math.Min(Samples(seconds + Tail), output.Length - start);
        float cutoff = 0f, level = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlStep == 0)
            {
                float t = i / (float)SoundBuffer.Rate;
                // Swings between 0.55 and 1.05 of Cutoff, 715 to 1365 Hz by default, about every
                // 4.8 s.
                cutoff = Cutoff * (0.8f + 0.25f * MathF.Sin(t * 1.3f));
                level = env.At(t, seconds) * velocity;
            }
            p1 = Wrap(p1 + i1);
            p2 = Wrap(p2 + i2);
            p3 = Wrap(p3 + i3);
            // Maps the phases' sum, 0 to 3, onto -1 to 1.
            float raw = (p1 + p2 + p3) * (2f / 3f) - 1f;
            output[start + i] += lp.LowPass(raw, cutoff) * level;
        }
    }
}
