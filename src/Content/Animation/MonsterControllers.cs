using Quartzvale.Content.Actors;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Animation;

/// <summary>Animator controllers of the zombies, the bomb monkey's two looks and the bomb.</summary>
public static class MonsterControllers
{
    /// <summary>
    /// A zombie: "moving", "knockdown", "dead". "knockdown" stays set for the whole
    /// reaction, whose clip lasts as long (fall, lie, get up); "dead" leaves it down.
    /// </summary>
    public static AnimatorController Zombie(FigureSheet sheet)
    {
        var c = new AnimatorController(sheet.Look.Name);
        foreach (string p in new[] { "moving", "knockdown", "dead" }) c.AddParameter(p);
        AnimatorState idle = c.AddState("idle", sheet["idle"]);
        AnimatorState walk = c.AddState("walk", sheet["walk"]);
        AnimatorState knockdown = c.AddState("knockdown", sheet["knockdown"]);
        AnimatorState dead = c.AddState("dead", sheet["dead"]);
        c.DefaultState = idle;
        c.AddAnyStateTransition(dead).When("dead", true);
        foreach (AnimatorState standing in new[] { idle, walk }) c.AddTransition(standing, knockdown).When("knockdown", true).When("dead", false);
        c.AddTransition(knockdown, idle).When("knockdown", false);
        c.AddTransition(idle, walk).When("moving", true);
        c.AddTransition(walk, idle).When("moving", false);
        return c;
    }

    /// <summary>
    /// The monkey's controller with the bomb (a thug's states, its "attack" the
    /// drop) and the override set that plays the same states without it, "attack" a swipe.
    /// </summary>
    public static (AnimatorController Bomb, AnimatorOverrideController NoBomb) Monkey(FigureSheet withBomb, FigureSheet without)
    {
        AnimatorController bomb = Thug.BuildController(withBomb);
        var noBomb = new AnimatorOverrideController(without.Look.Name, bomb);
        foreach (var (state, clip) in withBomb.Clips) noBomb[clip.Name] = without[state];
        return (bomb, noBomb);
    }

    /// <summary>The bomb: its fuse sparking, then "explode" swells it and bursts it.</summary>
    public static AnimatorController Bomb(SpriteBook objects)
    {
        var c = new AnimatorController("bomb");
        c.AddParameter("explode");
        AnimatorState fuse = c.AddState("fuse", objects.Clip("bomb-fuse"));
        AnimatorState explode = c.AddState("explode", objects.Clip("bomb-explode"));
        c.DefaultState = fuse;
        c.AddTransition(fuse, explode).When("explode", true);
        return c;
    }
}
