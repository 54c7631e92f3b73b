namespace Quartzvale.Bench;

/// <summary>
/// An empty data directory of a benchmark's own under the temporary directory, so a run
/// never reads or overwrites the player's preferences; removed again when disposed.
/// </summary>
internal sealed class ScratchDataDirectory : IDisposable
{
    public ScratchDataDirectory(string purpose)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quartzvale-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
