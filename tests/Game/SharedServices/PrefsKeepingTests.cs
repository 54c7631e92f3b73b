/*
 * Checks what CustomPrefs does with files it did not write, cannot read or cannot fit. Most tests
 * put something at PrefsPath, read or set a value, restart, and then compare the file, the
 * numbered bad copies and the log. The host and its log outlive RestartGame, so a warning count
 * taken at the end covers the runs before and after it. Hostile progress is handled a level
 * deeper, inside a string value.
 */
using System.Runtime.InteropServices;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>Whatever the file held, and whatever lies at its path, the player's data survives.</summary>
[Collection("GameStatics")]
public sealed class PrefsKeepingTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Evaluated anew at each use, so a later assertion also sees lines logged since the one
    /// before.
    /// </summary>
    private IEnumerable<LogLine> Warnings => host.Log.Lines.Where(l => l.Level != LogLevel.Info);

    [Fact]
    public void EntriesOfEveryStreamType_AreKept_AndWrittenBackUnchanged()
    {
        var original = new DictionaryOfStringAndObj
        {
            ["Coins"] = 5, ["Speed"] = 2.5d, ["Big"] = 3L, ["Flag"] = true, ["Tiny"] = (byte)7, ["Letter"] = 'é',
            ["Price"] = 1.25m, ["Wait"] = TimeSpan.FromSeconds(90), ["When"] = new DateTime(2026, 12, 24, 8, 30, 0, DateTimeKind.Utc),
            ["Grid"] = new[] { 1, 2, 3 }, ["Names"] = new[] { "a", null, null, "b" }, ["Nothing"] = null,
        };
        File.WriteAllText(install.PrefsPath, Convert.ToBase64String(SavedStreams.CompatSerialize(original)));

        // The first set rewrites a file made by the platform, the second, after the restart, one
        // made by the game; untouched entries have to survive both trips.
        CustomPrefs.SetInt("Coins", 6);
        install.RestartGame();
        CustomPrefs.SetString("Level", "rags");

        var saved = Assert.IsType<DictionaryOfStringAndObj>(SavedStreams.CompatDeserialize(Convert.FromBase64String(File.ReadAllText(install.PrefsPath))));
        original["Coins"] = 6;
        original["Level"] = "rags";
        // The rendered text carries the type name, so a long 3 that came back as an int would show
        // Int32 instead of Int64. Null elements join as nothing: Names becomes
        // "Names=String[]:a|||b".
        Assert.Equal(Render(original), Render(saved));
        Assert.Empty(Warnings);
    }

    /// <summary>Each entry as key, exact type and value, arrays element by element.</summary>
    private static string[] Render(DictionaryOfStringAndObj store) => store
        .OrderBy(p => p.Key, StringComparer.Ordinal)
        .Select(p => $"{p.Key}={p.Value?.GetType().Name}:{(p.Value is Array a ? string.Join("|", a.Cast<object>()) : p.Value is DateTime d ? $"{d:O} {d.Kind}" : p.Value)}")
        .ToArray();

    public static TheoryData<string> NotRegularFiles => new() { "empty", "pipe", "link to an endless device", "link to nothing" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void PathThatIsNotARegularFile_IsNeverOpened_AndTheNextSaveReplacesIt(string kind)
    {
        TestHost.Expect("prefs.dat is damaged");
        string path = install.PrefsPath;
        // Opening these would do harm of different kinds: a pipe without a writer blocks the
        // reader, /dev/zero never reaches an end, and writing through the dangling link would
        // create the file "gone" instead. The pipe's mode is 644 in octal, and mkfifo returns 0 on
        // success.
        switch (kind)
        {
            case "empty": File.WriteAllText(path, ""); break;
            case "pipe": Assert.Equal(0, mkfifo(path, 0b110_100_100)); break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to nothing": File.CreateSymbolicLink(path, Path.Combine(install.DataDirectory, "gone")); break;
        }

        Assert.Equal(0, CustomPrefs.GetInt("Coins", 0));
        LogLine warning = Assert.Single(Warnings);
        Assert.Contains("not a regular file", warning.Text);
        Assert.False(File.Exists(install.BadCopyPath));

        CustomPrefs.SetInt("Coins", 3);
        // A null target shows that the save replaced the link itself and did not write through it.
        Assert.Null(new FileInfo(path).LinkTarget);
        install.RestartGame();
        Assert.Equal(3, CustomPrefs.GetInt("Coins", 0));
        Assert.Single(Warnings);
    }

    [Fact]
    public void EveryDamagedFile_IsKeptInItsOwnCopy_AndTheSameOneOnlyOnce()
    {
        TestHost.Expect("prefs.dat is damaged");
        File.WriteAllText(install.PrefsPath, "first damage");
        CustomPrefs.Load();
        install.RestartGame();
        CustomPrefs.SetInt("Coins", 1);

        File.WriteAllText(install.PrefsPath, "second damage");
        install.RestartGame();
        CustomPrefs.SetInt("Coins", 2);

        // The first damage is met in two runs but copied once, otherwise it would fill ".2" as
        // well and push the second damage to ".3".
        Assert.Equal("first damage", File.ReadAllText(install.BadCopyPath));
        Assert.Equal("second damage", File.ReadAllText(install.BadCopyPath + ".2"));
        Assert.False(File.Exists(install.BadCopyPath + ".3"));
        Assert.Contains(Warnings, l => l.Text.Contains("kept as prefs.dat.bad.2"));
    }

    [Fact]
    public void ProgressDeclaringBillionsOfLevels_CostsLittle_AndReadsAsNoProgress()
    {
        TestHost.Expect("could not be decoded");
        byte[] progress = HostileStreams.NullPairs(typeof(DictionaryOfStringAndInt).FullName!, PlatformTypeNames.PairOfStringAndInt32, Array.MaxLength);
        CustomPrefs.SetString("Progress", Convert.ToBase64String(progress));

        // Taken after the stream is built and stored, so only the reading is measured.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        DictionaryOfStringAndInt read = Helpers.GetUserProgess();

        // The limit is 16 << 20 = 16,777,216 bytes. A list sized by the declared count would need
        // over 17 billion bytes even at 8 bytes per entry, so the count must not be trusted for
        // allocation.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 16 << 20);
        Assert.Equal(Helpers.defaultProgress, read);
        Assert.Contains("\"Progress\" could not be decoded", Assert.Single(Warnings).Text);
    }

    [Fact]
    public void StoreThatWouldOutgrowTheCap_SetsAsideWhatThisRunDidNotChange_AndReadsBackWhole()
    {
        TestHost.Expect("would grow past");
        var near = new DictionaryOfStringAndObj { ["Coins"] = 5, ["Level"] = "royalty", ["Notes"] = "" };
        int overhead = SavedText.Encode(DictionaryStreamWriter.Write(near)).Length;
        // Base64 turns 3 bytes into 4 characters, so free characters times 3/4 gives the letters
        // that fit, less 2 as slack: 4000 free characters would give 2998 letters. The range check
        // below confirms that the text ends within 8 characters of the cap.
        near["Notes"] = new string('n', (SavedText.MaxLength - overhead) * 3 / 4 - 2);
        string nearText = SavedText.Encode(DictionaryStreamWriter.Write(near));
        Assert.InRange(nearText.Length, SavedText.MaxLength - 8, SavedText.MaxLength);
        File.WriteAllText(install.PrefsPath, nearText);

        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        Assert.Empty(Warnings);
        CustomPrefs.SetString("Progress", Helpers.SerializeDictStringInt(Helpers.defaultProgress));

        Assert.InRange(File.ReadAllText(install.PrefsPath).Length, 0, SavedText.MaxLength);
        // Notes is the entry that goes, as Coins, Level and the new Progress are still read after
        // the restart. The whole earlier file is kept as the bad copy, so Notes is not lost.
        Assert.Contains("set aside 1 entries", Assert.Single(Warnings).Text);
        Assert.Equal(nearText, File.ReadAllText(install.BadCopyPath));
        install.RestartGame();
        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal("royalty", CustomPrefs.GetString("Level", ""));
        Assert.Equal(Helpers.defaultProgress, Helpers.GetUserProgess());
        Assert.Single(Warnings);
    }

    [Fact]
    public void ValuesSetThisRun_ThatCannotFit_AreNotWritten_AndTheFileStaysReadable()
    {
        TestHost.Expect("could not be written");
        CustomPrefs.SetInt("Coins", 5);
        // As many letters as the cap allows characters, which base64 then lengthens by a third, so
        // it cannot fit. Both entries were set in this run, so neither may be set aside: the long
        // value stays readable in memory while the file keeps the earlier Coins.
        CustomPrefs.SetString("Notes", new string('n', SavedText.MaxLength));

        Assert.Equal(SavedText.MaxLength, CustomPrefs.GetString("Notes", "").Length);
        Assert.Contains("could not be written", Assert.Single(Warnings).Text);
        install.RestartGame();
        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        Assert.Single(Warnings);
    }
}
