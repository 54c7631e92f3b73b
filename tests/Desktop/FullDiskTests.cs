using System.Diagnostics;
using Quartzvale.Desktop;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Desktop;

/// <summary>
/// The game started on a data directory whose disk is full: a small file system of its
/// own, filled to the last byte, where the machine lets the tests mount one (as root);
/// elsewhere a log file that is a link to /dev/full, whose every write fails for want
/// of space as a full disk's would.
/// </summary>
[Collection("GameStatics")]
public sealed class FullDiskTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly string directory = Directory.CreateTempSubdirectory("quartzvale-full-").FullName;
    private readonly bool mounted;

    public FullDiskTests() => mounted = Run("mount", "-t", "tmpfs", "-o", "size=128k", "tmpfs", directory) == 0;

    [Fact]
    public async Task A_full_disk_costs_one_warning_for_the_log_and_the_saved_progress_is_untouched()
    {
        byte[] progress = SavedProgress();
        string prefs = Path.Combine(directory, CustomPrefs.FileName);
        File.WriteAllBytes(prefs, progress);
        if (mounted) Fill();
        else File.CreateSymbolicLink(Path.Combine(directory, LogFile.FileName), "/dev/full");

        TestAssemblyProcess.Result run = await TestAssemblyProcess.RunGame(
            Limit, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" }, "--data-dir", directory, "--frames", "30", "--mute");

        // It gets as far as a game without a display does, and says only that.
        Assert.True(run.ExitCode == 1, run.Errors);
        Assert.Collection(run.ErrorLines,
            line => Assert.StartsWith($"warning: the log file {Path.Combine(directory, LogFile.FileName)} cannot be written", line),
            line => Assert.StartsWith("no display", line));
        Assert.Equal(progress, File.ReadAllBytes(prefs));
        Assert.DoesNotContain(Directory.GetFiles(directory), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_on_a_full_disk_warns_once_and_keeps_what_was_saved()
    {
        using var install = new FreshInstall();
        GameHost host = TestHost.Create(seed: 1);
        CustomPrefs.ResetForTests(directory);
        CustomPrefs.SetInt("Coins", 12);
        string prefs = Path.Combine(directory, CustomPrefs.FileName);
        byte[] saved = File.ReadAllBytes(prefs);
        TestHost.Expect("could not be written");

        FullForTheNextSave();
        CustomPrefs.SetInt("Coins", 13);
        FullForTheNextSave();
        CustomPrefs.SetInt("Coins", 14);

        Assert.Equal(saved, File.ReadAllBytes(prefs));
        Assert.Equal(14, CustomPrefs.GetInt("Coins", 0));
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.DoesNotContain(Directory.GetFiles(directory), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (mounted) Run("umount", "-l", directory);
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>A player's store, as the game saves it.</summary>
    private static byte[] SavedProgress()
    {
        using var install = new FreshInstall();
        CustomPrefs.SetInt("Coins", 42);
        return File.ReadAllBytes(install.PrefsPath);
    }

    /// <summary>Where nothing can be mounted, the new file a save writes first is a link to /dev/full (the save then removes it).</summary>
    private void FullForTheNextSave()
    {
        if (mounted) Fill();
        else File.CreateSymbolicLink(Path.Combine(directory, $".{CustomPrefs.FileName}.{Environment.ProcessId}.tmp"), "/dev/full");
    }

    /// <summary>Fills the file system to its last block: a file as large as it will grow.</summary>
    private void Fill()
    {
        using var filler = new FileStream(Path.Combine(directory, "filler"), FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    private static int Run(string program, params string[] args)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
