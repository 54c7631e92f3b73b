/*
 * Checks that LogFile copies a Log's lines to disk while it is following, keeps the disk use
 * bounded, and does without a file when it cannot create one. Follow attaches to the log and
 * disposing its result detaches it, so the files are read after the using block. Each test has its
 * own temporary directory, deleted in Dispose.
 */
using Quartzvale.Desktop;
using Quartzvale.Engine.Platform;

namespace Quartzvale.Tests.Desktop;

public sealed class LogFileTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quartzvale-log-").FullName;

    [Fact]
    public void EveryLine_GoesToTheFile_WithItsLevel()
    {
        var log = new Log(echoToStandardError: false);
        using (LogFile.Follow(log, directory))
        {
            log.Write("Enemy hurt");
            log.Warning("prefs.dat is not Base64");
        }
        // Must not reach the file, which therefore holds three lines: the header and the two
        // written above.
        log.Write("after the file closed");

        string[] lines = File.ReadAllLines(Path.Combine(directory, LogFile.FileName));
        Assert.StartsWith("--- Quartzvale started ", lines[0]);
        Assert.EndsWith(" Enemy hurt", lines[1]);
        Assert.EndsWith(" warning: prefs.dat is not Base64", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void ALongSession_RotatesTheFile_AndStaysBounded()
    {
        var log = new Log(echoToStandardError: false);
        // The 2000 messages come to at least 44,000 bytes at 22 or more characters each, so this
        // limit is passed many times.
        const long max = 4096;
        using (LogFile.Follow(log, directory, max))
        {
            for (int i = 0; i < 2000; i++) log.Write($"Player Trigger:Enemy {i}");
        }

        var current = new FileInfo(Path.Combine(directory, LogFile.FileName));
        var rotated = new FileInfo(current.FullName + ".1");
        // The 100 spare bytes leave room for a line that crosses the limit.
        Assert.True(current.Length < max + 100, $"the log grew to {current.Length} bytes");
        Assert.True(rotated.Length < max + 100, $"the old log grew to {rotated.Length} bytes");
        Assert.EndsWith("Player Trigger:Enemy 1999", File.ReadAllLines(current.FullName)[^1]);
        // Only the current file and ".1" remain, however often the log rotated.
        Assert.Equal(2, Directory.GetFiles(directory).Length);
    }

    [Fact]
    public void AnUnwritableDirectory_CostsTheFileNotTheGame()
    {
        var log = new Log(echoToStandardError: false);
        // Follow must still return an object here, because its Path is read below.
        string missing = Path.Combine(directory, "gone", "deeper");

        using LogFile file = LogFile.Follow(log, missing);
        log.Error("still logged");

        Assert.True(log.Contains("still logged"));
        Assert.False(File.Exists(file.Path));
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);
}
