/*
 * Checks the ways code can move a body: MovePosition, Velocity, Position and the object's
 * transform. MovePosition sets a target that the next step reaches while pushing dynamic bodies,
 * whereas writing Position or the transform teleports. The expected numbers follow from steps of
 * 1/60 s, so a speed of 6 gives 0.1 per step.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class PushTests
{
    [Theory]
    [InlineData(BodyType.Kinematic, 4f)]
    [InlineData(BodyType.Kinematic, 20f)]
    [InlineData(BodyType.Dynamic, 4f)]
    [InlineData(BodyType.Dynamic, 20f)]
    public void MovePosition_PushesADynamicBody_WithoutPassingThrough(BodyType moverType, float speed)
    {
        var world = new PhysicsFixture();
        SceneObject mover = world.Box("mover", Vector2.Zero, moverType);
        SceneObject enemy = world.Box("enemy", new Vector2(2f, 0f), BodyType.Dynamic);
        RigidBody body = mover.GetComponent<RigidBody>()!;
        body.Mass = 5f;

        for (int frame = 0; frame < 60; frame++)
        {
            // The target is taken from the current position each frame, so a mover held back by
            // the enemy does not build up a growing lead. At speed 20 it advances about 0.33 per
            // frame.
            body.MovePosition(body.Position + new Vector2(speed / 60f, 0f));
            world.Step();
            // Touching 1×1 boxes have centres 1 apart; 0.9 allows a slight overlap but no passing
            // through.
            Assert.True(enemy.Transform.Position.X - mover.Transform.Position.X > 0.9f, $"frame {frame}: the mover got into the enemy");
        }

        Assert.True(enemy.Transform.Position.X > 2f + speed * 0.5f, "the enemy was pushed along");
        Assert.Contains("Collision Enter mover", PhysicsFixture.LogOf(enemy).Events);
        // The motion made by MovePosition must not remain behind as velocity.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void MovePosition_KeepsTheVelocityCodeSet()
    {
        var world = new PhysicsFixture();
        SceneObject mover = world.Box("mover", Vector2.Zero, BodyType.Dynamic);
        RigidBody body = mover.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(0f, 6f);

        body.MovePosition(new Vector2(1.5f, 0f));
        world.Step();
        // Y is still 0, so the step that carries out the move leaves the body's velocity of 6 out.
        Assert.Equal(new Vector2(1.5f, 0f), body.Position);
        world.Step();

        Assert.Equal(new Vector2(0f, 6f), body.Velocity);
        // Only the second step applies the velocity, giving 0.1; applying it in both would give
        // 0.2.
        Assert.Equal(0.1f, body.Position.Y, 4);
    }

    [Fact]
    public void CodeMovingAnObject_TeleportsItsBody_AndSimulationKeepsItsDepth()
    {
        var world = new PhysicsFixture();
        SceneObject actor = world.Box("actor", Vector2.Zero, BodyType.Dynamic);
        RigidBody body = actor.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(6f, 0f);
        world.Step();

        actor.Transform.LocalPosition = new Vector3(10f, 1f, 2.5f);
        world.Step();

        // The step continues from the teleported place, 10 + 0.1, and leaves the depth of 2.5
        // alone.
        Assert.Equal(new Vector3(10.1f, 1f, 2.5f), actor.Transform.Position);
        body.Position = new Vector2(-4f, 0f);
        // No step lies between the write and this check, so setting Position must update the
        // transform at once.
        Assert.Equal(new Vector3(-4f, 0f, 2.5f), actor.Transform.Position);
        world.Step();
        Assert.Equal(-3.9f, body.Position.X, 4);
    }

    [Fact]
    public void ChildBody_IsNotDraggedByItsParentBody()
    {
        var world = new PhysicsFixture();
        SceneObject cart = world.Box("cart", Vector2.Zero, BodyType.Kinematic);
        SceneObject rider = world.Box("rider", new Vector2(0f, 5f), BodyType.Dynamic, parent: cart);
        cart.GetComponent<RigidBody>()!.Velocity = new Vector2(6f, 0f);

        world.Step(10);

        Assert.Equal(1f, cart.Transform.Position.X, 4);
        // The cart moved 1 unit, yet the rider's world position is unchanged, although it is a
        // child in the scene tree.
        Assert.Equal(new Vector2(0f, 5f), rider.GetComponent<RigidBody>()!.Position);
    }
}
