using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace QuartzvaleHelpers;

/// <summary>
/// Reads a saved dictionary with the safe NRBF decoder, which builds no types from
/// the stream. Only the pairs are read; library names, versions and the comparer are
/// not checked, so files from any build of the game and from the old or the current
/// platform's serialiser load alike. The walk never goes deeper than root → pairs →
/// pair, so nesting and cycles elsewhere in the stream cost nothing.
///
/// A stream can declare far more than its bytes hold: one "that many nulls" record
/// fills an array of billions, and one string can be referred to by every pair. So no
/// array is ever materialised from its declared length: the pairs are the pair
/// records the stream really holds, their list must declare exactly that many, and
/// the values together may hold no more array elements and characters than the
/// stream has bytes, as every stream the game writes does.
/// </summary>
internal static class DictionaryStreamReader
{
    internal static readonly PayloadOptions DecoderOptions = new PayloadOptions { UndoTruncatedTypeNames = true };

    /// <summary>Takes one decoded pair; false when the value's type or the key is not acceptable.</summary>
    public delegate bool PairSink(string key, object value);

    /// <summary>
    /// False (with the reason) when the stream is not a dictionary of the class at all;
    /// otherwise every readable pair went to the sink and <paramref name="problem"/>
    /// says what was wrong with the rest, or is null.
    /// </summary>
    public static bool TryRead(byte[] bytes, string className, string valueTypeName, PairSink sink, out string problem)
    {
        problem = null;
        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, out records, DecoderOptions);
        }
        catch (Exception ex)
        {
            problem = $"not a readable stream ({ex.GetType().Name}: {ex.Message})";
            return false;
        }

        if (root is not ClassRecord dictionary || dictionary.TypeName.FullName != className)
        {
            problem = $"holds {root.TypeName.FullName}, not {className}";
            return false;
        }
        if (!TryGetPairList(dictionary, out SZArrayRecord<SerializationRecord> list, out problem)) return false;

        List<ClassRecord> pairs = PairRecords(records, valueTypeName);
        problem = ListProblem(list, pairs);
        long budget = bytes.Length;
        int skipped = 0;
        foreach (ClassRecord pair in pairs)
            if (!TryReadPair(pair, ref budget, out string key, out object value) || !sink(key, value)) skipped++;
        if (skipped > 0) problem = Join(problem, $"{skipped} of its {pairs.Count} entries could not be read");
        return true;
    }

    /// <summary>The "KeyValuePairs" list; null when the dictionary has none (it never held an entry).</summary>
    private static bool TryGetPairList(ClassRecord dictionary, out SZArrayRecord<SerializationRecord> list, out string problem)
    {
        list = null;
        problem = null;
        if (!dictionary.HasMember("KeyValuePairs")) return true;
        try
        {
            object value = dictionary.GetRawValue("KeyValuePairs");
            if (value is null) return true;
            list = value as SZArrayRecord<SerializationRecord>;
            if (list == null) problem = "its pairs are not a list";
        }
        catch (Exception ex)
        {
            problem = $"its pairs cannot be read ({ex.Message})";
        }
        return problem == null;
    }

    /// <summary>Every pair record of the stream, in stream order.</summary>
    private static List<ClassRecord> PairRecords(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, string valueTypeName)
    {
        var pairs = new List<ClassRecord>();
        foreach (SerializationRecord record in records.Values)
            if (record is ClassRecord pair && IsPairType(pair.TypeName, valueTypeName)) pairs.Add(pair);
        return pairs;
    }

    /// <summary>What is wrong when the list does not hold exactly the stream's pairs, each once; or null.</summary>
    private static string ListProblem(SZArrayRecord<SerializationRecord> list, List<ClassRecord> pairs)
    {
        int declared = list?.Length ?? 0;
        if (declared != pairs.Count) return $"it declares {declared} entries but holds {pairs.Count}";
        if (list == null) return null;
        var listed = new HashSet<SerializationRecordId>();
        foreach (SerializationRecord element in list.GetArray())
            if (element is not null) listed.Add(element.Id);
        foreach (ClassRecord pair in pairs)
            if (!listed.Contains(pair.Id)) return "it holds entries outside its list";
        return null;
    }

    private static bool TryReadPair(ClassRecord pair, ref long budget, out string key, out object value)
    {
        key = null;
        value = null;
        if (!pair.HasMember("key") || !pair.HasMember("value")) return false;
        try
        {
            key = pair.GetRawValue("key") as string;
            return key is not null && TryCharge(ref budget, key.Length) && TryGetPlainValue(pair.GetRawValue("value"), ref budget, out value);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// A value the store can keep and write back as it was: null, a string, a primitive,
    /// or a one-dimensional array of primitives or strings. Other objects are not kept.
    /// </summary>
    private static bool TryGetPlainValue(object raw, ref long budget, out object value)
    {
        value = raw;
        if (raw is string text) return TryCharge(ref budget, text.Length);
        if (raw is not SerializationRecord record) return true;
        value = null;
        if (record is not ArrayRecord array || array.Rank != 1 || !array.TypeName.IsSZArray) return false;
        if (!TryCharge(ref budget, array.Lengths[0])) return false;
        value = NrbfPrimitives.ReadArray(array);
        if (value == null) return false;
        if (value is string[] strings)
            foreach (string element in strings)
                if (element != null && !TryCharge(ref budget, element.Length)) return false;
        return true;
    }

    private static bool TryCharge(ref long budget, long cost)
    {
        if (cost > budget) return false;
        budget -= cost;
        return true;
    }

    private static bool IsPairType(TypeName type, string valueTypeName)
    {
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != PlatformTypeNames.PairDefinition) return false;
        var arguments = type.GetGenericArguments();
        return arguments.Length == 2 && arguments[0].FullName == PlatformTypeNames.String && arguments[1].FullName == valueTypeName;
    }

    private static string Join(string first, string second) => first == null ? second : first + "; " + second;
}
