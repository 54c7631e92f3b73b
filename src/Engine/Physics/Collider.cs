using System.Numerics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// Base of the 2D shapes. A shape sits at its object's world position, scaled by the
/// object's lossy scale (a negative x scale mirrors the offset and the shape) and never
/// rotated. It belongs to the body on its own object or, failing that, on the nearest
/// ancestor, and moves with that body; with no body above it, it is static scenery.
/// Its contacts go to the behaviours of its own object and of its body's object.
/// </summary>
public abstract class Collider : Component
{
    private int layer;

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider takes no part in physics; its contacts end with exit callbacks in the next step.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Physics layer 0..31; the world's layer matrix says which layers meet.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            LayerMatrix.Check(value, nameof(value));
            layer = value;
        }
    }

    /// <summary>The body on this object, else the nearest ancestor's; null for static scenery.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (SceneObject? o = SceneObject; o is not null; o = o.Parent)
                if (o.GetComponent<RigidBody>() is { } body) return body;
            return null;
        }
    }

    /// <summary>The world-space box around the shape, where the object stands now.</summary>
    public Bounds2 Bounds => ComputeBounds(WorldPlacement);

    public bool OverlapPoint(Vector2 worldPoint) => Contains(WorldPlacement, worldPoint);

    /// <summary>The point of the shape nearest to the given one: the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 worldPoint) => Closest(WorldPlacement, worldPoint);

    /// <summary>The collider's fixtures in the physics library; null until its first physics step.</summary>
    internal ColliderFixtures? Fixtures { get; set; }

    /// <summary>Bumped whenever the local shape (other than its offset) changes, so it is rebuilt.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>True while the collider takes part in contacts.</summary>
    internal bool Simulated => Registered && Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    private ShapePlacement WorldPlacement => new(Transform.Position.Xy(), Transform.LossyScale.Xy());

    /// <summary>True when mirroring the shape about its centre leaves it unchanged, as for boxes and discs.</summary>
    internal virtual bool MirrorSymmetric => true;

    /// <summary>True when the local shape was edited without going through a setter.</summary>
    internal virtual bool ShapeEditedInPlace => false;

    /// <summary>Builds the library's shapes for this collider, placed relative to the body it hangs on.</summary>
    internal abstract void BuildShapes(ShapePlacement at, ShapeBuilder builder);

    /// <summary>Called after the fixtures were rebuilt from the current shape.</summary>
    internal virtual void ShapesBuilt() { }

    private protected abstract Bounds2 ComputeBounds(ShapePlacement at);

    private protected abstract bool Contains(ShapePlacement at, Vector2 p);

    private protected abstract Vector2 Closest(ShapePlacement at, Vector2 p);

    private protected void ShapeChanged() => ShapeVersion++;

    /// <summary>Sets a field of the local shape; a real change has the shape rebuilt.</summary>
    private protected void SetShape<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Physics.Register(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Physics.Unregister(this);

    private protected override void ResetCloneState() => Fixtures = null;
}
