using System.IO.Compression;
using System.Numerics;
using System.Text;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// Reads a stored recording record by record: the header first, then one frame (with
/// the mark taken after it) at a time, then the end. Everything is checked against
/// what a run of the game could hold before it is believed, the unpacked size
/// included, so a damaged or hostile file is refused with a reason instead of
/// costing time or memory. A frame's touches and commands are read into arrays kept
/// from frame to frame: a frame read is good until the next one is.
/// </summary>
internal sealed class RecordingReader : IDisposable
{
    /// <summary>Longest recording read back: more than four hours at 60 frames a second.</summary>
    private const int MaxFrames = 1_000_000;

    /// <summary>A whole game unpacks to under 2 MB; four hours of play would stay well inside this.</summary>
    public const long MaxUnpackedBytes = 64L << 20;

    /// <summary>The mouse, the keys' fingers and the window's touch points: never more than this at once.</summary>
    private const int MaxTouches = 16;
    private const int MaxCommands = 32;
    private const int MaxSeats = 8;
    private const int MaxFiles = 16;
    private const int MaxNameBytes = 255;
    private const int MaxFileBytes = 1 << 20;

    /// <summary>A frame of an hour is a machine that slept mid-run; a longer one is no frame.</summary>
    private const float MaxFrameSeconds = 3600f;

    private readonly BinaryReader r;
    private readonly Touch[][] touchArrays = new Touch[MaxTouches + 1][];
    private readonly Touch[][] secondTouchArrays = new Touch[MaxTouches + 1][];
    private readonly UiCommand[][] commandArrays = new UiCommand[MaxCommands + 1][];
    private readonly int version;
    private int? pendingKind;

    /// <summary>Reads the header; the packed stream is read from where it stands, and left open.</summary>
    public RecordingReader(Stream packed)
    {
        r = new BinaryReader(new UnpackLimit(new GZipStream(packed, CompressionMode.Decompress, leaveOpen: true)), Encoding.UTF8);
        try
        {
            if (!r.ReadBytes(RecordingFormat.Magic.Length).AsSpan().SequenceEqual(RecordingFormat.Magic)) throw new UnreadableRecordingException("it is not a recording of this game");
            version = r.ReadInt32();
            if (version is < RecordingFormat.OnePlayerVersion or > RecordingFormat.Version)
                throw new UnreadableRecordingException($"it was made by another build (recording format {version}, this build reads {RecordingFormat.OnePlayerVersion} to {RecordingFormat.Version})");
            Seed = r.ReadInt32();
            StartScene = ReadText(MaxNameBytes);
            Seats = version >= RecordingFormat.TwoPlayerVersion ? Math.Max(1, Count(r.ReadByte(), MaxSeats, "seats")) : 1;
            StartFiles = ReadFiles();
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            r.Dispose();
            throw Refusal(ex);
        }
        catch
        {
            r.Dispose();
            throw;
        }
    }

    public int Seed { get; private set; }

    public string StartScene { get; private set; } = "";

    /// <summary>How many players the front end could seat (one before format 2).</summary>
    public int Seats { get; private set; } = 1;

    /// <summary>Whether the marks carry the random numbers drawn (from format 3).</summary>
    public bool MarksDraws => version >= RecordingFormat.Version;

    public Dictionary<string, string> StartFiles { get; private set; } = new();

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The run's last mark, once <see cref="Next"/> has read the end.</summary>
    public RunMark? End { get; private set; }

    public Dictionary<string, string> EndFiles { get; private set; } = new();

    /// <summary>Reads the next frame and its mark; false once the end is read instead.</summary>
    /// <exception cref="UnreadableRecordingException">The record is damaged, or the file ends without its end.</exception>
    public bool Next(out RecordedStep step)
    {
        try
        {
            return ReadNext(out step);
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            throw Refusal(ex);
        }
    }

    public void Dispose() => r.Dispose();

    /// <summary>What the readers throw at a damaged file, which the refusal then names.</summary>
    private static bool IsDamage(Exception ex) => ex is InvalidDataException or EndOfStreamException or IOException or FormatException or ArgumentException;

    private static UnreadableRecordingException Refusal(Exception ex) =>
        new(ex is InvalidDataException ? "it is damaged" : "it is damaged or cut short", ex);

    private static UnreadableRecordingException Damaged(string what) => new($"it is damaged ({what})");

    private bool ReadNext(out RecordedStep step)
    {
        step = default;
        int kind = pendingKind ?? r.BaseStream.ReadByte();
        pendingKind = null;
        switch (kind)
        {
            case RecordingFormat.FrameRecord:
                if (Frames == MaxFrames) throw new UnreadableRecordingException("it holds more frames than any run could");
                RecordedFrame frame = ReadFrame();
                step = new RecordedStep(frame, ReadMarkAfter(Frames));
                Frames++;
                return true;
            case RecordingFormat.EndRecord:
                RunMark end = ReadMark();
                if (end.Frame != Frames - 1) throw Damaged($"its end is marked at frame {end.Frame}, after {Frames} frames");
                End = end;
                EndFiles = ReadFiles();
                return false;
            case RecordingFormat.MarkRecord:
                throw Damaged($"a mark out of place after {Frames} frames");
            case < 0:
                throw new UnreadableRecordingException($"it is cut short (it stops after {Frames} frames, with no end)");
            default:
                throw Damaged($"unknown record {kind} after {Frames} frames");
        }
    }

    /// <summary>The mark a recorder writes after a frame it marks; anything else is left for the next read.</summary>
    private RunMark? ReadMarkAfter(int frame)
    {
        int kind = r.BaseStream.ReadByte();
        if (kind != RecordingFormat.MarkRecord)
        {
            pendingKind = kind;
            return null;
        }
        RunMark mark = ReadMark();
        if (mark.Frame != frame) throw Damaged($"the mark after frame {frame} is for frame {mark.Frame}");
        return mark;
    }

    private RecordedFrame ReadFrame()
    {
        float delta = r.ReadSingle();
        int width = r.ReadInt32(), height = r.ReadInt32();
        if (!(delta is >= 0f and <= MaxFrameSeconds)) throw Damaged($"a frame {delta} s long");
        if (width is < 1 or > Screen.MaxSide || height is < 1 or > Screen.MaxSide) throw Damaged($"a frame of {width}x{height} pixels");
        bool players = version >= RecordingFormat.TwoPlayerVersion;
        Touch[] touches = ReadTouches(touchArrays);
        Touch[] secondTouches = players ? ReadTouches(secondTouchArrays) : [];
        UiCommand[] commands = Reused(commandArrays, Count(r.ReadByte(), MaxCommands, "commands"));
        for (int i = 0; i < commands.Length; i++)
        {
            var kind = Defined<UiCommandKind>(r.ReadByte());
            Vector2 direction = ReadVector(), point = ReadVector();
            int player = players ? Count(r.ReadByte(), MaxSeats - 1, "players") : 0;
            commands[i] = new UiCommand(kind, direction, point, player);
        }
        return new RecordedFrame(delta, width, height, touches, commands) { SecondTouches = secondTouches };
    }

    private Touch[] ReadTouches(Touch[][] arrays)
    {
        Touch[] touches = Reused(arrays, Count(r.ReadByte(), MaxTouches, "touches"));
        for (int i = 0; i < touches.Length; i++)
        {
            int id = r.ReadInt32();
            var phase = Defined<TouchPhase>(r.ReadByte());
            touches[i] = new Touch(id, ReadVector(), phase, ReadVector());
        }
        return touches;
    }

    private RunMark ReadMark() => new(r.ReadInt32(), r.ReadInt64(), r.ReadUInt64(), r.ReadUInt64(), MarksDraws ? r.ReadUInt64() : 0);

    private Dictionary<string, string> ReadFiles()
    {
        int count = r.ReadInt32();
        if (count is < 0 or > MaxFiles) throw Damaged($"a file count of {count}");
        var files = new Dictionary<string, string>(count);
        for (int i = 0; i < count; i++)
        {
            string name = ReadText(MaxNameBytes);
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
                throw new UnreadableRecordingException("it names a data file outside the data directory");
            if (name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
                throw Damaged("a data file name this system cannot hold");
            files[name] = ReadText(MaxFileBytes);
        }
        return files;
    }

    /// <summary>A string as the writer stores it, refused before anything is read when it claims more bytes than it may hold.</summary>
    private string ReadText(int mostBytes)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0 || length > mostBytes) throw Damaged("a text longer than the game writes");
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }

    private static int Count(byte count, int most, string what) =>
        count <= most ? count : throw Damaged($"a frame with {count} {what}");

    private static T[] Reused<T>(T[][] arrays, int length) => arrays[length] ??= new T[length];

    private static T Defined<T>(byte value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), (int)value) ? (T)(object)(int)value : throw Damaged($"no {typeof(T).Name} {value}");

    private Vector2 ReadVector() => new(r.ReadSingle(), r.ReadSingle());

    /// <summary>The unpacked recording, refused once it runs past <see cref="MaxUnpackedBytes"/>: a small file may unpack to gigabytes.</summary>
    private sealed class UnpackLimit(Stream unpacked) : Stream
    {
        private long read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer) => Counted(unpacked.Read(buffer));

        public override int ReadByte()
        {
            int value = unpacked.ReadByte();
            if (value >= 0) Counted(1);
            return value;
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) unpacked.Dispose();
            base.Dispose(disposing);
        }

        private int Counted(int bytes)
        {
            read += bytes;
            if (read > MaxUnpackedBytes) throw new UnreadableRecordingException($"it is damaged (it unpacks to more than the {MaxUnpackedBytes >> 20} MB any run could)");
            return bytes;
        }
    }
}
