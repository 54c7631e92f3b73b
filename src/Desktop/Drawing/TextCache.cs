using System.Text;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts on screen, so drawing a label each frame
/// converts nothing. Texts change rarely (scores, counters); the cache starts over
/// when it has seen too many distinct strings.
/// </summary>
internal sealed class TextCache
{
    public const int Capacity = 512;

    private readonly Dictionary<string, byte[]> bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (bytes.TryGetValue(text, out byte[]? cached)) return cached;
        if (bytes.Count >= Capacity) bytes.Clear();
        byte[] encoded = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, encoded);
        bytes[text] = encoded;
        return encoded;
    }
}
