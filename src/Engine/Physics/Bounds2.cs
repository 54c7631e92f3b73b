using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units, y up.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public static Bounds2 FromCenter(Vector2 center, Vector2 extents) => new(center - extents, center + extents);
}
