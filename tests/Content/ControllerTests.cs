/*
 * Drives the animator controllers by their boolean parameters and checks which state, clip or
 * sprite results. Each test passes one controller to Actor, which puts it on a bare object in a
 * small host, then sets flags and steps the host so the animator can react. No game behaviour sets
 * the flags, so a failure points at the controller or its clips.
 */
using Quartzvale.Content;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Hazards;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using Xunit;

namespace Quartzvale.Tests.Content;

public class ControllerTests
{
    private static readonly ContentLibrary Library = ContentLibrary.Shared;

    /// <summary>
    /// Builds an object with a renderer and an animator running the given controller, and steps
    /// once so that callers read the state after a first frame.
    /// </summary>
    private static (HostHarness H, Animator Animator, SpriteRenderer Renderer) Actor(AnimatorControllerBase controller)
    {
        // Filled in by the scene callback below; the null-forgiving start value only satisfies the
        // compiler until then.
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var h = new HostHarness(s =>
        {
            SceneObject actor = s.CreateObject("actor");
            renderer = actor.AddComponent<SpriteRenderer>();
            animator = actor.AddComponent<Animator>();
            animator.Controller = controller;
        });
        h.Step();
        return (h, animator, renderer);
    }

    [Theory]
    [InlineData(0, "zarro")]
    [InlineData(1, "mivek")]
    [InlineData(2, "zarro-crystal")]
    [InlineData(3, "mivek-crystal")]
    public void EachPlayerSet_PlaysItsOwnCharacter_ThroughTheSameStates(int index, string look)
    {
        // The look names the clips while the state names are shared, which is why most checks here
        // read the clip and the last reads the state.
        var (h, animator, renderer) = Actor(ContentLibrary.Shared.PlayerSets[index]);
        Assert.Equal($"{look}-idle", animator.CurrentClip!.Name);
        animator.SetBool("moving", true);
        h.Step();
        Assert.Equal($"{look}-walk", animator.CurrentClip!.Name);
        // Reads the renderer too, since the right clip is no use unless its frames reach the
        // sprite.
        Assert.StartsWith(look, renderer.Sprite!.Name);
        animator.SetBool("moving", false);
        animator.SetBool("attack", true);
        h.Step(2);
        Assert.Equal($"{look}-attack1", animator.CurrentClip!.Name);
        // The attack flag is still on, so hurt has to win over a state that is still being asked
        // for.
        animator.SetBool("hurt", true);
        h.Step();
        Assert.Equal("hurt", animator.CurrentStateName);
    }

    [Fact]
    public void Thug_BriefKnockdownFlag_StillPlaysTheWholeFallAndGetUp()
    {
        var (h, animator, _) = Actor(Thug.Bruiser.Controller(Library));
        animator.SetBool("knockdown", true);
        // Holds the flag only briefly, then clears it: the fall must carry on without it.
        h.StepSeconds(0.07f);
        animator.SetBool("knockdown", false);
        h.Step();
        Assert.Equal("knockdown", animator.CurrentStateName);
        // Part of the fall has already played, so waiting one more full clip length passes its
        // end. The length comes from the thug's own sheet, so a retimed fall keeps the test in
        // step.
        h.StepSeconds(Thug.Bruiser.Sheet(Library)["knockdown"].Length);
        Assert.Equal("getup", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("coin", "collected")]
    [InlineData("coin", "destroy")]
    [InlineData("heart", "collected")]
    public void Pickup_PlaysItsEnding(string kind, string parameter)
    {
        var (h, animator, _) = Actor(ActorControllers.Pickup(Library.Objects, kind));
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetBool(parameter, true);
        h.Step();
        // The clip name joins the kind and the parameter, so a coin with "destroy" must play
        // "coin-destroy".
        Assert.Equal($"{kind}-{parameter}", animator.CurrentClip!.Name);
    }

    [Fact]
    public void Container_CracksThenBursts()
    {
        var (h, animator, _) = Actor(ActorControllers.Container(Library.Objects, "crate"));
        animator.SetBool("smash", true);
        h.Step();
        Assert.Equal("smash", animator.CurrentStateName);
        // The smash flag stays on, so destroy must lead out of the smash state regardless.
        animator.SetBool("destroy", true);
        h.Step();
        Assert.Equal("destroy", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("tap")]
    [InlineData("point")]
    [InlineData("charge")]
    public void HintHand_ShowsEachLesson_AndRestsAfter(string lesson)
    {
        var (h, animator, _) = Actor(ActorControllers.Hint(Library.Tutorial));
        animator.SetBool(lesson, true);
        h.Step();
        Assert.Equal($"hint-{lesson}", animator.CurrentClip!.Name);
        // Clearing the flag must be enough to bring the hand back to rest, ready for another
        // lesson.
        animator.SetBool(lesson, false);
        h.Step();
        Assert.Equal("hint-idle", animator.CurrentClip!.Name);
    }

    [Fact]
    public void Bystander_TurnsTowardTheLeftWhileAsked()
    {
        var (h, animator, _) = Actor(ActorControllers.Bystander(Library.Level(StreetBackdrop.Look).Props, "bystander-cap"));
        Assert.Equal("right", animator.CurrentStateName);
        animator.SetBool("left", true);
        h.Step();
        Assert.Equal("left", animator.CurrentStateName);
    }

    /// <summary>The drone holds its bolt 0.5 s before it is live and 0.4 s live: the picture must keep the same time.</summary>
    [Fact]
    public void Bolt_ShowsTheChargeWhileHarmless_AndTheLightningWhileLive()
    {
        var (h, animator, renderer) = Actor(HazardControllers.Bolt(Library.Hazards));
        Assert.Equal("bolt-idle", animator.CurrentClip!.Name);

        animator.SetBool("shock", true);
        // Checks fall on either side of the 0.5 s switch: about 0.45 s is still charging, 0.55 s
        // is live, and 0.85 s is still short of the 0.9 s end.
        h.StepSeconds(0.45f);
        Assert.InRange(BoltFrame(renderer), 0, DroneArt.ChargeFrames - 1);
        h.StepSeconds(0.1f);
        Assert.InRange(BoltFrame(renderer), DroneArt.ChargeFrames, DroneArt.ChargeFrames + DroneArt.StrikeFrames - 1);
        h.StepSeconds(0.3f);
        Assert.InRange(BoltFrame(renderer), DroneArt.ChargeFrames, DroneArt.ChargeFrames + DroneArt.StrikeFrames - 1);

        animator.SetBool("shock", false);
        h.Step();
        Assert.Equal("bolt-idle", animator.CurrentClip!.Name);
    }

    /// <summary>
    /// Reads the frame number from the sprite's name, so "bolt-shock-7" gives 7; charge frames are
    /// numbered first and strike frames follow. Any other sprite fails the prefix check before
    /// parsing.
    /// </summary>
    private static int BoltFrame(SpriteRenderer renderer)
    {
        string name = renderer.Sprite!.Name;
        Assert.StartsWith("bolt-shock-", name);
        return int.Parse(name["bolt-shock-".Length..]);
    }
}
