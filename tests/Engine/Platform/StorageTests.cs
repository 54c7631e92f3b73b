using Quartzvale.Engine.Platform;

namespace Quartzvale.Tests.Engine.Platform;

public class StorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qv-storage-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Write_CreatesTheDirectory_ReplacesTheWholeFile_AndLeavesNoTemporaryFile()
    {
        string path = Path.Combine(dir, "nested", "prefs.dat");
        Storage.WriteAllText(path, "a much longer first content");
        Storage.WriteAllText(path, "short");

        Assert.True(Storage.Exists(path));
        Assert.Equal("short", Storage.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void FailedWrite_LeavesThePreviousFileIntact()
    {
        string path = Path.Combine(dir, "prefs.dat");
        Storage.WriteAllText(path, "old");
        Directory.CreateDirectory(Path.Combine(dir, $".prefs.dat.{Environment.ProcessId}.tmp"));

        Assert.ThrowsAny<Exception>(() => Storage.WriteAllText(path, "new"));
        Assert.Equal("old", Storage.ReadAllText(path));
    }

    [Theory]
    [InlineData("/given", null, null, false, false, "/given")]
    [InlineData(null, "/env", "/xdg", false, false, "/env")]
    [InlineData(null, null, "/xdg", false, false, "/xdg/quartzvale")]
    [InlineData(null, null, null, false, false, "/home/p/.local/share/quartzvale")]
    [InlineData(null, null, null, false, true, "/home/p/Library/Application Support/Quartzvale")]
    public void DataDirectory_FollowsFlagThenEnvironmentThenPlatform(string? flag, string? env, string? xdg, bool windows, bool mac, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [DataDirectoryResolver.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/p",
        };
        Assert.Equal(expected, DataDirectoryResolver.Resolve(flag, k => vars.GetValueOrDefault(k), windows, mac));
    }
}
