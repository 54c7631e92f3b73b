using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class SweepOrderTests
{
    /// <summary>
    /// Contacts that begin in the same step are heard left to right, whatever layers
    /// the others are on and whenever they were made: a recorded game replays only if
    /// callbacks keep that order.
    /// </summary>
    [Fact]
    public void ContactsBeginningTogether_AreHeardInOrderOfTheirLeftEdges()
    {
        var world = new PhysicsFixture();
        SceneObject sensor = world.Box("sensor", Vector2.Zero, BodyType.Kinematic, trigger: true);
        sensor.GetComponent<BoxCollider>()!.Layer = 1;
        foreach ((string name, float x, int layer) in new[] { ("right", 0.6f, 3), ("middle", 0.4f, 2), ("left", 0.2f, 3) })
            world.Box(name, new Vector2(x, 0f)).GetComponent<BoxCollider>()!.Layer = layer;

        world.Step(2);

        Assert.Equal(
            ["Trigger Enter left", "Trigger Enter middle", "Trigger Enter right", "Trigger Stay left", "Trigger Stay middle", "Trigger Stay right"],
            PhysicsFixture.LogOf(sensor).Events);
    }
}
