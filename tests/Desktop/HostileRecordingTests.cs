/*
 * Spoils a real recording in one named way per case, has the game replay it in a child process,
 * and checks the exit code, the error line, the output and the temporary directory. RealRecording
 * is the class fixture: it records two runs once and works out the byte offsets that some cases
 * need. Make turns a case name into a file. Values that Recording can hold are changed by loading,
 * editing and saving it; damage at a chosen place in the format is done on the bytes, which are
 * then packed again.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Replay;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Content;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

/// <summary>
/// Recordings made hostile from a real one, each replayed by the game in a process of
/// its own: every one ends in one line, exit 2 (or 1 where the file reads well but the
/// game plays otherwise), with a heap far smaller than what the file declares, within
/// the time a refusal takes, and with the replay's temporary folder gone.
/// </summary>
[Collection("GameStatics")]
public sealed class HostileRecordingTests : IClassFixture<HostileRecordingTests.RealRecording>, IDisposable
{
    /// <summary>A process that tried to hold what a hostile file declares would need gigabytes.</summary>
    private const string HeapLimit = "0x20000000";

    /// <summary>
    /// Passed as the time limit of each child process, since a reader that waits on the pipe or
    /// follows /dev/zero would not end by itself.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    private readonly RealRecording real;
    private readonly string folder = Directory.CreateTempSubdirectory("quartzvale-hostile-").FullName;
    /// <summary>
    /// The child's TMPDIR, kept apart from the recording in the parent folder, so that whatever is
    /// found in it afterwards was left by the replay.
    /// </summary>
    private readonly string temp;

    public HostileRecordingTests(RealRecording real)
    {
        this.real = real;
        temp = Directory.CreateDirectory(Path.Combine(folder, "tmp")).FullName;
    }

    /// <summary>
    /// Each row holds the name that Make switches on, the exit code and a part of the error line. A
    /// row whose name has no case there makes Make throw.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "cut in half", 2, "cut short" },
        { "with no end", 2, "with no end" },
        { "a bit flipped in the packing", 2, "damaged" },
        { "a bit flipped in a frame's touch", 1, "went its own way" },
        { "another seed", 1, "went its own way" },
        { "a frame of 2147483647x1 pixels", 2, "2147483647x1" },
        { "a frame of 20000x20000 pixels", 2, "20000x20000" },
        { "a frame of no pixels", 2, "0x0" },
        { "a frame 1e30 s long", 2, "1E+30 s" },
        { "a frame of negative time", 2, "s long" },
        { "64 touches in a frame", 2, "64 touches" },
        { "255 commands in a frame", 2, "255 commands" },
        { "more than a run unpacks to", 2, "unpacks to more" },
        { "more frames than a run", 2, "more frames" },
        { "a file count of 2147483647", 2, "a file count of 2147483647" },
        { "a file name of 256 bytes", 2, "longer than the game writes" },
        { "a file name holding NUL", 2, "cannot hold" },
        { "a mark for frame -1", 2, "for frame -1" },
        { "a mark repeated", 2, "for frame 59" },
        { "a folder", 2, "a folder" },
        { "a pipe with no writer", 2, "a pipe" },
        { "a link to /dev/zero", 2, "a pipe or a device" },
        { "unreadable", 2, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_recording_is_refused_in_one_line_in_bounded_memory_and_leaves_no_folder(string hostile, int exitCode, string reason)
    {
        string file = Make(hostile);

        // The runtime reads the heap limit as hexadecimal: 0x20000000 is 536,870,912 bytes, or 512
        // MiB, so room for 2147483647 entries cannot be had.
        TestAssemblyProcess.Result run = await TestAssemblyProcess.RunGame(
            HangGuard,
            new Dictionary<string, string> { ["TMPDIR"] = temp, ["DOTNET_GCHeapHardLimit"] = HeapLimit },
            "--replay", file, "--headless");

        Assert.True(run.ExitCode == exitCode, $"{hostile}: exit {run.ExitCode}, expected {exitCode}:\n{run.Errors}");
        // Exactly one line is allowed, so a stack trace fails the test even when the exit code is
        // right.
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains(reason, line);
        Assert.Empty(run.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }

    [Fact]
    public async Task The_real_recording_replays_as_recorded_and_leaves_no_folder()
    {
        string file = Path.Combine(folder, "real.qvr");
        File.WriteAllBytes(file, real.Packed);

        // The unchanged file has to pass by the same route; otherwise a refusal could come from
        // the recording itself and not from the edit.
        TestAssemblyProcess.Result run = await TestAssemblyProcess.RunGame(
            HangGuard, new Dictionary<string, string> { ["TMPDIR"] = temp }, "--replay", file, "--headless");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.EndsWith("ended as recorded", run.Output.Trim());
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Make(string hostile)
    {
        string file = Path.Combine(folder, "hostile.qvr");
        byte[] unpacked = real.Unpacked;
        switch (hostile)
        {
            case "cut in half": File.WriteAllBytes(file, real.Packed[..(real.Packed.Length / 2)]); break;
            case "with no end": Edited(file, r => r.End = null); break;
            // The bit is flipped after packing, so the gzip data no longer agrees with itself. The
            // next two cases flip first and pack afterwards, which leaves a sound file with a
            // different content, hence their exit code 1.
            case "a bit flipped in the packing": File.WriteAllBytes(file, Flipped(real.Packed, real.Packed.Length / 2, 0x10)); break;
            // 0x40 is the top exponent bit of the touch's x. An x of 640 is 0x44200000 as a float;
            // its high byte 0x44 becomes 0x04, which moves the touch to almost 0.
            case "a bit flipped in a frame's touch": File.WriteAllBytes(file, Pack(Flipped(unpacked, real.MiddleTouchAt, 0x40))); break;
            // The menu run is used because its random welcome depends on the seed, so a changed
            // seed shows in the replay.
            case "another seed": File.WriteAllBytes(file, Pack(Flipped(Unpack(real.MenuPacked), SeedAt, 0x01))); break;
            case "a frame of 2147483647x1 pixels": EditedFrame(file, f => f with { Width = int.MaxValue, Height = 1 }); break;
            case "a frame of 20000x20000 pixels": EditedFrame(file, f => f with { Width = 20000, Height = 20000 }); break;
            case "a frame of no pixels": EditedFrame(file, f => f with { Width = 0, Height = 0 }); break;
            case "a frame 1e30 s long": EditedFrame(file, f => f with { Delta = 1e30f }); break;
            case "a frame of negative time": EditedFrame(file, f => f with { Delta = -1f / 60f }); break;
            case "64 touches in a frame": EditedFrame(file, f => f with { Touches = new Touch[64] }); break;
            case "255 commands in a frame": EditedFrame(file, f => f with { Commands = new UiCommand[255] }); break;
            // The position, id and phase of 16 touches take 16 × 13 = 208 bytes a frame, over 16
            // MB for 80,000 frames. The frame count stays far below that of the next case, so it
            // is the size that is refused.
            case "more than a run unpacks to": Edited(file, r => Repeat(r, 80_000, BusiestFrame(r.Frames[0]))); break;
            case "more frames than a run": Edited(file, r => Repeat(r, 1_000_001, r.Frames[0])); break;
            case "a file count of 2147483647": File.WriteAllBytes(file, Pack(WithInt(unpacked, real.StartFilesAt, int.MaxValue))); break;
            case "a file name of 256 bytes": Edited(file, r => r.StartFiles[new string('a', 256)] = "x"); break;
            case "a file name holding NUL": Edited(file, r => r.StartFiles["prefs\0.dat"] = "x"); break;
            case "a mark for frame -1": Edited(file, r => r.Marks[0] = r.Marks[0] with { Frame = -1 }); break;
            // The copy goes in front of the first mark, so two marks in a row name the same frame,
            // 59.
            case "a mark repeated": Edited(file, r => r.Marks.Insert(0, r.Marks[0])); break;
            case "a folder": Directory.CreateDirectory(file); break;
            // Opening a pipe to read normally blocks until a writer comes, so the game has to
            // recognise it before it waits for data.
            case "a pipe with no writer": MakeFifo(file); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "unreadable":
                // Refused as unreadable, or, where the tests run as root and may read it anyway, as no recording.
                File.WriteAllText(file, "not a recording");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.None);
                break;
            // Keeps a misspelt case name from running the game on a file that was never made.
            default: throw new ArgumentException(hostile);
        }
        return file;
    }

    /// <summary>The seed follows the magic and the format version.</summary>
    private const int SeedAt = 12;

    private void EditedFrame(string file, Func<RecordedFrame, RecordedFrame> edit) => Edited(file, r => r.Frames[5] = edit(r.Frames[5]));

    /// <summary>
    /// Goes through Recording's own Load and Save, so the file is well formed in everything but the
    /// edited value. Each call loads afresh from the packed bytes, which keeps an edit out of the
    /// fixture that the other cases use.
    /// </summary>
    private void Edited(string file, Action<Recording> edit)
    {
        File.WriteAllBytes(file, real.Packed);
        Recording recording = Recording.Load(file);
        edit(recording);
        recording.Save(file);
    }

    /// <summary>
    /// The marks are dropped because they name frames of the old run, and End is moved to the new
    /// last frame, frames - 1, so that only the length is out of bounds. The recording must have an
    /// end.
    /// </summary>
    private static void Repeat(Recording recording, int frames, RecordedFrame frame)
    {
        recording.Frames.Clear();
        recording.Marks.Clear();
        for (int i = 0; i < frames; i++) recording.Frames.Add(frame);
        recording.End = recording.End!.Value with { Frame = frames - 1 };
    }

    /// <summary>A frame with as many touches and commands as one may hold.</summary>
    private static RecordedFrame BusiestFrame(RecordedFrame frame) => frame with
    {
        Touches = Enumerable.Repeat(new Touch(10, default, TouchPhase.Moved, default), 16).ToArray(),
        Commands = Enumerable.Repeat(UiCommand.Press, 32).ToArray(),
    };

    /// <summary>
    /// Works on a copy because the arrays passed in can belong to the fixture, which all cases
    /// share.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at, byte bit)
    {
        byte[] copy = [.. bytes];
        copy[at] ^= bit;
        return copy;
    }

    private static byte[] WithInt(byte[] bytes, int at, int value)
    {
        byte[] copy = [.. bytes];
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static byte[] Pack(byte[] unpacked)
    {
        using var memory = new MemoryStream();
        // The inner using closes the gzip stream before ToArray, since its last block and checksum
        // are written only then. ToArray still works on the memory stream that this closes.
        using (var zip = new GZipStream(memory, CompressionLevel.Fastest)) zip.Write(unpacked);
        return memory.ToArray();
    }

    private static byte[] Unpack(byte[] packed)
    {
        using var zip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var memory = new MemoryStream();
        zip.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Five seconds of rags played by the bot, and the main menu with play pressed (it draws a random welcome), recorded as the game records a run.</summary>
    public sealed class RealRecording
    {
        /// <summary>
        /// The order matters: the offsets are worked out from the unpacked bytes and from the
        /// recording read back from the same packed ones.
        /// </summary>
        public RealRecording()
        {
            Packed = Record("rags", h =>
            {
                h.Load("rags");
                // The condition is never true, so the five seconds are what ends the play.
                new LevelBot(h).PlayUntil(() => false, 5f);
            });
            MenuPacked = Record("main-menu", h =>
            {
                h.Host.Scenes.LoadNow("main-menu");
                h.StepSeconds(2f);
                h.Tap("play");
                h.StepSeconds(1f);
            });
            Unpacked = Unpack(Packed);
            Recording recording = ReadBack(Packed);
            // With no start files the count is 0 until a case overwrites it. For the scene "rags"
            // it stands at 16 + 1 + 4 + 1 = 22.
            Assert.Empty(recording.StartFiles);
            // The magic, the format, the seed, the scene's name, the seats.
            StartFilesAt = 16 + 1 + recording.StartScene.Length + 1;
            MiddleTouchAt = MiddleTouch(recording, Unpacked);
        }

        public byte[] Packed { get; }

        public byte[] Unpacked { get; }

        public byte[] MenuPacked { get; }

        /// <summary>Where the count of the start files stands in the unpacked recording.</summary>
        public int StartFilesAt { get; }

        /// <summary>The byte that holds the sign and exponent of a touch's x halfway through the fight, in the unpacked recording.</summary>
        public int MiddleTouchAt { get; }

        private static byte[] Record(string scene, Action<ContentHarness> play)
        {
            string file = Path.Combine(Path.GetTempPath(), $"quartzvale-real-{Guid.NewGuid():N}.qvr");
            using (var h = new ContentHarness())
            {
                // The start files are read before the play and the outcome after it, so the
                // recording holds both states of the data directory. The fixed seed makes the run
                // repeatable.
                using var recorder = new FrameRecorder(h.Host, new Recording { Seed = 3, StartScene = scene, StartFiles = DataFiles.ReadStart(h.DataDirectory) });
                play(h);
                recorder.Finish(DataFiles.ReadOutcome(h.DataDirectory)).Save(file);
            }
            try { return File.ReadAllBytes(file); }
            finally { File.Delete(file); }
        }

        /// <summary>
        /// Load takes a path, so the bytes pass through a temporary file, which is deleted even
        /// when loading fails.
        /// </summary>
        private static Recording ReadBack(byte[] packed)
        {
            string file = Path.Combine(Path.GetTempPath(), $"quartzvale-real-{Guid.NewGuid():N}.qvr");
            File.WriteAllBytes(file, packed);
            try { return Recording.Load(file); }
            finally { File.Delete(file); }
        }

        /// <summary>Finds a touch halfway through the fight as the format stores it: its id, its phase, then its position.</summary>
        private static int MiddleTouch(Recording recording, byte[] unpacked)
        {
            // Takes the first touch of each frame that has any; the search then starts at the
            // middle one and goes forward.
            Touch[] touched = recording.Frames.Where(f => f.Touches.Length > 0).Select(f => f.Touches[0]).ToArray();
            for (int i = touched.Length / 2; i < touched.Length; i++)
            {
                Touch t = touched[i];
                // Thirteen bytes: four for the id, one for the phase and four each for x and y.
                // Matching all of them together makes a chance hit elsewhere in the file unlikely.
                var stored = new byte[13];
                BinaryPrimitives.WriteInt32LittleEndian(stored, t.Id);
                stored[4] = (byte)t.Phase;
                BinaryPrimitives.WriteSingleLittleEndian(stored.AsSpan(5), t.Position.X);
                BinaryPrimitives.WriteSingleLittleEndian(stored.AsSpan(9), t.Position.Y);
                int at = unpacked.AsSpan().IndexOf(stored);
                // x starts 5 bytes in, after id and phase, and its high byte comes last in
                // little-endian order: a touch found at 100 gives 108. Touches in other phases are
                // passed over.
                if (at >= 0 && t.Phase == TouchPhase.Moved) return at + 5 + 3;
            }
            throw new InvalidOperationException("the recording holds no touch");
        }
    }
}
