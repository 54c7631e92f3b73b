/*
 * Answers the three questions Painter asks of a shape: which box to scan, which pixels are covered
 * and which way the surface faces there. The constructor works out the bounding box once, and
 * Bounds and Normal rely on it. Covers tests the inside first and, for a grown outline, the
 * distance to each edge.
 */
using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>
/// A closed polygon (any winding), shaded as a flattened dome over its bounding box so a
/// coat or a crate face still turns toward the light.
/// </summary>
public sealed class PolygonShape : Shape
{
    /// <summary>
    /// Holds the caller's own array when one is passed, so its points must not change after the box
    /// is computed.
    /// </summary>
    private readonly Vector2[] points;
    private readonly float minX, minY, maxX, maxY;
    private readonly float roundness;

    /// <param name="roundness">0 shades it flat, 1 as round as an ellipse of the same box.</param>
    public PolygonShape(float roundness, params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        this.points = points;
        this.roundness = roundness;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        foreach (Vector2 p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
    }

    public override (int MinX, int MinY, int MaxX, int MaxY) Bounds(float grow) => Box(minX - grow, minY - grow, maxX + grow, maxY + grow);

    public override bool Covers(float x, float y, float grow)
    {
        var p = new Vector2(x, y);
        if (Inside(p)) return true;
        if (grow <= 0f) return false;
        float g2 = grow * grow;
        // Starting j at the last point includes the edge that closes the polygon.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            if (DistanceSquared(p, points[j], points[i]) <= g2) return true;
        return false;
    }

    public override Vector3 Normal(float x, float y)
    {
        // The floor of 0.5 prevents division by zero for a box with no width or height. For x from
        // 14 to 35 at roundness 0.3, the right edge gives nx = 0.3.
        float hx = MathF.Max(0.5f, (maxX - minX) * 0.5f), hy = MathF.Max(0.5f, (maxY - minY) * 0.5f);
        float nx = (x - (minX + hx)) / hx * roundness, ny = (y - (minY + hy)) / hy * roundness;
        return Dome(Math.Clamp(nx, -0.99f, 0.99f), Math.Clamp(ny, -0.99f, 0.99f));
    }

    private bool Inside(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            // Each edge crossed to the right of p flips the answer. Level edges fail the first
            // test, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; coinciding ends count as a single
        // point.
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
