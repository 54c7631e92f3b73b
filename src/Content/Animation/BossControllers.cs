using Quartzvale.Content.Art;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Animation;

/// <summary>The boss's animator and its beams' four pattern sets.</summary>
public static class BossControllers
{
    /// <summary>
    /// The boss: "moving", "charge", "hurt", "knockdown", "dead". Travelling is moving with
    /// "charge" set; moving without it is the rise and sink of a laser attack, which shows
    /// the aiming glow; "charge" alone is the charge. A knockdown plays the mask opening to
    /// its end and then lies dead; the defeat never lets it go back.
    /// </summary>
    public static AnimatorController Boss(SpriteBook art)
    {
        var c = new AnimatorController("boss");
        foreach (string p in new[] { "moving", "charge", "hurt", "knockdown", "dead" }) c.AddParameter(p);
        AnimatorState idle = c.AddState("idle", art.Clip("boss-idle"));
        AnimatorState move = c.AddState("move", art.Clip("boss-move"));
        AnimatorState charge = c.AddState("charge", art.Clip("boss-charge"));
        AnimatorState aim = c.AddState("aim", art.Clip("boss-aim"));
        AnimatorState hurt = c.AddState("hurt", art.Clip("boss-hurt"));
        AnimatorState knockdown = c.AddState("knockdown", art.Clip("boss-knockdown"));
        AnimatorState dead = c.AddState("dead", art.Clip("boss-dead"));
        c.DefaultState = idle;
        c.AddAnyStateTransition(knockdown).When("knockdown", true).When("dead", false);
        c.AddTransition(knockdown, dead).When("dead", true).AfterExitTime();
        c.AddAnyStateTransition(hurt).When("hurt", true).When("knockdown", false);
        c.AddTransition(hurt, idle).When("hurt", false);
        foreach (AnimatorState from in new[] { idle, move, charge, aim })
        {
            if (from != move) c.AddTransition(from, move).When("moving", true).When("charge", true);
            if (from != aim) c.AddTransition(from, aim).When("moving", true).When("charge", false);
            if (from != charge) c.AddTransition(from, charge).When("moving", false).When("charge", true);
            if (from != idle) c.AddTransition(from, idle).When("moving", false).When("charge", false);
        }
        return c;
    }

    /// <summary>"laser-0" to "laser-3": one clip each, dressing a one-state layout.</summary>
    public static AnimatorOverrideController[] Lasers(SpriteBook art)
    {
        var layout = new AnimatorController("laser");
        layout.AddState("beam", art.Clip("laser-0"));
        var sets = new AnimatorOverrideController[4];
        for (int i = 0; i < sets.Length; i++)
        {
            sets[i] = new AnimatorOverrideController($"laser-{i}", layout);
            sets[i]["laser-0"] = art.Clip($"laser-{i}");
        }
        return sets;
    }
}
