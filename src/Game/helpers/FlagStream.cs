using System.Formats.Nrbf;

namespace QuartzvaleHelpers;

/// <summary>An array of booleans as one primitive-array record, as the platform's serialiser writes it.</summary>
internal static class FlagStream
{
    public static byte[] Write(bool[] flags)
    {
        var w = new NrbfWriter();
        int rootId = w.NextId();
        w.Header(rootId);
        w.PrimitiveArray(rootId, flags);
        return w.End();
    }

    /// <summary>The stream's flags, or null when it holds no array of booleans.</summary>
    public static bool[] Read(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream, DictionaryStreamReader.DecoderOptions) is SZArrayRecord<bool> flags)
                return flags.GetArray();
        }
        catch (Exception)
        {
            // Anything unreadable is "no flags"; the caller falls back to its defaults.
        }
        return null;
    }
}
