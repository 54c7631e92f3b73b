/*
 * Pins down which overlapping pairs make contact, of which kind, and in what order the callbacks
 * come. The table test covers combinations of body type and trigger flag; the others follow a
 * contact from Enter to Exit, check the details a collision carries, and check that Start precedes
 * the first contact. All place 1×1 boxes through PhysicsFixture, step, then read the logged events
 * from one or both sides.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class ContactRulesTests
{
    [Theory]
    [InlineData("dynamic", false, "none", false, "Collision")]
    [InlineData("dynamic", false, "dynamic", false, "Collision")]
    [InlineData("dynamic", false, "static", false, "Collision")]
    [InlineData("kinematic", false, "dynamic", false, "Collision")]
    [InlineData("kinematic", false, "static", false, "Collision")]
    [InlineData("kinematic", false, "kinematic", false, "Collision")]
    [InlineData("kinematic", false, "none", false, "Collision")]
    [InlineData("static", false, "none", false, "")]
    [InlineData("static", false, "static", false, "")]
    [InlineData("none", false, "none", false, "")]
    [InlineData("dynamic", true, "none", false, "Trigger")]
    [InlineData("dynamic", false, "none", true, "Trigger")]
    [InlineData("kinematic", true, "static", false, "Trigger")]
    [InlineData("kinematic", false, "none", true, "Trigger")]
    [InlineData("kinematic", true, "kinematic", true, "Trigger")]
    [InlineData("static", true, "none", false, "Trigger")]
    [InlineData("static", false, "static", true, "Trigger")]
    [InlineData("none", true, "none", false, "")]
    [InlineData("none", true, "none", true, "")]
    public void OverlappingPair_GetsTheContactKindOfTheRules(string bodyA, bool triggerA, string bodyB, bool triggerB, string expected)
    {
        var world = new PhysicsFixture();
        SceneObject a = world.Box("a", Vector2.Zero, PhysicsFixture.BodyOf(bodyA), triggerA);
        // The centres are 0.5 apart, so the boxes overlap and only the rules decide the outcome.
        // If either side is a trigger, one body of any type is enough for a trigger contact. Two
        // solids need at least one dynamic or kinematic body. Two bodyless colliders get nothing
        // either way.
        SceneObject b = world.Box("b", new Vector2(0.5f, 0f), PhysicsFixture.BodyOf(bodyB), triggerB);

        world.Step();

        // An empty expected kind means that neither side logs anything; otherwise both sides log
        // one Enter naming the other.
        string[] expectA = expected == "" ? [] : [$"{expected} Enter b"];
        string[] expectB = expected == "" ? [] : [$"{expected} Enter a"];
        Assert.Equal(expectA, PhysicsFixture.LogOf(a).Events);
        Assert.Equal(expectB, PhysicsFixture.LogOf(b).Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contact_EntersOnce_StaysEveryStep_ExitsOnceWhenApart(bool trigger)
    {
        var world = new PhysicsFixture();
        SceneObject mover = world.Box("mover", new Vector2(-3f, 0f), BodyType.Kinematic, trigger);
        SceneObject wall = world.Box("wall", Vector2.Zero);
        string kind = trigger ? "Trigger" : "Collision";

        // The boxes are still 2 units apart edge to edge, so this step must log nothing.
        world.Step();
        mover.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        world.Step(3);
        mover.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // The first of these steps gives the Exit, and the second shows that nothing follows it.
        world.Step(2);

        Assert.Equal([$"{kind} Enter wall", $"{kind} Stay wall", $"{kind} Stay wall", $"{kind} Exit wall"], PhysicsFixture.LogOf(mover).Events);
        Assert.Equal([$"{kind} Enter mover", $"{kind} Stay mover", $"{kind} Stay mover", $"{kind} Exit mover"], PhysicsFixture.LogOf(wall).Events);
    }

    [Fact]
    public void KinematicTrigger_MovingByVelocity_MeetsStaticScenery()
    {
        var world = new PhysicsFixture();
        SceneObject drone = world.Box("drone", new Vector2(-2f, 0f), BodyType.Kinematic, trigger: true);
        SceneObject crate = world.Box("crate", new Vector2(2f, 0f), BodyType.Static);
        drone.GetComponent<RigidBody>()!.Velocity = new Vector2(6f, 0f);

        // -1 marks an event not yet seen. The log only grows, so the first frame that finds the
        // text is the frame in which it was raised.
        int enteredAt = -1, exitedAt = -1;
        for (int frame = 1; frame <= 90; frame++)
        {
            world.Step();
            List<string> events = PhysicsFixture.LogOf(crate).Events;
            if (enteredAt < 0 && events.Contains("Trigger Enter drone")) enteredAt = frame;
            if (exitedAt < 0 && events.Contains("Trigger Exit drone")) exitedAt = frame;
        }

        // Edges meet after 3 units of travel (0.5 s) and part after 5 (0.83 s).
        Assert.InRange(enteredAt, 29, 31);
        Assert.InRange(exitedAt, 49, 51);
        // 90 steps last 1.5 s, so the drone ends at x 7: the crate does not slow a trigger down.
        Assert.Equal(-2f + 6f * 1.5f, drone.Transform.Position.X, 3);
    }

    [Fact]
    public void Collision_DescribesTheOtherSideAndPointsTowardTheReceiver()
    {
        var world = new PhysicsFixture();
        SceneObject player = world.Box("player", Vector2.Zero, BodyType.Dynamic);
        SceneObject wall = world.Box("wall", new Vector2(0.9f, 0f), BodyType.Static);

        world.Step();

        var hit = PhysicsFixture.LogOf(player).LastHit;
        // LastHit is seen from the receiver: Other and Body belong to the wall, Own to the player.
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Other);
        Assert.Same(player.GetComponent<BoxCollider>(), hit.Own);
        Assert.Same(wall.GetComponent<RigidBody>(), hit.Body);
        // The normal points from the other side to the receiver, so the player left of the wall
        // gets -1 and the wall gets +1.
        Assert.Equal(-1f, hit.Normal.X, 3);
        // The boxes overlap from x 0.4 to 0.5; the range leaves 0.05 on each side, so any point in
        // the overlap passes.
        Assert.InRange(hit.Point.X, 0.35f, 0.55f);
        Assert.Equal(1f, PhysicsFixture.LogOf(wall).LastHit.Normal.X, 3);
        Assert.Same(player.GetComponent<RigidBody>(), PhysicsFixture.LogOf(wall).LastHit.Body);
    }

    [Fact]
    public void ObjectCreatedDuringAFrame_StartsBeforeItsFirstContact()
    {
        var world = new PhysicsFixture();
        world.Box("wall", Vector2.Zero);
        world.Step();

        SceneObject coin = world.Box("coin", new Vector2(0.5f, 0f), BodyType.Kinematic, trigger: true);
        var order = coin.AddComponent<StartOrder>();
        // A single frame must both start the new behaviour and run its first physics step, in that
        // order.
        world.Step();

        Assert.Equal(["Start", "Enter wall"], order.Events);
    }

    /// <summary>
    /// Keeps Start and Enter in one list, since separate counters could not show which came first.
    /// </summary>
    private sealed class StartOrder : Behaviour
    {
        public List<string> Events { get; } = new();

        public override void Start() => Events.Add("Start");
        public override void OnTriggerEnter(Collider other) => Events.Add($"Enter {other.Name}");
    }
}
