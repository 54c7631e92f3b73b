/*
 * Checks that DataDirectory.TryUse points the static Storage.DataDirectory at a new folder on
 * success and leaves it alone on failure. Each test gets its own scratch folder, and Dispose puts
 * the earlier storage path back before deleting that folder.
 */
using Quartzvale.Desktop;
using Quartzvale.Engine.Platform;

namespace Quartzvale.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because the storage path
/// is static.
/// </summary>
[Collection("GameStatics")]
public sealed class DataDirectoryTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "quartzvale-datadir-" + Guid.NewGuid().ToString("N"));
    private readonly string previous = Storage.DataDirectory;

    public DataDirectoryTests() => Directory.CreateDirectory(scratch);

    public void Dispose()
    {
        Storage.DataDirectory = previous;
        Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void TryUse_NewDirectory_CreatesItAndMakesItTheGamesStorage()
    {
        string wanted = Path.Combine(scratch, "nested", "data");

        Assert.True(DataDirectory.TryUse(wanted, out string directory, out _));

        Assert.Equal(wanted, directory);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(wanted, Storage.DataDirectory);
    }

    [Fact]
    public void TryUse_FileInTheWay_FailsWithOneLineAndKeepsTheStorage()
    {
        // No directory can be created beneath a regular file, so this forces the failure.
        string file = Path.Combine(scratch, "taken");
        File.WriteAllText(file, "not a directory");

        Assert.False(DataDirectory.TryUse(Path.Combine(file, "data"), out _, out string error));

        Assert.StartsWith("cannot use data directory", error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(previous, Storage.DataDirectory);
    }
}
