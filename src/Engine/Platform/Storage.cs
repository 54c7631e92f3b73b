namespace Quartzvale.Engine.Platform;

/// <summary>
/// Whole-file text storage in the persistent data directory. Writes go to a
/// temporary file that is then renamed over the target, so a crash mid-write leaves
/// either the old file or the new one, never half of either.
/// </summary>
public static class Storage
{
    private static string? dataDirectory;

    /// <summary>The persistent data directory; resolved from the environment on first use unless set.</summary>
    public static string DataDirectory
    {
        get => dataDirectory ??= DataDirectoryResolver.Resolve(null);
        set => dataDirectory = value;
    }

    public static bool Exists(string path) => File.Exists(path);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    /// <summary>Size in bytes, so a caller can refuse to read an absurdly large file.</summary>
    public static long SizeOf(string path) => new FileInfo(path).Length;

    /// <summary>Atomically replaces the file's content; creates the directory when missing.</summary>
    public static void WriteAllText(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        string temp = Path.Combine(directory, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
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

    /// <summary>Copies a file aside (replacing an older copy), e.g. to keep an unreadable save.</summary>
    public static void CopyAside(string path, string copyPath) => File.Copy(path, copyPath, overwrite: true);
}
