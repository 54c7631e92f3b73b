/*
 * Runs IntroVideoBehavior inside a fixture level and checks its whole course: the clip plays while
 * the other root objects are off, the level comes back, and the sprites fade in to white. Level
 * builds the scene, and Intro and Video look the object and its player up afresh on each call,
 * because the components are removed as the sequence goes on. A test has to step the level once
 * before it looks at the playing video. Other tests end the clip early by a tap or a skip key,
 * change the screen or the mute flags, or enter the level from different scenes.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Sequences;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters here because the
/// tests write static state such as CustomPrefs.
/// </summary>
[Collection("GameStatics")]
public sealed class IntroVideoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// install and disposes of it at the end.
    /// </summary>
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// A fixture level opening with an intro video: the intro object (video player, its
    /// sound source and a camera of its own) is a root after the player's; a red crate and the
    /// stage-1 wave controller with its enemy come after it.
    /// </summary>
    private static LevelFixture Level(float videoLength = 2f, int width = 1920, int height = 1080) =>
        new(new LevelOptions { ScreenWidth = width, ScreenHeight = height }, scene =>
        {
            SceneObject intro = scene.CreateObject("intro");
            intro.AddComponent<Camera>();
            var sound = intro.AddComponent<AudioSource>();
            // The default clip has 200 frames, 2 s at 100 a second. Its sound goes to the source
            // on the same object, the one whose Mute flag the mute test reads.
            intro.AddComponent(new VideoPlayer { Clip = new FixtureVideo("intro", videoLength), AudioOutput = sound });
            intro.AddComponent<IntroVideoBehavior>();

            SceneObject crate = scene.CreateObject("crate");
            // Red at half opacity differs from white in both colour and alpha, so ending at white
            // shows that the fade changes both.
            crate.AddComponent(new SpriteRenderer { Sprite = FixtureArt.Sprite("crate"), Color = new Color(1f, 0f, 0f, 0.5f) });
            SceneObject waves = scene.CreateObject("waves");
            var manager = waves.AddComponent<EnemyManager>();
            manager.stage = 1;
            // The enemy is a child of the wave object and so not a root: it can stay hidden while
            // the checks on the roots find them all active.
            SceneObject enemy = scene.CreateObject("enemy", waves);
            enemy.AddComponent(new SpriteRenderer { Sprite = FixtureArt.Sprite("enemy") });
            manager.waveEnemies = new[] { new SceneObjectLists { objects = new[] { enemy } } };
        });

    private static SceneObject Intro(LevelFixture level) => level.Scene.RootObjects.First(r => r.Name == "intro");

    /// <summary>
    /// Gives null once the sequence has removed the player, which the first test checks for.
    /// </summary>
    private static VideoPlayer? Video(LevelFixture level) => Intro(level).GetComponent<VideoPlayer>();

    [Fact]
    public void TheVideo_HidesTheLevel_ThenBringsItBack_WavesHidden_AndEverySpriteFadesInToWhite()
    {
        var level = Level();
        level.Step();
        Assert.True(Video(level)!.IsPlaying);
        // The comparison works both ways: the intro has to be active and each other root inactive.
        Assert.All(level.Scene.RootObjects, root => Assert.Equal(root.Name == "intro", root.ActiveSelf));
        Assert.Same(Video(level)!.FrameTexture, level.Host.View.Items[0].Texture);

        // After one frame and 1.9 s the 2 s clip is still running; the next 0.15 s takes it past
        // its end.
        level.StepSeconds(1.9f);
        Assert.False(level.Scene.RootObjects.Single(r => r.Name == "player").ActiveSelf);
        level.StepSeconds(0.15f);
        Assert.All(level.Scene.RootObjects, root => Assert.True(root.ActiveSelf));
        // Bringing the roots back does not reveal the wave's enemy, which has its own active flag.
        Assert.False(level.Scene.RootObjects.Single(r => r.Name == "waves").FindChild("enemy")!.ActiveSelf);

        level.Step(2);
        Assert.True(Video(level) == null);
        Assert.True(Intro(level).GetComponent<AudioSource>() == null);
        SpriteRenderer crate = level.Scene.Find("crate")!.GetComponent<SpriteRenderer>()!;
        // Two frames after the level's return the crate is no more opaque than the 0.5 it was
        // built with, so the full white found later has come from the fade.
        Assert.InRange(crate.Color.A, 0f, 0.5f);

        level.StepSeconds(1.15f);
        Assert.Equal(Color.White, crate.Color);
        Assert.Equal(Color.White, level.Player.GetComponent<SpriteRenderer>()!.Color);
        // The behavior removes itself when the fade is over, but its object stays in the scene and
        // active.
        Assert.True(Intro(level).GetComponent<IntroVideoBehavior>() == null);
        Assert.True(Intro(level).ActiveSelf);
        level.AssertNoErrors();
    }

    [Fact]
    public void TheFit_FollowsTheScreensShape_FromTheNextFrame()
    {
        var level = Level(width: 1280, height: 720);
        level.Step();
        Assert.Equal(VideoAspect.FitHorizontally, Video(level)!.Aspect);

        level.Host.Screen.Resize(720, 1280);
        level.Step();
        Assert.Equal(VideoAspect.FitVertically, Video(level)!.Aspect);
        // A square screen is the boundary case: with width and height equal the fit is vertical,
        // as on a tall screen.
        level.Host.Screen.Resize(1000, 1000);
        level.Step();
        Assert.Equal(VideoAspect.FitVertically, Video(level)!.Aspect);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)]
    public void OnlyTheEffectsFlag_MutesTheVideo(int muteSfx, int muteMusic, bool muted)
    {
        // The flags are set before the level is built, so they are already in place when the intro
        // starts its sound.
        CustomPrefs.SetInt("MuteSfx", muteSfx);
        CustomPrefs.SetInt("MuteMusic", muteMusic);
        var level = Level();
        level.Step();
        Assert.Equal(muted, Intro(level).GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void AVideoShorterThanTheStart_EndsAtTheFirstFrame()
    {
        // A length of 0.01 s gives one frame, round(0.01 * 100) = 1, so the clip is over within
        // the first step and the roots are already back.
        var level = Level(videoLength: 0.01f);
        level.Step();
        Assert.All(level.Scene.RootObjects, root => Assert.True(root.ActiveSelf));
    }

    [Fact]
    public void ATap_SkipsTheVideo()
    {
        var level = Level();
        level.Step(30);
        level.Fingers.Tap();
        Assert.All(level.Scene.RootObjects, root => Assert.True(root.ActiveSelf));
        // The player is still there just after the tap, so its Skipped flag can be read; it is the
        // fade that follows which needs the 1.2 s below.
        Assert.True(Video(level)!.Skipped);
        level.StepSeconds(1.2f);
        Assert.True(Intro(level).GetComponent<IntroVideoBehavior>() == null);
        Assert.Equal(Color.White, level.Player.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>A skip key pressed as the level opens reaches the level's first frame before the intro has started its video: it skips all the same.</summary>
    [Fact]
    public void ASkipKeyInTheLevelsFirstFrame_SkipsTheVideo()
    {
        var level = Level();
        // Queued before the first step, so the command is already waiting when that frame runs.
        level.Host.UiCommands.Enqueue(UiCommand.SkipVideo);
        level.Step();
        Assert.True(Video(level)!.Skipped);
        Assert.All(level.Scene.RootObjects, root => Assert.True(root.ActiveSelf));
        level.AssertNoErrors();
    }

    /// <summary>Entered from another scene (the menu, the level before) the level opens with its video; entered again from itself (a retry, a continue) it goes straight to the fight.</summary>
    [Theory]
    [InlineData("main-menu", true)]
    [InlineData("rags", false)]
    public void TheVideo_PlaysUnlessTheLevelIsEnteredAgainFromItself(string from, bool plays)
    {
        var level = Level();
        // The first load sets the scene to be left and the second enters the level from it. With
        // "rags" as the first, the level is entered from itself.
        level.Host.Scenes.LoadNow(from);
        level.Host.Scenes.LoadNow("rags");
        level.Step();

        Assert.Equal(plays, Video(level) is { IsPlaying: true });
        // If the video plays, just the intro is expected to be active; if not, !plays makes the
        // expected value true for each root.
        Assert.All(level.Scene.RootObjects, root => Assert.Equal(!plays || root.Name == "intro", root.ActiveSelf));
        level.Step();
        // Without a video the behavior is gone by the second frame and the player is already
        // white, so the fade is left out too.
        Assert.Equal(plays, Intro(level).GetComponent<IntroVideoBehavior>() is not null);
        if (!plays) Assert.Equal(Color.White, level.Player.GetComponent<SpriteRenderer>()!.Color);
        level.AssertNoErrors();
    }
}
