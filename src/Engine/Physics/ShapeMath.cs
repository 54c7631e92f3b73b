using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>Point queries on the shapes, in world units.</summary>
internal static class ShapeMath
{
    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point itself when inside the disc, else the nearest point of its rim.</summary>
    public static Vector2 ClosestOnDisc(Vector2 center, float radius, Vector2 p)
    {
        Vector2 d = p - center;
        float distance = d.Length();
        if (distance <= radius) return p;
        return center + d * (radius / distance);
    }

    /// <summary>Nearest point of a rounded segment (a capsule, or a disc when a == b).</summary>
    public static Vector2 ClosestOnCapsule(Vector2 a, Vector2 b, float radius, Vector2 p) =>
        ClosestOnDisc(ClosestOnSegment(a, b, p), radius, p);

    public static bool CapsuleContains(Vector2 a, Vector2 b, float radius, Vector2 p) =>
        Vector2.DistanceSquared(ClosestOnSegment(a, b, p), p) <= radius * radius;
}
