/*
 * Runs key sequences through GestureSynthesizer into a hosted scene's touch screen and checks what
 * Inputs reports there. Play feeds one parsed word per frame and steps the host, while InputReader
 * stores one reading per update. An index into the returned list is therefore also the index of a
 * word in the key text.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Desktop;

/// <summary>Key gestures played on a real touch screen, read back through the game's own touch interpreter.</summary>
[Collection("GameStatics")]
public sealed class KeyGesturesInGameTests : IDisposable
{
    private static readonly Vector2 Root = new(640, 360);
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void TapKey_IsOneHitAndNeverADirection()
    {
        List<Reading> frames = Play(". T T . . .");

        Assert.Equal(1, frames.Count(f => f.Hit));
        // The keys are down in frames 1 and 2, and the hit comes in frame 3, when the finger
        // lifts.
        Assert.True(frames[3].Hit);
        Assert.All(frames, f => Assert.Equal(Vector2.Zero, f.Direction));
    }

    [Fact]
    public void HoldKey_HoldsUntilLetGoAndEndsInAHit()
    {
        List<Reading> frames = Play(string.Join(' ', Enumerable.Repeat("H", 60)) + " . .");

        Assert.All(frames.Take(60), f => Assert.True(f.Holding));
        // The held frames are 0 to 59, so the single hit belongs to frame 60, the first one
        // without the key.
        Assert.Equal([60], frames.Select((f, i) => (f, i)).Where(x => x.f.Hit).Select(x => x.i));
    }

    [Theory]
    [InlineData("R", 1f, 0f)]
    [InlineData("L", -1f, 0f)]
    [InlineData("U", 0f, 1f)]
    [InlineData("D", 0f, -1f)]
    [InlineData("RU", 0.7071f, 0.7071f)]
    [InlineData("LU", -0.7071f, 0.7071f)]
    [InlineData("RD", 0.7071f, -0.7071f)]
    [InlineData("LD", -0.7071f, -0.7071f)]
    public void DirectionKeys_DragThatWayFromTheSecondFrameAndNeverHit(string keys, float x, float y)
    {
        List<Reading> frames = Play(string.Join(' ', Enumerable.Repeat(keys, 10)) + " . . .");

        // Frame 0 only presses at the root; the finger moves away in frame 1.
        Assert.Equal(Vector2.Zero, frames[0].Direction);
        // The keys are held in frames 0 to 9, so frame 10 is the one that lifts the finger, and it
        // must still report the full drag.
        for (int i = 1; i <= 10; i++)
        {
            Vector2 direction = frames[i].Direction;
            // Diagonals must be as long as straight drags, so the length is checked apart from the
            // unit direction below.
            Assert.Equal(GestureSynthesizer.FullDragLength, direction.Length(), 2);
            Assert.Equal(x, direction.X / direction.Length(), 3);
            Assert.Equal(y, direction.Y / direction.Length(), 3);
            Assert.False(frames[i].Holding);
        }
        Assert.DoesNotContain(frames, f => f.Hit);
    }

    [Fact]
    public void TapDuringAWalk_HitsOnceAndTheWalkGoesOn()
    {
        // The tap lifts the drag in frame 3, presses in 5 and lifts in 6; the walk presses again
        // in 8 and moves from 9, so the last frame, 10, has a direction again.
        List<Reading> frames = Play("R R R RT R R R R R R R");

        Assert.Equal(1, frames.Count(f => f.Hit));
        Assert.NotEqual(Vector2.Zero, frames[2].Direction);
        Assert.NotEqual(Vector2.Zero, frames[^1].Direction);
    }

    private static List<Reading> Play(string keys)
    {
        // Assigned by the scene callback while the harness is being built, before the first step.
        InputReader reader = null!;
        var harness = new HostHarness(scene => reader = scene.CreateObject("reader").AddComponent(new InputReader()));
        var sink = new TouchScreenSink(harness.Host.Touches);
        var gestures = new GestureSynthesizer();
        foreach (ControlState controls in KeyFrames.Parse(keys))
        {
            // Gestures go in before the step, so the reader sees a frame's touches in that same
            // frame.
            gestures.Update(controls, Root, sink);
            harness.Step();
        }
        return reader.Frames;
    }

    private readonly record struct Reading(Vector2 Direction, bool Holding, bool Hit);

    /// <summary>Reads the controls each frame in the order the player's character does: direction, then hold and hit.</summary>
    private sealed class InputReader : Behaviour
    {
        public List<Reading> Frames { get; } = new();

        public override void Update()
        {
            Vector2 direction = Inputs.GetDirection();
            bool holding = Inputs.IsHolding();
            Frames.Add(new Reading(direction, holding, Inputs.GetHit()));
        }
    }
}
