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
