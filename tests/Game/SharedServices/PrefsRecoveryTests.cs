/*
 * Damages the saved preference file in many ways, or blocks its writing, and checks through
 * CustomPrefs what survives. FreshInstall gives each test its own directory and puts the static
 * state back to the start of a run; the host's log is where the tests count warnings. Damaged
 * texts come from one healthy stream that is cut or patched, or from streams built by hand. A file
 * has to be in place before the CustomPrefs call that loads it, and RestartGame makes the store
 * read from disk again while the log goes on counting.
 */
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>
/// CustomPrefs is static, so the collection keeps these tests from running beside others. xUnit
/// builds a new instance for each test and theory row, so every row gets its own install and host.
/// </summary>
[Collection("GameStatics")]
public sealed class PrefsRecoveryTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    /// <summary>The text of a healthy file holding Coins 5, Level "rags" and Volume 0.5.</summary>
    private static string ValidText()
    {
        // Three pairs, a number the damaged rows rely on: one claims 9 pairs and another 2. The
        // values differ in type, so Store needs a different getter for each.
        var store = new DictionaryOfStringAndObj { ["Coins"] = 5, ["Level"] = "rags", ["Volume"] = 0.5f };
        return Convert.ToBase64String(DictionaryStreamWriter.Write(store));
    }

    /// <summary>A pair list claiming <paramref name="count"/> entries, all given by one tiny "that many nulls" record.</summary>
    private static byte[] NullPairs(int count) =>
        HostileStreams.NullPairs(typeof(DictionaryOfStringAndObj).FullName!, PlatformTypeNames.PairOfStringAndObject, count);

    private static byte[] ValidBytes() => Convert.FromBase64String(ValidText());

    private static string Text(byte[] bytes) => Convert.ToBase64String(bytes);

    private static byte[] Patched(byte[] bytes, int offset, params byte[] with)
    {
        // The rows share one healthy array; patching a clone keeps one row's damage out of the
        // next.
        byte[] copy = (byte[])bytes.Clone();
        with.CopyTo(copy, offset);
        return copy;
    }

    /// <summary>Offset of the pair array's length in <see cref="ValidBytes"/>: record 7, id 4, single, rank 1.</summary>
    private static int PairCountOffset(byte[] bytes) =>
        bytes.AsSpan().IndexOf(new byte[] { 7, 4, 0, 0, 0, 0, 1, 0, 0, 0 }) + 10;

    /// <summary>
    /// Each row is a label, the text for prefs.dat, and the entries Describe should still list. An
    /// empty third value means that no entry is expected to load.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles()
    {
        // Rows that cut or patch these bytes encode them again, so their Base64 is sound and the
        // damage lies in the stream. The "text cut short" row cuts the text itself: a Base64
        // length is a multiple of 4, so half of it plus 1 is odd and cannot be valid.
        byte[] valid = ValidBytes();
        var garbage = new byte[256];
        // A fixed seed gives the same garbage on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        // One object id serves several rows, since each row builds a stream of its own.
        const int id = 1000;
        // Integers in the stream are little-endian: at the pair count, 9 or 2 replaces the low
        // byte of 3, and FF FF FF 7F reads as 2147483647. Offset 9 is the header's major version,
        // after a type byte and two 4-byte ids. FF FF FF FF 07 is 2147483647 again as a 7-bit
        // encoded string length, and overwrites the length byte and "Coin". 46340 is the largest
        // int whose square, 2147395600, still fits an int.
        return new TheoryData<string, string, string>
        {
            { "not Base64", "this is not Base64!", "" },
            { "Base64 of random bytes", Text(garbage), "" },
            { "text cut short", ValidText()[..(ValidText().Length / 2 + 1)], "" },
            { "stream cut in half", Text(valid[..(valid.Length / 2)]), "" },
            { "end record missing", Text(valid[..^1]), "" },
            { "future format version", Text(Patched(valid, 9, 2)), "" },
            { "bytes flipped in a type name", Text(Patched(valid, 90, 0xFF, 0xFE)), "" },
            { "root is a flag array", Helpers.SerializeBoolArray(new bool[9]), "" },
            { "root is the progress dictionary", Helpers.SerializeDictStringInt(Helpers.defaultProgress), "" },
            { "pair count claims two billion", Text(Patched(valid, PairCountOffset(valid), 0xFF, 0xFF, 0xFF, 0x7F)), "" },
            { "pair count larger than the pairs", Text(Patched(valid, PairCountOffset(valid), 9)), "" },
            { "pair count one lower than the pairs", Text(Patched(valid, PairCountOffset(valid), 2)), "Coins=5,Level=rags,Volume=0.5" },
            { "string claims two gigabytes", Text(Patched(valid, valid.AsSpan().IndexOf("\u0005Coins"u8), 0xFF, 0xFF, 0xFF, 0xFF, 0x07)), "" },
            { "pair value refers back to the root", Text(HostileStreams.Cyclic()), "Level=rags" },
            { "three megabytes of zeros", new string('A', 3 << 20), "" },
            { "zeros up to the size cap", new string('A', SavedText.MaxLength), "" },
            { "pair list of two billion nulls", Text(NullPairs(int.MaxValue)), "" },
            { "pair list of the most nulls an array can hold", Text(NullPairs(Array.MaxLength)), "" },
            { "string list of the most nulls an array can hold", Text(HostileStreams.CoinsValue(HostileStreams.Record(17, id, Array.MaxLength), HostileStreams.Record(14, Array.MaxLength))), "Level=rags" },
            { "square string array of two billion nulls", Text(HostileStreams.CoinsValue([7, .. BitConverter.GetBytes(id), 2, .. BitConverter.GetBytes(2), .. BitConverter.GetBytes(46340), .. BitConverter.GetBytes(46340), 1, .. HostileStreams.Record(14, 46340 * 46340)])), "" },
            { "number list claiming the most elements", Text(HostileStreams.CoinsValue([.. HostileStreams.Record(15, id, Array.MaxLength), 8, 1, 2, 3, 4])), "" },
            { "class claiming two billion members", Text(HostileStreams.CoinsValue([.. HostileStreams.Record(4, id), 1, (byte)'X', .. BitConverter.GetBytes(int.MaxValue), 1, (byte)'a'])), "" },
            { "a thousand entries sharing one long string", Text(HostileStreams.SharedString(1000, 20_000)), "" },
            { "unknown record type", Text(HostileStreams.CoinsValue([0xFE, 1, 2, 3])), "" },
            { "unknown primitive type", Text(HostileStreams.CoinsValue([8, 99, 1, 2, 3, 4, 5, 6, 7, 8])), "" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_LoadsWhatIsSafe_LogsOnce_AndIsKeptAside(string damage, string fileText, string expected)
    {
        TestHost.Expect("prefs.dat is damaged");
        File.WriteAllText(install.PrefsPath, fileText);

        // Measures what this thread allocates during Load alone, against a ceiling of 16 << 20 =
        // 16777216 bytes. Setting aside room for a claimed two billion elements would go far
        // beyond it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        CustomPrefs.Load();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 16 << 20);
        // Store calls Load a second time, so the single warning checked next also shows that a
        // repeated load adds no other.
        Assert.Equal(expected, Describe(Store()));
        LogLine warning = Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("prefs.dat", warning.Text);
        Assert.Contains("kept as prefs.dat.bad", warning.Text);
        Assert.Equal(fileText, File.ReadAllText(install.BadCopyPath));
        // The label serves to tell the rows apart in the test report.
        Assert.True(damage.Length > 0);

        // The first write after the damage puts a readable file in place. The restart loads Coins
        // 6 from it, the kept copy still has the damaged text, and the log still holds just the
        // earlier warning.
        CustomPrefs.SetInt("Coins", 6);
        install.RestartGame();
        Assert.Equal(6, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal(fileText, File.ReadAllText(install.BadCopyPath));
        Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void DeeplyNestedStream_IsReadWithoutRecursingIntoIt()
    {
        // As deep as a file under the size cap can nest.
        File.WriteAllText(install.PrefsPath, Text(HostileStreams.DeeplyNested(5_000)));

        // No Load call comes first: the getter itself has to bring in the file written above.
        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal("rags", CustomPrefs.GetString("Level", ""));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void FailedWrite_IsLoggedOnce_AndTheValueStaysForTheRun()
    {
        TestHost.Expect("could not be written");
        // An ordinary file stands where a parent directory would have to be, so the data directory
        // below it cannot be created and each save fails.
        string blocker = Path.Combine(install.DataDirectory, "not-a-directory");
        File.WriteAllText(blocker, "");
        CustomPrefs.ResetForTests(Path.Combine(blocker, "data"));

        CustomPrefs.SetInt("Coins", 3);
        CustomPrefs.SetInt("Coins", 4);

        Assert.Equal(4, CustomPrefs.GetInt("Coins", 0));
        LogLine warning = Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("could not be written", warning.Text);
        // Both calls log their update although neither reached the disk; the failure is reported
        // for the first and not repeated.
        Assert.Equal(2, host.Log.Count("Updated PlayerPrefs"));
    }

    [Fact]
    public void UnreadableFile_ThatCannotBeCopiedAside_IsNeverOverwritten()
    {
        TestHost.Expect("prefs.dat is damaged", "could not be written");
        File.WriteAllText(install.PrefsPath, "damaged");
        // A directory with the copy's name blocks the copy. "damaged" has 7 characters, not a
        // multiple of 4, so it cannot be decoded as Base64 either.
        Directory.CreateDirectory(install.BadCopyPath);

        CustomPrefs.SetInt("Coins", 3);

        Assert.Equal("damaged", File.ReadAllText(install.PrefsPath));
        Assert.Equal(3, CustomPrefs.GetInt("Coins", 0));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("will not be overwritten"));

        // With the name free again, the next save first keeps the damaged text aside and then
        // replaces prefs.dat, which the restart proves by reading 4.
        Directory.Delete(install.BadCopyPath);
        CustomPrefs.SetInt("Coins", 4);
        Assert.Equal("damaged", File.ReadAllText(install.BadCopyPath));
        install.RestartGame();
        Assert.Equal(4, CustomPrefs.GetInt("Coins", 0));
    }

    [Fact]
    public void SaveKilledBeforeItsRename_LeavesTheOldFileWhole()
    {
        CustomPrefs.SetInt("Coins", 5);
        // What a kill during a save leaves behind: the finished old file and a half-written temporary one.
        string leftover = Path.Combine(install.DataDirectory, $".prefs.dat.{Environment.ProcessId}.tmp");
        // The name carries this process's id. The leftover must not disturb the load after the
        // restart, and the next save has to leave no trace of it.
        File.WriteAllText(leftover, ValidText()[..20]);

        install.RestartGame();
        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        CustomPrefs.SetInt("Coins", 6);

        Assert.False(File.Exists(leftover));
        install.RestartGame();
        Assert.Equal(6, CustomPrefs.GetInt("Coins", 0));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    private static DictionaryOfStringAndObj Store()
    {
        CustomPrefs.Load();
        var store = new DictionaryOfStringAndObj();
        // Reads back just these keys, so an entry under any other name would go unnoticed.
        foreach (string key in new[] { "Coins", "Level", "Volume", "Speed", "Big", "When" })
        {
            // Each getter gets a default that stands for "not there as this type": int.MinValue,
            // null, then NaN. For "Level" GetInt returns int.MinValue and GetString then finds
            // "rags". A stored value equal to its marker would count as absent.
            if (CustomPrefs.GetInt(key, int.MinValue) is var i and not int.MinValue) store[key] = i;
            else if (CustomPrefs.GetString(key, null!) is { } s) store[key] = s;
            else if (CustomPrefs.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)) store[key] = f;
        }
        return store;
    }

    /// <summary>
    /// Ordinal sorting makes the text independent of the order in the store; an empty store gives
    /// an empty string.
    /// </summary>
    private static string Describe(DictionaryOfStringAndObj store) =>
        string.Join(",", store.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
}
