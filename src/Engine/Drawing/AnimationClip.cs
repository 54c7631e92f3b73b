namespace Quartzvale.Engine.Drawing;

/// <summary>
/// A flip-book: sprites shown one after another at a fixed frame rate. A looping clip
/// starts over after its last frame; a clip that does not loop holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, Sprite[] frames, float frameRate, bool loop)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A clip needs a positive frame rate.");
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Length => Frames.Count / FrameRate;

    /// <summary>The frame shown after the given seconds of playing; null for a clip without frames.</summary>
    public Sprite? FrameAt(float time)
    {
        int count = Frames.Count;
        if (count == 0) return null;
        long index = time > 0f ? (long)(time * FrameRate) : 0;
        index = Loop ? index % count : Math.Min(index, count - 1);
        return Frames[(int)index];
    }

    public override string ToString() => Name;
}
