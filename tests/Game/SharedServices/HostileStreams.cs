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
    }, (w, rootId) => w.BoxedInt32(5));

    /// <summary>A store whose comparer refers to itself and whose pair value refers back to the root.</summary>
    public static byte[] Cyclic() => Store(w =>
    {
        int self = w.NextId();
        w.SystemClassWithMembersAndTypes(self, "Loop", new[] { NrbfMember.Object("self") });
        w.Reference(self);
    }, (w, rootId) => w.Reference(rootId));

    private static byte[] Store(Action<NrbfWriter> writeComparer, Action<NrbfWriter, int> writeCoinsValue)
    {
        var w = new NrbfWriter();
        int rootId = w.NextId();
        int libraryId = w.NextId();
        int pairsId = w.NextId();
        w.Header(rootId);
        w.Library(libraryId, "Quartzvale.Game");
        w.ClassWithMembersAndTypes(rootId, StoreClass, new[]
        {
            NrbfMember.Int32("Version"), NrbfMember.Object("Comparer"), NrbfMember.Int32("HashSize"),
            NrbfMember.SystemClass("KeyValuePairs", PlatformTypeNames.PairOfStringAndObject + "[]"),
        }, libraryId);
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
}
