using System.Numerics;
using Quartzvale.Engine.Scenes;
using LibraryBody = nkast.Aether.Physics2D.Dynamics.Body;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) part of the simulation.
/// There is no gravity and bodies never rotate. Each physics step starts from the
/// object's transform where code moved it (a teleport) and writes the simulated
/// position back into it afterwards, keeping its depth.
/// </summary>
public sealed class RigidBody : Component
{
    private BodyType bodyType = BodyType.Dynamic;
    private float mass = 1f;
    private float linearDamping;
    private Vector2 velocity;
    private Vector2? moveTarget;
    private Vector2? velocityBeforeMove;

    /// <summary>Where the object stood after the last sync: anywhere else next step means code moved it.</summary>
    private Vector2 syncedPosition;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Handle is null) return;
            Handle.BodyType = ToLibrary(value);
            ApplyMass();
        }
    }

    /// <summary>World position of the body; setting it teleports the object there.</summary>
    public Vector2 Position
    {
        get => Transform.Position.Xy();
        set
        {
            RequireFinite(value, nameof(value));
            float z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
        }
    }

    /// <summary>World units per second; always zero for a static body.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (bodyType == BodyType.Static) return Vector2.Zero;
            return Handle is null ? velocity : Handle.LinearVelocity.ToNumerics();
        }
        set
        {
            RequireFinite(value, nameof(value));
            velocity = value;
            if (Handle is not null) Handle.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Mass of a dynamic body, which decides how it shares a push; kinematic and static bodies yield to nothing.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>How quickly the body loses speed on its own, per second.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0f, float.IsFinite(value) ? value : 0f);
            if (Handle is not null) Handle.LinearDamping = linearDamping;
        }
    }

    /// <summary>
    /// Moves the body to the target during the next physics step: it travels there
    /// with the velocity that takes it in one step, so it pushes what stands in the
    /// way (or is stopped by it) instead of jumping through. Its own velocity is kept
    /// for the steps after. A static body simply teleports. The simulation moves a body
    /// at most 2 units per step (120 units a second), so a farther target is not reached.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        RequireFinite(target, nameof(target));
        moveTarget = target;
    }

    /// <summary>The body in the physics library; null outside a running scene's simulation.</summary>
    internal LibraryBody? Handle { get; private set; }

    /// <summary>Number of ancestors: parents are written back before their children.</summary>
    internal int Depth { get; set; }

    internal void CreateHandle(nkast.Aether.Physics2D.Dynamics.World world)
    {
        Vector2 at = Transform.Position.Xy();
        Handle = world.CreateBody(AetherMath.IsFinite(at) ? at.ToAether() : default, 0f, ToLibrary(bodyType));
        Handle.Tag = this;
        Handle.FixedRotation = true;
        Handle.SleepingAllowed = false;
        // At brawler speeds a step moves a body a fraction of its own width, so the
        // library's continuous collision pass buys nothing: measured on a busy scene
        // it nearly doubled the step's cost and allocated on every pair it looked at.
        Handle.IgnoreCCD = true;
        Handle.LinearDamping = linearDamping;
        Handle.LinearVelocity = velocity.ToAether();
        syncedPosition = at;
        ApplyMass();
    }

    internal void DropHandle() => Handle = null;

    /// <summary>The library resets the mass whenever fixtures or the type change; ours wins.</summary>
    internal void ApplyMass()
    {
        if (Handle is { BodyType: LibraryBodyType.Dynamic }) Handle.Mass = mass;
    }

    /// <summary>Before a step: follow code moves of the object and set up a pending move.</summary>
    internal void BeforeStep(float dt)
    {
        LibraryBody handle = Handle!;
        Vector2 at = Transform.Position.Xy();
        if (at != syncedPosition && AetherMath.IsFinite(at))
        {
            handle.SetTransform(at.ToAether(), 0f);
            syncedPosition = at;
        }
        if (moveTarget is not { } target) return;
        moveTarget = null;
        if (bodyType == BodyType.Static)
        {
            Position = target;
            handle.SetTransform(target.ToAether(), 0f);
            syncedPosition = Transform.Position.Xy();
            return;
        }
        velocityBeforeMove = handle.LinearVelocity.ToNumerics();
        handle.LinearVelocity = ((target - handle.Position.ToNumerics()) / dt).ToAether();
    }

    /// <summary>After a step: write the simulated position into the object and end a move.</summary>
    internal void AfterStep()
    {
        LibraryBody handle = Handle!;
        if (velocityBeforeMove is { } kept)
        {
            handle.LinearVelocity = kept.ToAether();
            velocityBeforeMove = null;
        }
        if (bodyType == BodyType.Static) return;
        Vector2 simulated = handle.Position.ToNumerics();
        Vector3 current = Transform.Position;
        if (simulated != current.Xy()) Transform.Position = new Vector3(simulated, current.Z);
        syncedPosition = Transform.Position.Xy();
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Physics.Register(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Physics.Unregister(this);

    protected internal override void OnCloned(Component source) => velocity = ((RigidBody)source).Velocity;

    private protected override void ResetCloneState()
    {
        Handle = null;
        moveTarget = null;
        velocityBeforeMove = null;
    }

    private static LibraryBodyType ToLibrary(BodyType type) => type switch
    {
        BodyType.Kinematic => LibraryBodyType.Kinematic,
        BodyType.Static => LibraryBodyType.Static,
        _ => LibraryBodyType.Dynamic,
    };

    private static void RequireFinite(Vector2 v, string paramName)
    {
        if (!AetherMath.IsFinite(v)) throw new ArgumentException("Positions and velocities must be finite numbers.", paramName);
    }
}
