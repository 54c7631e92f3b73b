namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// Places rectangles on one page in rows ("shelves"), left to right, opening a
/// new row under the last when a rectangle no longer fits beside the others. Art
/// arrives a sheet at a time as scenes first draw it, so there is nothing to sort;
/// the game's sheets are few and of similar widths, which keeps the rows full enough.
/// A place given back is kept as it was and handed to the next sheet that fits in it
/// (a video's frame of the same size, the next time that video plays).
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly int gutter;
    private int rowTop;
    private int rowHeight;
    private int rowX;
    private readonly List<Slot> free = new();

    /// <param name="gutter">Empty pixels kept around every rectangle, so point sampling at a region's edge never picks up its neighbour.</param>
    public ShelfPacker(int width, int height, int gutter)
    {
        this.width = width;
        this.height = height;
        this.gutter = gutter;
    }

    /// <summary>The snuggest place given back that takes the sheet; its size is the place's own, at least the sheet's.</summary>
    public bool TryReuse(int sheetWidth, int sheetHeight, out int x, out int y, out int placeWidth, out int placeHeight)
    {
        int best = -1;
        for (int i = 0; i < free.Count; i++)
        {
            Slot slot = free[i];
            if (slot.Width < sheetWidth || slot.Height < sheetHeight) continue;
            if (best < 0 || slot.Width * slot.Height < free[best].Width * free[best].Height) best = i;
        }
        x = y = placeWidth = placeHeight = 0;
        if (best < 0) return false;
        (x, y, placeWidth, placeHeight) = free[best];
        free[best] = free[^1];
        free.RemoveAt(free.Count - 1);
        return true;
    }

    /// <summary>Gives back the place of a sheet no longer kept, as big as it was given.</summary>
    public void Free(int x, int y, int placeWidth, int placeHeight) => free.Add(new Slot(x, y, placeWidth, placeHeight));

    /// <summary>A new place at the end of the rows, as big as the sheet.</summary>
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

    private readonly record struct Slot(int X, int Y, int Width, int Height);
}
