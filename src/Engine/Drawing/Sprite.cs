using System.Numerics;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// A region of a texture drawn in the world or the UI. The region is in texture
/// pixels (origin top-left); the pivot is a fraction of the region with (0, 0) at its
/// bottom-left and (0.5, 0.5) its centre; in the world the region measures
/// size / <see cref="PixelsPerUnit"/> units.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF region, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public Sprite(Texture texture, float pixelsPerUnit, string name)
        : this(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name) { }

    public Texture Texture { get; }

    public RectF Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>Size of the region in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
