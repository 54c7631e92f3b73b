namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Named states, each playing a clip, and the transitions between them on bool
/// parameters. An animator starts in <see cref="DefaultState"/> (the first state
/// added unless set). Each frame at most one transition is taken: transitions from any
/// state are tried first, then those of the current state, each in the order added.
/// </summary>
public sealed class AnimatorController : AnimatorControllerBase
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly Dictionary<AnimatorState, List<AnimatorTransition>> transitionsByState = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<string> parameterNames = new();
    private readonly List<bool> parameterDefaults = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name) : base(name) { }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    /// <summary>Names of the declared bool parameters, in declaration order.</summary>
    public IReadOnlyList<string> Parameters => parameterNames;

    internal override AnimatorController Definition => this;

    internal int ParameterCount => parameterNames.Count;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Declares a bool parameter with its starting value (again: changes the default).</summary>
    public void AddParameter(string name, bool defaultValue = false)
    {
        int index = DeclareParameter(name, defaultValue);
        parameterDefaults[index] = defaultValue;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        RequireOwnState(from);
        RequireOwnState(to);
        var transition = new AnimatorTransition(this, from, to);
        if (!transitionsByState.TryGetValue(from, out List<AnimatorTransition>? list))
        {
            list = new List<AnimatorTransition>();
            transitionsByState[from] = list;
        }
        list.Add(transition);
        return transition;
    }

    /// <summary>A transition taken from whichever state plays, except from its own destination.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        RequireOwnState(to);
        var transition = new AnimatorTransition(this, null, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal override AnimationClip? ClipOf(AnimatorState state) => state.Clip;

    internal int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal string ParameterName(int index) => parameterNames[index];

    internal bool ParameterDefault(int index) => parameterDefaults[index];

    internal int DeclareParameter(string name, bool defaultValue)
    {
        if (parameterIndex.TryGetValue(name, out int existing)) return existing;
        int index = parameterNames.Count;
        parameterIndex[name] = index;
        parameterNames.Add(name);
        parameterDefaults.Add(defaultValue);
        return index;
    }

    /// <summary>The first transition that may fire now, or null.</summary>
    internal AnimatorTransition? NextTransition(AnimatorState current, bool[] values, float stateTime, AnimationClip? clip)
    {
        for (int i = 0; i < anyStateTransitions.Count; i++)
        {
            AnimatorTransition t = anyStateTransitions[i];
            if (t.To != current && t.CanFire(values, stateTime, clip)) return t;
        }
        if (!transitionsByState.TryGetValue(current, out List<AnimatorTransition>? own)) return null;
        for (int i = 0; i < own.Count; i++)
            if (own[i].CanFire(values, stateTime, clip)) return own[i];
        return null;
    }

    private void RequireOwnState(AnimatorState state)
    {
        if (!states.Contains(state)) throw new ArgumentException($"State '{state.Name}' is not part of controller '{Name}'.", nameof(state));
    }
}
