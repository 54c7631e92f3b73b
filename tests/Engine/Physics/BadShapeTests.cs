/*
 * Checks that degenerate colliders and non-finite motion leave the simulation working. One test
 * places a shape without usable area or position near a healthy touching pair and expects only
 * that pair's contact. The other feeds bad values to a body through its setters and its transform,
 * then steps. Both build their world with PhysicsFixture and read results after stepping.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class BadShapeTests
{
    public static TheoryData<string> Shapes => new() { "flat box", "zero radius", "two points", "bow tie", "zero scale", "not a number" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapeWithoutArea_TakesNoPartButBreaksNothing(string shape)
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Dynamic);
        world.Box("crate", new Vector2(0.8f, 0f));
        SceneObject bad = world.Scene.CreateObject("bad");
        // The body makes the bad shape eligible to collide in its own right; the NaN case stays
        // bodyless scenery that the dynamic player could still meet.
        if (shape != "not a number") bad.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        switch (shape)
        {
            case "flat box": bad.AddComponent<BoxCollider>().Size = new Vector2(2f, 0f); break;
            case "zero radius": bad.AddComponent<CircleCollider>().Radius = 0f; break;
            case "two points": bad.AddComponent<PolygonCollider>().Points = [Vector2.Zero, Vector2.One]; break;
            // The outline crosses itself, so its two halves cancel: the shoelace terms are 0, -2,
            // 0 and 2, a signed area of 0.
            case "bow tie": bad.AddComponent<PolygonCollider>().Points = [new(-1f, -1f), new(1f, 1f), new(1f, -1f), new(-1f, 1f)]; break;
            case "zero scale": bad.AddComponent<BoxCollider>(); bad.Transform.LocalScale = Vector3.Zero; break;
            default: bad.AddComponent<BoxCollider>(); bad.Transform.LocalPosition = new Vector3(float.NaN, 0f, 0f); break;
        }

        world.Step(5);

        Assert.Equal(0, world.Host.Log.ErrorCount);
        // Distinct folds the repeated Stay events, so any contact with "bad" or an Exit from the
        // crate would show.
        Assert.Equal(["Collision Enter crate", "Collision Stay crate"], PhysicsFixture.LogOf(player).Events.Distinct());
        Assert.True(float.IsFinite(player.Transform.Position.X));
    }

    [Fact]
    public void NonFiniteMotion_IsRefused_AndABodyKeepsItsPlace()
    {
        var world = new PhysicsFixture();
        RigidBody body = world.Box("actor", Vector2.Zero, BodyType.Dynamic).GetComponent<RigidBody>()!;

        Assert.Throws<ArgumentException>(() => body.Velocity = new Vector2(float.NaN, 0f));
        Assert.Throws<ArgumentException>(() => body.MovePosition(new Vector2(0f, float.PositiveInfinity)));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // The transform accepts NaN without throwing, so the refusal shows only after the step,
        // when the body still reports its old place.
        body.Transform.LocalPosition = new Vector3(float.NaN, 1f, 0f);
        world.Step();

        Assert.Equal(Vector2.Zero, body.Position);
    }
}
