/*
 * Exercises file storage against a real temporary directory, and the choice of data directory
 * against made-up inputs. The test class creates its directory in a field initializer and deletes
 * it in Dispose; xUnit builds a new instance for each test case, so cases share no files. Several
 * tests build temporary file names by hand, and these must match the pattern Storage uses: a dot,
 * the file name, the process id and ".tmp".
 */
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
        // A directory standing where this process would put its temporary file makes the second
        // write fail before it can replace "old".
        Directory.CreateDirectory(Path.Combine(dir, $".prefs.dat.{Environment.ProcessId}.tmp"));

        Assert.ThrowsAny<Exception>(() => Storage.WriteAllText(path, "new"));
        Assert.Equal("old", Storage.ReadAllText(path));
    }

    [Fact]
    public void LeftoversOfKilledWrites_AreRemoved_ButNotOneAWriterMayBeUsing_NorAnyOtherFile()
    {
        // A real child process supplies an id that is certainly alive during the cleanup. The
        // command needs a Unix-like system.
        using var liveWriter = System.Diagnostics.Process.Start("sleep", "60");
        string path = Path.Combine(dir, "prefs.dat");
        string Leftover(int pid) => Path.Combine(dir, $".prefs.dat.{pid}.tmp");
        // Three reasons to remove a file: it carries this process's own id, an id no running
        // process has, or the id of a live process (1) but an old write time, set below.
        string ours = Leftover(Environment.ProcessId), ofDeadProcess = Leftover(int.MaxValue), oldOfLiveProcess = Leftover(1);
        // The locked file carries a dead id too, so only the open handle can save it from removal.
        string ofLiveWriter = Leftover(liveWriter.Id), locked = Leftover(int.MaxValue - 1);
        string[] others = { Path.Combine(dir, ".prefs.dat.12x.tmp"), Path.Combine(dir, ".other.dat.7.tmp"), Path.Combine(dir, "prefs.dat.tmp"), path };
        string[] removed = { ours, ofDeadProcess, oldOfLiveProcess };
        string[] kept = others.Append(ofLiveWriter).Append(locked).ToArray();
        foreach (string file in removed.Concat(kept)) File.WriteAllText(file, "x");
        File.SetLastWriteTimeUtc(oldOfLiveProcess, DateTime.UtcNow.AddHours(-1));

        // The exclusive handle must stay open during the cleanup.
        using (new FileStream(locked, FileMode.Open, FileAccess.Write, FileShare.None))
            Storage.RemoveLeftoverWrites(path);
        // Disposing a Process does not end it, so it is killed here, after the cleanup has seen it
        // alive and before an assertion can throw.
        liveWriter.Kill();

        Assert.All(removed, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }

    [Theory]
    [InlineData("/given", null, null, false, false, "/given")]
    [InlineData(null, "/env", "/xdg", false, false, "/env")]
    [InlineData(null, null, "/xdg", false, false, "/xdg/quartzvale")]
    [InlineData(null, null, null, false, false, "/home/p/.local/share/quartzvale")]
    [InlineData(null, null, null, false, true, "/home/p/Library/Application Support/Quartzvale")]
    public void DataDirectory_FollowsFlagThenEnvironmentThenPlatform(string? flag, string? env, string? xdg, bool windows, bool mac, string expected)
    {
        // The resolver reads variables through the delegate, so the machine's real environment
        // cannot change the result.
        var vars = new Dictionary<string, string?>
        {
            [DataDirectoryResolver.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/p",
        };
        Assert.Equal(expected, DataDirectoryResolver.Resolve(flag, k => vars.GetValueOrDefault(k), windows, mac));
    }
}
