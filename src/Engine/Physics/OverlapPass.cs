using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using LibraryCollision = nkast.Aether.Physics2D.Collision.Collision;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;
using LibraryVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// The contacts the physics library does not make: it pairs fixtures only when one
/// body is dynamic, and we keep triggers out of it altogether. So after each step every
/// trigger, and every solid collider of a kinematic body, asks the library's broad
/// phase what lies around it and tests those shapes exactly. Trigger pairs need a body
/// on at least one side (of any kind); solid pairs here are kinematic against kinematic,
/// static or bodiless, since everything with a dynamic body comes from the library.
/// </summary>
internal sealed class OverlapPass
{
    private readonly List<Collider> candidates = new();
    private readonly QueryReportFixtureDelegate collect;
    private Collider querier = null!;
    private int queryMark;

    public OverlapPass() => collect = Collect;

    public void Run(World world, List<Collider> colliders, LayerMatrix layers, ContactTable contacts)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider q = colliders[i];
            ColliderFixtures? own = q.Fixtures;
            if (own is not { On: true } || own.Fixtures.Count == 0) continue;
            bool trigger = own.Trigger;
            if (!trigger && own.AttachedBody is not { BodyType: BodyType.Kinematic }) continue;
            AABB box = own.ComputeBox();
            queryMark++;
            querier = q;
            candidates.Clear();
            world.QueryAABB(collect, ref box);
            for (int j = 0; j < candidates.Count; j++)
            {
                Collider o = candidates[j];
                if (trigger ? WantsTriggerPair(q, own, o) : WantsSolidPair(q, o)) Test(q, own, o, trigger, layers, contacts);
            }
        }
    }

    private bool Collect(Fixture fixture)
    {
        var found = (Collider)fixture.Tag;
        ColliderFixtures other = found.Fixtures!;
        if (ReferenceEquals(found, querier) || other.QueryMark == queryMark) return true;
        other.QueryMark = queryMark;
        candidates.Add(found);
        return true;
    }

    private static bool WantsTriggerPair(Collider q, ColliderFixtures own, Collider o)
    {
        ColliderFixtures other = o.Fixtures!;
        if (own.AttachedBody is null && other.AttachedBody is null) return false;
        return !(other.Trigger && o.InstanceId < q.InstanceId);
    }

    private static bool WantsSolidPair(Collider q, Collider o)
    {
        ColliderFixtures other = o.Fixtures!;
        if (other.Trigger) return false;
        return other.AttachedBody switch
        {
            { BodyType: BodyType.Dynamic } => false,
            { BodyType: BodyType.Kinematic } => q.InstanceId < o.InstanceId,
            _ => true,
        };
    }

    private static void Test(Collider q, ColliderFixtures own, Collider o, bool trigger, LayerMatrix layers, ContactTable contacts)
    {
        ColliderFixtures other = o.Fixtures!;
        if (!other.On || other.Fixtures.Count == 0) return;
        if (own.AttachedBody is not null && ReferenceEquals(own.AttachedBody, other.AttachedBody)) return;
        if (!layers.Collide(own.Layer, other.Layer)) return;
        if (contacts.ReportedThisStep(q, o, trigger)) return;
        own.Host!.GetTransform(out LibraryTransform xa);
        other.Host!.GetTransform(out LibraryTransform xb);
        foreach (Fixture fa in own.Fixtures)
        foreach (Fixture fb in other.Fixtures)
        {
            if (!Touching(fa.Shape, ref xa, fb.Shape, ref xb, out Manifold manifold, out bool swapped)) continue;
            Vector2 normal = Vector2.Zero, point = Vector2.Zero;
            if (!trigger) ContactGeometry(ref manifold, fa.Shape, ref xa, fb.Shape, ref xb, swapped, out normal, out point);
            contacts.Report(q, own.AttachedBody, o, other.AttachedBody, trigger, normal, point);
            return;
        }
    }

    /// <summary>Exact test through the library's manifold functions, which allocate nothing.</summary>
    private static bool Touching(Shape a, ref LibraryTransform xa, Shape b, ref LibraryTransform xb, out Manifold manifold, out bool swapped)
    {
        manifold = default;
        swapped = false;
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                LibraryCollision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb);
                break;
            case (PolygonShape pa, CircleShape cb):
                LibraryCollision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb);
                break;
            case (CircleShape ca, PolygonShape pb):
                LibraryCollision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa);
                swapped = true;
                break;
            case (PolygonShape pa, PolygonShape pb):
                LibraryCollision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb);
                break;
        }
        return manifold.PointCount > 0;
    }

    /// <summary>The contact's normal (from a to b) and the middle of its points, in world units.</summary>
    private static void ContactGeometry(ref Manifold manifold, Shape a, ref LibraryTransform xa, Shape b, ref LibraryTransform xb,
        bool swapped, out Vector2 normal, out Vector2 point)
    {
        LibraryVector2 n;
        FixedArray2<LibraryVector2> points;
        if (swapped) ContactSolver.WorldManifold.Initialize(ref manifold, ref xb, b.Radius, ref xa, a.Radius, out n, out points);
        else ContactSolver.WorldManifold.Initialize(ref manifold, ref xa, a.Radius, ref xb, b.Radius, out n, out points);
        normal = swapped ? -n.ToNumerics() : n.ToNumerics();
        point = manifold.PointCount == 2 ? (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f : points[0].ToNumerics();
    }
}
