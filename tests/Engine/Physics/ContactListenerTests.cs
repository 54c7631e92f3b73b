/*
 * Checks which behaviours receive contact callbacks. Small behaviours that count their calls are
 * put on a kinematic trigger overlapping a dynamic walker, and the counts are compared after a
 * known number of steps. A trigger does not push the walker away, so the contact lasts: the first
 * step gives Enter and each later one Stay.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

/// <summary>Contacts go only to the behaviours that listen for them, however they came by the callback.</summary>
public class ContactListenerTests
{
    [Fact]
    public void A_behaviour_hears_the_contacts_its_own_or_an_inherited_callback_listens_for_and_no_others()
    {
        var world = new PhysicsFixture();
        SceneObject sensor = world.Box("sensor", Vector2.Zero, BodyType.Kinematic, trigger: true);
        var inherited = sensor.AddComponent<InheritsTheStay>();
        var entersOnly = sensor.AddComponent<HearsEnters>();
        world.Box("walker", new Vector2(0.5f, 0f), BodyType.Dynamic);

        world.Step(3);

        Assert.Equal(new[] { "Trigger Enter walker", "Trigger Stay walker", "Trigger Stay walker" }, PhysicsFixture.LogOf(sensor).Events);
        // Three steps make one Enter and two Stays, so the counters must read 2 and 1.
        Assert.Equal(2, inherited.Stays);
        Assert.Equal(1, entersOnly.Enters);
    }

    [Fact]
    public void A_listener_added_while_the_contact_lasts_hears_it_from_the_next_step()
    {
        var world = new PhysicsFixture();
        SceneObject sensor = world.Box("sensor", Vector2.Zero, BodyType.Kinematic, trigger: true);
        world.Box("walker", new Vector2(0.5f, 0f), BodyType.Dynamic);
        world.Step(2);

        var late = sensor.AddComponent<InheritsTheStay>();
        world.Step(2);

        // The listener missed the first two steps; it hears one Stay in each of the two steps
        // after it was added.
        Assert.Equal(2, late.Stays);
    }

    private class CountsStays : Behaviour
    {
        public int Stays { get; private set; }

        public override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>
    /// Declares no callback itself, so it is heard only if the search for listeners also looks at
    /// base classes.
    /// </summary>
    private sealed class InheritsTheStay : CountsStays
    {
    }

    private sealed class HearsEnters : Behaviour
    {
        public int Enters { get; private set; }

        public override void OnTriggerEnter(Collider other) => Enters++;
    }
}
