namespace Quartzvale.Engine.Replay;

/// <summary>A run to play back: its frames in order, each with the mark taken after it, and how it ended.</summary>
public interface IRecordedRun
{
    int FrameCount { get; }

    /// <summary>How many players the front end could seat in the recorded run.</summary>
    int Seats { get; }

    /// <summary>Whether its marks carry the digest of the random numbers drawn (recordings before format 3 do not).</summary>
    bool MarksDraws { get; }

    /// <summary>The log's mark after the last frame; null for a run that was never finished.</summary>
    RunMark? End { get; }

    /// <summary>The data files at the end (absent ones are not listed).</summary>
    IReadOnlyDictionary<string, string> EndFiles { get; }

    /// <summary>The frames from the first, each good until the next is taken.</summary>
    /// <exception cref="UnreadableRecordingException">Raised while reading when the stored run turns out damaged.</exception>
    IEnumerable<RecordedStep> Steps();
}

/// <summary>One frame of a recorded run, with the mark taken after it if it was marked.</summary>
public readonly record struct RecordedStep(RecordedFrame Frame, RunMark? Mark);
