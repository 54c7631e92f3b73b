using Quartzvale.Engine.Platform;

namespace Quartzvale.Desktop.Replay;

/// <summary>
/// A replay's own data directory: a fresh folder holding the recording's start files,
/// used instead of the player's, so playing a recording back never touches the
/// player's progress. Removed when the replay ends, or at once when it cannot be laid out.
/// </summary>
internal sealed class ReplayData : IDisposable
{
    private ReplayData(string path) => Path = path;

    public string Path { get; }

    /// <summary>The folder with the files in it, or null with the reason (the folder is gone again).</summary>
    public static ReplayData? Prepare(IReadOnlyDictionary<string, string> startFiles, out string error)
    {
        error = "";
        var data = new ReplayData(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quartzvale-replay-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        try
        {
            Directory.CreateDirectory(data.Path);
            DataFiles.Write(data.Path, startFiles);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            data.Dispose();
            error = $"its data files cannot be laid out in a temporary folder ({ex.Message})";
            return null;
        }
        Storage.DataDirectory = data.Path;
        return data;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
