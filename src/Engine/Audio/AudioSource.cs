using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Audio;

/// <summary>
/// Plays sound clips into the host's mixer while its object is active in a running
/// scene: its own <see cref="Clip"/> (played from the start, optionally looping) and any
/// number of overlapping one-shots on top. Deactivating the object stops everything;
/// activating it again plays the clip if <see cref="PlayOnAwake"/> is set. Audio runs in
/// real time: the game's time scale does not pause it.
/// </summary>
public sealed class AudioSource : Component
{
    private List<Voice> oneShots = new();
    private SoundClip? clip;
    private Voice main;
    private bool mainPlaying;
    private bool paused;
    private float volume = 1f;

    /// <summary>The source's own clip; changing it stops the clip that was playing.</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            mainPlaying = false;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Which of the mixer's volumes this source follows.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>A muted source keeps playing silently, so unmuting resumes where the sound is now.</summary>
    public bool Mute { get; set; }

    /// <summary>0..1, applied to the clip and the one-shots alike.</summary>
    public float Volume
    {
        get => volume;
        set => volume = ClampVolume(value);
    }

    /// <summary>Plays the clip whenever the object becomes active in a running scene.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Something is sounding (the clip or a one-shot) and the source is not paused.</summary>
    public bool IsPlaying => !paused && (mainPlaying || oneShots.Count > 0);

    public bool IsPaused => paused;

    /// <summary>One-shots still sounding (tests count plays with the mixer held still).</summary>
    internal int OneShotCount => oneShots.Count;

    /// <summary>Playback position of the clip in seconds.</summary>
    public float Time => mainPlaying ? (float)(main.Position / main.Clip.SampleRate) : 0f;

    /// <summary>Whether the clip is sounding here right now, as the source's clip or a one-shot.</summary>
    public bool IsSounding(SoundClip sound)
    {
        if (paused) return false;
        if (mainPlaying && ReferenceEquals(main.Clip, sound)) return true;
        foreach (Voice voice in oneShots)
            if (ReferenceEquals(voice.Clip, sound)) return true;
        return false;
    }

    private bool CanPlay => Registered && SceneObject.ActiveInHierarchy;

    /// <summary>The clips of the one-shots still sounding, oldest first: what tests listen to.</summary>
    internal List<SoundClip> SoundingOneShots()
    {
        var clips = new List<SoundClip>(oneShots.Count);
        foreach (Voice voice in oneShots) clips.Add(voice.Clip);
        return clips;
    }

    /// <summary>Plays the clip from the start, replacing the clip's earlier play; one-shots go on.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay) return;
        main = new Voice(clip, 1f);
        mainPlaying = true;
        paused = false;
    }

    /// <summary>Plays a clip once on top of whatever sounds, at the given volume times <see cref="Volume"/>.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay) return;
        oneShots.Add(new Voice(oneShot, ClampVolume(volumeScale)));
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        mainPlaying = false;
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the clip and the one-shots where they are until <see cref="UnPause"/>.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    protected internal override void OnAddedToScene(Scene scene) => scene.Host?.Mixer.Add(this);

    protected internal override void OnRemovedFromScene(Scene scene)
    {
        Stop();
        scene.Host?.Mixer.Remove(this);
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active) Stop();
        else if (PlayOnAwake) Play();
    }

    protected internal override void OnCloned(Component source)
    {
        oneShots = new List<Voice>();
        mainPlaying = false;
        paused = false;
    }

    /// <summary>Mixes this source's sound into the buffer (or, when silent, only moves it on).</summary>
    internal void Render(Span<float> buffer, float master, int mixRate)
    {
        if (paused || !(mainPlaying || oneShots.Count > 0)) return;
        float gain = Mute ? 0f : volume * master;
        if (mainPlaying)
            mainPlaying = gain > 0f ? main.MixInto(buffer, gain, Loop, mixRate) : main.Skip(buffer.Length, Loop, mixRate);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            Voice voice = oneShots[i];
            float voiceGain = gain * voice.Volume;
            bool sounding = voiceGain > 0f ? voice.MixInto(buffer, voiceGain, false, mixRate) : voice.Skip(buffer.Length, false, mixRate);
            if (sounding) oneShots[i] = voice;
            else oneShots.RemoveAt(i);
        }
    }

    /// <summary>Moves playback on by a number of mixer frames without producing sound.</summary>
    internal void Advance(int frames, int mixRate)
    {
        if (paused) return;
        if (mainPlaying) mainPlaying = main.Skip(frames, Loop, mixRate);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            Voice voice = oneShots[i];
            if (voice.Skip(frames, false, mixRate)) oneShots[i] = voice;
            else oneShots.RemoveAt(i);
        }
    }

    /// <summary>A volume in 0..1; NaN is silence.</summary>
    internal static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
