namespace Quartzvale.Content.Audio.Synth;

/// <summary>Mono float samples being built up, with the finishing steps every clip goes through.</summary>
public sealed class SoundBuffer
{
    public const int Rate = 44100;

    public SoundBuffer(float seconds) : this((int)MathF.Ceiling(seconds * Rate)) { }

    public SoundBuffer(int length) => Samples = new float[Math.Max(1, length)];

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public static int At(float seconds) => (int)(seconds * Rate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length) Samples[index] += value;
    }

    /// <summary>Mixes <paramref name="other"/> in starting at <paramref name="seconds"/>.</summary>
    public void Mix(SoundBuffer other, float seconds, float gain = 1f)
    {
        int start = At(seconds);
        for (int i = 0; i < other.Length; i++) Add(start + i, other.Samples[i] * gain);
    }

    /// <summary>Scales to the given peak, so every clip is about as loud and no sample leaves -1..1.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return this;
        float g = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= g;
        return this;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public SoundBuffer Fade(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(Samples.Length, At(inSeconds)), fo = Math.Min(Samples.Length, At(outSeconds));
        for (int i = 0; i < fi; i++) Samples[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) Samples[Samples.Length - 1 - i] *= i / (float)fo;
        return this;
    }

}
