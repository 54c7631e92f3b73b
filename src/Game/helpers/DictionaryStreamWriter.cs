namespace QuartzvaleHelpers;

/// <summary>
/// Writes a saved dictionary as the platform's standard serialiser writes one: the
/// dictionary's own data ("Version", "Comparer", "HashSize", "KeyValuePairs") with
/// the pairs inline, so its deserialiser rebuilds the same class from our files.
/// </summary>
internal static class DictionaryStreamWriter
{
    public static byte[] Write(DictionaryOfStringAndObj store)
    {
        var arrays = new List<(int Id, Array Values)>();
        return Write(store, PlatformTypeNames.PairOfStringAndObject, NrbfMember.Object("value"), (w, v) => WriteBoxed(w, v, arrays), w =>
        {
            foreach ((int id, Array values) in arrays)
                if (values is string[] strings) w.StringArray(id, strings);
                else w.PrimitiveArray(id, values);
        });
    }

    public static byte[] Write(DictionaryOfStringAndInt progress) =>
        Write(progress, PlatformTypeNames.PairOfStringAndInt32, NrbfMember.Int32("value"), static (w, v) => w.Int32Value(v), static _ => { });

    /// <summary><paramref name="writeLater"/> writes the objects the pairs refer to, after the pair list.</summary>
    private static byte[] Write<TValue>(SerializableDictionary<string, TValue> dictionary, string pairType, NrbfMember valueMember,
        Action<NrbfWriter, TValue> writeValue, Action<NrbfWriter> writeLater)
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
            writeLater(w);
        }
        return w.End();
    }

    /// <summary>
    /// Any value the reader keeps: what the game sets, and whatever else a file held.
    /// Arrays are referred to here and written after the pairs, where the platform's
    /// deserialiser expects them.
    /// </summary>
    private static void WriteBoxed(NrbfWriter w, object value, List<(int Id, Array Values)> arrays)
    {
        switch (value)
        {
            case null: w.Null(); break;
            case string s: w.String(w.NextId(), s); break;
            case Array values:
                int id = w.NextId();
                w.Reference(id);
                arrays.Add((id, values));
                break;
            default: w.BoxedPrimitive(value); break;
        }
    }
}
