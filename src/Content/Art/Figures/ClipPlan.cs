namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// An animation as poses with how many ticks each is held at the clip's rate, so one
/// clip can hold a wind-up briefly, the impact longer and ease out in the recovery.
/// </summary>
public sealed record ClipPlan(string Name, float FrameRate, bool Loop, IReadOnlyList<(Pose Pose, int Hold)> Keys)
{
    public int FrameCount
    {
        get
        {
            int n = 0;
            foreach (var (_, hold) in Keys) n += hold;
            return n;
        }
    }

    public static ClipPlan Of(string name, float frameRate, bool loop, params (Pose, int)[] keys) => new(name, frameRate, loop, keys);

    /// <summary>Each pose held one tick.</summary>
    public static ClipPlan Even(string name, float frameRate, bool loop, IEnumerable<Pose> poses) =>
        new(name, frameRate, loop, poses.Select(p => (p, 1)).ToArray());
}
