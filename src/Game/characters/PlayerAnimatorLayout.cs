/// <summary>
/// The states, clips, parameters and transitions of the playable characters'
/// animator, as the player's character drives it. Content builds one controller from
/// this layout and dresses it in each character's clips with <see cref="Dress"/>.
/// Each state plays the clip of its own name. The chain's next hit, not a clip's end,
/// moves the animation on: "evenhit" turns as each hit begins, so the pose starts in the
/// frame its sound does, and a chain that ends never shows the next hit. The attack
/// clips should last a little longer than a hit of the chain (0.55 s), so that none
/// ends before the chain decides; the charge clip's length is the charge time.
/// </summary>
public static class PlayerAnimatorLayout
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Charge = "charge";
    public const string Special = "special";
    public const string Hurt = "hurt";
    public const string Knockdown = "knockdown";
    public const string Dead = "dead";
    public const string Shocked = "shocked";
    public const string TurnCenter = "turncenter";

    /// <summary>The five hits of an attack chain, in order.</summary>
    public static readonly string[] Hits = { "attack1", "attack2", "attack3", "attack4", "attack5" };

    /// <summary>Every state, each playing the clip of the same name.</summary>
    public static readonly string[] States =
        { Idle, Walk, Hits[0], Hits[1], Hits[2], Hits[3], Hits[4], Charge, Special, Hurt, Knockdown, Dead, Shocked, TurnCenter };

    /// <summary>True while the chain's hit under way is the second or the fourth.</summary>
    public const string EvenHit = "evenhit";

    /// <summary>The bool parameters the characters set ("turncenter" by the cut scenes).</summary>
    public static readonly string[] Parameters =
        { "moving", "attack", "charge", "special", "hurt", "knockdown", "dead", "shocked", "turncenter", EvenHit };

    /// <summary>Builds the controller; <paramref name="clipFor"/> gives the clip of each state by name.</summary>
    public static AnimatorController Build(string name, Func<string, AnimationClip> clipFor)
    {
        var controller = new AnimatorController(name);
        foreach (string parameter in Parameters) controller.AddParameter(parameter);
        var states = new Dictionary<string, AnimatorState>();
        foreach (string state in States) states[state] = controller.AddState(state, clipFor(state));
        controller.DefaultState = states[Idle];
        AddDamageTransitions(controller, states);
        AddActionTransitions(controller, states);
        return controller;
    }

    /// <summary>An override set of a layout controller in which every state plays the clip <paramref name="clipFor"/> gives.</summary>
    public static AnimatorOverrideController Dress(string name, AnimatorController layout, Func<string, AnimationClip> clipFor)
    {
        var dressed = new AnimatorOverrideController(name, layout);
        foreach (AnimatorState state in layout.States)
            if (state.Clip != null) dressed[state.Clip.Name] = clipFor(state.Name);
        return dressed;
    }

    /// <summary>Damage and cut-scene poses interrupt whatever plays; a knockdown that kills ends lying dead.</summary>
    private static void AddDamageTransitions(AnimatorController controller, Dictionary<string, AnimatorState> s)
    {
        controller.AddAnyStateTransition(s[Knockdown]).When("knockdown", true).When("dead", false);
        controller.AddAnyStateTransition(s[Shocked]).When("shocked", true).When("knockdown", false);
        controller.AddAnyStateTransition(s[Hurt]).When("hurt", true).When("knockdown", false).When("shocked", false);
        controller.AddAnyStateTransition(s[TurnCenter]).When("turncenter", true).When("hurt", false).When("knockdown", false);
        controller.AddAnyStateTransition(s[Special]).When("special", true).When("hurt", false).When("knockdown", false).When("shocked", false);
        controller.AddTransition(s[Knockdown], s[Dead]).When("dead", true).AfterExitTime();
        controller.AddTransition(s[Knockdown], s[Idle]).When("knockdown", false);
        controller.AddTransition(s[Shocked], s[Idle]).When("shocked", false);
        controller.AddTransition(s[Hurt], s[Idle]).When("hurt", false);
        controller.AddTransition(s[TurnCenter], s[Idle]).When("turncenter", false);
        controller.AddTransition(s[Special], s[Idle]).When("special", false).AfterExitTime();
    }

    /// <summary>Walking, the hit chain (each next hit as it begins) and the charge.</summary>
    private static void AddActionTransitions(AnimatorController controller, Dictionary<string, AnimatorState> s)
    {
        controller.AddTransition(s[Idle], s[Walk]).When("moving", true);
        controller.AddTransition(s[Idle], s[Hits[0]]).When("attack", true);
        controller.AddTransition(s[Idle], s[Charge]).When("charge", true);
        controller.AddTransition(s[Walk], s[Idle]).When("moving", false);
        for (int i = 0; i < Hits.Length; i++)
        {
            AnimatorState hit = s[Hits[i]];
            controller.AddTransition(hit, s[Walk]).When("moving", true);
            controller.AddTransition(hit, s[Idle]).When("attack", false);
            bool nextIsEven = i % 2 == 0;
            if (i + 1 < Hits.Length) controller.AddTransition(hit, s[Hits[i + 1]]).When("attack", true).When(EvenHit, nextIsEven);
        }
        controller.AddTransition(s[Charge], s[Hits[0]]).When("attack", true);
        controller.AddTransition(s[Charge], s[Walk]).When("moving", true);
        controller.AddTransition(s[Charge], s[Idle]).When("charge", false);
    }
}
