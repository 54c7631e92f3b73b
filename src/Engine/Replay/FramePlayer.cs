namespace Quartzvale.Engine.Replay;

/// <summary>
/// Plays a recording back into a host, frame by frame, and checks at every log mark and
/// at the end that the game did what it did when it was recorded. The first frame at
/// which it did not is kept in <see cref="DivergedAt"/>: a recording from a build that
/// plays differently.
/// </summary>
public sealed class FramePlayer : IDisposable
{
    private readonly GameHost host;
    private readonly Recording recording;
    private readonly LogDigest digest;
    private int next;
    private int mark;

    public FramePlayer(GameHost host, Recording recording)
    {
        this.host = host;
        this.recording = recording;
        host.Seats = recording.Seats;
        digest = new LogDigest(host);
    }

    public bool Finished => next >= recording.Frames.Count;

    /// <summary>Frames are left and the game still plays as it did: a replay goes on while this holds.</summary>
    public bool Playing => !Finished && DivergedAt is null;

    public int FramesPlayed => next;

    /// <summary>The frame whose log mark did not match the recording's; null while everything matches.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>Seconds of the recorded run played so far (as recorded, whatever the replay's own speed).</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Steps the host through the next recorded frame, as it was.</summary>
    public void StepNext()
    {
        RecordedFrame frame = recording.Frames[next];
        host.Screen.Resize(frame.Width, frame.Height);
        host.Touches.PlayBack(frame.Touches);
        host.SecondTouches.PlayBack(frame.SecondTouches);
        foreach (var command in frame.Commands) host.UiCommands.Enqueue(command);
        host.Step(frame.Delta);
        SecondsPlayed += frame.Delta;
        for (; mark < recording.Marks.Count && recording.Marks[mark].Frame == next; mark++)
            if (DivergedAt is null && digest.Mark(next) != recording.Marks[mark]) DivergedAt = next;
        next++;
    }

    /// <summary>Whether the whole run ended as recorded: the log's last mark and every data file the same.</summary>
    public bool EndsAsRecorded(IReadOnlyDictionary<string, string> endFiles)
    {
        if (DivergedAt is not null || recording.End is not { } end) return false;
        if (digest.Mark(next - 1) != end) return false;
        if (endFiles.Count != recording.EndFiles.Count) return false;
        foreach (var (name, text) in recording.EndFiles)
            if (!endFiles.TryGetValue(name, out string? now) || now != text) return false;
        return true;
    }

    public void Dispose() => digest.Dispose();
}
