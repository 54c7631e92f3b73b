/*
 * Tests and shades a tapered limb by measuring a point against its centre line. Coverage and
 * normal share one measurement, so the silhouette and the shading follow the same taper.
 */
using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>
/// A segment with a radius at each end (a tapered limb), shaded as a cylinder with
/// round caps.
/// </summary>
public sealed class CapsuleShape : Shape
{
    private readonly Vector2 a, b;
    private readonly float ra, rb;

    public CapsuleShape(Vector2 a, float ra, Vector2 b, float rb)
    {
        this.a = a;
        this.b = b;
        // The half-pixel floor keeps a zero or negative radius visible and keeps the division in
        // Normal away from zero.
        this.ra = MathF.Max(0.5f, ra);
        this.rb = MathF.Max(0.5f, rb);
    }

    public override (int MinX, int MinY, int MaxX, int MaxY) Bounds(float grow)
    {
        float r = MathF.Max(ra, rb) + grow;
        return Box(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
    }

    public override bool Covers(float x, float y, float grow)
    {
        var (dist, radius, _) = Measure(new Vector2(x, y));
        return dist <= radius + grow;
    }

    public override Vector3 Normal(float x, float y)
    {
        var (dist, radius, offset) = Measure(new Vector2(x, y));
        if (dist < 1e-4f) return Vector3.UnitZ;
        Vector2 n = offset / radius;
        return Dome(n.X, n.Y);
    }

    private (float Dist, float Radius, Vector2 Offset) Measure(Vector2 p)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping t holds the closest point on the segment, which makes the round caps. Radii 3
        // and 2 give 2.5 at t = 0.5; coincident ends leave a circle of radius ra.
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        Vector2 closest = a + ab * t;
        Vector2 offset = p - closest;
        return (offset.Length(), ra + (rb - ra) * t, offset);
    }
}
