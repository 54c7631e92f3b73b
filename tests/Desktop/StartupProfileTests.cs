using Quartzvale.Desktop;

namespace Quartzvale.Tests.Desktop;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quartzvale-profile-test-").FullName;

    private string Kept => Path.Combine(directory, "main-menu.jitprofile");

    [Fact]
    public void WhatARunRecords_IsPlayedByTheNextStart_AndItsFolderGoes()
    {
        var first = new StandInRuntime([1, 2, 3]);
        StartupProfile.Begin(Kept, first).Dispose();
        var second = new StandInRuntime([4, 5]);
        StartupProfile.Begin(Kept, second).Dispose();
        var third = new StandInRuntime([6]);
        StartupProfile.Begin(Kept, third).Dispose();

        Assert.Null(first.Played);
        Assert.Equal([1, 2, 3], second.Played);
        Assert.Equal([4, 5], third.Played);
        Assert.False(Directory.Exists(third.Folder));
    }

    [Theory]
    [InlineData("a byte changed")]
    [InlineData("cut short")]
    [InlineData("the checksum alone")]
    [InlineData("empty")]
    [InlineData("not a record")]
    public void ADamagedRecord_IsNeverPlayed_AndTheNextRecordTakesItsPlace(string damage)
    {
        StartupProfile.Begin(Kept, new StandInRuntime([1, 2, 3, 4, 5, 6, 7, 8])).Dispose();
        byte[] good = File.ReadAllBytes(Kept);
        File.WriteAllBytes(Kept, damage switch
        {
            "a byte changed" => [.. good[..^1], (byte)(good[^1] ^ 0x10)],
            "cut short" => good[..^1],
            "the checksum alone" => good[..4],
            "empty" => [],
            _ => "System.Collections, Version=10.0.0.0"u8.ToArray(),
        });

        var damaged = new StandInRuntime([9, 9]);
        StartupProfile.Begin(Kept, damaged).Dispose();
        var next = new StandInRuntime([1]);
        StartupProfile.Begin(Kept, next).Dispose();

        Assert.Null(damaged.Played);
        Assert.Equal([9, 9], next.Played);
    }

    [Fact]
    public void WhereNothingCanBeKept_TheGameStartsAllTheSame()
    {
        string nowhere = Path.Combine(directory, "no-such-folder", "main-menu.jitprofile");
        var runtime = new StandInRuntime([1, 2]);

        StartupProfile.Begin(nowhere, runtime).Dispose();

        Assert.Null(runtime.Played);
        Assert.False(File.Exists(nowhere));
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>Stands in for the runtime: notes the record it was given to play, writes its own when stopped.</summary>
    private sealed class StandInRuntime(byte[] recording) : StartupProfile.IRecorder
    {
        private string file = "";

        public byte[]? Played { get; private set; }

        public string Folder => Path.GetDirectoryName(file)!;

        public void Start(string folder, string fileName)
        {
            file = Path.Combine(folder, fileName);
            Played = File.Exists(file) ? File.ReadAllBytes(file) : null;
        }

        public void Stop() => File.WriteAllBytes(file, recording);
    }
}
