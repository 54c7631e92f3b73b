using System.Diagnostics;
using Quartzvale.Desktop;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

/// <summary>Two real processes on one data directory: the game, and a holder that takes the directory's lock as the game does.</summary>
public sealed class DataDirectoryLockTests : IDisposable
{
    private const string Held = "held";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>Without a display a start that gets past the lock stops at the display: far enough to show the lock let it by.</summary>
    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

    private readonly string directory = Directory.CreateTempSubdirectory("quartzvale-lock-").FullName;

    [Fact]
    public async Task A_second_game_on_the_directory_says_so_and_exits_1_and_a_crashed_holder_blocks_no_one()
    {
        using (Process holder = await Hold())
        {
            TestAssemblyProcess.Result second = await TestAssemblyProcess.RunGame(Limit, NoDisplay, "--data-dir", directory, "--frames", "1", "--mute");

            Assert.Equal(1, second.ExitCode);
            Assert.Contains("another Quartzvale is already playing from the data directory", Assert.Single(second.ErrorLines));
            Assert.False(File.Exists(Path.Combine(directory, LogFile.FileName)), "the second game wrote to the first one's log");

            // A crash: the process goes without closing anything.
            holder.Kill();
            await holder.WaitForExitAsync();
        }

        TestAssemblyProcess.Result next = await TestAssemblyProcess.RunGame(Limit, NoDisplay, "--data-dir", directory, "--frames", "1", "--mute");

        Assert.StartsWith("no display", Assert.Single(next.ErrorLines));
        Assert.True(File.Exists(Path.Combine(directory, DataDirectoryLock.FileName)), "the crashed holder's lock file was expected to stay behind");
        // The game that just exited let the lock go too.
        using Process again = await Hold();
        again.Kill();
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>The holder's side: takes the lock and says so, then keeps it until it is killed (or a while has passed).</summary>
    public static int HoldInThisProcess(string directory)
    {
        if (!DataDirectoryLock.TryTake(directory, out DataDirectoryLock? taken, out string error) || taken is null)
        {
            Console.WriteLine(error);
            return 1;
        }
        using (taken)
        {
            Console.WriteLine(Held);
            Thread.Sleep(Limit * 2);
        }
        return 0;
    }

    private async Task<Process> Hold()
    {
        Process holder = TestAssemblyProcess.Start("hold-data-directory", directory);
        string? said = await holder.StandardOutput.ReadLineAsync().WaitAsync(Limit);
        Assert.Equal(Held, said);
        return holder;
    }
}
