/*
 * Checks how a contact ends when something other than movement ends it: a collider is disabled,
 * destroyed or switched to a trigger, or its object is deactivated or destroyed. Each test first
 * steps an overlapping pair into contact, makes the change, steps again and compares the
 * ContactLog of the objects involved. The last test covers callbacks that throw, which must reach
 * the host's log without cutting off other listeners. Events are compared as whole lists, so their
 * order and number matter.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Physics;

public class ContactEndingTests
{
    /// <summary>
    /// The ways to end a contact differ in timing and in whether the enemy is still there to hear
    /// the Exit, which the expected lists below spell out.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Ending.DisableCollider, false)]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DeactivateObject, false)]
    [InlineData(Ending.DeactivateObject, true)]
    [InlineData(Ending.DestroyObject, false)]
    [InlineData(Ending.DestroyObject, true)]
    [InlineData(Ending.DestroyCollider, true)]
    public void EndingAColliderMidContact_GivesExitInTheNextStepAfterItTakesEffect(Ending ending, bool trigger)
    {
        var world = new PhysicsFixture();
        SceneObject enemy = world.Box("enemy", Vector2.Zero, BodyType.Kinematic, trigger);
        SceneObject player = world.Box("player", new Vector2(0.5f, 0f), BodyType.Dynamic);
        ContactLog enemyLog = PhysicsFixture.LogOf(enemy), playerLog = PhysicsFixture.LogOf(player);
        world.Step(2);
        // Enter and the first Stay are dropped, so the lists compared later hold only what follows
        // the ending.
        enemyLog.Clear();
        playerLog.Clear();

        switch (ending)
        {
            case Ending.DisableCollider: enemy.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Ending.DeactivateObject: enemy.SetActive(false); break;
            case Ending.DestroyObject: world.Scene.Destroy(enemy); break;
            case Ending.DestroyCollider: world.Scene.Destroy(enemy.GetComponent<BoxCollider>()); break;
        }
        // One or two steps bring the Exit; the others show that it is not repeated.
        world.Step(3);

        // A destroy takes effect at the end of the frame, so the pair still stays in that frame's step.
        string kind = trigger ? "Trigger" : "Collision";
        // For a destroyed solid enemy the player logs "Collision Stay enemy" and then "Collision
        // Exit enemy"; for a disabled one, just the Exit.
        bool destroyed = ending is Ending.DestroyObject or Ending.DestroyCollider;
        string[] stay = destroyed ? [$"{kind} Stay enemy"] : [];
        Assert.Equal([.. stay, $"{kind} Exit enemy"], playerLog.Events);
        // The enemy hears the Exit only while its object remains active. Destroying just the
        // collider leaves the log in place, so it gets both Stay and Exit, while a destroyed
        // object gets the last Stay and a deactivated one nothing.
        string[] enemySide = ending switch
        {
            Ending.DisableCollider => [$"{kind} Exit player"],
            Ending.DestroyCollider => [$"{kind} Stay player", $"{kind} Exit player"],
            Ending.DestroyObject => [$"{kind} Stay player"],
            _ => [],
        };
        Assert.Equal(enemySide, enemyLog.Events);
    }

    [Fact]
    public void ReenabledCollider_EntersAgain()
    {
        var world = new PhysicsFixture();
        SceneObject zone = world.Box("zone", Vector2.Zero, BodyType.Kinematic, trigger: true);
        SceneObject crate = world.Box("crate", new Vector2(0.5f, 0f));
        var collider = zone.GetComponent<BoxCollider>()!;

        world.Step();
        collider.Enabled = false;
        world.Step();
        collider.Enabled = true;
        world.Step();

        // Disabling forgets the pair, so the return starts with Enter rather than continuing with
        // Stay, although neither object moved.
        Assert.Equal(["Trigger Enter zone", "Trigger Exit zone", "Trigger Enter zone"], PhysicsFixture.LogOf(crate).Events);
    }

    [Fact]
    public void TurningASolidIntoATrigger_EndsTheCollisionAndStartsATriggerContact()
    {
        var world = new PhysicsFixture();
        SceneObject beam = world.Box("beam", Vector2.Zero, BodyType.Kinematic);
        SceneObject player = world.Box("player", new Vector2(0.5f, 0f), BodyType.Dynamic);

        world.Step();
        beam.GetComponent<BoxCollider>()!.IsTrigger = true;
        world.Step();

        // Both changes of kind arrive in the second step, and the old contact's Exit comes before
        // the new contact's Enter.
        Assert.Equal(["Collision Enter beam", "Collision Exit beam", "Trigger Enter beam"], PhysicsFixture.LogOf(player).Events);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndTheOtherSideStillHearsIt()
    {
        // The expected error text is declared before the fixture creates its host.
        TestHost.Expect("threw in OnTrigger");
        var world = new PhysicsFixture();
        SceneObject trap = world.Box("trap", Vector2.Zero, BodyType.Static, trigger: true);
        trap.AddComponent<Thrower>();
        SceneObject player = world.Box("player", new Vector2(0.5f, 0f), BodyType.Dynamic);

        world.Step(2);

        // The text matches the shared start of OnTriggerEnter and OnTriggerStay, so two steps give
        // one entry each.
        Assert.Equal(2, world.Host.Log.Count("Thrower on 'trap' threw in OnTrigger"));
        // The log on the same object as the thrower must still hear both events, as must the
        // player on the other side.
        Assert.Equal(["Trigger Enter player", "Trigger Stay player"], PhysicsFixture.LogOf(trap).Events);
        Assert.Equal(["Trigger Enter trap", "Trigger Stay trap"], PhysicsFixture.LogOf(player).Events);
    }

    /// <summary>
    /// Throws from the two callbacks that a lasting trigger contact raises, so each step of the
    /// test produces an error.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
        public override void OnTriggerStay(Collider other) => throw new InvalidOperationException("boom");
    }
}
