using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using LibraryCollision = nkast.Aether.Physics2D.Collision.Collision;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;
using LibraryVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// The contacts the physics library does not make: it pairs fixtures only when one
/// body is dynamic, and we keep triggers out of it altogether. After each step every
/// collider's box is swept along x (kept sorted from step to step, so re-sorting is
/// cheap); boxes that meet are tested exactly with the library's manifold functions.
/// Trigger pairs need a body on at least one side (of any kind); solid pairs here are
/// kinematic against kinematic, static or bodiless, since every pair with a dynamic
/// body comes from the library's own contacts.
/// </summary>
internal sealed class OverlapPass
{
    private Entry[] entries = new Entry[64];
    private int count;

    public void Run(List<Collider> colliders, LayerMatrix layers, ContactTable contacts)
    {
        Refresh(colliders, layers);
        SortByLeftEdge();
        for (int i = 0; i < count; i++)
        {
            ref Entry a = ref entries[i];
            for (int j = i + 1; j < count && entries[j].Box.LowerBound.X <= a.Box.UpperBound.X; j++)
            {
                ref Entry b = ref entries[j];
                if ((a.Meets & b.LayerBit) == 0 || (a.SolidWithDynamic && b.SolidWithDynamic)) continue;
                if (b.Box.LowerBound.Y > a.Box.UpperBound.Y || b.Box.UpperBound.Y < a.Box.LowerBound.Y) continue;
                Consider(ref a, ref b, contacts);
            }
        }
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
    }

    /// <summary>Keeps the colliders that are still on (in last step's order), adds the new ones and updates every box.</summary>
    private void Refresh(List<Collider> colliders, LayerMatrix layers)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ColliderFixtures f = entries[i].Fixtures;
            if (f.On && f.Shapes.Count > 0) entries[kept++] = entries[i];
            else f.InSweep = false;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        foreach (Collider c in colliders)
        {
            if (c.Fixtures is not { On: true, InSweep: false } f || f.Shapes.Count == 0) continue;
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            f.InSweep = true;
            entries[count++] = new Entry { Collider = c, Fixtures = f };
        }
        for (int i = 0; i < count; i++) entries[i].Update(layers);
    }

    /// <summary>Insertion sort: from one step to the next the order barely changes.</summary>
    private void SortByLeftEdge()
    {
        for (int i = 1; i < count; i++)
        {
            Entry e = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Box.LowerBound.X > e.Box.LowerBound.X)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    private static void Consider(ref Entry a, ref Entry b, ContactTable contacts)
    {
        RigidBody? bodyA = a.Body, bodyB = b.Body;
        if (bodyA is not null && ReferenceEquals(bodyA, bodyB)) return;
        bool trigger = a.Trigger || b.Trigger;
        if (trigger)
        {
            if (bodyA is null && bodyB is null) return;
        }
        else if (a.SolidWithDynamic || b.SolidWithDynamic || (!a.Kinematic && !b.Kinematic)) return;
        if (Touching(a.Fixtures, b.Fixtures, trigger, out Vector2 normal, out Vector2 point))
            contacts.Report(a.Collider, bodyA, b.Collider, bodyB, trigger, normal, point);
    }

    private static bool Touching(ColliderFixtures a, ColliderFixtures b, bool trigger, out Vector2 normal, out Vector2 point)
    {
        a.Host!.GetTransform(out LibraryTransform xa);
        b.Host!.GetTransform(out LibraryTransform xb);
        foreach (Shape sa in a.Shapes)
        {
            sa.ComputeAABB(out AABB boxA, ref xa, 0);
            foreach (Shape sb in b.Shapes)
            {
                sb.ComputeAABB(out AABB boxB, ref xb, 0);
                if (!AABB.TestOverlap(ref boxA, ref boxB)) continue;
                if (!Collide(sa, ref xa, sb, ref xb, out Manifold manifold, out bool swapped)) continue;
                normal = point = Vector2.Zero;
                if (!trigger) ContactGeometry(ref manifold, sa, ref xa, sb, ref xb, swapped, out normal, out point);
                return true;
            }
        }
        normal = point = Vector2.Zero;
        return false;
    }

    /// <summary>Exact test through the library's manifold functions, which allocate nothing.</summary>
    private static bool Collide(Shape a, ref LibraryTransform xa, Shape b, ref LibraryTransform xb, out Manifold manifold, out bool swapped)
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
        point = AetherMath.ContactPoint(points, manifold.PointCount);
    }

    /// <summary>
    /// A collider in the sweep, with what the pair tests ask of it copied in: in a crowd
    /// the inner loop meets every neighbour of every collider, and most pairs are thrown
    /// out by the layers or because the library already made their contact.
    /// </summary>
    private struct Entry
    {
        public Collider Collider;
        public ColliderFixtures Fixtures;
        public AABB Box;
        public uint LayerBit;
        public uint Meets;
        public RigidBody? Body;
        public bool Trigger;
        /// <summary>A solid shape on a kinematic body: the library pairs it with nothing but dynamic bodies.</summary>
        public bool Kinematic;
        /// <summary>A solid shape on a dynamic body: its solid pairs all come from the library.</summary>
        public bool SolidWithDynamic;

        public void Update(LayerMatrix layers)
        {
            Box = Fixtures.ComputeBox();
            LayerBit = 1u << Fixtures.Layer;
            Meets = layers.MaskOf(Fixtures.Layer);
            Body = Fixtures.AttachedBody;
            Trigger = Fixtures.Trigger;
            Kinematic = Body is { BodyType: BodyType.Kinematic };
            SolidWithDynamic = !Trigger && Body is { BodyType: BodyType.Dynamic };
        }
    }
}
