using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>Adds the UI canvases' quads and texts, drawn above everything else.</summary>
internal static class UiViewBuilder
{
    public static void Append(Scene scene, Screen screen, FrameView view) { }
}
