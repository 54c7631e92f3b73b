using System.Buffers.Binary;
using System.Numerics;
using System.Runtime;
using System.Text;

namespace Quartzvale.Desktop;

/// <summary>
/// The runtime's record of the methods a start of the game compiles up to its first
/// frame, kept beside the program for each first scene: later starts from that scene
/// have them compiled on a spare core while the window opens, instead of one by one on
/// the main thread as the first screen is built, stepped and drawn. A record is made
/// by the first start of each build (ending it stalls compiling for a moment) and
/// played by the others. The runtime reads and writes its record in a private folder
/// of this run; the kept copy starts with a checksum, so a damaged file (half written,
/// or written by two games at once), which the runtime would fail on, is never handed
/// to it but replaced by a new record. Where nothing can be written the game starts as
/// it would without.
/// </summary>
internal sealed class StartupProfile : IDisposable
{
    /// <summary>A start's record is some tens of kilobytes: a file far larger is none.</summary>
    public const int MaxLength = 16 << 20;

    /// <summary>The checksum of what follows it, then the stamp of the build that recorded it.</summary>
    private const int HeaderLength = 2 * sizeof(uint);

    private readonly string kept;
    private readonly uint build;
    private readonly IRecorder recorder;
    private readonly DirectoryInfo? working;
    private bool recording;

    private StartupProfile(string kept, uint build, IRecorder recorder)
    {
        this.kept = kept;
        this.build = build;
        this.recorder = recorder;
        try
        {
            working = Directory.CreateTempSubdirectory("quartzvale-profile-");
            byte[]? record = ReadSealed(kept, out uint recordedBy);
            if (record is not null) File.WriteAllBytes(WorkingFile, record);
            recorder.Start(working.FullName, Path.GetFileName(kept));
            recording = record is null || recordedBy != build;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Remove(working);
            working = null;
        }
    }

    /// <summary>What records the compiled methods: the runtime, or a stand-in for tests.</summary>
    public interface IRecorder
    {
        /// <summary>Plays the record in <paramref name="folder"/>/<paramref name="fileName"/>, if there is one, and records anew.</summary>
        void Start(string folder, string fileName);

        /// <summary>Ends the new record, writing it into the file <see cref="Start"/> named.</summary>
        void Stop();
    }

    public static StartupProfile Begin(string sceneName) =>
        Begin(Path.Combine(AppContext.BaseDirectory, sceneName + ".jitprofile"), BuildStamp(AppContext.BaseDirectory), new RuntimeRecorder());

    /// <param name="build">Tells builds apart: a record of another build is played but made anew.</param>
    public static StartupProfile Begin(string keptPath, uint build, IRecorder recorder) => new(keptPath, build, recorder);

    private string WorkingFile => Path.Combine(working!.FullName, Path.GetFileName(kept));

    /// <summary>Everything the start compiled is in the record now: a start that records keeps it.</summary>
    public void FirstFrameShown()
    {
        if (recording) Keep();
    }

    public void Dispose()
    {
        if (working is null) return;
        if (recording) Keep();
        // A run that only played leaves the runtime nowhere to write what it recorded.
        Remove(working);
    }

    /// <summary>Takes the run's private folder away, if it was made and can be.</summary>
    private static void Remove(DirectoryInfo? folder)
    {
        try { folder?.Delete(recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Ends the record and keeps it, sealed with the build and the checksum. It is written
    /// beside the kept file and renamed over it: whatever stood there (a link to a file of
    /// the player's, a device, a pipe) is replaced, never written through.
    /// </summary>
    private void Keep()
    {
        recording = false;
        string temp = $"{kept}.{Environment.ProcessId}.tmp";
        try
        {
            recorder.Stop();
            byte[] record = File.Exists(WorkingFile) ? File.ReadAllBytes(WorkingFile) : [];
            if (record.Length is 0 or > MaxLength) return;
            var sealedRecord = new byte[HeaderLength + record.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(sealedRecord.AsSpan(sizeof(uint)), build);
            record.CopyTo(sealedRecord, HeaderLength);
            BinaryPrimitives.WriteUInt32LittleEndian(sealedRecord, Checksum(sealedRecord.AsSpan(sizeof(uint))));
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) file.Write(sealedRecord);
            File.Move(temp, kept, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The record a kept file holds when its checksum says it is whole; null for anything
    /// else. Only a regular file of a record's size is opened: a link is never followed
    /// (it may lead to a device that never ends), and a pipe or a device has no size.
    /// </summary>
    private static byte[]? ReadSealed(string path, out uint recordedBy)
    {
        recordedBy = 0;
        var file = new FileInfo(path);
        if (!file.Exists || file.LinkTarget is not null || file.Length <= HeaderLength || file.Length > HeaderLength + MaxLength) return null;
        var sealedRecord = new byte[file.Length];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            if (stream.ReadAtLeast(sealedRecord, sealedRecord.Length, throwOnEndOfStream: false) != sealedRecord.Length) return null;
        if (Checksum(sealedRecord.AsSpan(sizeof(uint))) != BinaryPrimitives.ReadUInt32LittleEndian(sealedRecord)) return null;
        recordedBy = BinaryPrimitives.ReadUInt32LittleEndian(sealedRecord.AsSpan(sizeof(uint)));
        return sealedRecord[HeaderLength..];
    }

    /// <summary>The program's libraries by name, size and time of writing, any of which a new build changes.</summary>
    private static uint BuildStamp(string folder)
    {
        string[] libraries;
        try { libraries = Directory.GetFiles(folder, "*.dll"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return 0; }
        Array.Sort(libraries, StringComparer.Ordinal);
        var stamp = new StringBuilder();
        foreach (string library in libraries)
        {
            var file = new FileInfo(library);
            stamp.Append(file.Name).Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks).Append('\n');
        }
        return Checksum(Encoding.UTF8.GetBytes(stamp.ToString()));
    }

    /// <summary>CRC-32C, eight bytes a step: made to catch damaged bytes, and cheap to start (no cryptography library to load).</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        int i = 0;
        for (; i + sizeof(ulong) <= bytes.Length; i += sizeof(ulong)) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
        for (; i < bytes.Length; i++) crc = BitOperations.Crc32C(crc, bytes[i]);
        return ~crc;
    }

    private sealed class RuntimeRecorder : IRecorder
    {
        public void Start(string folder, string fileName)
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(fileName);
        }

        // Starting no profile ends the current one, which writes it out.
        public void Stop() => ProfileOptimization.StartProfile(null);
    }
}
