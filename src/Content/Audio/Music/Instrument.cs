using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>A sound a track plays its notes with. Renders one note into a buffer, tail included.</summary>
public abstract class Instrument
{
    /// <summary>Seconds a note still sounds after it is released.</summary>
    public abstract float Tail { get; }

    /// <summary>Adds the note to <paramref name="output"/> from sample <paramref name="start"/>; <paramref name="seed"/> varies any noise.</summary>
    public abstract void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed);

    /// <summary>Envelopes, sweeps and vibrato change slowly: they are computed once per this many samples.</summary>
    protected const int ControlStep = 32;

    protected static int Samples(float seconds) => (int)(seconds * SoundBuffer.Rate);

    /// <summary>Keeps an oscillator's phase in [0, 1) as it advances (cheaper than taking the fraction each sample).</summary>
    protected static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    protected static void Add(float[] output, int index, float value)
    {
        if ((uint)index < (uint)output.Length) output[index] += value;
    }
}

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
                cutoff = 180f + Brightness * MathF.Exp(-t * 14f) * velocity;
                level = env.At(t, seconds) * velocity;
            }
            phase += hz / SoundBuffer.Rate;
            float raw = Wave.Saw(phase) * 0.6f + Wave.Square(phase * 0.5) * 0.4f;
            Add(output, start + i, lp2.LowPass(lp.LowPass(raw, cutoff), cutoff * 1.5f) * level);
        }
    }
}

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
                vib = t > 0.18f ? 1f + 0.006f * MathF.Sin(MathF.Tau * 5.2f * t) * MathF.Min(1f, (t - 0.18f) * 4f) : 1f;
                level = env.At(t, seconds) * velocity;
            }
            phase += hz * vib / SoundBuffer.Rate;
            float raw = Wave.Square(phase, Duty) * 0.5f + Wave.Triangle(phase) * 0.3f;
            Add(output, start + i, lp.LowPass(raw, Cutoff) * level);
        }
    }
}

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
        float p1 = Wrap(seed * 0.13f), p2 = Wrap(seed * 0.37f), p3 = Wrap(seed * 0.71f);
        float i1 = hz / SoundBuffer.Rate, i2 = hz * 1.004f / SoundBuffer.Rate, i3 = hz * 0.996f / SoundBuffer.Rate;
        int n = Math.Min(Samples(seconds + Tail), output.Length - start);
        float cutoff = 0f, level = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i % ControlStep == 0)
            {
                float t = i / (float)SoundBuffer.Rate;
                cutoff = Cutoff * (0.8f + 0.25f * MathF.Sin(t * 1.3f));
                level = env.At(t, seconds) * velocity;
            }
            p1 = Wrap(p1 + i1);
            p2 = Wrap(p2 + i2);
            p3 = Wrap(p3 + i3);
            float raw = (p1 + p2 + p3) * (2f / 3f) - 1f;
            output[start + i] += lp.LowPass(raw, cutoff) * level;
        }
    }
}

/// <summary>
/// The drum kit; a note's pitch picks the drum, as on a drum machine: 36 kick, 38 snare,
/// 39 clap, 42 closed hat, 46 open hat, 49 crash.
/// </summary>
public sealed class Drums : Instrument
{
    public const int Kick = 36, Snare = 38, Clap = 39, ClosedHat = 42, OpenHat = 46, Crash = 49;

    public override float Tail => 1.2f;

    public override void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed)
    {
        var noise = new Noise(seed * 31 + pitch);
        switch (pitch)
        {
            case Kick:
            {
                float phase = 0f, sweep = 110f, level = velocity;
                float sweepFall = MathF.Exp(-30f / SoundBuffer.Rate), levelFall = MathF.Exp(-9f / SoundBuffer.Rate);
                int n = Samples(0.32f);
                for (int i = 0; i < n; i++)
                {
                    phase = Wrap(phase + (45f + sweep) / SoundBuffer.Rate);
                    sweep *= sweepFall;
                    level *= levelFall;
                    float x = MathF.Sin(phase * MathF.Tau) * 1.8f;
                    Add(output, start + i, x / (1f + MathF.Abs(x)) * 1.4f * level * MathF.Min(1f, i / 20f));
                }
                break;
            }
            case Snare:
            case Clap:
            {
                var svf = new StateVariable();
                float phase = 0f, rattle = velocity * 1.6f, tone = pitch == Snare ? velocity * 0.6f : 0f;
                float rattleFall = MathF.Exp(-16f / SoundBuffer.Rate), toneFall = MathF.Exp(-30f / SoundBuffer.Rate);
                int n = Samples(0.22f);
                for (int i = 0; i < n; i++)
                {
                    float t = i / (float)SoundBuffer.Rate;
                    phase = Wrap(phase + 190f / SoundBuffer.Rate);
                    svf.Run(noise.Next(), pitch == Snare ? 3200f : 1400f, 1.2f);
                    float burst = pitch == Clap && t < 0.03f ? (MathF.Sin(t * 330f) > 0 ? 1f : 0.3f) : 1f;
                    Add(output, start + i, (svf.Band * burst * rattle + MathF.Sin(phase * MathF.Tau) * tone) * MathF.Min(1f, i / 10f));
                    rattle *= rattleFall;
                    tone *= toneFall;
                }
                break;
            }
            default:
            {
                var hp = new OnePole();
                float length = pitch switch { ClosedHat => 0.05f, OpenHat => 0.3f, _ => 1.2f };
                float decay = pitch switch { ClosedHat => 70f, OpenHat => 12f, _ => 3.5f };
                int n = Samples(length);
                float level = velocity * 0.6f, fall = MathF.Exp(-decay / SoundBuffer.Rate);
                for (int i = 0; i < n; i++)
                {
                    Add(output, start + i, hp.HighPass(noise.Next(), 7000f) * level * MathF.Min(1f, i / 8f));
                    level *= fall;
                }
                break;
            }
        }
    }
}
