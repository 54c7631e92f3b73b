/*
 * Plays scripted mouse frames through PointerInput and counts the clicks a UI button gets. Each
 * word becomes one UpdateMouse call into the host's touches, followed by one host step.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

public class PointerInputTests
{
    private static readonly Vector2 OnTheButton = new(640, 360);

    /// <summary>Frames of the mouse button (down at the frame's poll, presses counted since the last) and the clicks they gave.</summary>
    public static TheoryData<string, int> Frames => new()
    {
        { "down up", 1 },
        { "click", 1 },
        { "click up click", 2 },
        { "down click", 1 },
        { "up up", 0 },
    };

    [Theory, MemberData(nameof(Frames))]
    public void MouseButton_ClicksTheButtonUnderIt_AlsoWhenPressAndReleaseFallInOneFrame(string frames, int clicksWanted)
    {
        var clicks = new List<string>();
        var harness = new HostHarness(scene => DesktopUiFixture.Button(DesktopUiFixture.Canvas(scene, "menu"), "play", Vector2.Zero, clicks));
        var sink = new TouchScreenSink(harness.Host.Touches);
        var pointer = new PointerInput();
        harness.Step();

        foreach (string frame in frames.Split(' '))
        {
            // "click" is polled as up with one press counted, which is how a press and release
            // between two polls looks.
            pointer.UpdateMouse(sink, down: frame == "down", presses: frame is "down" or "click" ? 1 : 0, OnTheButton);
            harness.Step();
        }
        // Frames with the button up let a touch begun in the last scripted frame end before the
        // clicks are counted.
        pointer.UpdateMouse(sink, down: false, presses: 0, OnTheButton);
        harness.Step(2);

        Assert.Equal(clicksWanted, clicks.Count);
    }
}
