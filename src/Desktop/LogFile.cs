using System.Globalization;
using Quartzvale.Engine.Platform;

namespace Quartzvale.Desktop;

/// <summary>
/// The whole log of a run, kept in the data directory while the terminal shows only
/// warnings and errors. The file is bounded: once it passes <see cref="MaxBytes"/> it
/// becomes <c>quartzvale.log.1</c> (replacing the one before) and a new file starts,
/// so a long session keeps at most twice that. A file that cannot be written costs
/// the log file, never the game: one warning on standard error, then nothing more.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "quartzvale.log";
    public const long MaxBytes = 1024 * 1024;

    private readonly string path;
    private readonly long maxBytes;
    private StreamWriter? writer;

    private LogFile(string path, long maxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
    }

    public string Path => path;

    public string RotatedPath => path + ".1";

    /// <summary>Opens (appending to) the log file in the directory and follows the log from now on.</summary>
    public static LogFile Follow(Log log, string directory, long maxBytes = MaxBytes)
    {
        var file = new LogFile(System.IO.Path.Combine(directory, FileName), maxBytes);
        file.Open();
        file.Append($"--- Quartzvale started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        log.Written += file.OnWritten;
        return file;
    }

    public void Dispose() => Close();

    private void OnWritten(LogLine line) =>
        Append($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line.Labelled()}");

    private void Append(string text)
    {
        if (writer is null) return;
        try
        {
            if (writer.BaseStream.Length >= maxBytes) Rotate();
            writer.WriteLine(text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp(ex);
        }
    }

    private void Open()
    {
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp(ex);
        }
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(path, RotatedPath, overwrite: true);
        Open();
    }

    private void GiveUp(Exception ex)
    {
        Close();
        Console.Error.WriteLine($"warning: the log file {path} cannot be written, the log goes on without it: {ex.Message}");
    }

    /// <summary>Closes the file; what it still held for a full disk is dropped, not thrown at the game.</summary>
    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        writer = null;
    }
}
