using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Quartzvale.Engine.Drawing.Texture;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's textures, keyed by texture id. Sheets are packed into a
/// few large shared pages, so a frame of sprites from many sheets is drawn from one or
/// two GPU textures and raylib batches it into a handful of draw calls instead of one
/// per texture switch. A sheet too big for a page gets a texture of its own. Pixels
/// are uploaded on first use and again only when the texture's version changes (video
/// frames, edited pixels), never per frame for static art. A page or texture not drawn
/// for a while (the art of a scene left behind) is freed, and uploaded again should its
/// art come back. A sheet on a page still in use keeps its place until a new sheet
/// needs it: each visit to a level brings a fresh video frame, which takes the place of
/// the last visit's frame instead of filling page after page, and the places of other
/// art long undrawn go to new art before another page is made.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed (10 s at 60 FPS).</summary>
    public const int EvictAfterFrames = 600;

    /// <summary>
    /// Pages are 4096 × 2048, a size every desktop GPU of the last decade takes: two
    /// sheets side by side (the widest are 2048). A level's art fills one or two.
    /// </summary>
    public const int PageWidth = 4096;

    public const int PageHeight = 2048;

    /// <summary>
    /// The first page, made while nothing else is on the GPU, is half that: the first
    /// screen's art fits on it, and a page costs the frame that makes it in proportion to
    /// its size (a driver that draws on the CPU clears all of its storage).
    /// </summary>
    public const int FirstPageSide = 2048;

    private const int Gutter = 2;

    /// <summary>Transparent pixels enough for the longest gutter strip.</summary>
    private static readonly byte[] ClearStrip = new byte[(Math.Max(PageWidth, PageHeight) + Gutter) * Gutter * 4];

    /// <summary>Room for every sheet of the game, so art first drawn in the middle of a fight never grows the tables.</summary>
    private const int ExpectedSheets = 256;

    private readonly Dictionary<int, Entry> entries = new(ExpectedSheets);
    private readonly List<Page> pages = new();
    private readonly List<int> stale = new(ExpectedSheets);
    private int frame;

    public int Count => entries.Count;

    /// <summary>GPU textures held: pages plus sheets of their own.</summary>
    public int GpuTextures { get; private set; }

    /// <summary>Uploads so far, for tests of the upload rule and for the benchmark.</summary>
    public int Uploads { get; private set; }

    public int Updates { get; private set; }

    /// <summary>Where the texture's current pixels are on the GPU; an invalid region when the GPU refused it.</summary>
    public GpuRegion Get(EngineTexture texture)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, texture.Id);
        if (Unsafe.IsNullRef(ref entry))
        {
            // Placing may take the place of a sheet long undrawn, so the table changes first.
            Entry placed = Place(texture);
            Uploads++;
            entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture.Id, out _);
            entry = placed;
        }
        else if (entry.Version != texture.Version)
        {
            if (entry.Region.IsValid) Write(entry.Region, texture);
            entry.Version = texture.Version;
            Updates++;
        }
        entry.LastUsedFrame = frame;
        if (entry.Page is { } page) page.LastUsedFrame = frame;
        return entry.Region;
    }

    /// <summary>Called once per drawn frame; now and then frees copies that went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        stale.Clear();
        foreach (KeyValuePair<int, Entry> pair in entries)
        {
            Entry entry = pair.Value;
            bool unused = frame - (entry.Page?.LastUsedFrame ?? entry.LastUsedFrame) > EvictAfterFrames;
            if (unused) stale.Add(pair.Key);
        }
        foreach (int id in stale)
        {
            if (entries.Remove(id, out Entry entry) && entry.Page is null) Unload(entry.Region.Texture);
        }
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (frame - pages[i].LastUsedFrame <= EvictAfterFrames) continue;
            Unload(pages[i].Gpu);
            pages.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            if (entry.Page is null) Unload(entry.Region.Texture);
        foreach (Page page in pages) Unload(page.Gpu);
        entries.Clear();
        pages.Clear();
    }

    private Entry Place(EngineTexture texture)
    {
        int width = texture.Width, height = texture.Height;
        // The same art made afresh (a video's frame, on the next visit) takes its old place back;
        // other art takes a new place, and the places of art long undrawn only before a new page.
        if (Reclaim(width, height, exactly: true) is { Page: { } same } old) return OnPage(same, old, texture);
        foreach (Page page in pages)
        {
            if (page.Packer.TryPlace(width, height, out int x, out int y))
                return OnPage(page, new Entry { Region = new GpuRegion(page.Gpu, x, y), PlaceWidth = width, PlaceHeight = height }, texture);
        }
        if (Reclaim(width, height, exactly: false) is { Page: { } freed } undrawn) return OnPage(freed, undrawn, texture);
        if (width + Gutter <= PageWidth && height + Gutter <= PageHeight && NewPage(width, height) is { } fresh)
        {
            fresh.Packer.TryPlace(width, height, out int x, out int y);
            return OnPage(fresh, new Entry { Region = new GpuRegion(fresh.Gpu, x, y), PlaceWidth = width, PlaceHeight = height }, texture);
        }
        return new Entry { Version = texture.Version, Region = new GpuRegion(UploadAlone(texture), 0, 0) };
    }

    /// <summary>The texture on the page at the place <paramref name="place"/> gives (its region and room).</summary>
    private static Entry OnPage(Page page, Entry place, EngineTexture texture)
    {
        var entry = new Entry { Version = texture.Version, Page = page, Region = place.Region, PlaceWidth = place.PlaceWidth, PlaceHeight = place.PlaceHeight };
        WriteWithGutter(page, entry.Region, texture);
        return entry;
    }

    /// <summary>
    /// Takes from the table the sheet undrawn for a while with the snuggest place that takes
    /// the new one (or one of just its size), and gives its place; null when there is none.
    /// </summary>
    private Entry? Reclaim(int width, int height, bool exactly)
    {
        int best = 0;
        Entry bestEntry = default;
        foreach (KeyValuePair<int, Entry> pair in entries)
        {
            Entry entry = pair.Value;
            if (entry.Page is null || frame - entry.LastUsedFrame <= EvictAfterFrames) continue;
            if (entry.PlaceWidth < width || entry.PlaceHeight < height) continue;
            if (exactly && (entry.PlaceWidth != width || entry.PlaceHeight != height)) continue;
            if (best != 0 && entry.PlaceWidth * entry.PlaceHeight >= bestEntry.PlaceWidth * bestEntry.PlaceHeight) continue;
            best = pair.Key;
            bestEntry = entry;
        }
        if (best == 0) return null;
        entries.Remove(best);
        return bestEntry;
    }

    /// <summary>
    /// A page's storage is made without pixels: filling 32 MB once would cost the first
    /// frame far more than all of its art. Each sheet clears its own gutter instead.
    /// </summary>
    private unsafe Page? NewPage(int firstWidth, int firstHeight)
    {
        bool small = GpuTextures == 0 && firstWidth + Gutter <= FirstPageSide && firstHeight + Gutter <= FirstPageSide;
        int pageWidth = small ? FirstPageSide : PageWidth;
        int pageHeight = small ? FirstPageSide : PageHeight;
        uint id = Rlgl.LoadTexture(null, pageWidth, pageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var gpu = new Texture2D { Id = id, Width = pageWidth, Height = pageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Prepare(gpu);
        var page = new Page(gpu, new ShelfPacker(pageWidth, pageHeight, Gutter)) { LastUsedFrame = frame };
        pages.Add(page);
        return page;
    }

    private unsafe Texture2D UploadAlone(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            // An image over the managed pixels only for the upload: raylib copies them to the GPU
            // and the image is never unloaded (raylib would free memory it does not own).
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D gpu = LoadTextureFromImage(image);
            if (gpu.Id == 0) return gpu;
            Prepare(gpu);
            return gpu;
        }
    }

    private void Unload(Texture2D gpu)
    {
        if (gpu.Id == 0) return;
        UnloadTexture(gpu);
        GpuTextures--;
    }

    private void Prepare(Texture2D gpu)
    {
        SetTextureFilter(gpu, TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        GpuTextures++;
    }

    /// <summary>The sheet's pixels, and transparent strips right of and below it where the page's storage holds whatever the GPU left there.</summary>
    private static unsafe void WriteWithGutter(Page page, GpuRegion region, EngineTexture texture)
    {
        Write(region, texture);
        fixed (byte* clear = ClearStrip)
        {
            int right = Math.Min(Gutter, page.Gpu.Width - region.X - texture.Width);
            int below = Math.Min(Gutter, page.Gpu.Height - region.Y - texture.Height);
            if (right > 0) UpdateTextureRec(region.Texture, new Rectangle(region.X + texture.Width, region.Y, right, Math.Min(texture.Height + below, page.Gpu.Height - region.Y)), clear);
            if (below > 0) UpdateTextureRec(region.Texture, new Rectangle(region.X, region.Y + texture.Height, texture.Width, below), clear);
        }
    }

    private static unsafe void Write(GpuRegion region, EngineTexture texture)
    {
        // The rectangle is the texture's own size, which never changes; raylib checks no sizes.
        var rect = new Rectangle(region.X, region.Y, texture.Width, texture.Height);
        fixed (byte* pixels = texture.Pixels) UpdateTextureRec(region.Texture, rect, pixels);
    }

    private sealed class Page(Texture2D gpu, ShelfPacker packer)
    {
        public Texture2D Gpu { get; } = gpu;

        public ShelfPacker Packer { get; } = packer;

        public int LastUsedFrame { get; set; }
    }

    private struct Entry
    {
        public GpuRegion Region;
        public Page? Page;
        public int Version;
        public int LastUsedFrame;

        /// <summary>The room the sheet holds on its page: its own size, or more when it took the place of a bigger one.</summary>
        public int PlaceWidth;
        public int PlaceHeight;
    }
}
