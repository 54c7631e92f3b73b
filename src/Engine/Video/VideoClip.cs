using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Engine.Video;

/// <summary>
/// A video whose frames are made on demand: a player asks for the frame it needs and
/// the clip paints it into the player's texture, so no frame is stored. The sound, if
/// any, is an ordinary clip that the player routes to an audio source.
/// </summary>
public abstract class VideoClip
{
    protected VideoClip(string name, int width, int height, float frameRate, int frameCount, SoundClip? audioTrack = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A video needs a positive size.");
        if (!(frameRate > 0f)) throw new ArgumentOutOfRangeException(nameof(frameRate), "A video needs a positive frame rate.");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), "A video needs at least one frame.");
        Name = name;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FrameCount = frameCount;
        AudioTrack = audioTrack;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / FrameRate;

    public SoundClip? AudioTrack { get; }

    /// <summary>Paints frame <paramref name="index"/> (0..FrameCount-1) into a texture of the clip's size.</summary>
    public abstract void RenderFrame(int index, Texture target);

    public override string ToString() => Name;
}
