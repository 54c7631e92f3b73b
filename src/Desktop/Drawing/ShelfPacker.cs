namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// Places rectangles on one square page in rows ("shelves"), left to right, opening a
/// new row under the last when a rectangle no longer fits beside the others. Art
/// arrives a sheet at a time as scenes first draw it, so there is nothing to sort;
/// the game's sheets are few and of similar widths, which keeps the rows full enough.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int size;
    private readonly int gutter;
    private int rowTop;
    private int rowHeight;
    private int rowX;

    /// <param name="gutter">Empty pixels kept around every rectangle, so point sampling at a region's edge never picks up its neighbour.</param>
    public ShelfPacker(int size, int gutter)
    {
        this.size = size;
        this.gutter = gutter;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = width + gutter;
        int h = height + gutter;
        x = y = 0;
        if (w > size || h > size) return false;
        if (rowX + w > size)
        {
            rowTop += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }
        if (rowTop + h > size) return false;
        x = rowX;
        y = rowTop;
        rowX += w;
        rowHeight = Math.Max(rowHeight, h);
        return true;
    }
}
