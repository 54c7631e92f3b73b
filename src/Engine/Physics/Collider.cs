using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>Base of the 2D collider shapes.</summary>
public abstract class Collider : Component
{
}
