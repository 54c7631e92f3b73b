/*
 * Supplies a rectangle to the physics library and to the point queries, all sized by HalfSize so
 * they agree.
 */
using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>An axis-aligned rectangle centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    internal override void BuildShapes(ShapePlacement at, ShapeBuilder builder) =>
        builder.Box(at.Map(Offset), HalfSize(at));

    private protected override Bounds2 ComputeBounds(ShapePlacement at) => Bounds2.FromCenter(at.Map(Offset), HalfSize(at));

    private protected override bool Contains(ShapePlacement at, Vector2 p) => ComputeBounds(at).Contains(p);

    private protected override Vector2 Closest(ShapePlacement at, Vector2 p)
    {
        Bounds2 box = ComputeBounds(at);
        // Clamping each axis leaves an inside point unchanged and moves an outside one to the
        // nearest edge or corner.
        return Vector2.Clamp(p, box.Min, box.Max);
    }

    /// <summary>
    /// Abs keeps Min below Max under a mirrored scale: size (2, 1) at scale (-3, 1) gives (3, 0.5).
    /// </summary>
    private Vector2 HalfSize(ShapePlacement at) => Vector2.Abs(size * at.Scale) * 0.5f;
}
