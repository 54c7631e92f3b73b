using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using LibraryVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// The 2D physics of one scene. The physics library simulates and solves the bodies
/// and finds the solid contacts of dynamic bodies; our overlap pass finds the rest;
/// our contact table turns them into callbacks. The rules:
/// <list type="bullet">
/// <item>a pair is a trigger contact when either collider is a trigger and at least one
/// side has a body of any kind;</item>
/// <item>it is a collision contact when both are solid and at least one body moves
/// (dynamic or kinematic); only dynamic bodies are pushed;</item>
/// <item>colliders of the same body never meet, nor do layers the matrix keeps apart.</item>
/// </list>
/// One step: bodies follow code moves of their objects, shapes follow their colliders,
/// the library steps, objects take the simulated positions, then the step's contacts
/// are gathered and their callbacks run.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly LayerMatrix layers = new();
    private readonly ContactTable contacts = new();
    private readonly OverlapPass overlaps = new();
    private readonly LibraryMeter meter = new();
    private readonly ShapeBuilder shapes;
    private World? world;
    private int stepNumber;

    static PhysicsWorld()
    {
        // Fighters walk a few units a second and nothing is thin: no body can tunnel
        // through another in a 1/60 s step, so the library's time-of-impact pass, on by
        // default and costly in a crowd, only burns time.
        Settings.ContinuousPhysics = false;
    }

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        shapes = new ShapeBuilder(meter);
    }

    /// <summary>Managed bytes the physics library allocated inside our calls so far (for benchmarks).</summary>
    internal long LibraryAllocatedBytes => meter.Bytes;

    /// <summary>Pairs touching as of the last step, triggers included.</summary>
    internal int ContactCount => contacts.Count;

    /// <summary>Says whether colliders on the two layers meet; every pair of layers does by default.</summary>
    public void SetLayerCollision(int a, int b, bool collide) => layers.Set(a, b, collide);

    public bool GetLayerCollision(int a, int b)
    {
        LayerMatrix.Check(a, nameof(a));
        LayerMatrix.Check(b, nameof(b));
        return layers.Collide(a, b);
    }

    /// <summary>The first enabled collider on an active object that contains the point, triggers included.</summary>
    public Collider? OverlapPoint(Vector2 p)
    {
        foreach (Collider c in colliders)
            if (c.Simulated && c.OverlapPoint(p)) return c;
        return null;
    }

    internal void Register(RigidBody body) => bodies.Add(body);

    internal void Register(Collider collider) => colliders.Add(collider);

    internal void Unregister(RigidBody body)
    {
        bodies.Remove(body);
        if (body.Handle is not { } handle || world is null) return;
        foreach (Collider c in colliders)
            if (ReferenceEquals(c.Fixtures?.Host, handle)) c.Fixtures!.Forget();
        long start = meter.Begin();
        world.Remove(handle);
        meter.End(start);
        body.DropHandle();
    }

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        if (world is not null) collider.Fixtures?.Remove(world, meter);
    }

    /// <summary>Advances the simulation one fixed step and delivers its contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (bodies.Count == 0 && colliders.Count == 0 && contacts.Count == 0) return;
        World w = world ??= new World(LibraryVector2.Zero);
        stepNumber++;
        SyncBodies(w, dt);
        SyncColliders(w);
        long start = meter.Begin();
        w.Step(dt);
        meter.End(start);
        WriteBack();
        contacts.BeginStep(stepNumber);
        CollectLibraryContacts(w);
        overlaps.Run(colliders, layers, contacts);
        if (scene.Host is { } host) contacts.Deliver(host.Guard);
    }

    /// <summary>Forgets everything when the scene unloads; no callbacks run.</summary>
    internal void Clear()
    {
        bodies.Clear();
        colliders.Clear();
        contacts.Clear();
        overlaps.Clear();
        world = null;
    }

    private void SyncBodies(World w, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody b = bodies[i];
            if (b.Handle is null)
            {
                long start = meter.Begin();
                b.CreateHandle(w);
                meter.End(start);
            }
            bool active = b.SceneObject.ActiveInHierarchy;
            if (b.Handle!.Enabled != active)
            {
                long start = meter.Begin();
                b.Handle.Enabled = active;
                meter.End(start);
            }
            b.Depth = DepthOf(b.SceneObject);
            if (active) b.BeforeStep(dt);
        }
        SortByDepth();
    }

    private void SyncColliders(World w)
    {
        Log? log = scene.Host?.Log;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            (c.Fixtures ??= new ColliderFixtures()).Sync(c, w, shapes, layers, meter, log);
        }
    }

    /// <summary>Parents first, so a child body's world position is written after its parent moved.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody b = bodies[i];
            if (b.Handle is { Enabled: true }) b.AfterStep();
        }
    }

    /// <summary>The library's touching contacts: solid pairs where at least one body is dynamic.</summary>
    private void CollectLibraryContacts(World w)
    {
        ContactListHead head = w.ContactList;
        for (Contact c = head.Next; !ReferenceEquals(c, head); c = c.Next)
        {
            if (!c.IsTouching) continue;
            var a = (Collider)c.FixtureA.Tag;
            var b = (Collider)c.FixtureB.Tag;
            c.GetWorldManifold(out LibraryVector2 normal, out var points);
            Vector2 point = AetherMath.ContactPoint(points, c.Manifold.PointCount);
            contacts.Report(a, a.Fixtures!.AttachedBody, b, b.Fixtures!.AttachedBody, false, normal.ToNumerics(), point);
        }
    }

    /// <summary>Insertion sort: depths rarely change, so the list is almost always in order already.</summary>
    private void SortByDepth()
    {
        for (int i = 1; i < bodies.Count; i++)
        {
            RigidBody b = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > b.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = b;
        }
    }

    private static int DepthOf(SceneObject obj)
    {
        int depth = 0;
        for (SceneObject? o = obj.Parent; o is not null; o = o.Parent) depth++;
        return depth;
    }
}
