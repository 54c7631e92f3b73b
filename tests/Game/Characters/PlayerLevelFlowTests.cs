/*
 * Follows a level from start-up to its end, either by death or by reaching the exit, and checks
 * what is stored, muted, faded, removed and offered at each point. Level builds the scene with a
 * crowd sound, a wave manager under the cameras and an exit trigger, so tests can see which
 * objects survive. Stored preferences must be set before the level is built where start-up reads
 * them. The timed tests step the clock and compare against the moment of death.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class PlayerLevelFlowTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>A level with a second, unrelated sound source ("crowd") and the exit a few units to the right of the start.</summary>
    private static LevelFixture Level(LevelOptions? options = null) => new(options, scene =>
    {
        scene.CreateObject("crowd").AddComponent<AudioSource>();
        SceneObject cameras = scene.Find("cameras")!;
        // Placed under the cameras so that the death test can tell the two apart: the cameras stay
        // while the waves are removed.
        scene.CreateObject("waves", cameras).AddComponent<EnemyManager>().stage = 5;
        SceneObject exit = scene.CreateObject("exit");
        exit.Tag = "Exit";
        exit.Transform.LocalPosition = new Vector3(9f, 2f, 0f);
        var box = exit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 6f);
    });

    private static AudioSource Crowd(LevelFixture level) => level.Scene.Find("crowd")!.GetComponent<AudioSource>()!;

    private static float Alpha(LevelFixture level) => level.Player.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void Dying_ShowsTheGameOver_FadesTheLevel_AndOffersARetry()
    {
        var level = Level();
        level.Step();
        // Exactly the cost of one ordinary hit, so a single blow kills.
        level.Player.health = 20;
        level.Attacker("EnemyAttack", level.Player.physicsBody.Position + new Vector2(0.3f, 0f));
        Assert.True(level.StepUntil(() => level.Player.dead, 5));
        float died = level.Time;
        Assert.Contains("zarro-die", Listen.To(level.Player.audioSource));

        // The display is still there 1.45 seconds after death and gone by 1.55, which brackets its
        // removal.
        level.StepSeconds(1.45f);
        Assert.True(level.Ui!.ActiveSelf);
        level.StepSeconds(0.1f);
        Assert.Null(level.Scene.Find("UI"));
        Assert.Contains("zarro-gameover", Listen.To(level.Player.audioSource));
        Assert.True(Crowd(level).Mute);
        // The music is spared when the other sound sources are muted.
        Assert.False(level.Player.music.Mute);

        // Counts from the moment of death rather than from the last step, so frame rounding in the
        // earlier waits does not add up. At 2.45 seconds the fighter is still opaque, and 0.15
        // later it is partly faded.
        level.StepSeconds(died + 2.45f - level.Time);
        Assert.Equal(1f, Alpha(level));
        level.StepSeconds(0.15f);
        Assert.InRange(Alpha(level), 0.01f, 0.99f);

        Assert.True(level.StepUntil(() => level.Scene.Find("end-screen") is not null, 90));
        Assert.InRange(level.Time - died, 3.6f, 3.7f);
        level.Step();
        SceneObject end = level.Scene.Find("end-screen")!;
        Assert.NotNull(end.FindChild("retry"));
        Assert.NotNull(end.FindChild("main-menu"));
        Assert.Equal(0f, Alpha(level));
        // The fighter is left active and merely transparent, while the stage, crowd and waves are
        // gone.
        Assert.True(level.Player.SceneObject.ActiveSelf);
        Assert.NotNull(level.Scene.Find("cameras"));
        Assert.Null(level.Scene.Find("stage-0"));
        Assert.Null(level.Scene.Find("crowd"));
        Assert.Null(level.Scene.Find("waves"));
        level.AssertNoErrors();
    }

    [Fact]
    public void ADeadFighterLyingInTheExitAsItOpens_EndsTheLevelOnce_WithTheGameOver()
    {
        var level = Level(new LevelOptions { PlayerStart = new Vector2(9f, 2f), GameoverSoundLength = 6f });
        var exit = level.Scene.Find("exit")!.GetComponent<BoxCollider>()!;
        // The fighter starts inside the exit, so the box stays off until it is dead; otherwise the
        // level could be finished before the blow.
        exit.Enabled = false;
        level.Step();
        level.Player.health = 20;
        level.Attacker("EnemyAttack", level.Player.physicsBody.Position + new Vector2(0.3f, 0f));
        Assert.True(level.StepUntil(() => level.Player.dead, 5));

        exit.Enabled = true;
        level.StepSeconds(2f);
        Assert.Single(Listen.To(level.Player.audioSource), sound => sound == "zarro-gameover");
        Assert.True(level.StepUntil(() => level.Scene.Find("end-screen") is not null, 600));
        // Runs on past the six second game-over sound, leaving a second ending time to show
        // itself.
        level.StepSeconds(8f);

        Assert.Single(level.Scene.RootObjects, root => root.Name == "end-screen");
        // Zero stars show that the exit did not count as a win for the dead fighter.
        Assert.Equal(0, Helpers.GetUserProgess()["rags"]);
        level.AssertNoErrors();
    }

    [Fact]
    public void FinishingALevel_StoresTheNextLevelAndTheStars_AnnouncesTheReward_ThenOffersNoRetry()
    {
        // The difficulty becomes the star count, so 3 here gives 3 stars for the level below.
        CustomPrefs.SetInt("Difficulty", 3);
        var level = Level(new LevelOptions { Level = "robots", NextLevel = "royalty" });
        // The held drag walks the fighter right until it meets the exit.
        level.Fingers.Drag(new Vector2(100f, 0f));

        Assert.True(level.StepUntil(() => level.Scene.Find("popup") is not null, 300));
        level.Fingers.Lift();
        Assert.Equal("royalty", CustomPrefs.GetString("Level", "main-menu"));
        Assert.Equal(3, Helpers.GetUserProgess()["robots"]);
        // Game time stands still while the popup is open, but stepping frames still lets it take
        // the tap below; closing it restores the scale to 1.
        Assert.Equal(0f, level.Host.Clock.TimeScale);
        Assert.Equal("reward4", level.Scene.Find("popup")!.FindChild("picture")!.GetComponent<Image>()!.Sprite!.Name);

        level.Step(PopupInput.Frames);
        level.Fingers.Tap(level.Scene.Find("popup")!.FindChild("picture")!);
        Assert.True(level.StepUntil(() => level.Scene.Find("end-screen") is not null, 10));
        level.Step(2);

        SceneObject end = level.Scene.Find("end-screen")!;
        Assert.Single(level.Scene.RootObjects, root => root.Name == "end-screen");
        Assert.Null(end.FindChild("retry"));
        Assert.NotNull(end.FindChild("main-menu"));
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        level.AssertNoErrors();
    }

    /// <summary>
    /// An empty name or main-menu leaves the stored level as it was, yet the star for the finished
    /// level is written in all three rows.
    /// </summary>
    [Theory]
    [InlineData("royalty", "royalty")]
    [InlineData("main-menu", "tutorial")]
    [InlineData("", "tutorial")]
    public void FinishLevel_StoresOnlyARealNextLevel(string next, string stored)
    {
        CustomPrefs.SetString("Level", "tutorial");
        var level = Level(new LevelOptions { NextLevel = next });
        level.Step();

        level.Player.FinishLevel();

        Assert.Equal(stored, CustomPrefs.GetString("Level", "main-menu"));
        Assert.Equal(1, Helpers.GetUserProgess()["rags"]);
    }

    [Fact]
    public void StartUp_AppliesTheStoredMuteFlags_ToMusicAndEverythingElse()
    {
        // Only the effects flag is stored, so the music flag falls back to off and the two can be
        // told apart.
        CustomPrefs.SetInt("MuteSfx", 1);
        var level = Level();
        level.Step();

        Assert.False(level.Player.music.Mute);
        Assert.True(level.Player.audioSource.Mute);
        Assert.True(Crowd(level).Mute);
        Assert.True(level.Player.muteSfx);
        Assert.False(level.Player.muteMusic);
    }
}
