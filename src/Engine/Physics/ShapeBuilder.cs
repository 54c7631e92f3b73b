using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Quartzvale.Engine.Platform;
using LibraryBody = nkast.Aether.Physics2D.Dynamics.Body;
using LibraryVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// Turns a collider's shapes into the physics library's shapes on one body: fixtures
/// for a solid collider, loose shapes for a trigger. New shapes are copies of one
/// scratch circle or polygon. A trigger's previous loose circles and boxes are moved
/// in place instead, so an attack zone swinging out and back allocates nothing.
/// Degenerate pieces (no area, not finite) are left out: the library would turn them
/// into NaN positions that spread to everything they touch.
/// </summary>
internal sealed class ShapeBuilder
{
    private const float MinimumExtent = 0.005f;

    private readonly CircleShape circle = new(1f, 0f);
    private readonly PolygonShape polygon = new(0f);
    private readonly Vertices vertices = new(8);
    private readonly LibraryMeter meter;
    private LibraryBody host = null!;
    private Collider owner = null!;
    private List<Fixture>? fixtures;
    private List<Shape> shapes = null!;
    private int written;
    private Log? log;

    public ShapeBuilder(LibraryMeter meter) => this.meter = meter;

    /// <summary>Starts a collider; without a fixture list its shapes stay loose, out of the library.</summary>
    public void Begin(LibraryBody host, Collider owner, List<Fixture>? fixtures, List<Shape> shapes, Log? log)
    {
        this.host = host;
        this.owner = owner;
        this.fixtures = fixtures;
        this.shapes = shapes;
        this.log = log;
        written = 0;
        if (fixtures is not null) shapes.Clear();
    }

    /// <summary>Ends the collider, dropping earlier loose shapes the new build did not use.</summary>
    public void End()
    {
        if (shapes.Count > written) shapes.RemoveRange(written, shapes.Count - written);
    }

    public void Box(Vector2 center, Vector2 halfSize)
    {
        if (!AetherMath.IsFinite(center) || !(halfSize.X >= MinimumExtent && halfSize.Y >= MinimumExtent && float.IsFinite(halfSize.X + halfSize.Y))) return;
        if (NextLoose() is PolygonShape old && MoveBox(old, center, halfSize))
        {
            written++;
            return;
        }
        vertices.Clear();
        vertices.Add((center + new Vector2(-halfSize.X, -halfSize.Y)).ToAether());
        vertices.Add((center + new Vector2(halfSize.X, -halfSize.Y)).ToAether());
        vertices.Add((center + new Vector2(halfSize.X, halfSize.Y)).ToAether());
        vertices.Add((center + new Vector2(-halfSize.X, halfSize.Y)).ToAether());
        AddConvex(vertices);
    }

    public void Circle(Vector2 center, float radius)
    {
        if (!AetherMath.IsFinite(center) || !(radius >= MinimumExtent && float.IsFinite(radius))) return;
        if (NextLoose() is CircleShape old)
        {
            old.Radius = radius;
            old.Position = center.ToAether();
            written++;
            return;
        }
        circle.Radius = radius;
        circle.Position = center.ToAether();
        Add(circle);
    }

    public void BeginPolygon() => vertices.Clear();

    public void AddVertex(Vector2 p) => vertices.Add(p.ToAether());

    /// <summary>Adds the outline as convex pieces the library can handle.</summary>
    public void EndPolygon()
    {
        foreach (LibraryVector2 v in vertices)
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddConvex(vertices);
            return;
        }
        List<Vertices> pieces;
        try
        {
            long start = meter.Begin();
            pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
            meter.End(start);
        }
        catch (Exception ex)
        {
            log?.Warning($"{owner.GetType().Name} on '{owner.Name}' has an outline the physics cannot split ({ex.Message}); it takes no part in contacts.");
            return;
        }
        foreach (Vertices piece in pieces) AddConvex(piece);
    }

    private void AddConvex(Vertices outline)
    {
        if (outline.Count < 3 || outline.GetArea() < MinimumExtent * MinimumExtent) return;
        long start = meter.Begin();
        polygon.Vertices = outline;
        meter.End(start);
        Add(polygon);
    }

    private void Add(Shape shape)
    {
        long start = meter.Begin();
        if (fixtures is null)
        {
            Shape copy = shape.Clone();
            meter.End(start);
            if (written < shapes.Count) shapes[written] = copy;
            else shapes.Add(copy);
            written++;
            return;
        }
        Fixture fixture = host.CreateFixture(shape);
        meter.End(start);
        fixture.Tag = owner;
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        fixtures.Add(fixture);
        shapes.Add(fixture.Shape);
        written++;
    }

    private Shape? NextLoose() => fixtures is null && written < shapes.Count ? shapes[written] : null;

    /// <summary>
    /// Moves and resizes an axis-aligned box in place. The library keeps the corners in
    /// an order of its own, so each is matched by its side of the old centre; the edge
    /// normals stay what they were.
    /// </summary>
    private static bool MoveBox(PolygonShape box, Vector2 center, Vector2 halfSize)
    {
        Vertices corners = box.Vertices;
        if (corners.Count != 4) return false;
        foreach (LibraryVector2 n in box.Normals)
            if (MathF.Abs(n.X) > 1e-6f && MathF.Abs(n.Y) > 1e-6f) return false;
        LibraryVector2 oldCenter = corners.GetCentroid();
        for (int i = 0; i < corners.Count; i++)
        {
            LibraryVector2 c = corners[i];
            corners[i] = new LibraryVector2(
                c.X > oldCenter.X ? center.X + halfSize.X : center.X - halfSize.X,
                c.Y > oldCenter.Y ? center.Y + halfSize.Y : center.Y - halfSize.Y);
        }
        return true;
    }
}
