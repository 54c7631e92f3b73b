using System.Diagnostics;
using System.Text;

namespace Quartzvale.Engine.Platform;

/// <summary>
/// Whole-file text storage in the persistent data directory. Writes go to a
/// temporary file that is then renamed over the target, so a crash mid-write leaves
/// either the old file or the new one, never half of either.
/// </summary>
public static class Storage
{
    /// <summary>A leftover this old was not being written a moment ago, whoever owns it.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    private static string? dataDirectory;

    /// <summary>The persistent data directory; resolved from the environment on first use unless set.</summary>
    public static string DataDirectory
    {
        get => dataDirectory ??= DataDirectoryResolver.Resolve(null);
        set => dataDirectory = value;
    }

    public static bool Exists(string path) => File.Exists(path);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    /// <summary>
    /// The text of a regular file of at most <paramref name="maxBytes"/> bytes, or null
    /// with the reason. Nothing but a non-empty regular file is opened: a pipe would
    /// block the open for ever and a device never ends, and neither can be told from an
    /// empty file without opening it. The read stops past the limit whatever the file
    /// claimed, in case it grew or was swapped meanwhile.
    /// </summary>
    public static string? ReadRegularText(string path, int maxBytes, out string? refusal)
    {
        long length = RegularLength(path);
        refusal = length switch
        {
            < 0 => "it is not a regular file",
            0 => "it is empty or not a regular file",
            _ when length > maxBytes => $"it is {length} bytes long, far more than a saved store",
            _ => null,
        };
        if (refusal != null) return null;

        var buffer = new byte[maxBytes + 1];
        int read = 0;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        }
        if (read > maxBytes)
        {
            refusal = $"it is more than {maxBytes} bytes long, far more than a saved store";
            return null;
        }
        using var reader = new StreamReader(new MemoryStream(buffer, 0, read), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The size of the file the path names (through links), -1 for a folder or nothing; a pipe or a device has no size and shows as 0, so a caller refusing 0 never opens one.</summary>
    public static long RegularLength(string path)
    {
        FileSystemInfo target = new FileInfo(path);
        if (target.LinkTarget != null) target = target.ResolveLinkTarget(returnFinalTarget: true) ?? target;
        if (target is not FileInfo file || !file.Exists || file.LinkTarget != null) return -1;
        return file.Length;
    }

    /// <summary>Atomically replaces the file's content; creates the directory when missing.</summary>
    public static void WriteAllText(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        string temp = Path.Combine(directory, TemporaryName(Path.GetFileName(full), Environment.ProcessId));
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Removes what killed writes of this file left behind: only temporary files of our
    /// own naming, and none that a running writer may still be filling (it holds the
    /// file locked while writing, and its process is alive for the moment between).
    /// </summary>
    public static void RemoveLeftoverWrites(string path)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(directory)) return;
        string prefix = "." + Path.GetFileName(full) + ".";
        foreach (string leftover in Directory.EnumerateFiles(directory, prefix + "*.tmp"))
        {
            string middle = Path.GetFileName(leftover)[prefix.Length..^".tmp".Length];
            if (!int.TryParse(middle, out int pid) || TemporaryName(Path.GetFileName(full), pid) != Path.GetFileName(leftover)) continue;
            if (MayBeWriting(pid, leftover)) continue;
            try
            {
                using (new FileStream(leftover, FileMode.Open, FileAccess.Read, FileShare.None)) { }
                File.Delete(leftover);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Keeps a copy of the file beside it as <paramref name="copyPath"/>, or the first
    /// of copyPath.2, copyPath.3, ... that is free, so earlier copies are never replaced;
    /// a file identical to the latest copy is not copied again. The copy's path, or
    /// null when there is nothing to keep (an empty file, a pipe or a device).
    /// </summary>
    public static string? KeepCopy(string path, string copyPath)
    {
        if (RegularLength(path) <= 0) return null;
        string? latest = null;
        string candidate = copyPath;
        for (int n = 2; File.Exists(candidate); n++)
        {
            latest = candidate;
            candidate = $"{copyPath}.{n}";
        }
        if (latest != null && SameContent(path, latest)) return latest;
        File.Copy(path, candidate, overwrite: false);
        return candidate;
    }

    private static string TemporaryName(string fileName, int pid) => $".{fileName}.{pid}.tmp";

    private static bool MayBeWriting(int pid, string leftover)
    {
        if (pid == Environment.ProcessId) return false;
        if (DateTime.UtcNow - File.GetLastWriteTimeUtc(leftover) > LeftoverAge) return false;
        try
        {
            using Process process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool SameContent(string a, string b)
    {
        using var first = new FileStream(a, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var second = new FileStream(b, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (first.Length != second.Length) return false;
        var chunkA = new byte[1 << 14];
        var chunkB = new byte[1 << 14];
        int n;
        while ((n = first.ReadAtLeast(chunkA, chunkA.Length, throwOnEndOfStream: false)) > 0)
            if (second.ReadAtLeast(chunkB, n, throwOnEndOfStream: false) != n || !chunkA.AsSpan(0, n).SequenceEqual(chunkB.AsSpan(0, n))) return false;
        return true;
    }
}
