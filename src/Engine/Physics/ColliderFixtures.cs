using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using LibraryBody = nkast.Aether.Physics2D.Dynamics.Body;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// A collider's presence in the physics library: its fixtures on the body it hangs on
/// (its rigid body's, or a static body of its own when it has none) and what they were
/// built from, so they are rebuilt only when the shape, scale, placement or body really
/// changed. A collider that is switched off keeps its fixtures but meets nothing.
/// </summary>
internal sealed class ColliderFixtures
{
    /// <summary>
    /// A child collider's placement on its body is recomputed from world positions every
    /// step; float noise from the body's own movement must not count as a change.
    /// </summary>
    private const float PlacementTolerance = 1e-4f;

    private LibraryBody? ownBody;
    private Vector2 ownBodyPosition;
    private int shapeVersion = -1;
    private Vector2 placement;
    private Vector2 scale;
    private int filterVersion = -1;

    public List<Fixture> Fixtures { get; } = new(3);

    /// <summary>The library body the fixtures hang on.</summary>
    public LibraryBody? Host { get; private set; }

    /// <summary>The rigid body the collider belonged to at the last sync, if any.</summary>
    public RigidBody? AttachedBody { get; private set; }

    /// <summary>True while the collider takes part in contacts (as of the last sync).</summary>
    public bool On { get; private set; }

    public bool Trigger { get; private set; }

    public int Layer { get; private set; }

    /// <summary>Marks the collider as already found by the current overlap query.</summary>
    public int QueryMark { get; set; }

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
            body = null;
            host = PlaceOwnBody(collider, world, meter);
            hostObject = collider.SceneObject;
        }
        AttachedBody = body;
        Vector2 at = ReferenceEquals(hostObject, collider.SceneObject)
            ? Vector2.Zero
            : collider.Transform.Position.Xy() - hostObject.Transform.Position.Xy();
        Vector2 lossyScale = collider.Transform.LossyScale.Xy();
        if (!ReferenceEquals(host, Host) || collider.ShapeVersion != shapeVersion || lossyScale != scale
            || !Near(at, placement) || collider.ShapeEditedInPlace)
            Rebuild(collider, host, new ShapePlacement(at, lossyScale), builder, meter, log);
        if (!On || Trigger != collider.IsTrigger || Layer != collider.Layer || filterVersion != layers.Version)
            ApplyFilter(collider.IsTrigger, collider.Layer, layers);
    }

    /// <summary>The box around all fixtures where the library has them now.</summary>
    public AABB ComputeBox()
    {
        Host!.GetTransform(out LibraryTransform xf);
        Fixtures[0].Shape.ComputeAABB(out AABB box, ref xf, 0);
        for (int i = 1; i < Fixtures.Count; i++)
        {
            Fixtures[i].Shape.ComputeAABB(out AABB more, ref xf, 0);
            box.Combine(ref more);
        }
        return box;
    }

    /// <summary>Takes the fixtures (and the own body) out of the library for good.</summary>
    public void Remove(World world, LibraryMeter meter)
    {
        RemoveFixtures(meter);
        RemoveOwnBody(world, meter);
        On = false;
    }

    /// <summary>The host body was removed with its fixtures: they must be built again elsewhere.</summary>
    public void Forget()
    {
        Fixtures.Clear();
        Host = null;
        AttachedBody = null;
    }

    private void Rebuild(Collider collider, LibraryBody host, ShapePlacement at, ShapeBuilder builder, LibraryMeter meter, Log? log)
    {
        RemoveFixtures(meter);
        builder.Begin(host, collider, Fixtures, log);
        collider.BuildShapes(at, builder);
        collider.ShapesBuilt();
        Host = host;
        shapeVersion = collider.ShapeVersion;
        placement = at.Origin;
        scale = at.Scale;
        filterVersion = -1;
        (host.Tag as RigidBody)?.ApplyMass();
    }

    private void RemoveFixtures(LibraryMeter meter)
    {
        if (Host is { World: not null } host && Fixtures.Count > 0)
        {
            long start = meter.Begin();
            foreach (Fixture f in Fixtures) host.Remove(f);
            meter.End(start);
            (host.Tag as RigidBody)?.ApplyMass();
        }
        Fixtures.Clear();
        Host = null;
    }

    private LibraryBody PlaceOwnBody(Collider collider, World world, LibraryMeter meter)
    {
        Vector2 at = collider.Transform.Position.Xy();
        if (!AetherMath.IsFinite(at)) at = ownBodyPosition;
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
        foreach (Fixture f in Fixtures)
        {
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
    }

    /// <summary>
    /// Solid fixtures meet the layers the matrix allows; triggers meet nothing inside the
    /// library, since all trigger overlaps come from our own pass.
    /// </summary>
    private void ApplyFilter(bool trigger, int layer, LayerMatrix layers)
    {
        Category category = trigger ? Category.None : (Category)(int)(1u << layer);
        Category mask = trigger ? Category.None : (Category)(int)layers.MaskOf(layer);
        foreach (Fixture f in Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        On = true;
        Trigger = trigger;
        Layer = layer;
        filterVersion = layers.Version;
    }

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= PlacementTolerance && MathF.Abs(a.Y - b.Y) <= PlacementTolerance;
}
