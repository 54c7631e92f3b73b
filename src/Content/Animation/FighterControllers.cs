using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Animation;

/// <summary>
/// The animator controller of the playable characters and the override sets that put
/// each character's clips on it. The states follow the characters' bool parameters:
/// damage ("knockdown", "shocked", "hurt") interrupts anything; a fall plays to its
/// end before the character lies "dead" or gets up; "attack" plays the five-hit chain
/// clip, "charge" the crouched charge and "special" the spin, which holds its last
/// frame until the attack is over; "turncenter" is the closing back-to-back high five.
/// </summary>
public static class FighterControllers
{
    public static readonly string[] Parameters = { "moving", "attack", "charge", "special", "hurt", "knockdown", "dead", "shocked", "turncenter" };

    /// <summary>The controller, with the clips of <paramref name="sheet"/> (the other characters override them by name).</summary>
    public static AnimatorController Build(FigureSheet sheet)
    {
        var c = new AnimatorController("fighter");
        foreach (string p in Parameters) c.AddParameter(p);
        AnimatorState idle = c.AddState("idle", sheet["idle"]);
        AnimatorState walk = c.AddState("walk", sheet["walk"]);
        AnimatorState attack = c.AddState("attack", sheet["attack"]);
        AnimatorState charge = c.AddState("charge", sheet["charge"]);
        AnimatorState special = c.AddState("special", sheet["special"]);
        AnimatorState hurt = c.AddState("hurt", sheet["hurt"]);
        AnimatorState knockdown = c.AddState("knockdown", sheet["knockdown"]);
        AnimatorState getup = c.AddState("getup", sheet["getup"]);
        AnimatorState dead = c.AddState("dead", sheet["dead"]);
        AnimatorState shocked = c.AddState("shocked", sheet["shocked"]);
        AnimatorState turnCenter = c.AddState("turncenter", sheet["turncenter"]);
        c.DefaultState = idle;

        c.AddAnyStateTransition(knockdown).When("knockdown", true).When("dead", false);
        c.AddAnyStateTransition(shocked).When("shocked", true);
        c.AddAnyStateTransition(hurt).When("hurt", true).When("knockdown", false).When("dead", false);
        c.AddTransition(knockdown, dead).When("dead", true).AfterExitTime();
        c.AddTransition(knockdown, getup).When("knockdown", false).When("dead", false).AfterExitTime();
        c.AddTransition(getup, idle).AfterExitTime();
        c.AddTransition(hurt, idle).When("hurt", false);
        c.AddTransition(shocked, idle).When("shocked", false).When("hurt", false);

        foreach (AnimatorState ready in new[] { idle, walk })
        {
            c.AddTransition(ready, turnCenter).When("turncenter", true);
            c.AddTransition(ready, special).When("special", true);
            c.AddTransition(ready, attack).When("attack", true);
            c.AddTransition(ready, charge).When("charge", true);
        }
        c.AddTransition(idle, walk).When("moving", true);
        c.AddTransition(walk, idle).When("moving", false);
        c.AddTransition(attack, special).When("special", true);
        c.AddTransition(attack, walk).When("attack", false).When("moving", true);
        c.AddTransition(attack, idle).When("attack", false);
        c.AddTransition(charge, special).When("special", true);
        c.AddTransition(charge, attack).When("attack", true);
        c.AddTransition(charge, idle).When("charge", false);
        c.AddTransition(special, idle).When("special", false).When("attack", false);
        c.AddTransition(turnCenter, idle).When("turncenter", false);
        return c;
    }

    /// <summary>An override set that plays <paramref name="sheet"/>'s clips on the controller built from <paramref name="baseSheet"/>.</summary>
    public static AnimatorOverrideController For(AnimatorController controller, FigureSheet baseSheet, FigureSheet sheet)
    {
        var set = new AnimatorOverrideController(sheet.Look.Name, controller);
        foreach (var (state, clip) in baseSheet.Clips)
            if (sheet.Clips.TryGetValue(state, out AnimationClip? replacement) && replacement != clip) set[clip.Name] = replacement;
        return set;
    }
}
