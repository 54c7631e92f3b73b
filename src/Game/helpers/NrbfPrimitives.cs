/*
 * Maps the platform types that can stand in the stream as primitives to their one-byte codes,
 * writes their values and reads arrays of them back. NrbfWriter asks TryGetCode first, writes the
 * record header and the code, and only then calls Write, which adds no type mark of its own.
 * Reading goes through ReadArray, which also accepts strings, although they have no code here and
 * are written as records of their own.
 */
using System.Formats.Nrbf;
using System.Globalization;

namespace QuartzvaleHelpers;

/// <summary>The platform types MS-NRBF carries as primitives, and how each is written.</summary>
internal static class NrbfPrimitives
{
    /// <summary>
    /// A type listed here needs a matching case in Write: with the entry alone, NrbfWriter would
    /// pass its check and emit a record header before Write throws.
    /// </summary>
    private static readonly Dictionary<Type, NrbfPrimitive> Codes = new()
    {
        [typeof(bool)] = NrbfPrimitive.Boolean,
        [typeof(byte)] = NrbfPrimitive.Byte,
        [typeof(char)] = NrbfPrimitive.Char,
        [typeof(decimal)] = NrbfPrimitive.Decimal,
        [typeof(double)] = NrbfPrimitive.Double,
        [typeof(short)] = NrbfPrimitive.Int16,
        [typeof(int)] = NrbfPrimitive.Int32,
        [typeof(long)] = NrbfPrimitive.Int64,
        [typeof(sbyte)] = NrbfPrimitive.SByte,
        [typeof(float)] = NrbfPrimitive.Single,
        [typeof(TimeSpan)] = NrbfPrimitive.TimeSpan,
        [typeof(DateTime)] = NrbfPrimitive.DateTime,
        [typeof(ushort)] = NrbfPrimitive.UInt16,
        [typeof(uint)] = NrbfPrimitive.UInt32,
        [typeof(ulong)] = NrbfPrimitive.UInt64,
    };

    /// <summary>
    /// The match is on the exact type, so an enum is refused even though its underlying int has a
    /// code.
    /// </summary>
    public static bool TryGetCode(Type type, out NrbfPrimitive code) => Codes.TryGetValue(type, out code);

    /// <summary>The elements of a one-dimensional array of primitives or strings; null for an array of anything else.</summary>
    public static Array ReadArray(ArrayRecord array) => array switch
    {
        SZArrayRecord<string> a => a.GetArray(),
        SZArrayRecord<bool> a => a.GetArray(),
        SZArrayRecord<byte> a => a.GetArray(),
        SZArrayRecord<char> a => a.GetArray(),
        SZArrayRecord<decimal> a => a.GetArray(),
        SZArrayRecord<double> a => a.GetArray(),
        SZArrayRecord<short> a => a.GetArray(),
        SZArrayRecord<int> a => a.GetArray(),
        SZArrayRecord<long> a => a.GetArray(),
        SZArrayRecord<sbyte> a => a.GetArray(),
        SZArrayRecord<float> a => a.GetArray(),
        SZArrayRecord<TimeSpan> a => a.GetArray(),
        SZArrayRecord<DateTime> a => a.GetArray(),
        SZArrayRecord<ushort> a => a.GetArray(),
        SZArrayRecord<uint> a => a.GetArray(),
        SZArrayRecord<ulong> a => a.GetArray(),
        _ => null,
    };

    /// <summary>The bare value, as a primitive member or array element is written.</summary>
    public static void Write(BinaryWriter output, object value)
    {
        // The boxed value's runtime type picks the overload and so the width: a short takes two
        // bytes, an int four, a long eight.
        switch (value)
        {
            case bool v: output.Write(v); break;
            case byte v: output.Write(v); break;
            // Takes the writer's encoding: under NrbfWriter's UTF-8, 'A' is one byte and 'é' two.
            case char v: output.Write(v); break;
            // Goes out as length-prefixed text, not as 16 binary bytes; the invariant culture
            // keeps 1.5 from becoming "1,5" on some systems.
            case decimal v: output.Write(v.ToString(CultureInfo.InvariantCulture)); break;
            case double v: output.Write(v); break;
            case short v: output.Write(v); break;
            case int v: output.Write(v); break;
            case long v: output.Write(v); break;
            case sbyte v: output.Write(v); break;
            case float v: output.Write(v); break;
            // A 64-bit count of 100-nanosecond ticks, so one second is written as 10,000,000.
            case TimeSpan v: output.Write(v.Ticks); break;
            // The stream keeps the kind in the two top bits of the ticks.
            case DateTime v: output.Write(v.Ticks | ((long)v.Kind << 62)); break;
            case ushort v: output.Write(v); break;
            case uint v: output.Write(v); break;
            case ulong v: output.Write(v); break;
            default: throw new ArgumentException($"{value.GetType().Name} is not a stream primitive.", nameof(value));
        }
    }
}
