using System.Numerics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// What a solid contact callback receives, seen from the receiving side. The world
/// reuses one instance for every callback, so copy what must outlive the call.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body the other collider belongs to, if any.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider OwnCollider { get; private set; } = null!;

    /// <summary>Unit normal pointing from the other collider toward the own one.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; private set; }

    internal void Set(Collider own, Collider other, RigidBody? otherBody, Vector2 normal, Vector2 point)
    {
        OwnCollider = own;
        Collider = other;
        RigidBody = otherBody;
        Normal = normal;
        Point = point;
    }
}
