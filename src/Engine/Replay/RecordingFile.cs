using Quartzvale.Engine.Platform;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A stored recording, played from its file as it goes instead of held whole. Opening
/// reads it through once, checking every record, so a damaged or hostile file is
/// refused before anything plays; <see cref="Steps"/> then reads it again from the
/// same open file, one frame at a time. Only a regular file is opened: a pipe would
/// hold the open for ever, a device never ends, and a folder is no recording.
/// </summary>
public sealed class RecordingFile : IRecordedRun, IDisposable
{
    /// <summary>Packed, a recording is a fraction of its unpacked size: a file larger than this is none.</summary>
    private const long MaxFileBytes = RecordingReader.MaxUnpackedBytes;

    private readonly FileStream file;

    private RecordingFile(FileStream file, RecordingReader checkedRun, RecordedFrame? firstFrame)
    {
        this.file = file;
        Seed = checkedRun.Seed;
        StartScene = checkedRun.StartScene;
        Seats = checkedRun.Seats;
        MarksDraws = checkedRun.MarksDraws;
        StartFiles = checkedRun.StartFiles;
        FrameCount = checkedRun.Frames;
        FirstFrame = firstFrame;
        End = checkedRun.End;
        EndFiles = checkedRun.EndFiles;
    }

    public int Seed { get; }

    public string StartScene { get; }

    public int Seats { get; }

    public bool MarksDraws { get; }

    public IReadOnlyDictionary<string, string> StartFiles { get; }

    public int FrameCount { get; }

    /// <summary>The first frame (its size opens the window); null for a run of no frames.</summary>
    public RecordedFrame? FirstFrame { get; }

    public RunMark? End { get; }

    public IReadOnlyDictionary<string, string> EndFiles { get; }

    /// <exception cref="UnreadableRecordingException">The path holds no recording this build can play; the message says why.</exception>
    public static RecordingFile Open(string path)
    {
        FileStream file = OpenRegular(path);
        try
        {
            using var reader = new RecordingReader(file);
            RecordedFrame? first = reader.Next(out RecordedStep step) ? step.Frame with { Touches = [], Commands = [] } : null;
            if (first is not null)
                while (reader.Next(out _)) { }
            return new RecordingFile(file, reader, first);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public IEnumerable<RecordedStep> Steps()
    {
        file.Position = 0;
        using var reader = new RecordingReader(file);
        while (reader.Next(out RecordedStep step)) yield return step;
    }

    public void Dispose() => file.Dispose();

    private static FileStream OpenRegular(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new UnreadableRecordingException("it is a folder, not a recording");
            if (!File.Exists(path)) throw new UnreadableRecordingException("there is no such file");
            long length = Storage.RegularLength(path);
            if (length == 0) throw new UnreadableRecordingException("it is empty, or a pipe or a device rather than a file");
            if (length < 0) throw new UnreadableRecordingException("it is not a regular file");
            if (length > MaxFileBytes) throw new UnreadableRecordingException($"it is {length >> 20} MB, far larger than any recording");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableRecordingException($"it cannot be read ({ex.Message})", ex);
        }
    }
}
