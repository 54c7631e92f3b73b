using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// Records a run of a host as it is played: each frame's outside input as the host
/// reads it, and a mark of the game's log every <see cref="Recording.MarkEveryFrames"/>
/// frames. Attach before the first scene loads; <see cref="Finish"/> closes the record.
/// Recording allocates a little per frame; a run that is not recorded pays nothing.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    private readonly GameHost host;
    private readonly LogDigest digest;

    public FrameRecorder(GameHost host, Recording recording)
    {
        this.host = host;
        Recording = recording;
        digest = new LogDigest(host);
        recording.Seats = host.Seats;
        host.Recorder = this;
    }

    public Recording Recording { get; }

    /// <summary>Seals the recording with the log's final mark and the data files as they now are.</summary>
    public Recording Finish(IReadOnlyDictionary<string, string> endFiles)
    {
        Recording.End = digest.Mark(Recording.Frames.Count - 1);
        foreach (var (name, text) in endFiles) Recording.EndFiles[name] = text;
        return Recording;
    }

    public void Dispose()
    {
        if (ReferenceEquals(host.Recorder, this)) host.Recorder = null;
        digest.Dispose();
    }

    /// <summary>Called by the host once it has read the frame's touches, before it applies the commands.</summary>
    internal void Capture(float delta, IReadOnlyList<Touch> touches, IReadOnlyList<Touch> secondTouches, IReadOnlyList<UiCommand> commands)
    {
        Recording.Frames.Add(new RecordedFrame(delta, host.Screen.Width, host.Screen.Height, touches.ToArray(), commands.ToArray())
        {
            SecondTouches = secondTouches.Count == 0 ? Array.Empty<Touch>() : secondTouches.ToArray(),
        });
    }

    /// <summary>Called by the host at the end of each frame.</summary>
    internal void EndFrame()
    {
        int frame = Recording.Frames.Count - 1;
        if (frame % Recording.MarkEveryFrames == Recording.MarkEveryFrames - 1) Recording.Marks.Add(digest.Mark(frame));
    }
}
