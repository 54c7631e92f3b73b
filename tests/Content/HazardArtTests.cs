/*
 * Checks that the bolt's picture keeps time with its danger, using only an animator and a renderer
 * in a small host. The shock flag starts the clip, and sprite numbers sampled at chosen times tell
 * the charge from the strike.
 */
using Quartzvale.Content;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art.Hazards;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using Xunit;

namespace Quartzvale.Tests.Content;

public class HazardArtTests
{
    /// <summary>The drone holds its bolt 0.5 s before it is live and 0.4 s live: the picture must keep the same time.</summary>
    [Fact]
    public void Bolt_ShowsTheChargeWhileHarmless_AndTheLightningWhileLive()
    {
        // Assigned inside the scene callback, which needs them declared out here so the test can
        // use them afterwards.
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var h = new HostHarness(s =>
        {
            SceneObject bolt = s.CreateObject("bolt");
            renderer = bolt.AddComponent<SpriteRenderer>();
            animator = bolt.AddComponent<Animator>();
            animator.Controller = HazardControllers.Bolt(ContentLibrary.Shared.Hazards);
        });
        h.Step();
        Assert.Equal("bolt-idle", animator.CurrentClip!.Name);

        animator.SetBool("shock", true);
        h.StepSeconds(0.45f);
        Assert.InRange(FrameIndex(renderer), 0, DroneArt.ChargeFrames - 1);
        // Moves from about 0.45 s to 0.55 s, across the 0.5 s switch, so the frame must now be a
        // strike frame.
        h.StepSeconds(0.1f);
        Assert.InRange(FrameIndex(renderer), DroneArt.ChargeFrames, DroneArt.ChargeFrames + DroneArt.StrikeFrames - 1);
        h.StepSeconds(0.3f);
        Assert.InRange(FrameIndex(renderer), DroneArt.ChargeFrames, DroneArt.ChargeFrames + DroneArt.StrikeFrames - 1);

        animator.SetBool("shock", false);
        h.Step();
        Assert.Equal("bolt-idle", animator.CurrentClip!.Name);
    }

    private static int FrameIndex(SpriteRenderer renderer)
    {
        string name = renderer.Sprite!.Name;
        Assert.StartsWith("bolt-shock-", name);
        // Takes the digits after the prefix, so "bolt-shock-4" gives 4.
        return int.Parse(name["bolt-shock-".Length..]);
    }
}
