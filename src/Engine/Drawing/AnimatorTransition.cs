namespace Quartzvale.Engine.Drawing;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its
/// conditions hold and, with <see cref="HasExitTime"/>, once the current state has
/// played <see cref="ExitTime"/> of its clip (1 = to its end).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Fraction of the current state's clip that must have played first.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Adds a condition on a bool parameter; the controller declares the parameter if it is new.</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        int index = controller.DeclareParameter(parameter, false);
        conditions.Add(new AnimatorCondition(index, value));
        return this;
    }

    /// <summary>Waits for the current clip to reach <paramref name="exitTime"/> of its length.</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    internal bool CanFire(bool[] values, float stateTime, AnimationClip? clip)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            bool value = c.ParameterIndex < values.Length && values[c.ParameterIndex];
            if (value != c.Value) return false;
        }
        if (!HasExitTime || clip is null) return true;
        float length = clip.Length;
        return length <= 0f || stateTime >= ExitTime * length;
    }
}
