using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Video;

/// <summary>
/// Plays a video clip full screen on its camera's near plane, over the world and under
/// the UI, in real time (the game's time scale does not hold it). The current frame is
/// painted into the player's own texture only when the frame changes. At the end the
/// last frame stays up, <see cref="Finished"/> is raised once, and <see cref="IsPlaying"/> turns false;
/// <see cref="Stop"/> takes the picture away, <see cref="Skip"/> jumps to the end. The
/// clip's sound plays through <see cref="AudioOutput"/> when one is set.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private Texture? frameTexture;
    private int playStartedOnFrame = -1;

    /// <summary>A skip asked before the clip ever started, honoured as it starts.</summary>
    private bool skipOnStart;

    /// <summary>The clip to play; changing it stops the current one.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>The camera whose near plane shows the video; without one the scene's main camera. An inactive camera shows nothing.</summary>
    public Camera? TargetCamera { get; set; }

    public VideoAspect Aspect { get; set; } = VideoAspect.FitInside;

    /// <summary>The source the clip's sound track is played on; silent without one.</summary>
    public AudioSource? AudioOutput { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>True once <see cref="Skip"/> cut the clip short; cleared by <see cref="Play"/>.</summary>
    public bool Skipped { get; private set; }

    /// <summary>Index of the frame on show, or -1 when nothing is shown.</summary>
    public int FrameIndex { get; private set; } = -1;

    /// <summary>The picture on show, or null.</summary>
    public Texture? FrameTexture => FrameIndex >= 0 ? frameTexture : null;

    /// <summary>Raised once when playback reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>Starts the clip from the beginning, or does nothing while it is already playing.</summary>
    public void Play()
    {
        if (clip is null || IsPlaying) return;
        if (frameTexture is null || frameTexture.Width != clip.Width || frameTexture.Height != clip.Height)
            frameTexture = new Texture(clip.Width, clip.Height, clip.Name);
        IsPlaying = true;
        Skipped = false;
        Time = 0f;
        FrameIndex = -1;
        playStartedOnFrame = Scene?.Host?.Clock.FrameCount ?? -1;
        ShowFrame(0);
        if (AudioOutput is { } output && clip.AudioTrack is { } track)
        {
            output.Clip = track;
            output.Play();
        }
        if (!skipOnStart) return;
        skipOnStart = false;
        Skip();
    }

    /// <summary>
    /// Ends the clip early for a viewer who has seen it: its sound stops, the last frame
    /// stays up and <see cref="Finished"/> is raised if it was still playing. A clip that
    /// has never started (its scene's first frame, before the scene's code starts it) is
    /// skipped as it starts: the viewer asked before the picture was up. Otherwise does
    /// nothing when no frame is on show.
    /// </summary>
    public void Skip()
    {
        if (clip is null || Skipped) return;
        if (FrameIndex < 0)
        {
            if (playStartedOnFrame < 0) skipOnStart = true;
            return;
        }
        Skipped = true;
        if (AudioOutput is { } output && clip.AudioTrack is { } track && ReferenceEquals(output.Clip, track)) output.Stop();
        if (!IsPlaying) return;
        Time = clip.Length;
        ShowFrame(clip.FrameCount - 1);
        IsPlaying = false;
        if (Scene?.Host is { } host) RaiseFinished(host.Guard);
        else Finished?.Invoke(this);
    }

    /// <summary>Stops playback, rewinds and takes the picture off the screen.</summary>
    public void Stop()
    {
        bool wasShowing = FrameIndex >= 0;
        IsPlaying = false;
        Time = 0f;
        FrameIndex = -1;
        if (wasShowing && AudioOutput is { } output && clip?.AudioTrack is { } track && ReferenceEquals(output.Clip, track)) output.Stop();
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<VideoPlayer>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene)
    {
        Stop();
        scene.Tracked<VideoPlayer>().Remove(this);
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active) Stop();
    }

    protected internal override void OnCloned(Component source)
    {
        frameTexture = null;
        skipOnStart = false;
        IsPlaying = false;
        Time = 0f;
        FrameIndex = -1;
    }

    /// <summary>Moves playback on by a frame's real time; a clip started during this frame waits for the next.</summary>
    internal void Advance(float deltaTime, int hostFrame, CallbackGuard guard)
    {
        if (!IsPlaying || clip is null || hostFrame == playStartedOnFrame) return;
        Time += deltaTime;
        if (Time < clip.Length)
        {
            ShowFrame(Math.Min((int)(Time * clip.FrameRate), clip.FrameCount - 1));
            return;
        }
        Time = clip.Length;
        ShowFrame(clip.FrameCount - 1);
        IsPlaying = false;
        RaiseFinished(guard);
    }

    /// <summary>Kept apart from <see cref="Advance"/> so the handler's closure is only made when the clip ends.</summary>
    private void RaiseFinished(CallbackGuard guard)
    {
        if (Finished is { } finished) guard.Listener(this, () => finished(this));
    }

    private void ShowFrame(int index)
    {
        if (index == FrameIndex || clip is null || frameTexture is null) return;
        FrameIndex = index;
        try
        {
            clip.RenderFrame(index, frameTexture);
        }
        catch (Exception ex)
        {
            Log? log = Scene?.Host?.Log;
            if (log is null) throw;
            log.Exception(this, $"{clip.Name} frame {index}", ex);
        }
        frameTexture.MarkChanged();
    }
}
