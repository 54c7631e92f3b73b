using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>The 2D physics of one scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Advances the simulation one fixed step and delivers contact callbacks.</summary>
    internal void Step(float dt) { }

    internal void Clear() { }
}
