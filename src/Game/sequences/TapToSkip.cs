using Quartzvale.Engine.Input;
using Quartzvale.Engine.Video;

/// <summary>
/// A viewer who taps or clicks during a cut scene's video has seen it: a touch that went
/// down once the video was started and has lifted again skips it. A touch already down
/// when the video began (the tap that closed the last popup) does not count. Watched
/// from the frame the video starts in, so a quick tap in that very frame counts too.
/// </summary>
public sealed class TapToSkip
{
    private bool touchedDuringVideo;

    public void Watch(VideoPlayer video, TouchScreen touches)
    {
        if (video == null) return;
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
