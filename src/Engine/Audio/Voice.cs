namespace Quartzvale.Engine.Audio;

/// <summary>
/// One clip sounding at a read position. Clips at another sample rate than the
/// mixer's are resampled linearly on the fly.
/// </summary>
internal struct Voice
{
    public SoundClip Clip;
    public float Volume;
    public double Position;

    public Voice(SoundClip clip, float volume)
    {
        Clip = clip;
        Volume = volume;
        Position = 0d;
    }

    /// <summary>Adds the voice times the gain into the buffer and moves on; false once a non-looping voice has ended.</summary>
    public bool MixInto(Span<float> buffer, float gain, bool loop, int mixRate)
    {
        float[] samples = Clip.Samples;
        int length = samples.Length;
        if (length == 0) return false;
        double step = Clip.SampleRate / (double)mixRate;
        double position = Position;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (position >= length)
            {
                if (!loop) { Position = position; return false; }
                position %= length;
            }
            int index = (int)position;
            float frac = (float)(position - index);
            float next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            buffer[i] += (samples[index] + (next - samples[index]) * frac) * gain;
            position += step;
        }
        Position = position;
        return loop || position < length;
    }

    /// <summary>Moves on without sound, as <see cref="MixInto"/> would; false once a non-looping voice has ended.</summary>
    public bool Skip(int frames, bool loop, int mixRate)
    {
        int length = Clip.Samples.Length;
        if (length == 0) return false;
        Position += frames * (Clip.SampleRate / (double)mixRate);
        if (Position < length) return true;
        if (!loop) return false;
        Position %= length;
        return true;
    }
}
