/*
 * Checks a strip that scrolls along X and either jumps back after its width or turns round at both
 * ends. The Strip helper builds a scene with just that strip and returns it with its harness;
 * tests step frames and watch position and scale. Expected counts follow from speed times time,
 * with 60 steps to the second.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Objects;

public class ScrollResetBehaviorTests
{
    private static (HostHarness Harness, SceneObject Strip) Strip(float width, float speed, bool pingpong)
    {
        SceneObject strip = null!;
        var harness = new HostHarness(scene =>
        {
            strip = scene.CreateObject("strip");
            var scroll = strip.AddComponent<ScrollResetBehavior>();
            scroll.width = width;
            scroll.speed = speed;
            scroll.pingpong = pingpong;
        });
        return (harness, strip);
    }

    [Fact]
    public void Loop_JumpsBackByItsWidth_AndStaysWithinOneWidthForEver()
    {
        var (harness, strip) = Strip(width: 20f, speed: 2f, pingpong: false);
        float previous = 0f;
        int resets = 0;
        // 35 seconds at 2 units each make 70 units, so the strip jumps at 20, 40 and 60: three
        // resets. The range check also demands that a jump happens in the same frame that passes
        // the end.
        for (int frame = 0; frame < 60 * 35; frame++)
        {
            harness.Step();
            float x = strip.Transform.Position.X;
            Assert.InRange(x, 0f, 20f);
            if (x < previous) resets++;
            previous = x;
        }
        Assert.Equal(3, resets);
    }

    [Fact]
    public void Loop_WithWidthAgainstTheDirection_NeverResets()
    {
        var (harness, strip) = Strip(width: -20f, speed: 2f, pingpong: false);
        // 15 seconds carry it to about 30, well past 20, so a reset on the width's size alone
        // would show.
        harness.StepSeconds(15f);
        Assert.Equal(2f * harness.Host.Clock.Time, strip.Transform.Position.X, 2);
    }

    [Fact]
    public void Pingpong_TurnsJustPastEachEnd_MirroredAtEveryTurn()
    {
        var (harness, strip) = Strip(width: 4f, speed: 1f, pingpong: true);
        var turns = new List<(float X, float Scale)>();
        float scale = 1f;
        // From 0 at 1 unit a second it turns at 4 after 4 seconds, at -4 after 12 and at 4 again
        // after 20; the next turn would come at 28, beyond the 22 seconds run.
        for (int frame = 0; frame < 60 * 22; frame++)
        {
            harness.Step();
            float s = strip.Transform.LocalScale.X;
            if (s != scale) turns.Add((strip.Transform.Position.X, s));
            scale = s;
        }
        Assert.Equal(3, turns.Count);
        // The turn comes in the first frame past the end, so a small overshoot is allowed; one
        // frame moves about 0.017.
        Assert.InRange(turns[0].X, 4f, 4.05f);
        Assert.Equal(-1f, turns[0].Scale);
        Assert.InRange(turns[1].X, -4.05f, -4f);
        Assert.Equal(1f, turns[1].Scale);
        Assert.InRange(turns[2].X, 4f, 4.05f);
    }

    [Fact]
    public void StandsStill_WhileTimeIsStopped()
    {
        var (harness, strip) = Strip(width: 20f, speed: 2f, pingpong: false);
        harness.Step(10);
        Vector3 before = strip.Transform.Position;
        // Frames still run but their time is zero, so the position must stay exactly equal.
        harness.Host.Clock.TimeScale = 0f;
        harness.Step(60);
        Assert.Equal(before, strip.Transform.Position);
    }
}
