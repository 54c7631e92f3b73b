namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// Places rectangles on one page in rows ("shelves"), left to right, opening a
/// new row under the last when a rectangle no longer fits beside the others. Art
/// arrives a sheet at a time as scenes first draw it, so there is nothing to sort;
/// the game's sheets are few and of similar widths, which keeps the rows full enough.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly int gutter;
    private int rowTop;
    private int rowHeight;
    private int rowX;

    /// <param name="gutter">Empty pixels kept around every rectangle, so point sampling at a region's edge never picks up its neighbour.</param>
    public ShelfPacker(int width, int height, int gutter)
    {
        this.width = width;
        this.height = height;
        this.gutter = gutter;
    }

    public bool TryPlace(int sheetWidth, int sheetHeight, out int x, out int y)
    {
        int w = sheetWidth + gutter;
        int h = sheetHeight + gutter;
        x = y = 0;
        if (w > width || h > height) return false;
        if (rowX + w > width)
        {
            rowTop += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }
        if (rowTop + h > height) return false;
        x = rowX;
        y = rowTop;
        rowX += w;
        rowHeight = Math.Max(rowHeight, h);
        return true;
    }
}
