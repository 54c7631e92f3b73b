using Quartzvale.Content.Art;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Animation;

/// <summary>Animator controllers of everything else that animates on bool parameters.</summary>
public static class ActorControllers
{
    /// <summary>A coin or heart ("coin", "heart"): its idle loop, then "collected" or "destroy".</summary>
    public static AnimatorController Pickup(SpriteBook objects, string kind)
    {
        var c = new AnimatorController(kind);
        c.AddParameter("collected");
        c.AddParameter("destroy");
        AnimatorState idle = c.AddState("idle", objects.Clip(kind == "coin" ? "coin-spin" : "heart-idle"));
        AnimatorState collected = c.AddState("collected", objects.Clip($"{kind}-collected"));
        AnimatorState destroy = c.AddState("destroy", objects.Clip($"{kind}-destroy"));
        c.DefaultState = idle;
        c.AddTransition(idle, collected).When("collected", true);
        c.AddTransition(idle, destroy).When("destroy", true);
        return c;
    }

    /// <summary>A crate or barrel ("crate", "barrel"): whole, cracked after "smash", bursting on "destroy".</summary>
    public static AnimatorController Container(SpriteBook objects, string kind)
    {
        var c = new AnimatorController(kind);
        c.AddParameter("smash");
        c.AddParameter("destroy");
        AnimatorState idle = c.AddState("idle", objects.Clip($"{kind}-idle"));
        AnimatorState smash = c.AddState("smash", objects.Clip($"{kind}-smash"));
        AnimatorState destroy = c.AddState("destroy", objects.Clip($"{kind}-destroy"));
        c.DefaultState = idle;
        c.AddAnyStateTransition(destroy).When("destroy", true);
        c.AddTransition(idle, smash).When("smash", true);
        return c;
    }

    /// <summary>A passer-by who watches the fight: looks right, or left while "left" is set.</summary>
    public static AnimatorController Bystander(SpriteBook props, string name)
    {
        var c = new AnimatorController(name);
        c.AddParameter("left");
        AnimatorState right = c.AddState("right", props.Clip($"{name}-right"));
        AnimatorState left = c.AddState("left", props.Clip($"{name}-left"));
        c.AddTransition(right, left).When("left", true);
        c.AddTransition(left, right).When("left", false);
        return c;
    }

    /// <summary>The tutorial's hint hand: at rest, or showing "move", "tap", "point" or "charge" while that is set.</summary>
    public static AnimatorController Hint(SpriteBook tutorial)
    {
        var c = new AnimatorController("hint");
        AnimatorState idle = c.AddState("idle", tutorial.Clip("hint-idle"));
        foreach (string lesson in new[] { "move", "tap", "point", "charge" })
        {
            c.AddParameter(lesson);
            AnimatorState state = c.AddState(lesson, tutorial.Clip($"hint-{lesson}"));
            c.AddAnyStateTransition(state).When(lesson, true);
            c.AddTransition(state, idle).When(lesson, false);
        }
        c.DefaultState = idle;
        return c;
    }

    /// <summary>The hint's controller with its lessons played on <paramref name="device"/> ("keys" or "pad") from <paramref name="hints"/>; pointing stays the hand's.</summary>
    public static AnimatorOverrideController HintOn(AnimatorController hint, SpriteBook hints, string device)
    {
        var overridden = new AnimatorOverrideController($"hint-{device}", hint);
        foreach (string lesson in new[] { "move", "tap", "charge" }) overridden[$"hint-{lesson}"] = hints.Clip($"hint-{device}-{lesson}");
        return overridden;
    }

    /// <summary>One clip played for as long as the animator runs: the full special bar, the go arrow, a spark, the exit sign.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController(clip.Name);
        c.AddState(clip.Name, clip);
        return c;
    }
}
