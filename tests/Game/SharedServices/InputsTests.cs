/*
 * Plays scripted touches into the host's TouchScreen and checks what the static Inputs class
 * reports in each frame. Feed turns a line of script into touch calls, harness.Step then runs the
 * frame, and in it ControlsReader reads the controls and keeps the result as text in Last. Touches
 * must be fed before the step whose frame should see them. Two tests call Inputs directly after a
 * step, to check repeated reads and allocations.
 */
using System.Numerics;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class InputsTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly HostHarness harness;
    /// <summary>
    /// Set by the scene callback given to HostHarness in the constructor, so it is null until that
    /// callback has run.
    /// </summary>
    private ControlsReader reader = null!;

    public InputsTests() => harness = new HostHarness(scene => reader = scene.CreateObject("player").AddComponent<ControlsReader>());

    public void Dispose() => install.Dispose();

    /// <summary>
    /// Each frame's touch events (before the frame), then what the player's character
    /// reads in that frame: the direction, "hold" and "hit". Events: "down x y",
    /// "move x y", "up", "cancel", and "2:" in front for a second finger.
    /// </summary>
    public static TheoryData<string, string[], string[]> Gestures => new()
    {
        { "tap", new[] { "down 100 100", "", "up", "" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold hit", "0,0" } },
        { "quick tap within one frame", new[] { "down 100 100; up", "", "" }, new[] { "0,0 hold", "0,0 hold hit", "0,0" } },
        { "hold ends in a hit", new[] { "down 50 50", "", "", "", "up", "" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold", "0,0 hold", "0,0 hold hit", "0,0" } },
        { "exactly 20 pixels is no drag", new[] { "down 100 100", "move 120 100", "up" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold hit" } },
        { "20 pixels on a diagonal is no drag", new[] { "down 100 100", "move 112 116", "up" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold hit" } },
        { "drag reports the full offset", new[] { "down 100 100", "move 121 100", "move 160 70", "up", "" }, new[] { "0,0 hold", "21,0", "60,-30", "60,-30", "0,0" } },
        { "drag back to the start is still a drag", new[] { "down 100 100", "move 130 100", "move 101 100", "up", "" }, new[] { "0,0 hold", "30,0", "1,0", "1,0", "0,0" } },
        { "cancel is no hit", new[] { "down 100 100", "cancel", "" }, new[] { "0,0 hold", "0,0 hold", "0,0" } },
        { "second finger is ignored", new[] { "down 100 100", "2:down 600 300", "2:move 900 300", "2:up", "up", "" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold", "0,0 hold", "0,0 hold hit", "0,0" } },
        { "second finger takes over when the first lifts", new[] { "down 100 100", "2:down 600 300", "up", "2:move 650 300", "2:move 700 300", "2:up" }, new[] { "0,0 hold", "0,0 hold", "0,0 hold hit", "0,0 hold", "50,0", "50,0" } },
        { "after a drag, no hold until the next press", new[] { "down 0 0", "move 0 40", "up", "", "down 5 5", "up" }, new[] { "0,0 hold", "0,40", "0,40", "0,0", "0,0 hold", "0,0 hold hit" } },
    };

    /// <summary>
    /// A drag starts beyond 20 pixels in a straight line: (12, 16) has length 20 and still counts
    /// as a hold, 21 does not. Once started, the offset is measured from the press point without
    /// subtracting the threshold, so 121 - 100 gives 21, and a return to 101 gives 1. An empty
    /// event string is a frame without touches, which still runs and needs its own expected
    /// reading.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void Gesture(string name, string[] events, string[] expected)
    {
        var seen = new List<string>();
        foreach (string frameEvents in events)
        {
            Feed(frameEvents);
            harness.Step();
            seen.Add(reader.Last);
        }
        Assert.True(expected.SequenceEqual(seen), $"{name}: expected [{string.Join(" | ", expected)}] but saw [{string.Join(" | ", seen)}]");
    }

    [Fact]
    public void GetHit_TwiceInTheEndingFrame_IsTrueBothTimes()
    {
        Feed("down 10 10");
        harness.Step();
        Feed("up");
        harness.Step();

        // The reader already called GetHit during the step, so a hit is not used up by reading it.
        // The hold is different: the reader still sees it in the ending frame before its GetHit,
        // but here, after that call, it is gone.
        Assert.True(Inputs.GetHit());
        Assert.False(Inputs.IsHolding());
        Assert.True(Inputs.GetHit());
    }

    [Fact]
    public void ReadingControls_AllocatesNothing()
    {
        reader.Enabled = false;
        Feed("down 100 100");
        harness.Step();
        Feed("move 150 100");
        harness.Step();

        // Counts this thread's managed allocations over 3000 calls, made during a drag of 50
        // pixels; a single allocated object would break the equality.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Inputs.GetDirection();
            Inputs.IsHolding();
            Inputs.GetHit();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private void Feed(string frameEvents)
    {
        TouchScreen touches = harness.Host.Touches;
        foreach (string raw in frameEvents.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "2:down 600 300" gives id 2, and cutting two characters leaves "down 600 300" to
            // split; without the prefix the finger is 1.
            int id = raw.StartsWith("2:") ? 2 : 1;
            string[] parts = raw[(id == 2 ? 2 : 0)..].Split(' ');
            // A local function, so the coordinates are parsed only for "down" and "move"; "up" and
            // "cancel" have a single part and would run past the array.
            Vector2 At() => new(float.Parse(parts[1]), float.Parse(parts[2]));
            switch (parts[0])
            {
                case "down": touches.Press(id, At()); break;
                case "move": touches.Move(id, At()); break;
                case "up": touches.Release(id); break;
                case "cancel": touches.Cancel(id); break;
                default: throw new ArgumentException(raw);
            }
        }
    }
}

/// <summary>Reads the controls once per frame in the player's order: direction, then hold and hit.</summary>
internal sealed class ControlsReader : Behaviour
{
    public string Last = "";

    public override void Update()
    {
        // The order matters to the expected texts: with GetHit ahead of IsHolding, the ending
        // frame of a tap would lose its "hold".
        Vector2 direction = Inputs.GetDirection();
        bool holding = Inputs.IsHolding();
        bool hit = Inputs.GetHit();
        Last = $"{direction.X},{direction.Y}" + (holding ? " hold" : "") + (hit ? " hit" : "");
    }
}
