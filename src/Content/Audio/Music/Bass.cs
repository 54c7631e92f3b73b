/*
 * Renders a bass note sample by sample, adding it to the buffer so that overlapping notes sum;
 * cutoff and loudness are refreshed every ControlStep samples, starting with the first.
 */
using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>A plucked synth bass: saw and square through a low-pass that snaps shut after each attack.</summary>
public sealed class Bass : Instrument
{
    public float Brightness { get; init; } = 1800f;

    public override float Tail => 0.08f;

    public override void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed)
    {
        var env = new Envelope(0.004f, 0.25f, 0.55f, Tail);
        var lp = new OnePole();
        var lp2 = new OnePole();
        float hz = Wave.NoteHz(pitch);
        double phase = 0;
        int n = Samples(seconds + Tail);
        float cutoff = 0f, level = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlStep == 0)
            {
                float t = i / (float)SoundBuffer.Rate;
                // Velocity scales the sweep as well as the level, so soft notes are also duller.
                // With the default Brightness and velocity 0.8 the cutoff starts at 1620 Hz and is
                // near 535 Hz after 0.1 s.
                cutoff = 180f + Brightness * MathF.Exp(-t * 14f) * velocity;
                level = env.At(t, seconds) * velocity;
            }
            phase += hz / SoundBuffer.Rate;
            // Half the phase puts the square an octave below the saw.
            float raw = Wave.Saw(phase) * 0.6f + Wave.Square(phase * 0.5) * 0.4f;
            Add(output, start + i, lp2.LowPass(lp.LowPass(raw, cutoff), cutoff * 1.5f) * level);
        }
    }
}
