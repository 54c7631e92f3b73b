/*
 * Turns text into pixels from a built-in table of bit patterns, with no font file. Draw looks up
 * each character, fills a scale-sized square for every set bit and moves a pen along; the
 * flat-colour overload feeds the same loop. Label sizes a new image with Measure, draws into it
 * and then has Outliner add the border. Measure and Draw must agree on the step of one glyph plus
 * one column, or labels would be cut off or padded.
 */
namespace Quartzvale.Content.Art;

/// <summary>
/// The game's own 5×7 capital letters and digits, for every word painted into art:
/// button labels, the title, the HUD. Each glyph is seven rows of five bits.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// Must equal the length of every row string in the table, as Draw indexes each row up to this
    /// width and a shorter one would throw. It also sets the letter spacing used by Measure and
    /// Draw.
    /// </summary>
    public const int GlyphWidth = 5;
    /// <summary>
    /// Must equal the number of rows in every glyph. Times the scale, it is also the range of rows
    /// a colour callback sees: 0 to 13 at scale 2.
    /// </summary>
    public const int GlyphHeight = 7;

    /// <summary>
    /// Rows run from the top and the leftmost character is the left column, with '1' painted and
    /// '0' left alone. Letters are stored as capitals, except for a small 'x' that has a shape of
    /// its own beside 'X'. A space has no entry and needs none, since Draw moves on past characters
    /// it can't find.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { "01110", "10001", "10001", "11111", "10001", "10001", "10001" },
        ['B'] = new[] { "11110", "10001", "10001", "11110", "10001", "10001", "11110" },
        ['C'] = new[] { "01110", "10001", "10000", "10000", "10000", "10001", "01110" },
        ['D'] = new[] { "11110", "10001", "10001", "10001", "10001", "10001", "11110" },
        ['E'] = new[] { "11111", "10000", "10000", "11110", "10000", "10000", "11111" },
        ['F'] = new[] { "11111", "10000", "10000", "11110", "10000", "10000", "10000" },
        ['G'] = new[] { "01110", "10001", "10000", "10111", "10001", "10001", "01111" },
        ['H'] = new[] { "10001", "10001", "10001", "11111", "10001", "10001", "10001" },
        ['I'] = new[] { "01110", "00100", "00100", "00100", "00100", "00100", "01110" },
        ['J'] = new[] { "00111", "00010", "00010", "00010", "00010", "10010", "01100" },
        ['K'] = new[] { "10001", "10010", "10100", "11000", "10100", "10010", "10001" },
        ['L'] = new[] { "10000", "10000", "10000", "10000", "10000", "10000", "11111" },
        ['M'] = new[] { "10001", "11011", "10101", "10101", "10001", "10001", "10001" },
        ['N'] = new[] { "10001", "10001", "11001", "10101", "10011", "10001", "10001" },
        ['O'] = new[] { "01110", "10001", "10001", "10001", "10001", "10001", "01110" },
        ['P'] = new[] { "11110", "10001", "10001", "11110", "10000", "10000", "10000" },
        ['Q'] = new[] { "01110", "10001", "10001", "10001", "10101", "10010", "01101" },
        ['R'] = new[] { "11110", "10001", "10001", "11110", "10100", "10010", "10001" },
        ['S'] = new[] { "01111", "10000", "10000", "01110", "00001", "00001", "11110" },
        ['T'] = new[] { "11111", "00100", "00100", "00100", "00100", "00100", "00100" },
        ['U'] = new[] { "10001", "10001", "10001", "10001", "10001", "10001", "01110" },
        ['V'] = new[] { "10001", "10001", "10001", "10001", "10001", "01010", "00100" },
        ['W'] = new[] { "10001", "10001", "10001", "10101", "10101", "10101", "01010" },
        ['X'] = new[] { "10001", "10001", "01010", "00100", "01010", "10001", "10001" },
        ['Y'] = new[] { "10001", "10001", "01010", "00100", "00100", "00100", "00100" },
        ['Z'] = new[] { "11111", "00001", "00010", "00100", "01000", "10000", "11111" },
        ['0'] = new[] { "01110", "10001", "10011", "10101", "11001", "10001", "01110" },
        ['1'] = new[] { "00100", "01100", "00100", "00100", "00100", "00100", "01110" },
        ['2'] = new[] { "01110", "10001", "00001", "00010", "00100", "01000", "11111" },
        ['3'] = new[] { "11110", "00001", "00001", "01110", "00001", "00001", "11110" },
        ['4'] = new[] { "00010", "00110", "01010", "10010", "11111", "00010", "00010" },
        ['5'] = new[] { "11111", "10000", "11110", "00001", "00001", "10001", "01110" },
        ['6'] = new[] { "00110", "01000", "10000", "11110", "10001", "10001", "01110" },
        ['7'] = new[] { "11111", "00001", "00010", "00100", "01000", "01000", "01000" },
        ['8'] = new[] { "01110", "10001", "10001", "01110", "10001", "10001", "01110" },
        ['9'] = new[] { "01110", "10001", "10001", "01111", "00001", "00010", "01100" },
        ['!'] = new[] { "00100", "00100", "00100", "00100", "00100", "00000", "00100" },
        ['?'] = new[] { "01110", "10001", "00001", "00010", "00100", "00000", "00100" },
        ['.'] = new[] { "00000", "00000", "00000", "00000", "00000", "00000", "00100" },
        [','] = new[] { "00000", "00000", "00000", "00000", "00000", "00100", "01000" },
        [':'] = new[] { "00000", "00100", "00000", "00000", "00000", "00100", "00000" },
        ['-'] = new[] { "00000", "00000", "00000", "01110", "00000", "00000", "00000" },
        ['\''] = new[] { "00100", "00100", "01000", "00000", "00000", "00000", "00000" },
        ['&'] = new[] { "01100", "10010", "10100", "01000", "10101", "10010", "01101" },
        ['/'] = new[] { "00001", "00010", "00010", "00100", "01000", "01000", "10000" },
        ['x'] = new[] { "00000", "00000", "10001", "01010", "00100", "01010", "10001" },
    };

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/>, one pixel column between letters.</summary>
    public static int Measure(string text, int scale = 1) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>
    /// Paints the text with its top-left at (x, y). <paramref name="color"/> picks the colour
    /// per glyph pixel row (0..rows-1), so letters can carry a vertical gradient.
    /// </summary>
    public static void Draw(PixelImage image, string text, int x, int y, Func<int, Rgba> color, int scale = 1)
    {
        int pen = x;
        foreach (char ch in text)
        {
            // The exact character is tried before its capital, so 'x' finds its own small glyph
            // while 'a' falls back to 'A'; the other order would turn every 'x' into 'X'. The
            // callback runs again for each set bit on each scaled row, so it should depend on the
            // row number alone.
            if (Glyphs.TryGetValue(ch, out var rows) || Glyphs.TryGetValue(char.ToUpperInvariant(ch), out rows))
                for (int r = 0; r < GlyphHeight; r++)
                    for (int c = 0; c < GlyphWidth; c++)
                        if (rows[r][c] == '1')
                            for (int sy = 0; sy < scale; sy++)
                                image.FillRect(pen + c * scale, y + r * scale + sy, scale, 1, color(r * scale + sy));
            // Runs for unknown characters too, which is how a space leaves a gap. "A B" drawn at x
            // = 1 puts the pen at 1, 7 and 13 and ends in column 17, matching the 17 pixels
            // Measure gives.
            pen += (GlyphWidth + 1) * scale;
        }
    }

    /// <summary>
    /// Wraps the colour in a callback that ignores the row, so both overloads share one loop.
    /// </summary>
    public static void Draw(PixelImage image, string text, int x, int y, Rgba color, int scale = 1) => Draw(image, text, x, y, _ => color, scale);

    /// <summary>A picture of the text alone, with a dark outline: a label to lay over any background.</summary>
    public static PixelImage Label(string text, Rgba color, Rgba outline, int scale = 1)
    {
        // The extra 2 leaves a one-pixel margin on each side for the outline. "OK" at scale 2
        // measures 22, giving an image of 24 by 16. Empty text measures 0, and the minimum of 1
        // then yields a blank image 3 pixels wide.
        var image = new PixelImage(Math.Max(1, Measure(text, scale)) + 2, GlyphHeight * scale + 2);
        Draw(image, text, 1, 1, color, scale);
        // Must follow the drawing, since the outline is found from the painted pixels. Diagonals
        // close the corners on slanted strokes such as those of 'V'. Outer reacts only to
        // neighbours with alpha above 128, so fainter text gets no outline.
        Outliner.Outer(image, outline, diagonals: true);
        return image;
    }
}
