using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>Building blocks the effects are assembled from: thumps, noise bursts, sweeps, blips, bells.</summary>
internal static class Tones
{
    /// <summary>A sine whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/>: the body of a hit or a fall.</summary>
    public static SoundBuffer Thump(float fromHz, float toHz, float seconds, float drive = 1.5f)
    {
        var b = new SoundBuffer(seconds);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t * 8f);
            phase += hz / SoundBuffer.Rate;
            float env = MathF.Exp(-t * 6f) * MathF.Min(1f, i / 40f);
            b.Samples[i] = MathF.Tanh(Wave.Sine(phase) * drive) * env;
        }
        return b;
    }

    /// <summary>Filtered noise under an envelope; the cut-off glides from one value to the other.</summary>
    public static SoundBuffer NoiseBurst(int seed, float seconds, float cutoffFrom, float cutoffTo, float decay = 6f, bool band = false, float q = 1.5f)
    {
        var b = new SoundBuffer(seconds);
        var noise = new Noise(seed);
        var svf = new StateVariable();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * t;
            svf.Run(noise.Next(), cutoff, q);
            float env = MathF.Exp(-t * decay) * MathF.Min(1f, i / 30f);
            b.Samples[i] = (band ? svf.Band : svf.Low) * env;
        }
        return b;
    }

    /// <summary>Noise swept up and down through a resonance with a swell: air cut by a fist or a baton.</summary>
    public static SoundBuffer Whoosh(int seed, float seconds, float low, float high)
    {
        var b = new SoundBuffer(seconds);
        var noise = new Noise(seed);
        var svf = new StateVariable();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float swell = MathF.Sin(MathF.PI * MathF.Pow(t, 0.6f));
            svf.Run(noise.Next(), low + (high - low) * swell, 2.2f);
            b.Samples[i] = svf.Band * swell * swell;
        }
        return b.Normalize(0.7f);
    }

    /// <summary>A square or triangle blip at a fixed pitch.</summary>
    public static SoundBuffer Blip(float hz, float seconds, float decay, bool square, float duty = 0.5f)
    {
        var b = new SoundBuffer(seconds);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            phase += hz / SoundBuffer.Rate;
            float env = MathF.Exp(-t * decay) * MathF.Min(1f, i / 60f);
            b.Samples[i] = (square ? Wave.Square(phase, duty) * 0.5f : Wave.Triangle(phase)) * env;
        }
        return b;
    }

    /// <summary>A struck bell: a few inharmonic partials dying away at their own rates.</summary>
    public static SoundBuffer Bell(float hz, float seconds)
    {
        var b = new SoundBuffer(seconds);
        float[] ratios = { 1f, 2.01f, 2.76f, 4.1f };
        float[] gains = { 1f, 0.5f, 0.35f, 0.2f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            float s = 0f;
            for (int k = 0; k < ratios.Length; k++)
                s += MathF.Sin(MathF.Tau * hz * ratios[k] * t) * gains[k] * MathF.Exp(-t * (3f + k * 2.5f));
            b.Samples[i] = s * MathF.Min(1f, i / 30f) * 0.5f;
        }
        return b;
    }

    /// <summary>Notes (MIDI numbers) one after another on a bright pulse lead, each ringing into the next.</summary>
    public static SoundBuffer Arpeggio(float[] notes, float step, float ring, float duty = 0.25f)
    {
        var b = new SoundBuffer(notes.Length * step + ring);
        for (int n = 0; n < notes.Length; n++)
            b.Mix(Blip(Wave.NoteHz(notes[n]), ring, 4f / ring, square: true, duty), n * step, 0.7f);
        return b;
    }

    /// <summary>A brassy chord: detuned saws through a closing low-pass.</summary>
    public static SoundBuffer Chord(float[] notes, float seconds, float brightness)
    {
        var b = new SoundBuffer(seconds);
        foreach (float note in notes)
        {
            var lp = new OnePole();
            double p1 = 0, p2 = 0;
            float hz = Wave.NoteHz(note);
            for (int i = 0; i < b.Length; i++)
            {
                float t = i / (float)b.Length;
                p1 += hz / SoundBuffer.Rate;
                p2 += hz * 1.006f / SoundBuffer.Rate;
                float raw = (Wave.Saw(p1) + Wave.Saw(p2)) * 0.5f;
                float env = MathF.Min(1f, t * 30f) * (t > 0.7f ? (1f - t) / 0.3f : 1f);
                b.Samples[i] += lp.LowPass(raw, brightness * (1.4f - t)) * env * 0.4f;
            }
        }
        return b;
    }
}
