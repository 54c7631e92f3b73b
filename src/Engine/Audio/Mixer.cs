namespace Quartzvale.Engine.Audio;

/// <summary>
/// Mixes every playing audio source of the running scene into one mono buffer on
/// demand. The desktop pulls buffers for its audio stream and sets
/// <see cref="ExternallyDriven"/>; without it (tests, benchmarks) the host moves
/// playback on by each frame's real time instead, so sounds end and one-shots are
/// dropped exactly as they would with a device.
/// </summary>
public sealed class Mixer
{
    /// <summary>Above this level the output bends smoothly towards 1 instead of clipping hard.</summary>
    private const float SoftClipKnee = 0.75f;

    private readonly List<AudioSource> sources = new();
    private double pendingFrames;
    private float masterVolume = 1f;
    private readonly float[] channelVolumes = { 1f, 1f };

    public int SampleRate => SoundClip.DefaultSampleRate;

    /// <summary>Holds all playback: Render gives silence and nothing moves on.</summary>
    public bool Paused { get; set; }

    /// <summary>Silences the output while playback goes on.</summary>
    public bool Muted { get; set; }

    /// <summary>0..1 over everything.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioSource.ClampVolume(value);
    }

    /// <summary>0..1 over the sources of one channel, on top of the master volume.</summary>
    public float VolumeOf(AudioChannel channel) => channelVolumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume) => channelVolumes[(int)channel] = AudioSource.ClampVolume(volume);

    /// <summary>True when a front end pulls <see cref="Render"/> in real time; then only Render moves playback on.</summary>
    public bool ExternallyDriven { get; set; }

    /// <summary>Sources currently registered (those in the running scene).</summary>
    public int SourceCount => sources.Count;

    /// <summary>Fills the buffer with the next samples of the mix (-1..1) and moves every playing source on by its length.</summary>
    public void Render(Span<float> mono)
    {
        mono.Clear();
        if (Paused) return;
        float master = Muted ? 0f : masterVolume;
        for (int i = 0; i < sources.Count; i++) sources[i].Render(mono, master * channelVolumes[(int)sources[i].Channel], SampleRate);
        for (int i = 0; i < mono.Length; i++) mono[i] = SoftClip(mono[i]);
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Called by the host once per frame with the real frame time; does nothing when a front end drives the mixer.</summary>
    internal void AdvanceFrame(float seconds)
    {
        if (ExternallyDriven || Paused || !(seconds > 0f)) return;
        pendingFrames += seconds * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames == 0) return;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(frames, SampleRate);
    }

    private static float SoftClip(float x)
    {
        if (float.IsNaN(x)) return 0f;
        float magnitude = MathF.Abs(x);
        if (magnitude <= SoftClipKnee) return x;
        float bent = SoftClipKnee + (1f - SoftClipKnee) * MathF.Tanh((magnitude - SoftClipKnee) / (1f - SoftClipKnee));
        return MathF.CopySign(bent, x);
    }
}
