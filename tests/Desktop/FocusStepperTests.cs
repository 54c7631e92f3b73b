/*
 * Checks how FocusStepper turns a held direction, sampled once per frame, into single focus steps.
 * Every Update call passes one frame of 1/60 s, so the repeat delays can be counted in frames. A
 * zero result means no step in that frame.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;

namespace Quartzvale.Tests.Desktop;

public class FocusStepperTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Update_HeldDirection_StepsOnceThenRepeatsAfterAPause()
    {
        var stepper = new FocusStepper();
        var stepFrames = new List<int>();

        for (int frame = 0; frame < 60; frame++)
            if (stepper.Update(Vector2.UnitX, Frame) != Vector2.Zero) stepFrames.Add(frame);

        // 0.4 s to the first repeat (frame 24), then every 0.15 s (9 frames).
        Assert.Equal([0, 24, 33, 42, 51], stepFrames);
    }

    /// <summary>
    /// The larger axis wins if it exceeds one half: (0.9, 0.3) gives (1, 0), while (0.3, 0.3)
    /// reaches it on neither axis and gives no step.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, 1f, 0f)]
    [InlineData(-0.2f, -0.7f, 0f, -1f)]
    [InlineData(0.3f, 0.3f, 0f, 0f)]
    public void Update_StickDirection_SnapsToTheMainAxisPastHalfWay(float x, float y, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), new FocusStepper().Update(new Vector2(x, y), Frame));
    }

    [Fact]
    public void Update_NewDirection_StepsAtOnce()
    {
        var stepper = new FocusStepper();
        // Starts the repeat pause for right, which must not delay the step down.
        stepper.Update(Vector2.UnitX, Frame);

        Assert.Equal(-Vector2.UnitY, stepper.Update(-Vector2.UnitY, Frame));
    }

    [Fact]
    public void Reset_WithDirectionStillHeld_StepsOnlyAfterItIsLetGo()
    {
        var stepper = new FocusStepper();
        stepper.Reset(Vector2.UnitX);

        // Sixty frames last one second, well past the 0.4 s pause, so a repeat would show up here.
        for (int frame = 0; frame < 60; frame++) Assert.Equal(Vector2.Zero, stepper.Update(Vector2.UnitX, Frame));
        Assert.Equal(Vector2.Zero, stepper.Update(Vector2.Zero, Frame));
        Assert.Equal(Vector2.UnitX, stepper.Update(Vector2.UnitX, Frame));
    }
}
