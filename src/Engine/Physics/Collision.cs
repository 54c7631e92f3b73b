using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>What a solid contact callback receives: the other side of the contact.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;
}
