namespace Quartzvale.Engine.Replay;

/// <summary>
/// Plays a recorded run back into a host, frame by frame, and checks at every log mark
/// and at the end that the game did what it did when it was recorded. The first frame
/// at which it did not is kept in <see cref="DivergedAt"/>: a recording from a build
/// that plays differently. A stored run found damaged part-way stops the play with the
/// reason in <see cref="Unreadable"/>.
/// </summary>
public sealed class FramePlayer : IDisposable
{
    private readonly GameHost host;
    private readonly IRecordedRun run;
    private readonly IEnumerator<RecordedStep> steps;
    private readonly LogDigest digest;
    private int next;

    public FramePlayer(GameHost host, IRecordedRun run)
    {
        this.host = host;
        this.run = run;
        host.Seats = run.Seats;
        steps = run.Steps().GetEnumerator();
        digest = new LogDigest(host);
    }

    public bool Finished => next >= run.FrameCount;

    /// <summary>Frames are left and the game still plays as it did: a replay goes on while this holds.</summary>
    public bool Playing => !Finished && DivergedAt is null && Unreadable is null;

    public int FramesPlayed => next;

    /// <summary>The frame whose log mark did not match the recording's; null while everything matches.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>Why the rest of the stored run could not be read; null while it reads.</summary>
    public string? Unreadable { get; private set; }

    /// <summary>Seconds of the recorded run played so far (as recorded, whatever the replay's own speed).</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Steps the host through the next recorded frame, as it was.</summary>
    public void StepNext()
    {
        if (!NextStep(out RecordedStep step)) return;
        RecordedFrame frame = step.Frame;
        host.Screen.Resize(frame.Width, frame.Height);
        host.Touches.PlayBack(frame.Touches);
        host.SecondTouches.PlayBack(frame.SecondTouches);
        foreach (var command in frame.Commands) host.UiCommands.Enqueue(command);
        host.Step(frame.Delta);
        SecondsPlayed += frame.Delta;
        if (step.Mark is { } mark && DivergedAt is null && Now(next) != mark) DivergedAt = next;
        next++;
    }

    /// <summary>Whether the whole run ended as recorded: the log's last mark and every data file the same.</summary>
    public bool EndsAsRecorded(IReadOnlyDictionary<string, string> endFiles)
    {
        if (DivergedAt is not null || Unreadable is not null || run.End is not { } end) return false;
        if (Now(next - 1) != end) return false;
        if (endFiles.Count != run.EndFiles.Count) return false;
        foreach (var (name, text) in run.EndFiles)
            if (!endFiles.TryGetValue(name, out string? now) || now != text) return false;
        return true;
    }

    public void Dispose()
    {
        steps.Dispose();
        digest.Dispose();
    }

    /// <summary>Where the run stands, as the recording marked it: without the draws when it could not.</summary>
    private RunMark Now(int frame) => run.MarksDraws ? digest.Mark(frame) : digest.Mark(frame) with { Random = 0 };

    private bool NextStep(out RecordedStep step)
    {
        step = default;
        try
        {
            if (steps.MoveNext())
            {
                step = steps.Current;
                return true;
            }
            Unreadable = $"it ended after {next} of its {run.FrameCount} frames";
        }
        catch (UnreadableRecordingException ex)
        {
            Unreadable = ex.Message;
        }
        return false;
    }
}
