using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Quartzvale.Engine.Drawing.Texture;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's textures, keyed by texture id: uploaded on first use and
/// updated in place only when the texture's version changes (video frames, edited
/// pixels), never per frame for static art. Copies not drawn for a while (art of a
/// scene left behind) are freed, and uploaded again should they come back.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed (10 s at 60 FPS).</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> stale = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>Uploads so far, for tests of the upload rule and for the benchmark.</summary>
    public int Uploads { get; private set; }

    public int Updates { get; private set; }

    /// <summary>The GPU copy of the texture, current with its pixels; id 0 when the GPU refused it.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture.Id, out bool exists);
        if (!exists)
        {
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
            Uploads++;
        }
        else if (entry.Version != texture.Version)
        {
            if (entry.Gpu.Id != 0) UpdatePixels(entry.Gpu, texture);
            entry.Version = texture.Version;
            Updates++;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Called once per drawn frame; now and then frees copies that went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        stale.Clear();
        foreach (KeyValuePair<int, Entry> pair in entries)
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames) stale.Add(pair.Key);
        foreach (int id in stale)
        {
            if (entries.Remove(id, out Entry entry) && entry.Gpu.Id != 0) UnloadTexture(entry.Gpu);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            if (entry.Gpu.Id != 0) UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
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
            SetTextureFilter(gpu, TextureFilter.Point);
            SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private static unsafe void UpdatePixels(Texture2D gpu, EngineTexture texture)
    {
        // UpdateTexture trusts the size it is given; engine textures never change size.
        fixed (byte* pixels = texture.Pixels) UpdateTexture(gpu, pixels);
    }

    private struct Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsedFrame;
    }
}
