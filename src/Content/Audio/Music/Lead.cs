/*
 * Renders a lead note by adding a filtered pulse and triangle to the buffer, with vibrato and
 * level refreshed every ControlStep samples.
 */
using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>A pulse-wave lead with a delayed vibrato: the melody's voice.</summary>
public sealed class Lead : Instrument
{
    public float Duty { get; init; } = 0.25f;
    public float Cutoff { get; init; } = 3800f;

    public override float Tail => 0.15f;

    public override void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed)
    {
        var env = new Envelope(0.008f, 0.15f, 0.7f, Tail);
        var lp = new OnePole();
        float hz = Wave.NoteHz(pitch);
        double phase = 0;
        int n = Samples(seconds + Tail);
        float vib = 1f, level = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlStep == 0)
            {
                float t = i / (float)SoundBuffer.Rate;
                // Short notes stay steady: vibrato begins after 0.18 s and takes another 0.25 s to
                // reach its full 0.6%, about 2.6 Hz either way at 440 Hz.
                vib = t > 0.18f ? 1f + 0.006f * MathF.Sin(MathF.Tau * 5.2f * t) * MathF.Min(1f, (t - 0.18f) * 4f) : 1f;
                level = env.At(t, seconds) * velocity;
            }
            // Phase is accumulated rather than computed from time, so a change in vibrato bends
            // the pitch without a jump in the wave.
            phase += hz * vib / SoundBuffer.Rate;
            float raw = Wave.Square(phase, Duty) * 0.5f + Wave.Triangle(phase) * 0.3f;
            Add(output, start + i, lp.LowPass(raw, Cutoff) * level);
        }
    }
}
