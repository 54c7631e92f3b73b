using System.IO.Compression;
using System.Numerics;
using System.Text;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A recorded run: how it began (seed, first scene, the data files as they were), every
/// frame's outside input, marks of the log along the way, and how it ended (the log's
/// mark and the data files). Stored gzip-compressed in a small binary format of our own;
/// a file that is not one, or is of another format version, is refused with a reason.
/// </summary>
public sealed class Recording
{
    /// <summary>Format 2 added the seats, player 2's touches and whose each command is; format 1 is still read (one seat).</summary>
    public const int FormatVersion = 2;
    private const int OnePlayerFormat = 1;
    public const int MarkEveryFrames = 60;

    private static readonly byte[] Magic = "QVREPLAY"u8.ToArray();
    private const byte FrameRecord = 1, MarkRecord = 2, EndRecord = 3;

    /// <summary>Longest recording read back: more than four hours at 60 frames a second.</summary>
    private const int MaxFrames = 1_000_000;
    private const int MaxTouches = 64;
    private const int MaxSeats = 8;
    private const int MaxCommands = 256;
    private const int MaxFiles = 16;
    private const int MaxNameBytes = 256;
    private const int MaxFileBytes = 1 << 20;

    public required int Seed { get; init; }

    public required string StartScene { get; init; }

    /// <summary>How many players the front end could seat in the recorded run.</summary>
    public int Seats { get; set; } = 1;

    /// <summary>The data directory's files the game reads, by name, as they were at the start.</summary>
    public Dictionary<string, string> StartFiles { get; init; } = new();

    public List<RecordedFrame> Frames { get; } = new();

    public List<RunMark> Marks { get; } = new();

    public RunMark? End { get; set; }

    /// <summary>The same files at the end (absent ones are not listed).</summary>
    public Dictionary<string, string> EndFiles { get; } = new();

    public void Save(string path)
    {
        string temp = path + ".tmp";
        using (var file = File.Create(temp))
        using (var zip = new GZipStream(file, CompressionLevel.Optimal))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(Seed);
            w.Write(StartScene);
            w.Write((byte)Seats);
            WriteFiles(w, StartFiles);
            int mark = 0;
            for (int f = 0; f < Frames.Count; f++)
            {
                WriteFrame(w, Frames[f]);
                for (; mark < Marks.Count && Marks[mark].Frame == f; mark++) WriteMark(w, MarkRecord, Marks[mark]);
            }
            if (End is { } end)
            {
                WriteMark(w, EndRecord, end);
                WriteFiles(w, EndFiles);
            }
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <exception cref="UnreadableRecordingException">The file is not a recording this build can read; the message says why.</exception>
    public static Recording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadByte() != 0x1F || file.ReadByte() != 0x8B) throw new UnreadableRecordingException("it is not a recording of this game");
            file.Position = 0;
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new UnreadableRecordingException("it is not a recording of this game");
            int version = r.ReadInt32();
            if (version != FormatVersion && version != OnePlayerFormat)
                throw new UnreadableRecordingException($"it was made by another build (recording format {version}, this build reads {OnePlayerFormat} and {FormatVersion})");
            bool players = version == FormatVersion;
            int seed = r.ReadInt32();
            string startScene = ReadText(r, MaxNameBytes);
            int seats = players ? Count(r.ReadByte(), MaxSeats, "seats") : 1;
            var recording = new Recording { Seed = seed, StartScene = startScene, Seats = Math.Max(1, seats), StartFiles = ReadFiles(r) };
            while (true)
            {
                int kind = r.BaseStream.ReadByte();
                if (kind < 0) return recording;
                switch (kind)
                {
                    case FrameRecord:
                        if (recording.Frames.Count == MaxFrames) throw new UnreadableRecordingException("it holds more frames than any run could");
                        recording.Frames.Add(ReadFrame(r, players));
                        break;
                    case MarkRecord:
                        recording.Marks.Add(ReadMark(r));
                        break;
                    case EndRecord:
                        recording.End = ReadMark(r);
                        foreach (var (name, text) in ReadFiles(r)) recording.EndFiles[name] = text;
                        return recording;
                    default:
                        throw new UnreadableRecordingException($"it is damaged (unknown record {kind} after frame {recording.Frames.Count})");
                }
            }
        }
        catch (InvalidDataException ex)
        {
            throw new UnreadableRecordingException("it is damaged", ex);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            throw new UnreadableRecordingException(ex is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : "it is damaged or cut short", ex);
        }
    }

    private static void WriteFrame(BinaryWriter w, RecordedFrame frame)
    {
        w.Write(FrameRecord);
        w.Write(frame.Delta);
        w.Write(frame.Width);
        w.Write(frame.Height);
        WriteTouches(w, frame.Touches);
        WriteTouches(w, frame.SecondTouches);
        w.Write((byte)frame.Commands.Length);
        foreach (UiCommand c in frame.Commands)
        {
            w.Write((byte)c.Kind);
            WriteVector(w, c.Direction);
            WriteVector(w, c.Point);
            w.Write((byte)c.Player);
        }
    }

    private static void WriteTouches(BinaryWriter w, Touch[] touches)
    {
        w.Write((byte)touches.Length);
        foreach (Touch t in touches)
        {
            w.Write(t.Id);
            w.Write((byte)t.Phase);
            WriteVector(w, t.Position);
            WriteVector(w, t.StartPosition);
        }
    }

    private static Touch[] ReadTouches(BinaryReader r)
    {
        int count = Count(r.ReadByte(), MaxTouches, "touches");
        if (count == 0) return Array.Empty<Touch>();
        var touches = new Touch[count];
        for (int i = 0; i < touches.Length; i++)
        {
            int id = r.ReadInt32();
            var phase = Defined<TouchPhase>(r.ReadByte());
            touches[i] = new Touch(id, ReadVector(r), phase, ReadVector(r));
        }
        return touches;
    }

    private static RecordedFrame ReadFrame(BinaryReader r, bool players)
    {
        float delta = r.ReadSingle();
        int width = r.ReadInt32(), height = r.ReadInt32();
        Touch[] touches = ReadTouches(r);
        Touch[] second = players ? ReadTouches(r) : Array.Empty<Touch>();
        var commands = new UiCommand[Count(r.ReadByte(), MaxCommands, "commands")];
        for (int i = 0; i < commands.Length; i++)
        {
            var kind = Defined<UiCommandKind>(r.ReadByte());
            Vector2 direction = ReadVector(r), point = ReadVector(r);
            int player = players ? Count(r.ReadByte(), MaxSeats - 1, "players") : 0;
            commands[i] = new UiCommand(kind, direction, point, player);
        }
        if (!float.IsFinite(delta) || width < 1 || height < 1) throw new UnreadableRecordingException("it is damaged (a frame of no size or time)");
        return new RecordedFrame(delta, width, height, touches, commands) { SecondTouches = second };
    }

    private static void WriteMark(BinaryWriter w, byte kind, RunMark mark)
    {
        w.Write(kind);
        w.Write(mark.Frame);
        w.Write(mark.Lines);
        w.Write(mark.Log);
        w.Write(mark.Scene);
    }

    private static RunMark ReadMark(BinaryReader r) => new(r.ReadInt32(), r.ReadInt64(), r.ReadUInt64(), r.ReadUInt64());

    private static void WriteFiles(BinaryWriter w, Dictionary<string, string> files)
    {
        w.Write(files.Count);
        foreach (var (name, text) in files.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(name);
            w.Write(text);
        }
    }

    private static Dictionary<string, string> ReadFiles(BinaryReader r)
    {
        int count = Count(r.ReadInt32(), MaxFiles, "files");
        var files = new Dictionary<string, string>(count);
        for (int i = 0; i < count; i++)
        {
            string name = ReadText(r, MaxNameBytes);
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
                throw new UnreadableRecordingException("it names a data file outside the data directory");
            files[name] = ReadText(r, MaxFileBytes);
        }
        return files;
    }

    /// <summary>A string as the writer stores it, refused before anything is read when it claims more bytes than it may hold.</summary>
    private static string ReadText(BinaryReader r, int mostBytes)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0 || length > mostBytes) throw new UnreadableRecordingException("it is damaged (a text longer than the game writes)");
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }

    private static int Count(int count, int most, string what) =>
        count >= 0 && count <= most ? count : throw new UnreadableRecordingException($"it is damaged (a frame with {count} {what})");

    private static T Defined<T>(byte value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), (int)value) ? (T)(object)(int)value : throw new UnreadableRecordingException($"it is damaged (no {typeof(T).Name} {value})");

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
