/*
 * Checks that Utf8Text.Encode ends each text with a zero byte when one instance encodes several in
 * turn.
 */
using System.Text;
using Quartzvale.Desktop.Drawing;

namespace Quartzvale.Tests.Desktop;

public class Utf8TextTests
{
    [Fact]
    public void Each_text_ends_at_its_own_zero_whatever_was_encoded_before()
    {
        var utf8 = new Utf8Text();
        // Short texts follow longer ones, so leftover bytes from a reused buffer would show.
        string[] texts = { "COINS 12345", "7", "", "ÉTÉ · 30 €", new string('x', 1000), "OK" };
        foreach (string text in texts)
        {
            byte[] encoded = utf8.Encode(text);
            int end = Array.IndexOf(encoded, (byte)0);
            Assert.Equal(text, Encoding.UTF8.GetString(encoded, 0, end));
        }
    }
}
