namespace QuartzvaleHelpers;

/// <summary>
/// Writes a saved dictionary as the platform's standard serialiser writes one: the
/// dictionary's own data ("Version", "Comparer", "HashSize", "KeyValuePairs") with
/// the pairs inline, so its deserialiser rebuilds the same class from our files.
/// </summary>
internal static class DictionaryStreamWriter
{
    public static byte[] Write(DictionaryOfStringAndObj store) =>
        Write(store, PlatformTypeNames.PairOfStringAndObject, NrbfMember.Object("value"), WriteBoxed);

    public static byte[] Write(DictionaryOfStringAndInt progress) =>
        Write(progress, PlatformTypeNames.PairOfStringAndInt32, NrbfMember.Int32("value"), static (w, v) => w.Int32Value(v));

    private static byte[] Write<TValue>(SerializableDictionary<string, TValue> dictionary, string pairType, NrbfMember valueMember, Action<NrbfWriter, TValue> writeValue)
    {
        var w = new NrbfWriter();
        int rootId = w.NextId();
        int libraryId = w.NextId();
        int comparerId = w.NextId();
        int pairsId = w.NextId();

        // The platform writes no pair list for a dictionary that never held an entry,
        // and its reader ignores the pairs when the bucket count is 0.
        int hashSize = dictionary.EnsureCapacity(0);
        bool hasPairs = hashSize > 0;
        NrbfMember[] members = hasPairs
            ? new[] { NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", PlatformTypeNames.StringComparer), NrbfMember.Int32("HashSize"), NrbfMember.SystemClass("KeyValuePairs", pairType + "[]") }
            : new[] { NrbfMember.Int32("Version"), NrbfMember.SystemClass("Comparer", PlatformTypeNames.StringComparer), NrbfMember.Int32("HashSize") };

        w.Header(rootId);
        w.Library(libraryId, dictionary.GetType().Assembly.FullName);
        w.ClassWithMembersAndTypes(rootId, dictionary.GetType().FullName, members, libraryId);
        // "Version" is the live dictionary's change counter, which nothing reads back;
        // the entry count is what a freshly filled dictionary would have.
        w.Int32Value(dictionary.Count);
        w.Reference(comparerId);
        w.Int32Value(hashSize);
        if (hasPairs) w.Reference(pairsId);
        w.SystemClassWithMembersAndTypes(comparerId, PlatformTypeNames.StringComparer, Array.Empty<NrbfMember>());
        if (hasPairs)
        {
            w.ArrayOfSystemClass(pairsId, dictionary.Count, pairType);
            var pairMembers = new[] { NrbfMember.String("key"), valueMember };
            int pairMetadataId = 0;
            foreach (KeyValuePair<string, TValue> pair in dictionary)
            {
                int pairId = w.NextId();
                if (pairMetadataId == 0)
                {
                    w.SystemClassWithMembersAndTypes(pairId, pairType, pairMembers);
                    pairMetadataId = pairId;
                }
                else w.ClassWithId(pairId, pairMetadataId);
                w.String(w.NextId(), pair.Key);
                writeValue(w, pair.Value);
            }
        }
        return w.End();
    }

    private static void WriteBoxed(NrbfWriter w, object value)
    {
        switch (value)
        {
            case int i: w.BoxedInt32(i); break;
            case float f: w.BoxedSingle(f); break;
            case string s: w.String(w.NextId(), s); break;
            case null: w.Null(); break;
            default: throw new InvalidOperationException($"A preference cannot hold a {value.GetType().Name}.");
        }
    }
}
