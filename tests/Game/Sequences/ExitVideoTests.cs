/*
 * Follows the end of a level from the exit to the next scene: the second character walks in, the
 * two turn and high-five, the picture fades, a reward popup may come, and the video plays before
 * the load. Tests build a CelebrationLevel, start the ending with FinishLevel or by walking into
 * the exit, and use StepUntil to reach each stage. Times are measured from events such as the
 * arrival or the video's start, so they hold for any walking speed. Preferences and progress are
 * set before the level is built.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Sequences;

[Collection("GameStatics")]
public sealed class ExitVideoTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>"rags" already finished once, so finishing it again earns no reward.</summary>
    private static void NothingNewToEarn()
    {
        // Progress is recorded first, then the rewards it brings are collected, so the later
        // finish finds nothing new and no popup interrupts the sequence.
        Helpers.ChangeUserProgress("rags", 1);
        Helpers.GetUpdatedUserRewards();
    }

    [Theory]
    [InlineData(0, 5f, "mivek", "zarro")]
    [InlineData(1, 2.5f, "zarro", "mivek")]
    public void WalkingIntoTheExit_PlaysTheWholeCelebration_ThenLoadsTheNextLevelOnTime(int character, float speed, string otherLook, string playerVoice)
    {
        CustomPrefs.SetInt("Character", character);
        NothingNewToEarn();
        var c = new CelebrationLevel();
        // The two rows walk at different speeds to show that the timings after the arrival do not
        // depend on the length of the walk.
        c.Player.max_velocity = speed;
        c.Level.Fingers.Drag(new Vector2(200f, 0f));
        // The exit losing its tag is the sign that the player has reached it.
        c.StepUntil(() => !c.Exit.CompareTag("Exit"), 300);
        c.Level.Fingers.Lift();

        Assert.Null(c.Level.Ui);
        Assert.Same(c.Exit.Transform, c.Player.stageCameras[0].Follow);
        Assert.False(c.Player.music.IsPlaying);
        Assert.Null(c.Other);

        c.StepUntil(() => c.Other is not null, 40);
        Assert.Contains("victory", Listen.To(c.Player.music));
        Assert.False(c.Player.canControl);
        // The second character enters from the left, at x = -3, so the player turns to face it.
        Assert.True(c.Player.facing_left);
        c.Level.Step();
        PlayableCharacter other = c.Other!;
        Assert.True(other.otherCharacter);
        Assert.True(other.music == null);
        Assert.Equal(otherLook, other.animator.Controller!.Name);
        Assert.Equal(otherLook + "-celebrate0", other.characterCelebrateSounds[0].Name);
        Assert.True(c.Level.Host.Log.Contains(otherLook));
        Assert.Equal(-3f, other.Transform.Position.X, 1);

        c.StepUntil(() => other.velocity == Vector2.Zero, 600);
        float arrived = c.Level.Time;
        Vector3 player = c.Player.Transform.Position;
        // The meeting place is exactly 1.58 left of the player, with no tolerance, so the walk has
        // to end on the spot and not overshoot by part of a step.
        Assert.Equal(new Vector2(player.X - 1.58f, player.Y), other.physicsBody.Position);

        c.Level.Step(20);
        Assert.Equal(new Vector2(player.X - 1.58f, player.Y), other.physicsBody.Position);
        // Steps only what is left until 0.45 seconds after the arrival, whatever the twenty frames
        // above used up. The turn is then caught between 0.45 and 0.55, which puts it at half a
        // second.
        c.Level.StepSeconds(arrived + 0.45f - c.Level.Time);
        Assert.False(c.Player.animator.GetBool("turncenter"));
        c.Level.StepSeconds(0.1f);
        Assert.True(c.Player.animator.GetBool("turncenter"));
        Assert.True(other.animator.GetBool("turncenter"));
        Assert.True(other.facing_left);
        Assert.False(c.Player.facing_left);

        // Still silent at about 0.55 seconds; the cheer and the high-five must both have come by
        // 1.05.
        Assert.Empty(Listen.To(other.audioSource));
        c.Level.StepSeconds(0.5f);
        // Only the start of the name is checked, so any of the voice's celebration sounds will do.
        Assert.Contains(Listen.To(c.Player.audioSource), name => name.StartsWith(playerVoice + "-celebrate"));
        Assert.Contains("highfive", Listen.To(other.audioSource));

        c.StepUntil(() => c.VideoPlayer is not null, 120);
        float videoStart = c.Level.Time;
        // The waits add up to 2.85 seconds from the arrival to the video, with 0.1 seconds allowed
        // for frame rounding.
        Assert.InRange(videoStart - arrived, 0.5f + 0.5f + 0.75f + 1.1f, 0.5f + 0.5f + 0.75f + 1.1f + 0.1f);
        Assert.Null(c.Level.Scene.Find("popup"));
        Assert.Equal(0f, c.Player.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.True(c.VideoPlayer!.IsPlaying);
        Assert.Equal(VideoAspect.FitHorizontally, c.VideoPlayer.Aspect);
        Assert.Same(c.Level.MainCamera, c.VideoPlayer.TargetCamera);
        Assert.Same(c.Video.AudioTrack, c.VideoPlayer.AudioOutput!.Clip);
        Assert.Same(c.Level.MainCamera.SceneObject, c.VideoPlayer.AudioOutput.SceneObject);

        c.StepUntil(() => c.Level.Scene.Name != "rags", 400);
        float loadedAfter = c.Level.Time - videoStart;
        // The load comes two seconds after the video's length has passed, at most two and a half
        // frames late.
        Assert.InRange(loadedAfter, 2f + CelebrationLevel.VideoLength, 2f + CelebrationLevel.VideoLength + 2.5f / 60f);
        Assert.Equal(2, c.Level.Scene.BuildIndex);
        Assert.True(c.Level.Host.Log.Contains("Loading robots"));
        c.AssertQuiet();
    }

    /// <summary>The companions set out a second after the second character and walk as long as it walked: they arrive as the two high-five, not after.</summary>
    [Fact]
    public void Companions_WalkInBehindTheSecondCharacter_AndArriveAsTheHighFivePlays()
    {
        NothingNewToEarn();
        var c = new CelebrationLevel(companionOffsets: new[] { new Vector3(-1f, 0.5f, 0f) }, companionInLevel: true);
        CompanionBehavior inLevel = c.Level.Scene.Find("pet-in-level")!.GetComponent<CompanionBehavior>()!;
        c.Player.FinishLevel();
        c.StepUntil(() => c.Other is not null, 40);
        // Gives the new character a frame to set out before its speed is changed and positions are
        // recorded.
        c.Level.Step();
        PlayableCharacter other = c.Other!;
        // A known speed, so that the walking time below can be worked out from the distance
        // covered.
        other.max_velocity = 2f;
        // The scene holds two companions; the one that is not the level's own came with the second
        // character.
        CompanionBehavior joined = c.Level.Scene.FindAll<CompanionBehavior>().Find(p => p != inLevel)!;
        Assert.False(joined.followCharacter);
        Assert.Equal(other.Transform.Position.X - 1f, joined.Transform.Position.X, 2);
        float from = joined.physicsBody.Position.X;
        float otherFrom = other.physicsBody.Position.X;

        c.Level.StepSeconds(0.9f);
        // Just under a second after the entrance the companion still stands; 0.15 seconds later
        // both must walk at the second character's speed of 2.
        Assert.Equal(Vector2.Zero, joined.velocity);
        c.Level.StepSeconds(0.15f);
        Assert.Equal(new Vector2(2f, 0f), joined.velocity);
        Assert.Equal(new Vector2(2f, 0f), inLevel.velocity);

        c.StepUntil(() => other.velocity == Vector2.Zero, 600);
        float met = c.Level.Time;
        float walkTime = (other.physicsBody.Position.X - otherFrom) / other.max_velocity;
        // Guards the test itself: the walk must be well over the one-second delay, or the late
        // start would prove little.
        Assert.True(walkTime > 2f);
        c.StepUntil(() => Listen.To(other.audioSource).Contains("highfive"), 120);
        // The high-five comes about a second after the meeting. Companions that start a second
        // late and walk equally long stop at that same moment, so both must be at rest here.
        Assert.InRange(c.Level.Time - met, 0.95f, 1.05f);
        Assert.Equal(Vector2.Zero, joined.velocity);
        Assert.Equal(Vector2.Zero, inLevel.velocity);
        // As far as the second character walked, to a few frames' steps.
        Assert.InRange(joined.physicsBody.Position.X - from - 2f * walkTime, -0.15f, 0.15f);
        c.AssertQuiet();
    }

    [Fact]
    public void ACrateInTheWay_DoesNotHoldUpTheSecondCharacter()
    {
        NothingNewToEarn();
        // The crate lies between the entrance at x = -3 and the player, right in the walking path.
        var c = new CelebrationLevel(crateAt: new Vector2(1f, 2f));
        c.Player.FinishLevel();
        c.StepUntil(() => c.Other is not null, 40);
        // Lets the second character start moving; if it were still at rest, the wait for zero
        // velocity would end at once.
        c.Level.Step();

        c.StepUntil(() => c.Other!.velocity == Vector2.Zero, 300);
        Assert.Equal(c.Player.physicsBody.Position.X - 1.58f, c.Other!.physicsBody.Position.X);
    }

    [Fact]
    public void APlayerLeftOfTheEntrance_IsJoinedAtOnce_RatherThanWalkedAwayFrom()
    {
        NothingNewToEarn();
        var c = new CelebrationLevel();
        // Only the stage number changes, not the player's position, so the entrance now lies to
        // the right of the player.
        c.Player.currentStage = 1;
        c.Player.FinishLevel();

        c.StepUntil(() => c.VideoPlayer is not null, 400);
        // The second character still ends up on the player's left, as in the usual meeting.
        Assert.Equal(c.Player.physicsBody.Position.X - 1.58f, c.Other!.physicsBody.Position.X);
    }

    [Fact]
    public void MutedEffects_SilenceTheVictoryMusic_TheCelebration_AndTheVideo()
    {
        CustomPrefs.SetInt("MuteSfx", 1);
        NothingNewToEarn();
        var c = new CelebrationLevel();
        c.Player.FinishLevel();
        c.StepUntil(() => c.VideoPlayer is not null, 600);

        Assert.Empty(Listen.To(c.Player.music));
        Assert.Empty(Listen.To(c.Player.audioSource));
        Assert.Empty(Listen.To(c.Other!.audioSource));
        // The video's sound is muted, not left out: its output exists and the picture plays on.
        Assert.True(c.VideoPlayer!.AudioOutput!.Mute);
        Assert.True(c.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void ANewReward_IsAnnouncedBetweenTheFadeAndTheVideo()
    {
        // NothingNewToEarn is left out on purpose here, so this first finish of the level earns
        // the reward.
        var c = new CelebrationLevel();
        c.Player.FinishLevel();
        c.StepUntil(() => c.Level.Scene.Find("popup") is not null, 600);
        // Half a second with the popup open shows that the video waits for it, and also gets past
        // the time in which the popup ignores taps.
        c.Level.Step(30);
        Assert.Null(c.VideoPlayer);

        c.Level.Fingers.Tap(c.Level.Scene.Find("popup")!.FindChild("picture")!);
        c.StepUntil(() => c.VideoPlayer is not null, 5);
        Assert.True(c.VideoPlayer!.IsPlaying);
    }

    [Theory]
    [InlineData("robots", 2)]
    [InlineData("quartzvale", 4)]
    [InlineData("main-menu", 0)]
    [InlineData("", 0)]
    public void TheNextLevel_IsLoadedByItsPlaceInTheLevelOrder(string next, int buildIndex)
    {
        NothingNewToEarn();
        var c = new CelebrationLevel(new LevelOptions { NextLevel = next });
        c.Player.FinishLevel();
        // Nobody skips, so the limit has to cover the whole celebration and the full video.
        c.StepUntil(() => c.Level.Scene.Name != "rags", 900);

        Assert.Equal(buildIndex, c.Level.Scene.BuildIndex);
        Assert.True(c.Level.Host.Log.Contains("Loading " + next));
    }

    [Fact]
    public void ATap_SkipsTheVideo_ButNotTheFingerThatWasAlreadyDown()
    {
        NothingNewToEarn();
        var c = new CelebrationLevel();
        c.Player.FinishLevel();
        c.StepUntil(() => c.Player.animator.GetBool("turncenter"), 600);
        // This finger goes down before the video exists. Neither holding it for six frames nor
        // lifting it may count as a skip; only the fresh tap further down does.
        c.Level.Host.Touches.Press(7, new Vector2(10f, 10f));
        c.StepUntil(() => c.VideoPlayer is not null, 200);
        c.Level.Step(6);
        c.Level.Host.Touches.Release(7);
        c.Level.Step(6);
        Assert.Equal("rags", c.Level.Scene.Name);

        c.Level.Fingers.Tap();
        c.Level.Step();
        Assert.Equal("robots", c.Level.Scene.Name);
        Assert.True(c.Level.Host.Log.Contains("Loading robots"));
    }

    [Fact]
    public void SkippingFromTheKeys_EndsTheWaitToo_EvenAfterThePictureStopped()
    {
        NothingNewToEarn();
        var c = new CelebrationLevel();
        c.Player.FinishLevel();
        // The pattern needs a video player that exists and has stopped, so the wait does not end
        // early while there is none yet.
        c.StepUntil(() => c.VideoPlayer is { IsPlaying: false }, 900);
        Assert.Equal("rags", c.Level.Scene.Name);

        // The picture is over but the level still waits to load; skipping must cut that remaining
        // wait short, within two frames.
        c.VideoPlayer!.Skip();
        c.Level.Step(2);
        Assert.Equal("robots", c.Level.Scene.Name);
    }
}
