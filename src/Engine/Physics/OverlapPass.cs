using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using LibraryCollision = nkast.Aether.Physics2D.Collision.Collision;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;
using LibraryVector2 = nkast.Aether.Physics2D.Common.Vector2;
using BitOperations = System.Numerics.BitOperations;
using Vector2 = System.Numerics.Vector2;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// The contacts the physics library does not make: it pairs fixtures only when one
/// body is dynamic, and we keep triggers out of it altogether. After each step every
/// collider's box is swept along x (kept sorted from step to step, so re-sorting is
/// cheap), each against the colliders of the layers it meets only, so a tight crowd
/// of colliders that ignore each other costs nothing; boxes that meet are tested
/// exactly with the library's manifold functions. Trigger pairs need a body on at
/// least one side (of any kind); solid pairs here are kinematic against kinematic,
/// static or bodiless, since every pair with a dynamic body comes from the library's
/// own contacts. Pairs come out as one sweep along x over all colliders would find
/// them: a pair new in this step joins the table in that order.
/// </summary>
internal sealed class OverlapPass
{
    private Entry[] entries = new Entry[64];
    private int count;
    /// <summary>Every shape's box where its body is now, each collider's in a run from its entry's <see cref="Entry.FirstBox"/>.</summary>
    private AABB[] shapeBoxes = new AABB[128];
    /// <summary>Per layer, the places in the sweep of its colliders, in sweep order.</summary>
    private readonly List<int>[] byLayer = new List<int>[LayerMatrix.Count];
    /// <summary>Per layer, the first of its colliders not yet behind the one being swept.</summary>
    private readonly int[] cursors = new int[LayerMatrix.Count];
    private readonly List<Arrival> arrivals = new();
    private uint layersPresent;

    public OverlapPass()
    {
        for (int i = 0; i < byLayer.Length; i++) byLayer[i] = new List<int>();
    }

    public void Run(List<Collider> colliders, LayerMatrix layers, ContactTable contacts)
    {
        Refresh(colliders, layers);
        SortByLeftEdge();
        GroupByLayer();
        for (int i = 0; i < count; i++)
        {
            ref Entry a = ref entries[i];
            for (uint meets = a.Meets & layersPresent; meets != 0; meets &= meets - 1)
            {
                int layer = BitOperations.TrailingZeroCount(meets);
                List<int> others = byLayer[layer];
                int from = cursors[layer];
                while (from < others.Count && others[from] <= i) from++;
                cursors[layer] = from;
                for (int k = from; k < others.Count; k++)
                {
                    int j = others[k];
                    ref Entry b = ref entries[j];
                    if (b.Box.LowerBound.X > a.Box.UpperBound.X) break;
                    if (a.SolidWithDynamic && b.SolidWithDynamic) continue;
                    if (b.Box.LowerBound.Y > a.Box.UpperBound.Y || b.Box.UpperBound.Y < a.Box.LowerBound.Y) continue;
                    Consider(i, j, contacts);
                }
            }
        }
        Admit(contacts);
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        foreach (List<int> layer in byLayer) layer.Clear();
        arrivals.Clear();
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
        int boxes = 0;
        for (int i = 0; i < count; i++)
        {
            int shapes = entries[i].Fixtures.Shapes.Count;
            if (boxes + shapes > shapeBoxes.Length) Array.Resize(ref shapeBoxes, Math.Max(shapeBoxes.Length * 2, boxes + shapes));
            entries[i].Update(layers, shapeBoxes, boxes);
            boxes += shapes;
        }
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

    private void GroupByLayer()
    {
        for (uint present = layersPresent; present != 0; present &= present - 1)
            byLayer[BitOperations.TrailingZeroCount(present)].Clear();
        layersPresent = 0;
        for (int i = 0; i < count; i++)
        {
            int layer = entries[i].Fixtures.Layer;
            byLayer[layer].Add(i);
            layersPresent |= 1u << layer;
        }
        Array.Clear(cursors);
    }

    /// <summary>Tests the pair at sweep places <paramref name="i"/> before <paramref name="j"/>; a touching pair the table already knows is refreshed, a new one waits its turn.</summary>
    private void Consider(int i, int j, ContactTable contacts)
    {
        ref Entry a = ref entries[i];
        ref Entry b = ref entries[j];
        RigidBody? bodyA = a.Body, bodyB = b.Body;
        if (bodyA is not null && ReferenceEquals(bodyA, bodyB)) return;
        bool trigger = a.Trigger || b.Trigger;
        if (trigger)
        {
            if (bodyA is null && bodyB is null) return;
        }
        else if (a.SolidWithDynamic || b.SolidWithDynamic || (!a.Kinematic && !b.Kinematic)) return;
        if (!Touching(ref a, ref b, trigger, out Vector2 normal, out Vector2 point)) return;
        if (!contacts.TryRefresh(a.Collider, bodyA, b.Collider, bodyB, trigger, normal, point))
            arrivals.Add(new Arrival(i, j, trigger, normal, point));
    }

    /// <summary>New pairs join the table in sweep order, whichever layer found them first.</summary>
    private void Admit(ContactTable contacts)
    {
        if (arrivals.Count == 0) return;
        arrivals.Sort(static (x, y) => x.I != y.I ? x.I.CompareTo(y.I) : x.J.CompareTo(y.J));
        foreach (Arrival n in arrivals)
        {
            ref Entry a = ref entries[n.I];
            ref Entry b = ref entries[n.J];
            contacts.Report(a.Collider, a.Body, b.Collider, b.Body, n.Trigger, n.Normal, n.Point);
        }
        arrivals.Clear();
    }

    private bool Touching(ref Entry a, ref Entry b, bool trigger, out Vector2 normal, out Vector2 point)
    {
        List<Shape> shapesA = a.Fixtures.Shapes, shapesB = b.Fixtures.Shapes;
        for (int p = 0; p < shapesA.Count; p++)
        {
            ref AABB boxA = ref shapeBoxes[a.FirstBox + p];
            for (int q = 0; q < shapesB.Count; q++)
            {
                if (!AABB.TestOverlap(ref boxA, ref shapeBoxes[b.FirstBox + q])) continue;
                Shape sa = shapesA[p], sb = shapesB[q];
                if (!Collide(sa, ref a.Transform, sb, ref b.Transform, out Manifold manifold, out bool swapped)) continue;
                normal = point = Vector2.Zero;
                if (!trigger) ContactGeometry(ref manifold, sa, ref a.Transform, sb, ref b.Transform, swapped, out normal, out point);
                return true;
            }
        }
        normal = point = Vector2.Zero;
        return false;
    }

    private readonly record struct Arrival(int I, int J, bool Trigger, Vector2 Normal, Vector2 Point);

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
    /// the inner loop meets every neighbour on the layers a collider meets, and many of
    /// those pairs are thrown out because the library already made their contact.
    /// </summary>
    private struct Entry
    {
        public Collider Collider;
        public ColliderFixtures Fixtures;
        public LibraryTransform Transform;
        public AABB Box;
        public int FirstBox;
        public uint Meets;
        public RigidBody? Body;
        public bool Trigger;
        /// <summary>A solid shape on a kinematic body: the library pairs it with nothing but dynamic bodies.</summary>
        public bool Kinematic;
        /// <summary>A solid shape on a dynamic body: its solid pairs all come from the library.</summary>
        public bool SolidWithDynamic;

        /// <summary>Takes the collider's layers, body and boxes as they are now, its shapes' boxes into <paramref name="boxes"/> from <paramref name="first"/>.</summary>
        public void Update(LayerMatrix layers, AABB[] boxes, int first)
        {
            Fixtures.Host!.GetTransform(out Transform);
            FirstBox = first;
            List<Shape> shapes = Fixtures.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                shapes[i].ComputeAABB(out boxes[first + i], ref Transform, 0);
                if (i == 0) Box = boxes[first];
                else Box.Combine(ref boxes[first + i]);
            }
            Meets = layers.MaskOf(Fixtures.Layer);
            Body = Fixtures.AttachedBody;
            Trigger = Fixtures.Trigger;
            Kinematic = Body is { BodyType: BodyType.Kinematic };
            SolidWithDynamic = !Trigger && Body is { BodyType: BodyType.Dynamic };
        }
    }
}
