using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Replay;

namespace Quartzvale.Desktop.Replay;

/// <summary>
/// A replay's own data directory: a fresh folder holding the recording's start files,
/// used instead of the player's, so playing a recording back never touches the
/// player's progress. Removed when the replay ends.
/// </summary>
internal sealed class ReplayData : IDisposable
{
    private ReplayData(string path) => Path = path;

    public string Path { get; }

    public static ReplayData Prepare(Recording recording)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quartzvale-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        DataFiles.Write(path, recording.StartFiles);
        Storage.DataDirectory = path;
        return new ReplayData(path);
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
