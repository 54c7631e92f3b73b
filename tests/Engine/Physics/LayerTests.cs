/*
 * Checks the layer matrix, which decides whether two colliders may meet at all, as solids or as
 * triggers. The tests switch off pairs through the scene's physics, assign layers to colliders and
 * look for contacts after stepping. Layers run from 0 to 31 and a pair holds in both orders.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(3, 5, false, false)]
    [InlineData(3, 5, true, false)]
    [InlineData(5, 5, false, true)]
    [InlineData(0, 31, false, true)]
    public void IgnoredLayerPairs_MakeNoContactOfEitherKind(int layerA, int layerB, bool trigger, bool meet)
    {
        var world = new PhysicsFixture();
        // Only the pair 3 and 5 is switched off, so the row 5, 5 shows that layer 5 still meets
        // itself, and 0, 31 covers both ends of the range.
        world.Scene.Physics.SetLayerCollision(3, 5, false);
        SceneObject a = world.Box("a", Vector2.Zero, BodyType.Dynamic, trigger);
        SceneObject b = world.Box("b", new Vector2(0.5f, 0f), BodyType.Dynamic);
        a.GetComponent<BoxCollider>()!.Layer = layerA;
        b.GetComponent<BoxCollider>()!.Layer = layerB;

        world.Step(3);

        Assert.Equal(meet, PhysicsFixture.LogOf(a).Events.Count > 0);
        // Two solids that meet push each other apart, which moves b right from 0.5; an ignored
        // pair leaves it in place.
        Assert.Equal(meet && !trigger, b.Transform.Position.X > 0.6f);
    }

    [Fact]
    public void ChangingTheMatrixMidScene_AppliesFromTheNextStep()
    {
        var world = new PhysicsFixture();
        SceneObject stage = world.Box("stage", Vector2.Zero, trigger: true);
        stage.GetComponent<BoxCollider>()!.Layer = 8;
        // The player's collider keeps its default layer, which the calls below address as 0.
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Dynamic);

        world.Step();
        world.Scene.Physics.SetLayerCollision(0, 8, false);
        world.Step();
        world.Scene.Physics.SetLayerCollision(0, 8, true);
        world.Step();

        // The pair was set as (0, 8) and is read as (8, 0), so the matrix must be symmetric.
        Assert.True(world.Scene.Physics.GetLayerCollision(8, 0));
        Assert.Equal(["Trigger Enter stage", "Trigger Exit stage", "Trigger Enter stage"], PhysicsFixture.LogOf(player).Events);
    }

    [Fact]
    public void LayersOutsideTheMatrix_AreRefused()
    {
        var world = new PhysicsFixture();
        var box = world.Box("box", Vector2.Zero).GetComponent<BoxCollider>()!;

        // 32 is the first value past the highest layer, 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scene.Physics.SetLayerCollision(-1, 0, false));
    }
}
