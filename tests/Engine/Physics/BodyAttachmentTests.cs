/*
 * Covers how colliders find the body they belong to and what follows from that link. A collider
 * attaches to a body on its own object or on a parent, its contacts are reported to both objects,
 * and colliders sharing a body ignore each other. Later tests add, remove and copy bodies in a
 * running scene, stepping between changes so that the new attachment takes effect. Distances rely
 * on 1×1 boxes and steps of 1/60 s, so a speed of 6 moves 0.1 per step.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class BodyAttachmentTests
{
    [Fact]
    public void ChildCollider_ReportsToItsOwnObjectAndToItsBodysObject()
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Dynamic);
        SceneObject zone = world.Box("zone", new Vector2(1f, 0f), trigger: true, parent: player);
        // The enemy spans x 1.3 to 2.3, so it overlaps the zone (0.5 to 1.5) but not the player's
        // own box, which ends at 0.5. The player's event can therefore come only through the
        // attached zone.
        SceneObject enemy = world.Box("enemy", new Vector2(1.8f, 0f), BodyType.Kinematic, trigger: true);

        world.Step();

        Assert.Same(player.GetComponent<RigidBody>(), zone.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Equal(["Trigger Enter enemy"], PhysicsFixture.LogOf(zone).Events);
        Assert.Equal(["Trigger Enter enemy"], PhysicsFixture.LogOf(player).Events);
        Assert.Equal(["Trigger Enter zone"], PhysicsFixture.LogOf(enemy).Events);
    }

    [Fact]
    public void CollidersOfOneBody_NeverMeetEachOther()
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Kinematic);
        // At x 0.3 the zone overlaps its parent's box, which would give a trigger contact if the
        // two did not share a body.
        world.Box("zone", new Vector2(0.3f, 0f), trigger: true, parent: player);

        world.Step(2);

        Assert.Empty(PhysicsFixture.LogOf(player).Events);
    }

    [Theory]
    [InlineData(1f, "right")]
    [InlineData(-1f, "left")]
    public void ChildTrigger_MovesWithItsParentBody_AndMirrorsWithIt(float facing, string struck)
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Dynamic);
        // The zone starts far from both posts, so the first step attaches it without any contact.
        SceneObject zone = world.Box("zone", new Vector2(-5f, 0f), trigger: true, parent: player);
        world.Box("left", new Vector2(-1.2f, 3f));
        world.Box("right", new Vector2(1.2f, 3f));
        world.Step();

        player.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        zone.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        player.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 3f);
        // 55 steps at speed 3 lift the pair by 2.75. The zone meets a post once its centre passes
        // y 2 and is still inside it at the end, so no Exit is logged.
        world.Step(55);

        Assert.Equal(facing, MathF.Sign(zone.Transform.Position.X - player.Transform.Position.X));
        Assert.Equal([$"Trigger Enter {struck}", $"Trigger Stay {struck}"], PhysicsFixture.LogOf(zone).Events.Distinct());
    }

    [Fact]
    public void BodyAddedUnderAStandaloneCollider_TakesItOver()
    {
        var world = new PhysicsFixture();
        SceneObject crate = world.Box("crate", Vector2.Zero);
        world.Box("wall", new Vector2(3f, 0f));
        // This step runs the crate as bodyless scenery first, so the body added below has to take
        // over a collider already in use.
        world.Step();

        var body = crate.AddComponent<RigidBody>();
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(6f, 0f);
        // The crate covers 3 units in 30 steps, and its edge reaches the wall after 2.
        world.Step(30);

        Assert.Same(body, crate.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Contains("Collision Enter wall", PhysicsFixture.LogOf(crate).Events);
    }

    [Fact]
    public void RemovingTheBody_LeavesItsCollidersAsScenery()
    {
        var world = new PhysicsFixture();
        SceneObject crate = world.Box("crate", Vector2.Zero, BodyType.Kinematic);
        crate.GetComponent<RigidBody>()!.Velocity = new Vector2(6f, 0f);
        SceneObject player = world.Box("player", new Vector2(3f, 0f), BodyType.Dynamic);
        world.Step(5);

        world.Scene.Destroy(crate.GetComponent<RigidBody>());
        world.Step(30);

        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedBody);
        // Five steps give 0.5, and the step of the frame in which Destroy is called still moves
        // the crate, giving 0.6. The remaining 29 steps add nothing.
        Assert.Equal(0.6f, crate.Transform.Position.X, 4);
        // The player now spans x 0.5 to 1.5 and overlaps the crate, which ends at 1.1, proving
        // that the bodyless collider still collides.
        player.GetComponent<RigidBody>()!.Position = new Vector2(1f, 0f);
        world.Step();
        Assert.Contains("Collision Enter crate", PhysicsFixture.LogOf(player).Events);
    }

    [Fact]
    public void CopyOfALiveActor_HasABodyAndShapesOfItsOwn()
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Kinematic);
        world.Box("zone", new Vector2(1f, 0f), trigger: true, parent: player);
        player.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 3f);
        world.Step(10);

        SceneObject copy = world.Scene.Instantiate(player, new Vector3(20f, 0f, 0f));
        // The target starts at x 20.8, beyond the copied player's box (ends at 20.5) but within
        // the copied zone (ends at 21.5).
        SceneObject target = world.Box("target", new Vector2(21.3f, 0f));
        world.Step();

        Assert.Equal(new Vector2(0f, 3f), copy.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(20f, copy.Transform.Position.X, 4);
        // The source keeps moving on its own: 11 steps at speed 3 make 0.55, unaffected by the
        // copy.
        Assert.Equal(0.55f, player.Transform.Position.Y, 4);
        Assert.Equal(["Trigger Enter zone"], PhysicsFixture.LogOf(target).Events);
    }
}
