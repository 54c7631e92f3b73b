using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using LibraryBody = nkast.Aether.Physics2D.Dynamics.Body;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// A collider's presence in the physics library: its shapes placed on the body it hangs
/// on (its rigid body's, or a static body of its own when it has none) and what they
/// were built from, so they are rebuilt only when the built geometry or the body really
/// changed. Solid shapes are fixtures of that body; a trigger's shapes stay out of the
/// library (only our overlap pass looks at them) and just follow the body's transform.
/// A collider that is switched off keeps its shapes but meets nothing.
/// </summary>
internal sealed class ColliderFixtures
{
    /// <summary>
    /// A child collider's place on its body is recomputed from world positions every
    /// step; float noise from the body's own movement must not count as a change.
    /// </summary>
    private const float PlacementTolerance = 1e-4f;

    private readonly List<Fixture> fixtures = new(3);
    private LibraryBody? ownBody;
    private Vector2 ownBodyPosition;
    private int shapeVersion = -1;
    private Vector2 center;
    private Vector2 scale;
    private int filterVersion = -1;

    /// <summary>The shapes in the host body's space: the fixtures' own for a solid collider, copies for a trigger.</summary>
    public List<Shape> Shapes { get; } = new(3);

    /// <summary>The library body the shapes hang on.</summary>
    public LibraryBody? Host { get; private set; }

    /// <summary>The rigid body the collider belonged to at the last sync, if any.</summary>
    public RigidBody? AttachedBody { get; private set; }

    /// <summary>True while the collider takes part in contacts (as of the last sync).</summary>
    public bool On { get; private set; }

    /// <summary>Whether the shapes were built as a trigger's (loose) or a solid collider's (fixtures).</summary>
    public bool Trigger { get; private set; }

    public int Layer { get; private set; }

    /// <summary>True while the overlap pass has the collider in its sweep list.</summary>
    public bool InSweep { get; set; }

    public void Sync(Collider collider, World world, ShapeBuilder builder, LayerMatrix layers, LibraryMeter meter, Log? log)
    {
        if (!collider.Simulated)
        {
            SwitchOff();
            return;
        }
        RigidBody? body = collider.AttachedBody;
        LibraryBody host;
        SceneObject hostObject;
        if (body?.Handle is { } handle)
        {
            host = handle;
            hostObject = body.SceneObject;
            RemoveOwnBody(world, meter);
        }
        else
        {
            Vector2 position = collider.Transform.Position.Xy();
            if (!AetherMath.IsFinite(position))
            {
                SwitchOff();
                return;
            }
            body = null;
            host = PlaceOwnBody(position, world, meter);
            hostObject = collider.SceneObject;
        }
        AttachedBody = body;
        Vector2 at = ReferenceEquals(hostObject, collider.SceneObject)
            ? Vector2.Zero
            : collider.Transform.Position.Xy() - hostObject.Transform.Position.Xy();
        var placement = new ShapePlacement(at, collider.Transform.LossyScale.Xy());
        Vector2 builtCenter = placement.Map(collider.Offset);
        Vector2 builtScale = collider.MirrorSymmetric ? placement.AbsScale : placement.Scale;
        if (!ReferenceEquals(host, Host) || collider.ShapeVersion != shapeVersion || builtScale != scale
            || !Near(builtCenter, center) || collider.IsTrigger != Trigger || collider.ShapeEditedInPlace)
        {
            Rebuild(collider, host, placement, builder, meter, log);
            center = builtCenter;
            scale = builtScale;
        }
        if (!On || Layer != collider.Layer || filterVersion != layers.Version) ApplyFilter(collider.Layer, layers);
    }

    /// <summary>Takes the shapes (and the own body) out of the library for good.</summary>
    public void Remove(World world, LibraryMeter meter)
    {
        RemoveFixtures(meter);
        Shapes.Clear();
        RemoveOwnBody(world, meter);
        On = false;
    }

    /// <summary>The host body was removed with its fixtures: the shapes must be built again elsewhere.</summary>
    public void Forget()
    {
        fixtures.Clear();
        Shapes.Clear();
        Host = null;
        AttachedBody = null;
    }

    private void Rebuild(Collider collider, LibraryBody host, ShapePlacement at, ShapeBuilder builder, LibraryMeter meter, Log? log)
    {
        RemoveFixtures(meter);
        Trigger = collider.IsTrigger;
        builder.Begin(host, collider, Trigger ? null : fixtures, Shapes, log);
        collider.BuildShapes(at, builder);
        builder.End();
        collider.ShapesBuilt();
        Host = host;
        shapeVersion = collider.ShapeVersion;
        filterVersion = -1;
        (host.Tag as RigidBody)?.ApplyMass();
    }

    /// <summary>Takes the solid fixtures off their body; a trigger's loose shapes stay for reuse.</summary>
    private void RemoveFixtures(LibraryMeter meter)
    {
        if (fixtures.Count > 0)
        {
            if (Host is { World: not null } host)
            {
                long start = meter.Begin();
                foreach (Fixture f in fixtures) host.Remove(f);
                meter.End(start);
                (host.Tag as RigidBody)?.ApplyMass();
            }
            fixtures.Clear();
            Shapes.Clear();
        }
        Host = null;
    }

    private LibraryBody PlaceOwnBody(Vector2 at, World world, LibraryMeter meter)
    {
        if (ownBody is null)
        {
            long start = meter.Begin();
            ownBody = world.CreateBody(at.ToAether(), 0f, LibraryBodyType.Static);
            meter.End(start);
            ownBodyPosition = at;
        }
        else if (at != ownBodyPosition)
        {
            ownBody.SetTransform(at.ToAether(), 0f);
            ownBodyPosition = at;
        }
        return ownBody;
    }

    private void RemoveOwnBody(World world, LibraryMeter meter)
    {
        if (ownBody is null) return;
        if (ReferenceEquals(Host, ownBody)) RemoveFixtures(meter);
        long start = meter.Begin();
        world.Remove(ownBody);
        meter.End(start);
        ownBody = null;
    }

    private void SwitchOff()
    {
        if (!On) return;
        On = false;
        foreach (Fixture f in fixtures)
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
    }

    /// <summary>Solid fixtures meet the layers the matrix allows (the library leaves out the rest).</summary>
    private void ApplyFilter(int layer, LayerMatrix layers)
    {
        var category = (Category)(int)(1u << layer);
        var mask = (Category)(int)layers.MaskOf(layer);
        foreach (Fixture f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        On = true;
        Layer = layer;
        filterVersion = layers.Version;
    }

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= PlacementTolerance && MathF.Abs(a.Y - b.Y) <= PlacementTolerance;
}
