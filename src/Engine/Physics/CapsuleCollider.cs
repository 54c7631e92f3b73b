using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// A rectangle with round ends, centred on the offset: <see cref="Size"/> is its full
/// width and height, and the ends are half circles across the narrow side. When the
/// length along <see cref="Direction"/> is shorter than the width it is a disc.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection direction = CapsuleDirection.Vertical;

    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    internal override void BuildShapes(ShapePlacement at, ShapeBuilder builder)
    {
        Segment(at, out Vector2 a, out Vector2 b, out float radius);
        builder.Circle(a, radius);
        if (a == b) return;
        builder.Circle(b, radius);
        Vector2 center = (a + b) * 0.5f;
        Vector2 halfLength = (b - a) * 0.5f;
        builder.Box(center, direction == CapsuleDirection.Vertical
            ? new Vector2(radius, halfLength.Y)
            : new Vector2(halfLength.X, radius));
    }

    private protected override Bounds2 ComputeBounds(ShapePlacement at)
    {
        Segment(at, out Vector2 a, out Vector2 b, out float radius);
        var r = new Vector2(radius, radius);
        return new Bounds2(Vector2.Min(a, b) - r, Vector2.Max(a, b) + r);
    }

    private protected override bool Contains(ShapePlacement at, Vector2 p)
    {
        Segment(at, out Vector2 a, out Vector2 b, out float radius);
        return ShapeMath.CapsuleContains(a, b, radius, p);
    }

    private protected override Vector2 Closest(ShapePlacement at, Vector2 p)
    {
        Segment(at, out Vector2 a, out Vector2 b, out float radius);
        return ShapeMath.ClosestOnCapsule(a, b, radius, p);
    }

    /// <summary>The capsule as the centres of its two end circles and their radius, in the placement's space.</summary>
    private void Segment(ShapePlacement at, out Vector2 a, out Vector2 b, out float radius)
    {
        Vector2 center = at.Map(Offset);
        Vector2 extent = Vector2.Abs(size * at.Scale) * 0.5f;
        bool vertical = direction == CapsuleDirection.Vertical;
        radius = vertical ? extent.X : extent.Y;
        float halfSegment = MathF.Max(0f, (vertical ? extent.Y : extent.X) - radius);
        Vector2 axis = vertical ? new Vector2(0f, halfSegment) : new Vector2(halfSegment, 0f);
        a = center - axis;
        b = center + axis;
    }
}
