namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Plays a controller's states and transitions with other clips: each override
/// replaces, in every state, the clip of the given original name. One controller can
/// thus animate several characters that move alike.
/// </summary>
public sealed class AnimatorOverrideController : AnimatorControllerBase
{
    private readonly Dictionary<string, AnimationClip> overrides = new();

    public AnimatorOverrideController(string name, AnimatorController baseController) : base(name)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        BaseController = baseController;
    }

    public AnimatorController BaseController { get; }

    internal override AnimatorController Definition => BaseController;

    /// <summary>
    /// The clip played in place of the original clip of that name (the original itself
    /// when not overridden, null for a name no state uses). Setting null removes the override.
    /// </summary>
    public AnimationClip? this[string originalClipName]
    {
        get => overrides.TryGetValue(originalClipName, out AnimationClip? clip) ? clip : FindOriginal(originalClipName);
        set
        {
            if (value is null) overrides.Remove(originalClipName);
            else overrides[originalClipName] = value;
        }
    }

    internal override AnimationClip? ClipOf(AnimatorState state)
    {
        AnimationClip? original = state.Clip;
        if (original is null) return null;
        return overrides.TryGetValue(original.Name, out AnimationClip? replacement) ? replacement : original;
    }

    private AnimationClip? FindOriginal(string name)
    {
        foreach (AnimatorState s in BaseController.States)
            if (s.Clip?.Name == name) return s.Clip;
        return null;
    }
}
