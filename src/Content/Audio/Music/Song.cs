using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>
/// A looping piece: tempo, length in bars and its tracks. Rendered so that the loop is
/// seamless to the sample: whatever rings past the end (releases, cymbals, echoes) is
/// folded back onto the start, exactly where it would sound when the loop comes round.
/// </summary>
public sealed class Song
{
    public Song(string name, float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        Name = name;
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public string Name { get; }

    public float BeatsPerMinute { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public List<Track> Tracks { get; } = new();

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public int LoopSamples => (int)Math.Round((double)Bars * BeatsPerBar * 60.0 / BeatsPerMinute * SoundBuffer.Rate);

    public Track Add(Instrument instrument, float gain)
    {
        var track = new Track(instrument, gain);
        Tracks.Add(track);
        return track;
    }

    public float[] Render(float echoSeconds = 0f, float echoFeedback = 0f, float echoMix = 0f)
    {
        int loop = LoopSamples;
        float maxTail = Tracks.Max(t => t.Instrument.Tail);
        float longest = Tracks.SelectMany(t => t.Notes).Select(n => n.Length).DefaultIfEmpty(0f).Max() * SecondsPerBeat;
        int length = loop + (int)((maxTail + longest + 0.5f) * SoundBuffer.Rate);
        var parts = new float[Tracks.Count][];
        Parallel.For(0, Tracks.Count, k =>
        {
            Track t = Tracks[k];
            var part = new float[length];
            int seed = k * 10007;
            foreach (Note n in t.Notes)
            {
                int start = (int)Math.Round(n.Beat * SecondsPerBeat * SoundBuffer.Rate);
                t.Instrument.Play(part, start, n.Pitch, n.Length * SecondsPerBeat, n.Velocity, seed++);
            }
            parts[k] = part;
        });
        var output = new float[loop];
        for (int k = 0; k < parts.Length; k++)
        {
            float gain = Tracks[k].Gain;
            float[] part = parts[k];
            for (int start = 0; start < length; start += loop)
            {
                int count = Math.Min(loop, length - start);
                for (int i = 0; i < count; i++) output[i] += part[start + i] * gain;
            }
        }
        if (echoMix > 0f) CircularEcho(output, SoundBuffer.At(echoSeconds), echoFeedback, echoMix);
        float peak = 0f;
        foreach (float s in output) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 1e-6f)
            for (int i = 0; i < loop; i++) output[i] *= 0.85f / peak;
        return output;
    }

    /// <summary>A feedback echo run round the loop until it settles, so its repeats also cross the seam.</summary>
    private static void CircularEcho(float[] samples, int delay, float feedback, float mix)
    {
        int n = samples.Length;
        var wet = new float[n];
        delay %= n;
        for (int lap = 0; lap < 8; lap++)
            for (int i = 0; i < n; i++)
            {
                int back = i - delay;
                wet[i] = samples[i] + wet[back < 0 ? back + n : back] * feedback;
            }
        for (int i = 0; i < n; i++) samples[i] = samples[i] * (1f - mix) + wet[i] * mix;
    }
}
