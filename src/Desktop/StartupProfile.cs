using System.Buffers.Binary;
using System.Numerics;
using System.Runtime;

namespace Quartzvale.Desktop;

/// <summary>
/// The runtime's record of the methods a start of the game compiled, kept beside the
/// program for each first scene: the next start from that scene has them compiled on a
/// spare core while the window opens, instead of one by one on the main thread as the
/// first screen is built, stepped and drawn. The runtime reads and writes its record in
/// a private folder of this run; the kept copy starts with a checksum of the record, so
/// a damaged file (half written, or written by two games closing at once), which the
/// runtime would fail on, is never handed to it but replaced by the next record. Where
/// nothing can be written the game starts as it would without.
/// </summary>
internal sealed class StartupProfile : IDisposable
{
    /// <summary>A record grows with the methods a run compiles; a whole session's is far below this.</summary>
    public const int MaxLength = 16 << 20;

    private const int ChecksumLength = sizeof(uint);

    private readonly string kept;
    private readonly IRecorder recorder;
    private readonly DirectoryInfo? working;

    private StartupProfile(string kept, IRecorder recorder)
    {
        this.kept = kept;
        this.recorder = recorder;
        try
        {
            working = Directory.CreateTempSubdirectory("quartzvale-profile-");
            if (ReadSealed(kept) is { } record) File.WriteAllBytes(WorkingFile, record);
            recorder.Start(working.FullName, Path.GetFileName(kept));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            working = null;
        }
    }

    /// <summary>What records the compiled methods: the runtime, or a stand-in for tests.</summary>
    public interface IRecorder
    {
        /// <summary>Plays the record in <paramref name="folder"/>/<paramref name="fileName"/>, if there is one, and records anew.</summary>
        void Start(string folder, string fileName);

        /// <summary>Writes the new record into the file <see cref="Start"/> named.</summary>
        void Stop();
    }

    public static StartupProfile Begin(string sceneName) => Begin(Path.Combine(AppContext.BaseDirectory, sceneName + ".jitprofile"), new RuntimeRecorder());

    public static StartupProfile Begin(string keptPath, IRecorder recorder) => new(keptPath, recorder);

    private string WorkingFile => Path.Combine(working!.FullName, Path.GetFileName(kept));

    /// <summary>Keeps what this run recorded, sealed with its checksum.</summary>
    public void Dispose()
    {
        if (working is null) return;
        try
        {
            recorder.Stop();
            byte[] record = File.Exists(WorkingFile) ? File.ReadAllBytes(WorkingFile) : [];
            if (record.Length is > 0 and <= MaxLength)
            {
                var sealedRecord = new byte[ChecksumLength + record.Length];
                BinaryPrimitives.WriteUInt32LittleEndian(sealedRecord, Checksum(record));
                record.CopyTo(sealedRecord, ChecksumLength);
                File.WriteAllBytes(kept, sealedRecord);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        finally
        {
            try { working.Delete(recursive: true); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The record a kept file holds when its checksum says it is whole; null for anything else.</summary>
    private static byte[]? ReadSealed(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length <= ChecksumLength || file.Length > ChecksumLength + MaxLength) return null;
        byte[] sealedRecord = File.ReadAllBytes(path);
        if (sealedRecord.Length <= ChecksumLength) return null;
        byte[] record = sealedRecord[ChecksumLength..];
        return Checksum(record) == BinaryPrimitives.ReadUInt32LittleEndian(sealedRecord) ? record : null;
    }

    /// <summary>CRC-32C, eight bytes a step: made to catch damaged bytes, and cheap to start (no cryptography library to load).</summary>
    private static uint Checksum(byte[] bytes)
    {
        uint crc = uint.MaxValue;
        int i = 0;
        for (; i + sizeof(ulong) <= bytes.Length; i += sizeof(ulong)) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(i)));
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
