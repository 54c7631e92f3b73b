using System.IO.Compression;
using System.Text;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A recorded run held in memory: how it began (seed, first scene, the data files as
/// they were), every frame's outside input, marks of the log along the way, and how it
/// ended (the log's mark and the data files). What a recorder fills and saves; a
/// stored one is played from its file instead (<see cref="RecordingFile"/>).
/// </summary>
public sealed class Recording : IRecordedRun
{
    /// <summary>
    /// Frames count from 0, so FrameRecorder marks frames 59, 119, 179 and so on. Playback goes by
    /// the frame number inside each mark, so recordings made with another interval still check out.
    /// </summary>
    public const int MarkEveryFrames = 60;

    public required int Seed { get; init; }

    /// <summary>
    /// Load refuses a name of more than 256 UTF-8 bytes.
    /// </summary>
    public required string StartScene { get; init; }

    /// <summary>How many players the front end could seat in the recorded run.</summary>
    public int Seats { get; set; } = 1;

    /// <summary>The data directory's files the game reads, by name, as they were at the start.</summary>
    public Dictionary<string, string> StartFiles { get; init; } = new();

    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>
    /// In ascending frame order, which both Save and FramePlayer rely on: each moves a single
    /// cursor forward and waits at a mark until its frame comes up.
    /// </summary>
    public List<RunMark> Marks { get; } = new();

    /// <summary>
    /// Null until FrameRecorder.Finish sets it, or when the loaded file has no end record;
    /// FramePlayer.EndsAsRecorded then returns false.
    /// </summary>
    public RunMark? End { get; set; }

    /// <summary>The same files at the end (absent ones are not listed).</summary>
    public Dictionary<string, string> EndFiles { get; } = new();

    public int FrameCount => Frames.Count;

    /// <summary>Made by this build, its marks carry the random numbers drawn.</summary>
    public bool MarksDraws => true;

    IReadOnlyDictionary<string, string> IRecordedRun.EndFiles => EndFiles;

    public void Save(string path)
    {
        string temp = path + ".tmp";
        using (var file = File.Create(temp))
        using (var zip = new GZipStream(file, CompressionLevel.Optimal))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            RecordingFormat.WriteHeader(w, Seed, StartScene, Seats, StartFiles);
            foreach (var (frame, mark) in Steps())
            {
                RecordingFormat.WriteFrame(w, frame);
                if (mark is { } marked) RecordingFormat.WriteMark(w, RecordingFormat.MarkRecord, marked);
            }
            if (End is { } end)
            {
                RecordingFormat.WriteMark(w, RecordingFormat.EndRecord, end);
                RecordingFormat.WriteFiles(w, EndFiles);
            }
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>A stored recording read whole into memory, to be changed or studied.</summary>
    /// <exception cref="UnreadableRecordingException">The file is not a recording this build can read; the message says why.</exception>
    public static Recording Load(string path)
    {
        using RecordingFile file = RecordingFile.Open(path);
        var recording = new Recording { Seed = file.Seed, StartScene = file.StartScene, Seats = file.Seats, StartFiles = new(file.StartFiles), End = file.End };
        foreach (var (name, text) in file.EndFiles) recording.EndFiles[name] = text;
        foreach (var (frame, mark) in file.Steps())
        {
            recording.Frames.Add(frame with { Touches = [.. frame.Touches], SecondTouches = [.. frame.SecondTouches], Commands = [.. frame.Commands] });
            if (mark is { } marked) recording.Marks.Add(marked);
        }
        return recording;
    }

    /// <summary>Each mark comes after the first frame at or past its own, so a misplaced one is kept, and caught, not lost.</summary>
    public IEnumerable<RecordedStep> Steps()
    {
        int mark = 0;
        for (int f = 0; f < Frames.Count; f++)
            yield return new RecordedStep(Frames[f], mark < Marks.Count && Marks[mark].Frame <= f ? Marks[mark++] : null);
    }
}
