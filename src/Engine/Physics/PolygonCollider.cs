/*
 * Keeps a polygon outline in local units; shape building, bounds, containment and nearest point
 * each add the offset to a vertex and map it through the given placement. A second array holds the
 * outline as last built. Comparing the two reveals edits made inside the array, which bypass the
 * setter.
 */
using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// A simple polygon (convex or not) through <see cref="Points"/>, in the object's
/// local units around the offset. Stage areas use it for their outline.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [];
    private Vector2[] builtPoints = [];

    /// <summary>The outline in local units, either winding; fewer than three points make no area.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            ShapeChanged();
        }
    }

    internal override bool MirrorSymmetric => false;

    /// <summary>
    /// Points hands out the live array, so writing Points[0] skips ShapeChanged; comparing contents
    /// catches it.
    /// </summary>
    internal override bool ShapeEditedInPlace => !points.AsSpan().SequenceEqual(builtPoints);

    internal override void BuildShapes(ShapePlacement at, ShapeBuilder builder)
    {
        if (points.Length < 3) return;
        builder.BeginPolygon();
        foreach (Vector2 p in points) builder.AddVertex(at.Map(Offset + p));
        builder.EndPolygon();
    }

    internal override void ShapesBuilt()
    {
        if (builtPoints.Length != points.Length) builtPoints = new Vector2[points.Length];
        // Copies values, because sharing the array would make the comparison in ShapeEditedInPlace
        // always equal.
        points.CopyTo(builtPoints, 0);
    }

    private protected override Bounds2 ComputeBounds(ShapePlacement at)
    {
        // Without vertices the loop would leave min above max, so the box collapses to the offset
        // point.
        if (points.Length == 0) return new Bounds2(at.Map(Offset), at.Map(Offset));
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in points)
        {
            Vector2 w = at.Map(Offset + p);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return new Bounds2(min, max);
    }

    /// <summary>Even-odd rule, so concave outlines work too.</summary>
    private protected override bool Contains(ShapePlacement at, Vector2 p)
    {
        if (points.Length < 3) return false;
        bool inside = false;
        Vector2 previous = at.Map(Offset + points[^1]);
        foreach (Vector2 local in points)
        {
            Vector2 current = at.Map(Offset + local);
            // The first test picks edges spanning p.Y, which also keeps the divisor non-zero; the
            // second counts crossings to the right. For the square (0,0) to (2,2) and p (1,1),
            // only the edge at x = 2 counts, so inside flips once to true.
            if ((current.Y > p.Y) != (previous.Y > p.Y)
                && p.X < (previous.X - current.X) * (p.Y - current.Y) / (previous.Y - current.Y) + current.X)
                inside = !inside;
            previous = current;
        }
        return inside;
    }

    private protected override Vector2 Closest(ShapePlacement at, Vector2 p)
    {
        if (points.Length == 0) return at.Map(Offset);
        // One or two points fail this test and still get the nearest spot on the point or segment.
        if (Contains(at, p)) return p;
        Vector2 best = at.Map(Offset + points[0]);
        float bestDistance = Vector2.DistanceSquared(best, p);
        Vector2 previous = at.Map(Offset + points[^1]);
        foreach (Vector2 local in points)
        {
            Vector2 current = at.Map(Offset + local);
            Vector2 candidate = ShapeMath.ClosestOnSegment(previous, current, p);
            float distance = Vector2.DistanceSquared(candidate, p);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
            previous = current;
        }
        return best;
    }
}
