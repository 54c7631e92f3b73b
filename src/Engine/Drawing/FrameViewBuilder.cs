using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>Fills the frame view from the active scene at the end of a frame.</summary>
internal static class FrameViewBuilder
{
    public static void Build(Scene scene, Screen screen, FrameView view) { }
}
