namespace Quartzvale.Engine.Drawing;

/// <summary>One named state of an animator controller and the clip it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip the state plays; an override set may replace it by the clip's name.</summary>
    public AnimationClip? Clip { get; set; }

    public override string ToString() => Name;
}
