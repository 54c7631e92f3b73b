using Quartzvale.Desktop;

namespace Quartzvale.Tests.Desktop;

public sealed class StartupProfileTests : IDisposable
{
    private const uint ThisBuild = 7;

    private readonly string directory = Directory.CreateTempSubdirectory("quartzvale-profile-test-").FullName;

    private string Kept => Path.Combine(directory, "main-menu.jitprofile");

    [Fact]
    public void TheFirstStartOfABuild_Records_AndTheOthersPlayItWithoutRecording()
    {
        var first = Run(ThisBuild, [1, 2, 3]);
        var second = Run(ThisBuild, [4, 5]);
        // Build 8 still plays the record build 7 left, but also records its own, so [1, 2, 3] is
        // played once more and [6] from the next start on.
        var otherBuild = Run(ThisBuild + 1, [6]);
        var afterIt = Run(ThisBuild + 1, [8]);

        Assert.Null(first.Played);
        Assert.Equal(1, first.Stops);
        Assert.Equal([1, 2, 3], second.Played);
        Assert.Equal(0, second.Stops);
        Assert.Equal([1, 2, 3], otherBuild.Played);
        Assert.Equal([6], afterIt.Played);
        // The recorder is given a folder apart from the one that holds Kept, and it must be gone
        // after playing runs as well as recording ones.
        Assert.All([first, second, otherBuild, afterIt], run => Assert.False(Directory.Exists(run.Folder)));
    }

    [Fact]
    public void ARecord_IsKeptAtTheFirstFrame_Once()
    {
        var runtime = new StandInRuntime([1, 2, 3]);
        using (StartupProfile profile = StartupProfile.Begin(Kept, ThisBuild, runtime))
        {
            // The record has to be on disk before Dispose; neither the second call nor Dispose may
            // stop the recorder again.
            profile.FirstFrameShown();
            Assert.True(File.Exists(Kept));
            profile.FirstFrameShown();
        }

        Assert.Equal(1, runtime.Stops);
        Assert.Equal([1, 2, 3], Run(ThisBuild, [4]).Played);
    }

    [Theory]
    [InlineData("a byte changed")]
    [InlineData("cut short")]
    [InlineData("the header alone")]
    [InlineData("empty")]
    [InlineData("not a record")]
    public void ADamagedRecord_IsNeverPlayed_AndANewOneTakesItsPlace(string damage)
    {
        Run(ThisBuild, [1, 2, 3, 4, 5, 6, 7, 8]);
        byte[] good = File.ReadAllBytes(Kept);
        // The XOR flips one bit of the last byte and leaves the length as it was, so a check of
        // length alone would let that case through.
        File.WriteAllBytes(Kept, damage switch
        {
            "a byte changed" => [.. good[..^1], (byte)(good[^1] ^ 0x10)],
            "cut short" => good[..^1],
            "the header alone" => good[..8],
            "empty" => [],
            _ => "System.Collections, Version=10.0.0.0"u8.ToArray(),
        });

        // This start meets the damaged file, plays nothing and records [9, 9]; that the next start
        // plays those bytes shows the file was replaced.
        var damaged = Run(ThisBuild, [9, 9]);
        var next = Run(ThisBuild, [1]);

        Assert.Null(damaged.Played);
        Assert.Equal([9, 9], next.Played);
    }

    [Theory]
    [InlineData("a link to a file of the player's")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to /dev/urandom")]
    [InlineData("a link to /dev/full")]
    [InlineData("a pipe")]
    public async Task WhatStandsInTheRecordsPlace_IsNeitherReadNorWrittenThrough_ButReplacedByARecord(string inPlace)
    {
        string players = Path.Combine(directory, "my-save.txt");
        File.WriteAllText(players, "the player's own file");
        switch (inPlace)
        {
            case "a pipe": MakeFifo(Kept); break;
            case "a link to a file of the player's": File.CreateSymbolicLink(Kept, players); break;
            // Cuts off the leading words, so "a link to /dev/zero" makes a link whose target is
            // /dev/zero.
            default: File.CreateSymbolicLink(Kept, inPlace["a link to ".Length..]); break;
        }

        // A pipe would hold the start for ever: the start must come back.
        StandInRuntime start = await Task.Run(() => Run(ThisBuild, [1, 2, 3])).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Null(start.Played);
        Assert.Equal("the player's own file", File.ReadAllText(players));
        // LinkTarget is null for anything but a link, so the link itself was replaced and not
        // followed.
        Assert.Null(new FileInfo(Kept).LinkTarget);
        Assert.Equal([1, 2, 3], Run(ThisBuild, [4]).Played);
        Assert.DoesNotContain(Directory.GetFiles(directory), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void WhereNothingCanBeKept_TheGameStartsAllTheSame()
    {
        string nowhere = Path.Combine(directory, "no-such-folder", "main-menu.jitprofile");
        var runtime = new StandInRuntime([1, 2]);

        using (StartupProfile profile = StartupProfile.Begin(nowhere, ThisBuild, runtime)) profile.FirstFrameShown();

        Assert.Null(runtime.Played);
        Assert.False(File.Exists(nowhere));
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Runs the mkfifo command, so the pipe case needs a system that has it; a non-zero exit code
    /// fails the test here.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Goes from Begin to Dispose without showing a frame, so a record made here is kept by Dispose
    /// alone. The recording is written only if the profile stops the recorder.
    /// </summary>
    private StandInRuntime Run(uint build, byte[] recording)
    {
        var runtime = new StandInRuntime(recording);
        StartupProfile.Begin(Kept, build, runtime).Dispose();
        return runtime;
    }

    /// <summary>Stands in for the runtime: notes the record it was given to play, writes its own when stopped.</summary>
    private sealed class StandInRuntime(byte[] recording) : StartupProfile.IRecorder
    {
        private string file = "";

        public byte[]? Played { get; private set; }

        public int Stops { get; private set; }

        public string Folder => Path.GetDirectoryName(file)!;

        /// <summary>
        /// Reads the record at once, because the folder may be gone when a test looks at Played.
        /// Null means there was no file, which differs from an empty one.
        /// </summary>
        public void Start(string folder, string fileName)
        {
            file = Path.Combine(folder, fileName);
            Played = File.Exists(file) ? File.ReadAllBytes(file) : null;
        }

        public void Stop()
        {
            Stops++;
            File.WriteAllBytes(file, recording);
        }
    }
}
