/*
 * Drives the pause screen in a fixture level through taps, direct button clicks and UI commands,
 * and checks what pausing does to time, sound, the display and the character. A test calls
 * OpenLevel first, usually then Pause, and after that Click for a button of the overlay and Answer
 * for the question that "retry" and "main-menu" raise. The helper properties search the current
 * scene at each use, so they follow the overlay as it closes and the player as the level reloads.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Menus;

[Collection("GameStatics")]
public sealed class PauseScreenTests : IDisposable
{
    private readonly FreshInstall install = new();
    /// <summary>
    /// Null until OpenLevel runs; the helpers below all go through it, so no test may use them
    /// earlier.
    /// </summary>
    private LevelFixture level = null!;

    /// <summary>
    /// Leaves the log unchecked, so a test that must end without errors calls AssertNoErrors
    /// itself.
    /// </summary>
    public void Dispose() => install.Dispose();

    /// <summary>
    /// After a reload this is the new character, which is why the restart tests keep the old one in
    /// a local named before.
    /// </summary>
    private PlayableCharacter Player => level.Player;

    /// <summary>
    /// Null when no pause screen is open, which is how the tests see that it closed.
    /// </summary>
    private SceneObject? Overlay => level.Scene.FindWithTag("PauseScreen");

    private AudioSource Crowd => level.Scene.Find("crowd")!.GetComponent<AudioSource>()!;

    private void OpenLevel()
    {
        // The crowd is a sound source that belongs to neither the player nor the overlay, so it
        // shows whether muting effects reaches the rest of the level while leaving the music
        // alone.
        level = new LevelFixture(extras: scene => scene.CreateObject("crowd").AddComponent<AudioSource>());
        level.Step();
    }

    private void Pause()
    {
        level.Fingers.Tap(level.PauseButton);
        Assert.NotNull(Overlay);
    }

    private void Click(string button) => level.Fingers.Tap(Overlay!.FindChild(button)!);

    private SceneObject? Dialog => level.Scene.Find("confirm-dialog");

    /// <summary>Answers the question the last click asked, after checking it is the one expected.</summary>
    private void Answer(string answer, Sprite question)
    {
        Assert.NotNull(Dialog);
        // Compared by reference, which works because the template takes its question sprites from
        // the same static fields as the tests.
        Assert.Same(question, Dialog.FindChild("question")!.GetComponent<Image>()!.Sprite);
        level.Fingers.Tap(Dialog.FindChild(answer)!);
    }

    [Fact]
    public void ThePauseButton_StopsTheGame_HidesTheDisplay_AndPausesOnlyTheMusic()
    {
        OpenLevel();
        // Fetched while the display is still there, since pausing hides "UI" and the second press
        // below needs the button.
        Button pause = level.PauseButton.GetComponent<Button>()!;
        Pause();

        Assert.Equal(0f, level.Host.Clock.TimeScale);
        Assert.False(Player.enabledP);
        Assert.Null(level.Scene.Find("UI"));
        // The music must be paused, not muted: a mute here would be confused with the player's
        // stored choice.
        Assert.True(Player.music.IsPaused);
        Assert.False(Player.music.Mute);
        Assert.False(Crowd.Mute);

        // Clicking the component directly reaches the button even though it is hidden; a second
        // press must not stack a second overlay.
        pause.Click();
        level.Step();
        var overlays = new List<SceneObject>();
        level.Scene.FindAllWithTag("PauseScreen", overlays);
        Assert.Single(overlays);
        level.AssertNoErrors();
    }

    [Fact]
    public void Resume_ContinuesWhereTheGameStopped()
    {
        OpenLevel();
        level.Fingers.Drag(new Vector2(100f, 0f));
        level.Step(5);
        // Clicked through the component so that the finger holding the drag stays down and can
        // carry the walk on after the pause.
        level.PauseButton.GetComponent<Button>()!.Click();
        level.Step();
        float x = Player.physicsBody.Position.X;
        level.Step(30);
        // Exact equality is intended: at time scale 0, thirty frames may not move the body at all.
        Assert.Equal(x, Player.physicsBody.Position.X);

        Overlay!.FindChild("resume")!.GetComponent<Button>()!.Click();
        level.Step(10);

        Assert.Null(Overlay);
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        Assert.True(Player.enabledP);
        // No new drag was made, so moving over half a unit in ten frames proves that the held
        // finger still steers.
        Assert.True(Player.physicsBody.Position.X > x + 0.5f);
        Assert.NotNull(level.Scene.Find("UI"));
        Assert.False(Player.music.IsPaused);
        Assert.True(Player.music.IsPlaying);
        level.AssertNoErrors();
    }

    [Fact]
    public void Retry_FadesTheLevelOut_WithTheCharacterStopped_ThenReloadsIt()
    {
        OpenLevel();
        PlayableCharacter before = Player;
        Pause();

        Click("retry");
        Answer("yes", OverlayTemplates.RetryQuestion);
        // Time runs again as soon as the answer is given, while the character stays disabled so
        // that it cannot act during the fade.
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        Assert.False(before.enabledP);
        level.Step();
        Assert.Null(Overlay);
        Assert.Null(level.Scene.Find("UI"));
        level.StepSeconds(1f);
        // Brackets the reload: a second after the answer the old character is still there, and the
        // new one must appear within ten more steps.
        Assert.Same(before, Player);
        Assert.True(level.StepUntil(() => Player != before, 10));
        level.Step();

        Assert.True(Player.enabledP);
        Assert.Equal(100, Player.health);
        Assert.NotNull(level.Scene.Find("UI"));
        level.AssertNoErrors();
    }

    [Fact]
    public void MainMenu_RestartsTimeAndLeaves()
    {
        OpenLevel();
        Pause();

        Click("main-menu");
        // The button alone only asks; the scene may change only after "yes".
        Assert.NotEqual("main-menu", level.Scene.Name);
        Answer("yes", OverlayTemplates.LeaveQuestion);

        // Checked with no step after the answer, because leaving has no fade to wait for, unlike a
        // retry.
        Assert.Equal("main-menu", level.Scene.Name);
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData("retry")]
    [InlineData("main-menu")]
    public void LeavingTheLevel_AnsweredNo_KeepsItPausedAsItWas(string button)
    {
        OpenLevel();
        PlayableCharacter before = Player;
        Pause();

        Click(button);
        Assert.Equal(0f, level.Host.Clock.TimeScale);
        Answer("no", button == "retry" ? OverlayTemplates.RetryQuestion : OverlayTemplates.LeaveQuestion);
        // Longer than the retry test needs to see its reload, so a restart begun in spite of the
        // "no" would show up here.
        level.Step(90);

        Assert.Null(Dialog);
        Assert.NotNull(Overlay);
        Assert.Same(before, Player);
        Assert.Equal(0f, level.Host.Clock.TimeScale);
        Assert.False(Player.enabledP);
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData("mute-sfx", "MuteSfx")]
    [InlineData("mute-music", "MuteMusic")]
    public void MuteButtons_StoreTheFlag_AndApplyItToTheLevelAtOnce(string button, string key)
    {
        OpenLevel();
        Pause();
        AudioSource own = Overlay!.GetComponent<AudioSource>()!;
        // Every expectation below follows from this flag. For "mute-sfx" the crowd, the player's
        // effects and the overlay's own source fall silent and the music plays on; for
        // "mute-music" it is the reverse.
        bool sfx = key == "MuteSfx";

        Click(button);
        level.Step();

        Assert.Equal(1, CustomPrefs.GetInt(key, 0));
        Assert.Equal(sfx, Player.muteSfx);
        Assert.Equal(!sfx, Player.muteMusic);
        Assert.Equal(!sfx, Player.music.Mute);
        Assert.Equal(sfx, Crowd.Mute);
        Assert.Equal(sfx, Player.audioSource.Mute);
        Assert.Equal(sfx, own.Mute);
        // Kept for the second half, which checks that the same image changes back.
        Image image = Overlay!.FindChild(button)!.GetComponent<Image>()!;
        Assert.Same(sfx ? OverlayTemplates.SfxOff : OverlayTemplates.MusicOff, image.Sprite);

        Click(button);
        level.Step();

        Assert.Equal(0, CustomPrefs.GetInt(key, 0));
        Assert.False(Player.music.Mute);
        Assert.False(Crowd.Mute);
        Assert.Same(sfx ? OverlayTemplates.SfxOn : OverlayTemplates.MusicOn, image.Sprite);
        level.AssertNoErrors();
    }

    [Fact]
    public void Clicks_SoundOnlyWhileEffectsWereOn()
    {
        OpenLevel();
        Pause();
        AudioSource own = Overlay!.GetComponent<AudioSource>()!;

        Click("mute-sfx");
        Click("mute-sfx");
        Click("mute-music");

        // Three clicks but two sounds: the first is heard because effects are still on when it is
        // pressed, the second is silent and turns them on again, and the third is heard.
        Assert.Equal(new[] { "click", "click" }, Listen.To(own));
    }

    [Fact]
    public void MuteButtons_ShowTheStoredFlags_AsSoonAsTheScreenOpens()
    {
        OpenLevel();
        // Stored after the level began but before the pause, so the screen has to read the flag
        // when it opens.
        CustomPrefs.SetInt("MuteSfx", 1);
        Pause();

        Assert.Same(OverlayTemplates.SfxOff, Overlay!.FindChild("mute-sfx")!.GetComponent<Image>()!.Sprite);
        Assert.Same(OverlayTemplates.MusicOn, Overlay!.FindChild("mute-music")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void OverAPopup_PauseOpensInFront_AndResumingLeavesTheGameStoppedUntilTheCardIsRead()
    {
        OpenLevel();
        Player.StartRoutine(Helpers.WaitForPopUpDestroy(level.Art.RewardPictures[0], level.PopupTemplate, 1f));
        level.Step();
        Assert.Equal(0f, level.Host.Clock.TimeScale);

        level.Host.UiCommands.Enqueue(UiCommand.Back);
        level.Step();
        Assert.NotNull(Overlay);
        // Focus must land on a button of the pause screen, not on the popup's picture behind it.
        Assert.Same(Overlay, UiNavigator.MoveFocus(level.Scene, default)!.SceneObject.Parent);
        Click("resume");
        level.Step();

        Assert.Null(Overlay);
        // The popup still holds time at 0 although the pause screen is gone; only closing the card
        // brings it back to 1.
        Assert.Equal(0f, level.Host.Clock.TimeScale);
        Assert.True(Player.enabledP);
        // A popup ignores input at first, so an earlier tap would be lost.
        level.Step(PopupInput.Frames);
        level.Fingers.Tap(level.Scene.Find("popup")!.FindChild("picture")!);
        level.Step();
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        level.AssertNoErrors();
    }

    [Fact]
    public void ARestartChosenAfterDeath_IsNotOvertakenByTheGameOver()
    {
        OpenLevel();
        Player.health = 20;
        level.Attacker("EnemyAttack", Player.physicsBody.Position + new Vector2(0.3f, 0f));
        Assert.True(level.StepUntil(() => Player.dead, 5));
        // Lets the death sequence get under way, so that the game over is pending when the restart
        // is chosen.
        level.StepSeconds(1f);
        Pause();
        PlayableCharacter before = Player;

        Click("retry");
        Answer("yes", OverlayTemplates.RetryQuestion);
        Assert.True(level.StepUntil(() => Player != before, 120));

        Assert.Null(level.Scene.Find("end-screen"));
        // Listens to the old character's source, since the reloaded player has a new one that
        // would prove nothing.
        Assert.DoesNotContain("zarro-gameover", Listen.To(before.audioSource));
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        level.AssertNoErrors();
    }

    [Fact]
    public void OnceTheLevelIsEnding_TheHiddenPauseButtonOpensNothing()
    {
        OpenLevel();
        // Taken before FinishLevel, because ending the level hides the button; the click then goes
        // straight to the component.
        Button pause = level.PauseButton.GetComponent<Button>()!;
        Player.FinishLevel();
        level.Step();

        pause.Click();
        level.Step();

        Assert.Null(Overlay);
        Assert.Equal(1f, level.Host.Clock.TimeScale);
    }
}
