using System.Numerics;
using Quartzvale.Desktop.Input;

namespace Quartzvale.Tests.Desktop;

public class GestureSynthesizerTests
{
    private static readonly Vector2 Root = new(640, 360);

    /// <summary>Frame by frame: held controls in, finger events out ("" for a frame without events).</summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        // A short press is a tap: down at the root, up where it went down.
        { ". T T . .", ["", "press 640,360", "", "release", ""] },
        // The hold key keeps the finger still for as long as it is held.
        { "H H H H .", ["press 640,360", "", "", "", "release"] },
        // A direction presses at the root, then leaves the tap radius in one move.
        { "R R R .", ["press 640,360", "move 800,360", "move 800,360", "release"] },
        { "L D U", ["press 640,360", "move 640,200", "move 640,520"] },
        // Diagonals drag along the diagonal, as far as a straight drag.
        { "LU LU .", ["press 640,360", "move 527,473", "release"] },
        { "RD RD", ["press 640,360", "move 753,247"] },
        // A direction let go at once still moves out before lifting: never a tap.
        { "R . .", ["press 640,360", "move 800,360", "release"] },
        // Tap during a walk: the drag lifts, one frame without the finger, then the tap,
        // even though the key was already let go; then the walk resumes after another gap.
        { "R R RT R R R R R", ["press 640,360", "move 800,360", "release", "", "press 640,360", "release", "", "press 640,360"] },
        // Holding the tap key during a walk holds the finger still until it is let go.
        { "R RT RT RT RT RT R R R", ["press 640,360", "move 800,360", "release", "", "press 640,360", "", "release", "", "press 640,360"] },
        // A new press right after a lift waits one frame so the game sees the end.
        { "T . T .", ["press 640,360", "release", "", "press 640,360"] },
        // Tap and hold keys together are one finger.
        { "TH H .", ["press 640,360", "", "release"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Update_KeySequence_PlaysTheseFingerEvents(string keys, string[] expected)
    {
        var synthesizer = new GestureSynthesizer();
        var log = new TouchEventLog();

        foreach (ControlState controls in KeyFrames.Parse(keys))
        {
            synthesizer.Update(controls, Root, log);
            log.EndFrame();
        }

        Assert.Equal(expected, log.Frames.Take(expected.Length));
    }

    [Fact]
    public void Cancel_WhileHolding_CancelsAndIgnoresTheKeyUntilLetGo()
    {
        var synthesizer = new GestureSynthesizer();
        var log = new TouchEventLog();
        ControlState[] frames = KeyFrames.Parse("T T T T . T").ToArray();

        for (int i = 0; i < frames.Length; i++)
        {
            if (i == 1) synthesizer.Cancel(log);
            synthesizer.Update(frames[i], Root, log);
            log.EndFrame();
        }

        Assert.Equal(["press 640,360", "cancel", "", "", "", "press 640,360"], log.Frames);
    }

    [Fact]
    public void Cancel_WithNoFingerDown_SendsNothing()
    {
        var synthesizer = new GestureSynthesizer();
        var log = new TouchEventLog();

        synthesizer.Cancel(log);
        log.EndFrame();

        Assert.Equal([""], log.Frames);
        Assert.False(synthesizer.IsDown);
    }

    [Theory]
    [InlineData(1f, 0f, 160f, 0f)]
    [InlineData(0.5f, 0f, 80f, 0f)]
    [InlineData(0f, -0.05f, 0f, -40f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void DragOffset_ScalesWithTheStickButNeverStaysInsideTheTapRadius(float x, float y, float ox, float oy)
    {
        Vector2 offset = GestureSynthesizer.DragOffset(new Vector2(x, y));

        Assert.Equal(ox, offset.X, 3);
        Assert.Equal(oy, offset.Y, 3);
        if (offset != Vector2.Zero) Assert.True(offset.Length() > GestureSynthesizer.TapRadius);
    }
}
