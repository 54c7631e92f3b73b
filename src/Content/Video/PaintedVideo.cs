using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>
/// A cut scene painted frame by frame from a few pictures prepared on its first frame
/// (the level strips, figures and props it shows), so no frame is ever stored. Frames
/// are the game's own pixel scale: 480 × 270 art pixels, four screen pixels each on a
/// 1920 × 1080 screen. Painting a frame allocates nothing.
/// </summary>
public abstract class PaintedVideo : VideoClip
{
    public const int FrameWidth = 480;
    public const int FrameHeight = 270;
    public const float Rate = 24f;

    private readonly object gate = new();
    private volatile bool prepared;

    protected PaintedVideo(string name, SoundClip soundTrack)
        : base(name, FrameWidth, FrameHeight, Rate, (int)MathF.Floor(soundTrack.Length * Rate), soundTrack) { }

    public sealed override void RenderFrame(int index, Texture target)
    {
        if (!prepared) PrepareOnce();
        Paint(new FrameCanvas(target), index / FrameRate);
    }

    /// <summary>Paints the pictures the frames are made of; runs once, before the first frame.</summary>
    protected abstract void Prepare();

    /// <summary>Paints the frame <paramref name="time"/> seconds into the clip.</summary>
    protected abstract void Paint(FrameCanvas canvas, float time);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in and out between.</summary>
    protected static float Ease(float time, float from, float to)
    {
        float t = Math.Clamp((time - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The frame row of a height in the world (art pixels above the ground line) for a camera looking at <paramref name="cameraY"/>.</summary>
    protected static int Row(float worldY, float cameraY) => (int)(FrameHeight / 2f - (worldY - cameraY));

    /// <summary>The black fade of a cut scene's first and last moments; the last frame, which stays up after the end, is black.</summary>
    protected void FadeEnds(FrameCanvas canvas, float time, float fadeIn = 0.6f, float fadeOut = 0.6f)
    {
        float lastFrame = (FrameCount - 1) / FrameRate;
        float dark = MathF.Max(1f - time / fadeIn, 1f - (lastFrame - time) / fadeOut);
        if (dark > 0f) canvas.Wash(VideoArt.Night, dark);
    }

    private void PrepareOnce()
    {
        lock (gate)
        {
            if (prepared) return;
            Prepare();
            prepared = true;
        }
    }
}
