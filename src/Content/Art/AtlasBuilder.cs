using System.Numerics;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art;

/// <summary>
/// Collects painted pictures, trims their empty borders and packs them into one texture
/// in shelves, tallest first. Each picture becomes a sprite whose pivot stays on the
/// painted point it was given (a figure's feet, a coin's centre), however it was trimmed.
/// </summary>
public sealed class AtlasBuilder
{
    private const int Padding = 1;

    private readonly List<Entry> entries = new();
    private readonly string name;
    private readonly float pixelsPerUnit;
    private readonly int width;

    public AtlasBuilder(string name, float pixelsPerUnit, int width = 1024)
    {
        this.name = name;
        this.pixelsPerUnit = pixelsPerUnit;
        this.width = width;
    }

    public int Count => entries.Count;

    /// <summary>Adds a picture; <paramref name="pivot"/> is in its pixels from the top-left, the centre when null.</summary>
    public void Add(string spriteName, PixelImage image, Vector2? pivot = null, bool trim = true)
    {
        Vector2 anchor = pivot ?? new Vector2(image.Width * 0.5f, image.Height * 0.5f);
        (int X, int Y, int Width, int Height) bounds = trim ? image.VisibleBounds() ?? (0, 0, 1, 1) : (0, 0, image.Width, image.Height);
        PixelImage cut = trim ? image.Crop(bounds.X, bounds.Y, bounds.Width, bounds.Height) : image;
        var fraction = new Vector2((anchor.X - bounds.X) / cut.Width, (bounds.Y + cut.Height - anchor.Y) / cut.Height);
        entries.Add(new Entry(spriteName, cut, fraction));
    }

    /// <summary>Packs everything added so far into a new texture and returns its sprites by name.</summary>
    public Dictionary<string, Sprite> Build()
    {
        var order = Enumerable.Range(0, entries.Count)
            .OrderByDescending(i => entries[i].Image.Height).ThenBy(i => i).ToArray();
        var spots = new (int X, int Y)[entries.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            PixelImage image = entries[i].Image;
            if (image.Width + 2 * Padding > width) throw new InvalidOperationException($"{entries[i].Name} is wider than the atlas {name}.");
            if (x + image.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            spots[i] = (x, y);
            x += image.Width + Padding;
            shelf = Math.Max(shelf, image.Height);
        }
        var texture = new Texture(width, Math.Max(1, y + shelf + Padding), name);
        var sprites = new Dictionary<string, Sprite>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            e.Image.CopyTo(texture, spots[i].X, spots[i].Y);
            var region = new RectF(spots[i].X, spots[i].Y, e.Image.Width, e.Image.Height);
            sprites[e.Name] = new Sprite(texture, region, e.Pivot, pixelsPerUnit, e.Name);
        }
        texture.MarkChanged();
        return sprites;
    }

    private sealed record Entry(string Name, PixelImage Image, Vector2 Pivot);
}
