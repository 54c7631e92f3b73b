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
/// Turns a collider's shapes into fixtures of the physics library on one body. The
/// library copies every shape it is given, so one scratch circle and polygon serve all.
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
    private List<Fixture> output = null!;
    private Log? log;

    public ShapeBuilder(LibraryMeter meter) => this.meter = meter;

    public void Begin(LibraryBody host, Collider owner, List<Fixture> output, Log? log)
    {
        this.host = host;
        this.owner = owner;
        this.output = output;
        this.log = log;
    }

    public void Box(Vector2 center, Vector2 halfSize)
    {
        if (!AetherMath.IsFinite(center) || !(halfSize.X >= MinimumExtent && halfSize.Y >= MinimumExtent && float.IsFinite(halfSize.X + halfSize.Y))) return;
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
        Fixture fixture = host.CreateFixture(shape);
        meter.End(start);
        fixture.Tag = owner;
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        output.Add(fixture);
    }
}
