using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Templates;

/// <summary>The small animator controllers of the level's objects, each built from the library's clips.</summary>
internal static class Controllers
{
    /// <summary>One clip, played from the moment the object appears.</summary>
    public static AnimatorController Single(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>A pick-up: spins or beats until "collected" or "destroy" ends it.</summary>
    public static AnimatorController Pickup(string name, AnimationClip lying, AnimationClip collected, AnimationClip destroyed)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter("collected");
        controller.AddParameter("destroy");
        AnimatorState idle = controller.AddState("idle", lying);
        AnimatorState taken = controller.AddState("collected", collected);
        AnimatorState gone = controller.AddState("destroy", destroyed);
        controller.AddTransition(idle, taken).When("collected", true);
        controller.AddTransition(idle, gone).When("destroy", true);
        return controller;
    }

    /// <summary>A crate or barrel: it rattles once hit ("smash") and bursts apart on the breaking hit ("destroy").</summary>
    public static AnimatorController Container(string name, AnimationClip whole, AnimationClip smashed, AnimationClip bursting)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter("smash");
        controller.AddParameter("destroy");
        AnimatorState idle = controller.AddState("idle", whole);
        AnimatorState smash = controller.AddState("smash", smashed);
        AnimatorState burst = controller.AddState("destroy", bursting);
        controller.AddTransition(idle, smash).When("smash", true);
        controller.AddAnyStateTransition(burst).When("destroy", true);
        return controller;
    }

    /// <summary>
    /// A street enemy: walks while "moving", swings on "attack", flinches on "hurt",
    /// falls on "knockdown" and either gets up once the fall has played or stays down
    /// when "dead" follows.
    /// </summary>
    public static AnimatorController Enemy(string name, Func<string, AnimationClip> clip)
    {
        var controller = new AnimatorController(name);
        foreach (string parameter in new[] { "moving", "attack", "hurt", "knockdown", "dead" }) controller.AddParameter(parameter);
        AnimatorState idle = controller.AddState("idle", clip("idle"));
        AnimatorState walk = controller.AddState("walk", clip("walk"));
        AnimatorState attack = controller.AddState("attack", clip("attack"));
        AnimatorState hurt = controller.AddState("hurt", clip("hurt"));
        AnimatorState knockdown = controller.AddState("knockdown", clip("knockdown"));
        AnimatorState getUp = controller.AddState("getup", clip("getup"));
        AnimatorState dead = controller.AddState("dead", clip("dead"));
        controller.AddAnyStateTransition(knockdown).When("knockdown", true).When("dead", false);
        controller.AddAnyStateTransition(hurt).When("hurt", true).When("knockdown", false).When("dead", false);
        controller.AddTransition(knockdown, dead).When("dead", true).AfterExitTime();
        controller.AddTransition(knockdown, getUp).When("knockdown", false).AfterExitTime();
        controller.AddTransition(getUp, idle).AfterExitTime();
        controller.AddTransition(hurt, idle).When("hurt", false);
        controller.AddTransition(idle, attack).When("attack", true);
        controller.AddTransition(walk, attack).When("attack", true);
        controller.AddTransition(attack, idle).When("attack", false).AfterExitTime();
        controller.AddTransition(idle, walk).When("moving", true);
        controller.AddTransition(walk, idle).When("moving", false);
        return controller;
    }
}
