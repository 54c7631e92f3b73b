/*
 * Drives the end-of-game show, with five gems circling a centre while the camera's background
 * pulses through colours, and checks it against the game clock. Show builds the scene and hands
 * back the harness with the parts the tests watch; the tests then step time and compare positions
 * or colours. At gives the expected place of a gem for an angle, and Bytes reduces a colour to its
 * four byte channels for comparison. xUnit makes a new instance for each test, so install is
 * created before and disposed after each one.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Sequences;

[Collection("GameStatics")]
public sealed class EndGameAnimationTests : IDisposable
{
    private static readonly Vector3 Centre = new(2f, 1f, 0f);
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>A show of five gems at a centre, a camera to colour and a backdrop sprite to fade.</summary>
    private static (HostHarness, EndGameAnimationBehavior, Camera, SpriteRenderer) Show(float angularSpeed)
    {
        EndGameAnimationBehavior show = null!;
        Camera camera = null!;
        SpriteRenderer backdrop = null!;
        var harness = new HostHarness(scene =>
        {
            SceneObject eye = scene.CreateObject("main-camera");
            eye.Tag = Camera.MainCameraTag;
            camera = eye.AddComponent<Camera>();
            backdrop = scene.CreateObject("backdrop").AddComponent<SpriteRenderer>();
            backdrop.Sprite = FixtureArt.Sprite("backdrop");
            SceneObject root = scene.CreateObject("show");
            root.Transform.LocalPosition = Centre;
            // The gems must be children of the root, since the tests reach them by index through
            // SceneObject.Children and expect gem k at angle k * 72 degrees.
            for (int i = 0; i < 5; i++) scene.CreateObject("gem-" + i, root).AddComponent<SpriteRenderer>();
            show = root.AddComponent<EndGameAnimationBehavior>();
            show.angularSpeed = angularSpeed;
        });
        return (harness, show, camera, backdrop);
    }

    private static (byte, byte, byte, byte) Bytes(Color c) => (c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Angles are in radians, counted from the positive X axis on a circle of radius 3. Gem 1 sits
    /// at 72 degrees, so it is expected near (2.93, 3.85).
    /// </summary>
    private static Vector3 At(float angle) => Centre + 3f * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);

    [Fact]
    public void StandingStill_TheGemsKeepTheirPlaces_72DegreesApart()
    {
        var (harness, show, _, _) = Show(0f);
        harness.StepSeconds(2f);
        for (int k = 0; k < 5; k++)
        {
            Vector3 expected = At(k * 2f * MathF.PI / 5f);
            Vector3 actual = show.SceneObject.Children[k].Transform.Position;
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Gems_TurnWithTheSignOfTheSpeed_AndStandStillWhileTheGameIsStopped(float speed)
    {
        var (harness, show, _, _) = Show(speed);
        harness.Step();
        // The clock is read after one frame, so the angle below is compared with the time since
        // then, to one decimal. Half a second at speed 1 gives about 0.5 radians, far from the
        // point where Atan2 wraps.
        float start = harness.Host.Clock.Time;
        harness.StepSeconds(0.5f);
        Transform first = show.SceneObject.Children[0].Transform;
        float angle = MathF.Atan2(first.Position.Y - Centre.Y, first.Position.X - Centre.X);
        Assert.Equal(speed * (harness.Host.Clock.Time - start), angle, 1);
        Assert.Equal(3f, Vector3.Distance(first.Position, Centre), 4);

        harness.Host.Clock.TimeScale = 0f;
        Vector3 frozen = first.Position;
        harness.Step(60);
        Assert.Equal(frozen, first.Position);
    }

    [Fact]
    public void Background_PulsesBlackOrangePurpleOrangeBlack_ThenEverythingFadesAndTheShowGoes()
    {
        var (harness, show, camera, backdrop) = Show(1f);
        var held = new List<Color>();
        for (int i = 0; i < 4; i++)
        {
            // A round lasts 3.1 seconds, so the samples fall at about 2.5, 5.6, 8.7 and 11.8
            // seconds, when the background should be resting on a colour.
            harness.StepSeconds(2.5f);
            held.Add(camera.BackgroundColor);
            harness.StepSeconds(0.6f);
        }
        Color[] expected = { Helpers.quartzvaleOrange, Helpers.quartzvalePurple, Helpers.quartzvaleOrange, Color.Black };
        Assert.Equal(Array.ConvertAll(expected, Bytes), held.ConvertAll(Bytes));
        Assert.Equal(Color.White, backdrop.Color);
        // The root is kept in a local while the show still exists, because the last check asks
        // whether it was destroyed.
        SceneObject root = show.SceneObject;

        harness.StepSeconds(1.4f);
        Assert.Equal(Color.Clear, backdrop.Color);
        Assert.True(root.IsDestroyed);
    }
}
