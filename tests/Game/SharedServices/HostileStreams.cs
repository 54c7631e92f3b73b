using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>Well-formed but hostile store streams, built record by record.</summary>
internal static class HostileStreams
{
    private const string StoreClass = "QuartzvaleHelpers.DictionaryOfStringAndObj";

    /// <summary>A store whose comparer is a chain of objects nested <paramref name="depth"/> deep, then one good pair.</summary>
    public static byte[] DeeplyNested(int depth) => Store(w =>
    {
        var next = new[] { NrbfMember.Object("next") };
        int first = w.NextId();
        w.SystemClassWithMembersAndTypes(first, "Nest", next);
        for (int i = 1; i < depth; i++) w.ClassWithId(w.NextId(), first);
        w.Null();
    }, (w, rootId) => w.BoxedPrimitive(5));

    /// <summary>A store whose comparer refers to itself and whose pair value refers back to the root.</summary>
    public static byte[] Cyclic() => Store(w =>
    {
        int self = w.NextId();
        w.SystemClassWithMembersAndTypes(self, "Loop", new[] { NrbfMember.Object("self") });
        w.Reference(self);
    }, (w, rootId) => w.Reference(rootId));

    /// <summary>
    /// A dictionary whose pair list declares <paramref name="count"/> entries, all given by
    /// one tiny "that many nulls" record.
    /// </summary>
    public static byte[] NullPairs(string className, string pairType, int count)
    {
        NrbfWriter w = Root(className, new[]
        {
            NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", PlatformTypeNames.StringComparer), NrbfMember.Int32("HashSize"),
            NrbfMember.SystemClass("KeyValuePairs", pairType + "[]"),
        }, out _);
        int comparerId = w.NextId();
        int pairsId = w.NextId();
        w.Int32Value(1);
        w.Reference(comparerId);
        w.Int32Value(3);
        w.Reference(pairsId);
        w.SystemClassWithMembersAndTypes(comparerId, PlatformTypeNames.StringComparer, Array.Empty<NrbfMember>());
        w.ArrayOfSystemClass(pairsId, count, pairType);
        w.NullRun(count);
        return w.End();
    }

    /// <summary>A store of <paramref name="pairs"/> entries whose values all refer to one long string.</summary>
    public static byte[] SharedString(int pairs, int length)
    {
        NrbfWriter w = Root(StoreClass, new[] { NrbfMember.SystemClass("KeyValuePairs", PlatformTypeNames.PairOfStringAndObject + "[]") }, out _);
        int listId = w.NextId();
        int textId = w.NextId();
        w.Reference(listId);
        w.ArrayOfSystemClass(listId, pairs, PlatformTypeNames.PairOfStringAndObject);
        int pairMetadataId = 0;
        for (int i = 0; i < pairs; i++)
        {
            int pairId = w.NextId();
            if (i == 0) w.SystemClassWithMembersAndTypes(pairMetadataId = pairId, PlatformTypeNames.PairOfStringAndObject, new[] { NrbfMember.String("key"), NrbfMember.Object("value") });
            else w.ClassWithId(pairId, pairMetadataId);
            w.String(w.NextId(), "k" + i);
            if (i == 0) w.String(textId, new string('x', length));
            else w.Reference(textId);
        }
        return w.End();
    }

    /// <summary>A store of Coins and Level "rags" whose Coins value is the given raw records.</summary>
    public static byte[] CoinsValue(params byte[][] records)
    {
        const int placeholderLength = 10; // record type, id, length, four characters
        byte[] stream = Store(w => w.Null(), (w, _) => w.String(w.NextId(), "@@@@"));
        int at = stream.AsSpan().IndexOf("\u0004@@@@"u8) - 5;
        var spliced = new List<byte>(stream[..at]);
        foreach (byte[] record in records) spliced.AddRange(record);
        spliced.AddRange(stream[(at + placeholderLength)..]);
        return spliced.ToArray();
    }

    /// <summary>A record header: its type code, then little-endian 32-bit fields.</summary>
    public static byte[] Record(byte type, params int[] fields)
    {
        var bytes = new List<byte> { type };
        foreach (int field in fields) bytes.AddRange(BitConverter.GetBytes(field));
        return bytes.ToArray();
    }

    private static byte[] Store(Action<NrbfWriter> writeComparer, Action<NrbfWriter, int> writeCoinsValue)
    {
        NrbfWriter w = Root(StoreClass, new[]
        {
            NrbfMember.Int32("Version"), NrbfMember.Object("Comparer"), NrbfMember.Int32("HashSize"),
            NrbfMember.SystemClass("KeyValuePairs", PlatformTypeNames.PairOfStringAndObject + "[]"),
        }, out int rootId);
        int pairsId = w.NextId();
        w.Int32Value(2);
        writeComparer(w);
        w.Int32Value(3);
        w.Reference(pairsId);
        w.ArrayOfSystemClass(pairsId, 2, PlatformTypeNames.PairOfStringAndObject);
        int pairId = w.NextId();
        w.SystemClassWithMembersAndTypes(pairId, PlatformTypeNames.PairOfStringAndObject, new[] { NrbfMember.String("key"), NrbfMember.Object("value") });
        w.String(w.NextId(), "Coins");
        writeCoinsValue(w, rootId);
        w.ClassWithId(w.NextId(), pairId);
        w.String(w.NextId(), "Level");
        w.String(w.NextId(), "rags");
        return w.End();
    }

    /// <summary>A stream begun with its header, the game's library and the root object's class; its member values come next.</summary>
    private static NrbfWriter Root(string className, NrbfMember[] members, out int rootId)
    {
        var w = new NrbfWriter();
        rootId = w.NextId();
        int libraryId = w.NextId();
        w.Header(rootId);
        w.Library(libraryId, "Quartzvale.Game");
        w.ClassWithMembersAndTypes(rootId, className, members, libraryId);
        return w;
    }
}
