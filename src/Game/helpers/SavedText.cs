namespace QuartzvaleHelpers;

/// <summary>Base64 text of saved streams, with a size cap so a hostile file costs little to reject.</summary>
internal static class SavedText
{
    /// <summary>
    /// A real preferences file is about two kilobytes; at this cap even the worst
    /// hostile file decodes in a few milliseconds and about a megabyte of memory.
    /// </summary>
    public const int MaxLength = 1 << 16;

    public static string Encode(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>The decoded bytes, or null when the text is too long or not Base64.</summary>
    public static byte[] Decode(string text)
    {
        if (text is null || text.Length > MaxLength) return null;
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }
}
