/*
 * Checks that ShelfPacker places sheets inside a page with a gap between them and refuses those
 * that do not fit. The gutter counts towards the space a sheet needs, even at the page edge.
 */
using Quartzvale.Desktop.Drawing;

namespace Quartzvale.Tests.Desktop;

public class ShelfPackerTests
{
    [Fact]
    public void Sheets_placed_on_a_page_never_overlap_and_keep_their_gutter()
    {
        var packer = new ShelfPacker(width: 100, height: 100, gutter: 2);
        var sizes = new[] { (40, 30), (40, 10), (30, 20), (60, 25), (50, 25), (20, 5) };
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach ((int w, int h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int x, out int y));
            Assert.InRange(x + w, 0, 100);
            Assert.InRange(y + h, 0, 100);
            foreach (var other in placed)
            {
                // Two sheets are apart if either axis has a gap of at least 2: a sheet 40 wide at
                // x 0 lets a neighbour start at x 42.
                bool apart = x >= other.X + other.W + 2 || other.X >= x + w + 2 || y >= other.Y + other.H + 2 || other.Y >= y + h + 2;
                Assert.True(apart, $"{w}x{h} at {x},{y} touches {other}");
            }
            placed.Add((x, y, w, h));
        }
    }

    /// <summary>
    /// 99 plus the gutter of 2 is 101, one more than the page; 98 would fit exactly.
    /// </summary>
    [Theory]
    [InlineData(99, 10)]
    [InlineData(10, 99)]
    public void A_sheet_that_with_its_gutter_is_wider_or_taller_than_the_page_is_refused(int width, int height)
    {
        Assert.False(new ShelfPacker(width: 100, height: 100, gutter: 2).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_the_next_sheet()
    {
        var packer = new ShelfPacker(width: 100, height: 100, gutter: 2);
        Assert.True(packer.TryPlace(98, 60, out _, out _));
        Assert.True(packer.TryPlace(98, 36, out _, out int y));
        // The first sheet takes 60 + 2 rows, so the second starts at 62 and ends, with its gutter,
        // at 62 + 36 + 2 = 100.
        Assert.Equal(62, y);
        Assert.False(packer.TryPlace(10, 10, out _, out _));
    }
}
