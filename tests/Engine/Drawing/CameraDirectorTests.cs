/*
 * Tests how a CameraDirector picks one of several virtual cameras and drives the real camera from
 * it. Rig builds a scene with a main camera, its director and two stage cameras with different
 * positions, sizes and priorities. A test changes priorities, activity, follow targets or
 * confiners, steps the host in frames of 1/60 s and then reads the real camera's position and
 * size. Most tests step once before making a change, because the first camera to win is taken
 * without a blend.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Drawing;

public class CameraDirectorTests
{
    /// <summary>A main camera with a director and two stage cameras, a at x 0 (size 5) and b at x 10 (size 3).</summary>
    private sealed class Rig
    {
        public Camera Camera = null!;
        public CameraDirector Director = null!;
        public VirtualCamera A = null!, B = null!;
        public HostHarness H;

        /// <summary>
        /// The extra callback adds objects such as a follow target to the same scene, after the
        /// stage cameras exist. The fields marked null! are filled in while the harness constructor
        /// runs, so they are usable once the rig is built.
        /// </summary>
        public Rig(Action<Scene>? extra = null)
        {
            H = new HostHarness(s =>
            {
                SceneObject main = s.CreateObject("main camera");
                // Camera here resolves to the type, although a field has the same name, so it does
                // not matter that the field is still null.
                main.Tag = Camera.MainCameraTag;
                Camera = main.AddComponent<Camera>();
                Director = main.AddComponent<CameraDirector>();
                A = Stage(s, "a", new Vector3(0, 2, -10), 5, priority: 1);
                B = Stage(s, "b", new Vector3(10, 2, -10), 3, priority: 0);
                extra?.Invoke(s);
            });
            // A 16:9 screen makes half the view's width its size times 16/9, about 8.89 units for
            // camera a. The confiner tests rely on this.
            H.Host.Screen.Resize(1600, 900);
        }

        public static VirtualCamera Stage(Scene s, string name, Vector3 position, float size, int priority)
        {
            var v = s.CreateObject(name).AddComponent<VirtualCamera>();
            v.Transform.Position = position;
            v.Lens.OrthographicSize = size;
            v.Priority = priority;
            return v;
        }
    }

    [Fact]
    public void FirstLiveCamera_IsTakenAtOnce()
    {
        var rig = new Rig();

        rig.H.Step();

        Assert.Same(rig.A, rig.Director.ActiveVirtualCamera);
        Assert.False(rig.Director.IsBlending);
        Assert.Equal(new Vector3(0, 2, -10), rig.Camera.Transform.Position);
        Assert.Equal(5f, rig.Camera.OrthographicSize);
    }

    [Theory]
    [InlineData(15, 0.15625f)]
    [InlineData(30, 0.5f)]
    [InlineData(45, 0.84375f)]
    public void NewWinner_BlendsPositionAndSize_EasedInAndOut(int frames, float eased)
    {
        // With the default blend time of one second, 15 frames are t = 0.25, and 3t² - 2t³ gives
        // 0.15625. The camera is then at x 1.5625 with size 4.6875, on its way from 0 and 5 to 10
        // and 3.
        var rig = new Rig();
        rig.H.Step();
        rig.B.Priority = 2;

        rig.H.Step(frames);

        // The winner counts as active from the start of the blend, not from its end.
        Assert.Same(rig.B, rig.Director.ActiveVirtualCamera);
        Assert.True(rig.Director.IsBlending);
        Assert.Equal(10f * eased, rig.Camera.Transform.Position.X, 3);
        Assert.Equal(5f - 2f * eased, rig.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void Blend_EndsOnTheWinner_AfterTheBlendTime()
    {
        var rig = new Rig();
        rig.Director.DefaultBlendTime = 0.5f;
        rig.H.Step();
        rig.B.Priority = 2;

        // Half a second is 30 steps; the extra one gets past any rounding in the summed time. The
        // comparisons below are exact, so the blend must finish on the winner's own values.
        rig.H.Step(31);

        Assert.False(rig.Director.IsBlending);
        Assert.Equal(new Vector3(10, 2, -10), rig.Camera.Transform.Position);
        Assert.Equal(3f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void ZeroBlendTime_Cuts()
    {
        var rig = new Rig();
        rig.Director.DefaultBlendTime = 0;
        rig.H.Step();
        rig.B.Priority = 2;

        rig.H.Step();

        Assert.False(rig.Director.IsBlending);
        Assert.Equal(10f, rig.Camera.Transform.Position.X);
    }

    [Fact]
    public void Blend_StandsStillAtTimeScaleZero()
    {
        var rig = new Rig();
        rig.H.Step();
        rig.B.Priority = 2;
        rig.H.Step(10);
        // Taken in mid-blend, so both a jump to the end and a further drift would show.
        float x = rig.Camera.Transform.Position.X;

        rig.H.Host.Clock.TimeScale = 0;
        rig.H.Step(30);

        Assert.Equal(x, rig.Camera.Transform.Position.X);
        Assert.True(rig.Director.IsBlending);
    }

    [Fact]
    public void EqualPriorities_GoToTheCameraActivatedLast()
    {
        var rig = new Rig();
        // Both priorities are now 1 and b wins, having been created later. Switching a off and on
        // makes it the most recently activated and turns the tie around.
        rig.B.Priority = 1;
        rig.H.Step();
        Assert.Same(rig.B, rig.Director.ActiveVirtualCamera);

        rig.A.SceneObject.SetActive(false);
        rig.A.SceneObject.SetActive(true);
        rig.H.Step();

        Assert.Same(rig.A, rig.Director.ActiveVirtualCamera);
    }

    [Fact]
    public void LosingEveryLiveCamera_LeavesTheCameraWhereItStands()
    {
        var rig = new Rig();
        // The camera must first have taken a's position, otherwise there would be nothing to hold
        // on to when both stage cameras go inactive.
        rig.H.Step();
        rig.A.SceneObject.SetActive(false);
        rig.B.SceneObject.SetActive(false);

        rig.H.Step();

        Assert.Null(rig.Director.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 2, -10), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Follow_KeepsTheOffsetFromTheTarget()
    {
        SceneObject player = null!;
        var rig = new Rig(s => player = s.CreateObject("player"));
        rig.A.Follow = player.Transform;
        rig.A.FollowOffset = new Vector3(1, 2, -10);
        player.Transform.Position = new Vector3(4, 1, 1);

        rig.H.Step();
        player.Transform.Position = new Vector3(6, 1, 1);
        rig.H.Step();

        // Target (6, 1, 1) plus offset (1, 2, -10) is (7, 3, -9). The stage camera's own transform
        // moves as well, and without damping it arrives in a single step.
        Assert.Equal(new Vector3(7, 3, -9), rig.A.Transform.Position);
        Assert.Equal(new Vector3(7, 3, -9), rig.Camera.Transform.Position);
    }

    [Fact]
    public void FollowDamping_ClosesAboutTwoThirdsOfTheGapPerDampingTime()
    {
        SceneObject exit = null!;
        var rig = new Rig(s => exit = s.CreateObject("exit"));
        rig.H.Step();
        exit.Transform.Position = new Vector3(10, 0, 12);
        // Target plus offset is (10, 2, -10), which differs from the camera's present position
        // only in x, so the gap to close is exactly 10 units.
        rig.A.FollowOffset = new Vector3(0, 2, -22);
        rig.A.FollowDamping = 0.5f;
        rig.A.Follow = exit.Transform;

        // Thirty steps are 0.5 s, one damping time, leaving 1/e of the gap: x is about 6.32. The
        // next 600 steps span twenty damping times, so the rest vanishes within the tolerance.
        rig.H.Step(30);
        Assert.Equal(10f * (1f - MathF.Exp(-1f)), rig.Camera.Transform.Position.X, 2);
        rig.H.Step(600);
        Assert.Equal(10f, rig.Camera.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(-50f, 2f, 0f + 5f * 16f / 9f, 5f)]
    [InlineData(100f, 19f, 40f - 5f * 16f / 9f, 15f)]
    [InlineData(20f, 3f, 20f, 5f)]
    public void Confiner_KeepsTheViewInsideTheBox(float x, float y, float expectedX, float expectedY)
    {
        var rig = new Rig();
        rig.A.Confiner = new RectF(0, 0, 40, 20);
        rig.A.Transform.Position = new Vector3(x, y, -10);

        rig.H.Step();

        // With half extents of 8.89 and 5, the centre may lie between 8.89 and 31.11 in x and
        // between 5 and 15 in y; x = -50 becomes 8.89 and y = 19 becomes 15.
        Assert.Equal(expectedX, rig.Camera.Transform.Position.X, 3);
        Assert.Equal(expectedY, rig.Camera.Transform.Position.Y, 3);
        // The limit applies to the resulting view, while the stage camera's transform keeps the
        // position it was given.
        Assert.Equal(x, rig.A.Transform.Position.X);
    }

    [Fact]
    public void Confiner_SmallerThanTheView_CentresIt()
    {
        var rig = new Rig();
        rig.A.Confiner = new RectF(2, 0, 4, 4);

        rig.H.Step();

        // The view is about 17.8 by 10 units and cannot fit in a 4 by 4 box, so it is centred on
        // the box's middle, (4, 2).
        Assert.Equal(new Vector3(4, 2, -10), rig.Camera.Transform.Position);
    }

    [Fact]
    public void CopiesOfAStageCamera_HaveLensesOfTheirOwn()
    {
        var template = new Template("stage camera");
        template.Root.AddComponent<VirtualCamera>().Lens.OrthographicSize = 6;
        var h = new HostHarness();

        var first = h.Scene.Instantiate(template, Vector3.Zero).GetComponent<VirtualCamera>()!;
        var second = h.Scene.Instantiate(template, Vector3.Zero).GetComponent<VirtualCamera>()!;
        // If the copies shared one lens object, this 9 would also show up in the second copy and
        // in the template.
        first.Lens.OrthographicSize = 9;

        Assert.Equal(6f, second.Lens.OrthographicSize);
        Assert.Equal(6f, template.Root.GetComponent<VirtualCamera>()!.Lens.OrthographicSize);
    }
}
