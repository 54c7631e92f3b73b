using BenchmarkDotNet.Attributes;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Prefs;

/// <summary>
/// What loading the preferences file costs: a healthy file, and hostile files as large
/// as the store accepts (the size cap of the text), which must stay cheap to reject,
/// and the worst of the small ones: a pair list declaring the most entries an array
/// can hold, all given by one "that many nulls" record. Whatever a file declares,
/// loading it must take under 50 ms and under 16 MB more than the healthy file.
/// </summary>
[MemoryDiagnoser]
public class PrefsDecodeBenchmarks
{
    private byte[] healthy = null!;
    private byte[] manyPairs = null!;
    private byte[] deepNesting = null!;
    private byte[] zeros = null!;
    private byte[] nullPairs = null!;
    private string notBase64 = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new DictionaryOfStringAndObj
        {
            ["Level"] = "royalty", ["Difficulty"] = 2, ["Character"] = 1, ["Coins"] = 87, ["MuteSfx"] = 0,
            ["MuteMusic"] = 1, ["QuartzvaleCheckpoint"] = 0,
            ["Progress"] = QuartzvaleHelpers.Helpers.SerializeDictStringInt(QuartzvaleHelpers.Helpers.defaultProgress),
            ["Rewards"] = QuartzvaleHelpers.Helpers.SerializeBoolArray(new bool[9]),
        };
        healthy = DictionaryStreamWriter.Write(store);
        var big = new DictionaryOfStringAndObj();
        for (int i = 0; SavedText.Encode(DictionaryStreamWriter.Write(big)).Length < SavedText.MaxLength - 1000; i += 100)
            for (int j = i; j < i + 100; j++) big["k" + j] = j;
        manyPairs = DictionaryStreamWriter.Write(big);
        deepNesting = Nested(SavedText.MaxLength * 3 / 4 / 9);
        zeros = new byte[SavedText.MaxLength * 3 / 4];
        nullPairs = NullPairs(Array.MaxLength);
        notBase64 = new string('!', SavedText.MaxLength);
    }

    [Benchmark(Baseline = true)]
    public int Healthy() => Read(healthy);

    [Benchmark]
    public int PairsUpToTheCap() => Read(manyPairs);

    [Benchmark]
    public int NestedUpToTheCap() => Read(deepNesting);

    [Benchmark]
    public int Zeros() => Read(zeros);

    [Benchmark]
    public int BillionsOfNullPairs() => Read(nullPairs);

    [Benchmark]
    public bool NotBase64() => SavedText.Decode(notBase64) == null;

    private static int Read(byte[] bytes)
    {
        int entries = 0;
        DictionaryStreamReader.TryRead(bytes, "QuartzvaleHelpers.DictionaryOfStringAndObj", "System.Object", (_, _) => ++entries > 0, out _);
        return entries;
    }

    private static byte[] NullPairs(int count)
    {
        var w = new NrbfWriter();
        int rootId = w.NextId();
        int libraryId = w.NextId();
        int pairsId = w.NextId();
        w.Header(rootId);
        w.Library(libraryId, "Quartzvale.Game");
        w.ClassWithMembersAndTypes(rootId, "QuartzvaleHelpers.DictionaryOfStringAndObj",
            new[] { NrbfMember.SystemClass("KeyValuePairs", PlatformTypeNames.PairOfStringAndObject + "[]") }, libraryId);
        w.Reference(pairsId);
        w.ArrayOfSystemClass(pairsId, count, PlatformTypeNames.PairOfStringAndObject);
        w.NullRun(count);
        return w.End();
    }

    private static byte[] Nested(int depth)
    {
        var w = new NrbfWriter();
        int rootId = w.NextId();
        int libraryId = w.NextId();
        w.Header(rootId);
        w.Library(libraryId, "Quartzvale.Game");
        w.ClassWithMembersAndTypes(rootId, "QuartzvaleHelpers.DictionaryOfStringAndObj", new[] { NrbfMember.Object("Comparer") }, libraryId);
        int first = w.NextId();
        w.SystemClassWithMembersAndTypes(first, "Nest", new[] { NrbfMember.Object("next") });
        for (int i = 1; i < depth; i++) w.ClassWithId(w.NextId(), first);
        w.Null();
        return w.End();
    }
}
