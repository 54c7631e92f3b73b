using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace QuartzvaleHelpers;

/// <summary>
/// Reads a saved dictionary with the safe NRBF decoder, which builds no types from
/// the stream. Only "KeyValuePairs" is read; library names, versions and the
/// comparer are not checked, so files from any build of the game and from the old
/// or the current platform's serialiser load alike. The walk never goes deeper
/// than root → pairs → pair, so nesting and cycles elsewhere in the stream cost
/// nothing; the decoder itself refuses lengths that the stream cannot back, so a
/// claimed count of billions allocates nothing.
/// </summary>
internal static class DictionaryStreamReader
{
    internal static readonly PayloadOptions DecoderOptions = new PayloadOptions { UndoTruncatedTypeNames = true };

    /// <summary>Takes one decoded pair; false when the value's type or the key is not acceptable.</summary>
    public delegate bool PairSink(string key, object value);

    /// <summary>
    /// False (with the reason) when the stream is not a dictionary of the class at all;
    /// otherwise every readable pair went to the sink and <paramref name="problem"/>
    /// says how many had to be skipped, or is null.
    /// </summary>
    public static bool TryRead(byte[] bytes, string className, string valueTypeName, PairSink sink, out string problem)
    {
        problem = null;
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, DecoderOptions);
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
        if (!dictionary.HasMember("KeyValuePairs")) return true;

        SerializationRecord[] records;
        try
        {
            object pairsValue = dictionary.GetRawValue("KeyValuePairs");
            if (pairsValue is null) return true;
            if (pairsValue is not SZArrayRecord<SerializationRecord> pairs)
            {
                problem = "its pairs are not a list";
                return false;
            }
            records = pairs.GetArray();
        }
        catch (Exception ex)
        {
            problem = $"its pairs cannot be read ({ex.Message})";
            return false;
        }

        int skipped = 0;
        foreach (SerializationRecord record in records)
            if (!TryReadPair(record, valueTypeName, out string key, out object value) || !sink(key, value)) skipped++;
        if (skipped > 0) problem = $"{skipped} of its {records.Length} entries could not be read";
        return true;
    }

    private static bool TryReadPair(SerializationRecord record, string valueTypeName, out string key, out object value)
    {
        key = null;
        value = null;
        if (record is not ClassRecord pair || !IsPairType(pair.TypeName, valueTypeName)) return false;
        if (!pair.HasMember("key") || !pair.HasMember("value")) return false;
        try
        {
            key = pair.GetRawValue("key") as string;
            value = pair.GetRawValue("value");
        }
        catch (Exception)
        {
            return false;
        }
        return key is not null;
    }

    private static bool IsPairType(TypeName type, string valueTypeName)
    {
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != PlatformTypeNames.PairDefinition) return false;
        var arguments = type.GetGenericArguments();
        return arguments.Length == 2 && arguments[0].FullName == PlatformTypeNames.String && arguments[1].FullName == valueTypeName;
    }
}
