namespace Quartzvale.Engine.Drawing;

/// <summary>
/// What an animator plays: a controller of states and transitions, or an override
/// set that reuses a controller's states and transitions with other clips.
/// </summary>
public abstract class AnimatorControllerBase
{
    private protected AnimatorControllerBase(string name) => Name = name;

    public string Name { get; }

    /// <summary>The controller whose states, transitions and parameters apply.</summary>
    internal abstract AnimatorController Definition { get; }

    /// <summary>The clip a state plays under this controller.</summary>
    internal abstract AnimationClip? ClipOf(AnimatorState state);

    public override string ToString() => Name;
}
