using System.Text;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// The zero-terminated UTF-8 that raylib draws text from, written into one buffer that
/// every text of every frame reuses. Encoding a label is far cheaper than drawing it,
/// and unlike a cache of encoded copies it holds nothing and allocates nothing however
/// many different scores and counters go by; the buffer only grows for a longer text.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] buffer = new byte[256];

    /// <summary>The text's bytes with a zero after them; valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
        return buffer;
    }
}
