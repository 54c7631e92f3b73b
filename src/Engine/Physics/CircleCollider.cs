/*
 * Supplies a disc to the physics library and to the bounds and point queries, all using
 * WorldRadius so they agree on its size.
 */
using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>A disc centred on the offset; a stretched object scales it by its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    internal override void BuildShapes(ShapePlacement at, ShapeBuilder builder) =>
        builder.Circle(at.Map(Offset), WorldRadius(at));

    private protected override Bounds2 ComputeBounds(ShapePlacement at)
    {
        float r = WorldRadius(at);
        return Bounds2.FromCenter(at.Map(Offset), new Vector2(r, r));
    }

    private protected override bool Contains(ShapePlacement at, Vector2 p)
    {
        float r = WorldRadius(at);
        // Comparing squares avoids a square root; a point exactly on the rim counts as inside.
        return Vector2.DistanceSquared(at.Map(Offset), p) <= r * r;
    }

    private protected override Vector2 Closest(ShapePlacement at, Vector2 p) =>
        ShapeMath.ClosestOnDisc(at.Map(Offset), WorldRadius(at), p);

    /// <summary>
    /// Taking the larger axis keeps the shape round under uneven scale: radius 0.5 at scale (2, 3)
    /// gives 1.5.
    /// </summary>
    private float WorldRadius(ShapePlacement at)
    {
        Vector2 scale = at.AbsScale;
        return MathF.Abs(radius) * MathF.Max(scale.X, scale.Y);
    }
}
