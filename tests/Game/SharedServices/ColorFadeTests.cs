/*
 * Checks that ColorFade brings sprites and images to a target colour in game time and then stops
 * touching them. The constructor builds a scene with a routine runner, a sprite and an image, both
 * clear, before each test. A test hands the fade to the runner and steps the harness, which
 * advances the routine.
 */
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

public sealed class ColorFadeTests
{
    private readonly HostHarness harness;
    private RoutineRunner runner = null!;
    private SpriteRenderer renderer = null!;
    private Image image = null!;

    public ColorFadeTests()
    {
        harness = new HostHarness(scene =>
        {
            runner = scene.CreateObject("runner").AddComponent<RoutineRunner>();
            renderer = scene.CreateObject("sprite").AddComponent(new SpriteRenderer { Color = Color.Clear });
            image = scene.CreateObject("image").AddComponent(new Image { Color = Color.Clear });
        });
        harness.Step();
    }

    [Fact]
    public void Fade_ReachesTheTargetAfterOneSecond_AndLetsGoAfterOnePointOne()
    {
        Routine fade = runner.Run(ColorFade.Towards(harness.Host.Clock, Color.White, new[] { renderer }, new[] { image }));
        Assert.Equal(Color.Clear, renderer.Color);
        harness.StepSeconds(0.1f);
        Assert.InRange(renderer.Color.A, 0.1f, 0.9f);
        Assert.Equal(renderer.Color, image.Color);

        // About 1.05 seconds in, the colour has arrived but the routine still holds on until 1.1.
        harness.StepSeconds(0.95f);
        Assert.Equal(Color.White, renderer.Color);
        Assert.Equal(Color.White, image.Color);
        Assert.False(fade.IsDone);

        harness.StepSeconds(0.1f);
        Assert.True(fade.IsDone);
        // A finished fade must leave the renderer alone, so a colour set now has to survive the
        // next frame.
        renderer.Color = Color.Black;
        harness.Step();
        Assert.Equal(Color.Black, renderer.Color);
    }

    [Fact]
    public void Fade_LastsInGameTime_AndSkipsWhatWasDestroyed()
    {
        Routine fade = runner.Run(ColorFade.Towards(harness.Host.Clock, Color.White, new[] { renderer }, new[] { image }));
        harness.StepSeconds(0.2f);
        harness.Host.Clock.TimeScale = 0f;
        harness.Scene.Destroy(image.SceneObject);
        // Two seconds' worth of frames at time scale zero would outlast the fade if it ran on real
        // time.
        harness.Step(120);
        Assert.False(fade.IsDone);

        harness.Host.Clock.TimeScale = 1f;
        // With the 0.2 seconds from before the pause this makes 1.2, past the 1.1 the fade needs.
        harness.StepSeconds(1f);
        Assert.True(fade.IsDone);
        Assert.Equal(Color.White, renderer.Color);
        Assert.Equal(0, harness.Host.Log.ErrorCount);
    }
}
