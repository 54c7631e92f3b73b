/*
 * Tests how an Animator walks through the states of a controller and writes the current clip's
 * frame into a sprite target. Fighter builds the state graph that most tests share, and Actor puts
 * it on an object with a SpriteRenderer in a fresh host. A test sets bools, calls Step to run
 * frames of 1/60 s, then reads the state name, state time or shown sprite. Sprites are named after
 * their clip plus a frame number, so a name such as "attack2" tells both which clip is playing and
 * how far it has come.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Drawing;

public class AnimatorTests
{
    /// <summary>
    /// idle ⇄ walk on "moving"; idle → attack on "attack" while not moving, back after
    /// the clip ends; from any state: "dead" → dead, then "hurt" (not dead) → hurt, back on !hurt.
    /// </summary>
    private static AnimatorController Fighter()
    {
        // The first state added, idle, is where the animator starts. Clips run at 10 frames per
        // second, so idle lasts 0.4 s, walk 0.6 s, attack 0.3 s, and hurt and dead 0.2 s.
        var c = new AnimatorController("fighter");
        AnimatorState idle = c.AddState("idle", DrawingFixtures.Clip("idle", 4));
        AnimatorState walk = c.AddState("walk", DrawingFixtures.Clip("walk", 6));
        AnimatorState attack = c.AddState("attack", DrawingFixtures.Clip("attack", 3, loop: false));
        AnimatorState hurt = c.AddState("hurt", DrawingFixtures.Clip("hurt", 2, loop: false));
        AnimatorState dead = c.AddState("dead", DrawingFixtures.Clip("dead", 2, loop: false));
        // Declared by hand because no condition mentions it and because it starts as true. Names
        // used in When need no such call: tests set "moving" without declaring it, although bools
        // unknown to the controller are ignored.
        c.AddParameter("grounded", true);
        c.AddTransition(idle, walk).When("moving", true);
        c.AddTransition(walk, idle).When("moving", false);
        // The extra condition keeps this transition and idle to walk from matching together, so
        // "attack moving" leads to walk.
        c.AddTransition(idle, attack).When("attack", true).When("moving", false);
        c.AddTransition(attack, idle).AfterExitTime();
        c.AddAnyStateTransition(dead).When("dead", true);
        // Requiring dead to be false keeps hurt from pulling the animator out of dead while both
        // bools are set.
        c.AddAnyStateTransition(hurt).When("hurt", true).When("dead", false);
        c.AddTransition(hurt, idle).When("hurt", false);
        return c;
    }

    /// <summary>
    /// Builds an object with a renderer and an animator and returns both with their host. The
    /// controller may be null, which leaves the animator without states or parameters.
    /// </summary>
    private static (HostHarness H, Animator Animator, SpriteRenderer Renderer) Actor(AnimatorControllerBase? controller)
    {
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var h = new HostHarness(s =>
        {
            SceneObject actor = s.CreateObject("actor");
            renderer = actor.AddComponent<SpriteRenderer>();
            animator = actor.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (h, animator, renderer);
    }

    [Theory]
    [InlineData("", "idle")]
    [InlineData("moving", "walk")]
    [InlineData("attack", "attack")]
    [InlineData("attack moving", "walk")]
    [InlineData("hurt", "hurt")]
    [InlineData("hurt dead", "dead")]
    [InlineData("hurt moving", "hurt")]
    public void Transitions_FollowTheBools(string setTrue, string expected)
    {
        var (h, animator, _) = Actor(Fighter());
        // Removing empty entries makes the "" case set nothing at all, so it checks that idle
        // stays put.
        foreach (string name in setTrue.Split(' ', StringSplitOptions.RemoveEmptyEntries)) animator.SetBool(name, true);

        // A single step is enough for one transition. In "hurt moving" both idle to walk and any
        // state to hurt match, and the any-state one must win.
        h.Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartItsOwnState_AndLetsGoWhenTheBoolClears()
    {
        var (h, animator, _) = Actor(Fighter());
        animator.SetBool("hurt", true);
        h.Step(10);
        Assert.Equal("hurt", animator.CurrentStateName);
        // The step that enters a state leaves its time at 0, so ten steps give 9/60 = 0.15 s. If
        // the any-state transition kept firing into its own state, the time would stay at 0.
        Assert.Equal(9f / 60f, animator.StateTime, 4);

        animator.SetBool("hurt", false);
        h.Step();

        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void ExitTime_HoldsTheStateUntilItsClipHasPlayed()
    {
        var (h, animator, renderer) = Actor(Fighter());
        animator.SetBool("attack", true);
        h.Step();
        // Cleared so that idle, once reached again, does not go straight back into attack.
        animator.SetBool("attack", false);
        Assert.Equal(0.3f, animator.CurrentClipLength, 5);

        // 16/60 s is about 0.267 s, inside the third frame and short of the 0.3 s clip. Three more
        // steps make 19/60, about 0.317 s, which is past its end.
        h.Step(16);
        Assert.Equal("attack", animator.CurrentStateName);
        Assert.Equal("attack2", renderer.Sprite!.Name);
        h.Step(3);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0.4f, animator.CurrentClipLength, 5);
    }

    [Theory]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 0.25f, 2)]
    [InlineData(true, 0.45f, 0)]
    [InlineData(false, 0.45f, 3)]
    [InlineData(false, 99f, 3)]
    [InlineData(true, -1f, 0)]
    public void Clip_ShowsFramesAtItsRate_LoopingOrHoldingTheLast(bool loop, float time, int frame)
    {
        // Four frames at 10 per second last 0.4 s. Time 0.25 falls in frame 2; 0.45 wraps to 0.05
        // and frame 0 when looping, but holds frame 3 otherwise. A negative time gives frame 0
        // instead of wrapping backwards, which for -1 would land at 0.2 s on frame 2.
        AnimationClip clip = DrawingFixtures.Clip("run", 4, frameRate: 10, loop);

        Assert.Equal("run" + frame, clip.FrameAt(time)!.Name);
        Assert.Equal(0.4f, clip.Length, 5);
    }

    [Fact]
    public void Animator_WritesItsFrameIntoTheRenderer()
    {
        var (h, _, renderer) = Actor(Fighter());

        h.Step();
        Assert.Equal("idle0", renderer.Sprite!.Name);
        // The starting state already advances on the first step, so seven steps make about 0.117
        // s, safely past the change of frame at 0.1 s.
        h.Step(6);
        Assert.Equal("idle1", renderer.Sprite!.Name);
    }

    [Fact]
    public void AnimatorAddedAtRunTime_DrivesAnyKindOfSpriteTarget()
    {
        var h = new HostHarness();
        SceneObject bar = h.Scene.CreateObject("special bar");
        var badge = bar.AddComponent<Badge>();
        // Running a frame first means the animator joins a scene that is already live, and must
        // still find its target and show frame 0 on the next step.
        h.Step();

        var blink = new AnimatorController("blink");
        blink.AddState("on", DrawingFixtures.Clip("blink", 2));
        bar.AddComponent<Animator>().Controller = blink;
        h.Step();

        Assert.Equal("blink0", badge.Sprite!.Name);
    }

    [Fact]
    public void OverrideSet_ReplacesClipsByOriginalName_AndKeepsTheStates()
    {
        AnimatorController fighter = Fighter();
        var mivek = new AnimatorOverrideController("mivek", fighter);
        AnimationClip mivekWalk = DrawingFixtures.Clip("mivek-walk", 8);
        // The override is keyed by the name of the clip it replaces. States and transitions still
        // come from the fighter, so the state stays "walk" while clip, length and sprite come from
        // the replacement: 8 frames, 0.8 s.
        mivek["walk"] = mivekWalk;
        var (h, animator, renderer) = Actor(mivek);

        h.Step();
        Assert.Equal("idle0", renderer.Sprite!.Name);
        animator.SetBool("moving", true);
        h.Step();

        Assert.Equal("walk", animator.CurrentStateName);
        Assert.Same(mivekWalk, animator.CurrentClip);
        Assert.Equal(0.8f, animator.CurrentClipLength, 5);
        Assert.Equal("mivek-walk0", renderer.Sprite!.Name);
        Assert.Same(mivekWalk, mivek["walk"]);
        // Reading a name without a replacement falls back to the fighter's own clip, and a name
        // the fighter lacks gives null.
        Assert.Same(fighter.FindState("idle")!.Clip, mivek["idle"]);
        Assert.Null(mivek["swim"]);
    }

    [Fact]
    public void ControllerSwap_RestartsAtTheDefaultState_AndKeepsSharedParameters()
    {
        AnimatorController fighter = Fighter();
        var (h, animator, _) = Actor(fighter);
        animator.SetBool("moving", true);
        animator.SetBool("grounded", false);
        h.Step(5);

        animator.Controller = new AnimatorOverrideController("alternative", fighter);

        // The swap takes effect without a step. Bools known to the new controller keep their
        // values, so "grounded" stays false instead of returning to its default of true, and
        // "moving" leads to walk on the next step.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.GetBool("moving"));
        Assert.False(animator.GetBool("grounded"));
        h.Step();
        Assert.Equal("walk", animator.CurrentStateName);

        var bar = new AnimatorController("bar");
        bar.AddParameter("full", true);
        bar.AddState("pulse", DrawingFixtures.Clip("pulse", 2));
        animator.Controller = bar;

        // This controller shares no parameters with the fighter: "full" starts at its declared
        // default and "moving" reads as false because it no longer exists.
        Assert.True(animator.GetBool("full"));
        Assert.False(animator.GetBool("moving"));
        Assert.Equal("pulse", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownParameters_AreIgnored_WithOrWithoutAController()
    {
        var (h, animator, _) = Actor(null);
        // Without a controller the value is dropped, not saved for later: once Fighter is assigned
        // below, the animator stays in idle.
        animator.SetBool("moving", true);
        Assert.False(animator.GetBool("moving"));
        Assert.Null(animator.CurrentClip);
        Assert.Equal(0f, animator.CurrentClipLength);
        Assert.Null(animator.CurrentStateName);
        h.Step();

        animator.Controller = Fighter();
        animator.SetBool("flying", true);
        animator.SetBool(null!, true);
        h.Step();

        Assert.False(animator.GetBool("flying"));
        Assert.False(animator.HasParameter("flying"));
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void TimeScaleZero_FreezesStateTimeFramesAndTransitions()
    {
        var (h, animator, renderer) = Actor(Fighter());
        // Seven steps reach the second idle frame, so a reset to the start during the freeze would
        // be noticed.
        h.Step(7);
        Sprite shown = renderer.Sprite!;
        float time = animator.StateTime;

        h.Host.Clock.TimeScale = 0;
        // The bool is stored while time stands still, but the transition waits until time runs
        // again, which the last step confirms.
        animator.SetBool("moving", true);
        h.Step(30);

        Assert.Equal(time, animator.StateTime);
        Assert.Same(shown, renderer.Sprite);
        Assert.Equal("idle", animator.CurrentStateName);
        h.Host.Clock.TimeScale = 1;
        h.Step();
        Assert.Equal("walk", animator.CurrentStateName);
    }

    [Fact]
    public void TemplateCopies_HaveTheirOwnParametersStateAndTarget()
    {
        var template = new Template("zombie");
        SpriteRenderer templateRenderer = template.Root.AddComponent<SpriteRenderer>();
        template.Root.AddComponent<Animator>().Controller = Fighter();
        // Set on the template before copying, so the copies must start with false and not with the
        // controller's default of true.
        template.Root.GetComponent<Animator>()!.SetBool("grounded", false);
        var h = new HostHarness();

        SceneObject first = h.Scene.Instantiate(template, Vector3.Zero);
        SceneObject second = h.Scene.Instantiate(template, Vector3.Zero);
        first.GetComponent<Animator>()!.SetBool("moving", true);
        h.Step();

        Animator a = first.GetComponent<Animator>()!, b = second.GetComponent<Animator>()!;
        Assert.Equal("walk", a.CurrentStateName);
        Assert.Equal("idle", b.CurrentStateName);
        Assert.False(b.GetBool("moving"));
        Assert.False(b.GetBool("grounded"));
        Assert.False(template.Root.GetComponent<Animator>()!.GetBool("moving"));
        Assert.Equal("walk0", first.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("idle0", second.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Both copies have drawn frames by now, so a sprite here would mean a copy's animator was
        // still writing to the template's renderer.
        Assert.Null(templateRenderer.Sprite);
    }

    [Fact]
    public void InactiveAnimators_DoNotAdvance()
    {
        var (h, animator, _) = Actor(Fighter());
        h.Step(3);
        animator.SceneObject.SetActive(false);

        h.Step(10);

        Assert.Equal(3f / 60f, animator.StateTime, 4);
    }

    /// <summary>
    /// A sprite target that is not a SpriteRenderer, proving that the animator looks for the
    /// ISpriteTarget interface.
    /// </summary>
    private sealed class Badge : Component, ISpriteTarget
    {
        public Sprite? Sprite { get; set; }
    }
}
