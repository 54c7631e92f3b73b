/*
 * Checks video playback: which frames are rendered and when, how the sound track and Skip behave,
 * and where the picture lands on screen. Fixture builds a scene holding one VideoPlayer and hands
 * it to the test through a callback. CountingClip stands in for a real video and lists the frames
 * it was asked for, so a repeated or missing render shows up. Time moves only through Step, at 60
 * steps a second, which makes one clip frame last six steps.
 */
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Video;

public class VideoTests
{
    /// <summary>Five frames at 10 per second; each frame paints its index into the first pixel.</summary>
    private sealed class CountingClip : VideoClip
    {
        /// <summary>
        /// Frame indexes in the order they were requested, with repeats kept.
        /// </summary>
        public readonly List<int> Rendered = new();

        /// <summary>
        /// The picture is 4 x 2 pixels, and five frames at 10 per second make the clip half a
        /// second long.
        /// </summary>
        public CountingClip(SoundClip? track = null) : base("counting", 4, 2, 10f, 5, track) { }

        public override void RenderFrame(int index, Texture target)
        {
            Rendered.Add(index);
            target.SetPixel(0, 0, new Color(index / 10f, 0f, 0f));
        }
    }

    [Fact]
    public void Frames_FollowRealTime_RenderOnlyOnChange_AndFinishedFiresOnce()
    {
        var clip = new CountingClip();
        VideoPlayer player = null!;
        var h = Fixture(clip, p => player = p);
        int finished = 0;
        player.Finished += p => { Assert.Same(player, p); finished++; };
        // Game time stands still here, so the player can only advance by real time.
        h.Host.Clock.TimeScale = 0f;
        player.Play();
        // Play renders frame 0 at once, without waiting for a Step.
        Assert.Equal(new[] { 0 }, clip.Rendered);

        // 11 steps are 0.183 seconds, which falls in frame 1 (0.1 to 0.2 seconds).
        h.Step(11);
        Assert.Equal(new[] { 0, 1 }, clip.Rendered);
        Assert.Equal(11f / 60f, player.Time, 4);
        Assert.Equal(0.1f, player.FrameTexture!.GetPixel(0, 0).R, 2);

        // This runs well past the end at 0.5 seconds. The time must stop exactly at the clip's
        // length and the last picture must remain until Stop drops it.
        h.Step(60);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, clip.Rendered);
        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(clip.Length, player.Time);
        Assert.NotNull(player.FrameTexture);

        player.Stop();
        Assert.Null(player.FrameTexture);
        // Playing again after Stop starts a new run, which ends with its own Finished event.
        player.Play();
        h.Step(60);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void SoundTrack_PlaysThroughTheAudioOutput_AndStopsWithTheVideo()
    {
        var track = new SoundClip("track", new float[44100]);
        VideoPlayer player = null!;
        var h = Fixture(new CountingClip(track), p => player = p);
        AudioSource output = player.SceneObject.AddComponent(new AudioSource());
        // The output is attached before Play, which is when the track is put on it and started.
        player.AudioOutput = output;

        player.Play();
        Assert.Same(track, output.Clip);
        Assert.True(output.IsPlaying);
        h.Step();
        player.Stop();
        Assert.False(output.IsPlaying);
    }

    [Fact]
    public void Skip_JumpsToTheLastFrame_SilencesTheTrack_AndFinishesOnce()
    {
        var track = new SoundClip("track", new float[44100]);
        var clip = new CountingClip(track);
        VideoPlayer player = null!;
        var h = Fixture(clip, p => player = p);
        AudioSource output = player.SceneObject.AddComponent(new AudioSource());
        player.AudioOutput = output;
        int finished = 0;
        player.Finished += _ => finished++;
        // Nothing is playing yet, so this skip must have no effect and must not mark the player as
        // skipped.
        player.Skip();
        Assert.False(player.Skipped);

        player.Play();
        // Three steps are 0.05 seconds, still within frame 0, so the skip goes straight from frame
        // 0 to frame 4.
        h.Step(3);
        player.Skip();
        // The second skip finds the video already over and must not raise Finished again.
        player.Skip();
        h.Step(60);

        Assert.Equal(new[] { 0, 4 }, clip.Rendered);
        Assert.True(player.Skipped);
        Assert.False(player.IsPlaying);
        Assert.False(output.IsPlaying);
        Assert.Equal(1, finished);
        player.Play();
        Assert.False(player.Skipped);
    }

    [Fact]
    public void View_ShowsTheFrameAboveTheWorld_BelowTheUi_AndNotWithoutAnActiveCamera()
    {
        VideoPlayer player = null!;
        SceneObject cameraObject = null!;
        var h = Fixture(new CountingClip(), p => player = p, s =>
        {
            SceneObject canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            var panel = new SceneObject("panel");
            panel.SetParent(canvas);
            panel.AddComponent(new RectTransform());
            panel.AddComponent(new Image());
            cameraObject = s.CreateObject("camera");
            cameraObject.AddComponent(new Camera());
        });
        player.TargetCamera = cameraObject.GetComponent<Camera>();
        player.Play();
        h.Step();

        List<DrawItem> items = h.Host.View.Items;
        Assert.Equal(2, items.Count);
        Assert.Same(player.FrameTexture, items[0].Texture);
        Assert.Equal(new RectF(0f, 0f, 4f, 2f), items[0].Source);
        // The 4 x 2 picture grows 320 times to fill the width of 1280, which makes it 640 high and
        // leaves (720 - 640) / 2 = 40 above and below.
        Assert.Equal(new RectF(0f, 40f, 1280f, 640f), items[0].Destination);
        Assert.Null(items[1].Texture);

        // With its camera inactive the video is not drawn, and only the canvas panel remains.
        cameraObject.SetActive(false);
        h.Step();
        Assert.Single(h.Host.View.Items);
    }

    /// <summary>A 400 x 200 picture on a 1000 x 1000 screen.</summary>
    [Theory]
    [InlineData(VideoAspect.FitInside, 0f, 0f, 400f, 200f, 0f, 250f, 1000f, 500f)]
    [InlineData(VideoAspect.FitHorizontally, 0f, 0f, 400f, 200f, 0f, 250f, 1000f, 500f)]
    [InlineData(VideoAspect.FitOutside, 100f, 0f, 200f, 200f, 0f, 0f, 1000f, 1000f)]
    [InlineData(VideoAspect.FitVertically, 100f, 0f, 200f, 200f, 0f, 0f, 1000f, 1000f)]
    [InlineData(VideoAspect.Stretch, 0f, 0f, 400f, 200f, 0f, 0f, 1000f, 1000f)]
    public void Aspect_FitsThePictureCentred_CroppingTheSourceRatherThanSpillingOffScreen(VideoAspect aspect,
        float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh)
    {
        // Fitting inside scales by 2.5 to 1000 x 500, with 250 left above and below. Filling the
        // height scales by 5, so only 200 of the 400 source columns fit, starting at column 100.
        // As the picture is wider than the screen, the horizontal fit equals the inside one and
        // the vertical fit the outside one.
        VideoViewBuilder.Fit(400, 200, 1000, 1000, aspect, out RectF source, out RectF destination);
        Assert.Equal(new RectF(sx, sy, sw, sh), source);
        Assert.Equal(new RectF(dx, dy, dw, dh), destination);
    }

    /// <summary>
    /// The player exists only once the build callback runs, so take hands it out from there; more
    /// then adds further objects to the same scene.
    /// </summary>
    private static HostHarness Fixture(VideoClip clip, Action<VideoPlayer> take, Action<Scene>? more = null) =>
        new(s =>
        {
            take(s.CreateObject("screen").AddComponent(new VideoPlayer { Clip = clip }));
            more?.Invoke(s);
        });
}
