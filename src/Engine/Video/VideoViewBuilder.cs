using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Video;

/// <summary>Adds the frame of a playing video, drawn above the world sprites.</summary>
internal static class VideoViewBuilder
{
    public static void Append(Scene scene, Screen screen, FrameView view) { }
}
