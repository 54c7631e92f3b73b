using Quartzvale.Content.Art;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Animation;

/// <summary>
/// Animator controllers of the hazards. A vehicle and a drone each play one loop for as
/// long as they are seen; the bolt rests on its pilot glow and plays its charge and
/// strike once each time "shock" is set, back to the glow when it is cleared.
/// </summary>
public static class HazardControllers
{
    /// <summary>A vehicle ("car", "forklift", "carriage", "mine-cart"): its drive loop.</summary>
    public static AnimatorController Vehicle(SpriteBook hazards, string kind) => ActorControllers.Single(hazards.Clip(kind + "-drive"));

    public static AnimatorController Drone(SpriteBook hazards) => ActorControllers.Single(hazards.Clip("drone-hover"));

    public static AnimatorController Bolt(SpriteBook hazards)
    {
        var c = new AnimatorController("bolt");
        c.AddParameter("shock");
        AnimatorState idle = c.AddState("idle", hazards.Clip("bolt-idle"));
        AnimatorState shock = c.AddState("shock", hazards.Clip("bolt-shock"));
        c.DefaultState = idle;
        c.AddTransition(idle, shock).When("shock", true);
        c.AddTransition(shock, idle).When("shock", false);
        return c;
    }
}
