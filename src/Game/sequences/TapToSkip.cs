using Quartzvale.Engine.Input;
using Quartzvale.Engine.Video;

/// <summary>
/// A viewer who taps or clicks during a cut scene's video has seen it: a touch that went
/// down while the video was on and has lifted again skips it. A touch already down
/// when the video began (the tap that closed the last popup) does not count.
/// </summary>
public sealed class TapToSkip
{
    private bool touchedDuringVideo;

    public void Watch(VideoPlayer video, TouchScreen touches)
    {
        if (video == null || video.FrameTexture == null) return;
        for (int i = 0; i < touches.Count; i++)
        {
            TouchPhase phase = touches[i].Phase;
            if (phase == TouchPhase.Began) touchedDuringVideo = true;
            else if (touchedDuringVideo && phase == TouchPhase.Ended)
            {
                video.Skip();
                return;
            }
        }
    }
}
