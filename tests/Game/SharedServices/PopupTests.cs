/*
 * Tests the popups that Helpers opens over a running game: rewards shown one after another, the
 * short spell in which a popup takes no tap, its size and sound, and the stopping of the clock. A
 * popup sets the time scale to 0 and closing it sets it back to 1, unless the pause screen is up.
 * Most tests open one through the fixture, step PopupInput.Frames so that it accepts input, click
 * its button and step again to let the closing take effect.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class PopupTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly PopupFixture fixture = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void NewRewards_ShowOnePopupAtATime_InOrder_WithTimeStopped()
    {
        // Called before the progress changes, with its result dropped, so that the rewards to be
        // shown are the ones this change brings: 6, 7 and 8.
        Helpers.GetUpdatedUserRewards();
        Helpers.ChangeUserProgress("quartzvale", 3);

        Routine sequence = fixture.Runner.Run(Helpers.DisplayNewRewards(fixture.Pictures, fixture.Template));
        foreach (int reward in new[] { 6, 7, 8 })
        {
            fixture.Harness.Step(PopupInput.Frames);
            // Assert.Single also proves that the next popup waits until the one before it has
            // closed.
            PopUpBehavior popup = Assert.Single(fixture.Open);
            Assert.Same(fixture.Pictures[reward], fixture.ShownPicture(popup));
            Assert.Equal(0f, fixture.Harness.Host.Clock.TimeScale);
            Assert.False(sequence.IsDone);
            popup.playButton.Click();
        }
        // The last popup needs frames after its click to go away and let the routine finish.
        fixture.Harness.Step(2);

        Assert.Empty(fixture.Open);
        Assert.True(sequence.IsDone);
        Assert.Equal(1f, fixture.Harness.Host.Clock.TimeScale);
    }

    /// <summary>A tap meant for the fight, made as the popup opens, even if lifted after the half second; the hint shows what closes it throughout.</summary>
    [Fact]
    public void APopup_TakesNoTapForHalfASecond_ShowingItsHintFaintly_ThenInFull_AndATapClosesIt()
    {
        var level = new LevelFixture();
        level.Step();
        SceneObject popup = Helpers.ShowPopup(level.Art.RewardPictures[0], level.PopupTemplate, 1f);
        SceneObject picture = popup.FindChild("picture")!;
        Image hint = popup.FindChild("hint")!.GetComponent<Image>()!;
        level.Step();
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.InRange(hint.Color.A, 0.1f, 0.9f);

        // This tap comes too early and is ignored.
        level.Fingers.Tap(picture);
        var rect = picture.GetComponent<RectTransform>()!.ScreenRect;
        // The finger goes down at the picture's centre during the same spell and is held past its
        // end. Lifting it then does not close the popup, because the press began too early.
        level.Fingers.Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        level.Step(PopupInput.Frames);
        Assert.Equal(Color.White, hint.Color);
        level.Fingers.Lift();
        Assert.False(popup.IsDestroyed);
        Assert.Equal(0f, level.Host.Clock.TimeScale);

        // Both press and lift now fall after the spell, so this tap counts.
        level.Fingers.Tap(picture);
        level.Step();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        level.AssertNoErrors();
    }

    [Fact]
    public void NoNewRewards_EndsAtOnce()
    {
        Routine sequence = fixture.Runner.Run(Helpers.DisplayNewRewards(fixture.Pictures, fixture.Template));

        // Nothing is stepped before this check: with no reward to show, the routine ends within
        // Run itself.
        Assert.True(sequence.IsDone);
        Assert.Empty(fixture.Open);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Popup_ShowsThePictureAtScaleTimesItsTextureSize(float scale)
    {
        SceneObject popup = Helpers.ShowPopup(fixture.Pictures[2], fixture.Template, scale);

        var rect = popup.FindChild("picture")!.GetComponent<RectTransform>()!;
        // The picture's texture is 42 by 22, so a scale of 0.5 gives 21 by 11. The popup's
        // position does not depend on the scale.
        Assert.Equal(new Vector2(42f, 22f) * scale, rect.SizeDelta);
        Assert.Equal(new Vector3(0f, 0f, 5f), popup.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Popup_PlaysItsSoundUnlessEffectsAreMuted(int muteSfx, bool plays)
    {
        // Set before the popup opens, since the sound starts on opening and is checked without a
        // step.
        CustomPrefs.SetInt("MuteSfx", muteSfx);
        SceneObject popup = Helpers.ShowPopup(fixture.Pictures[0], fixture.Template, 1f);

        Assert.Equal(plays, popup.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void WaitForPopUpDestroy_CountsFramesWhileTimeStandsStill()
    {
        Routine wait = fixture.Runner.Run(Helpers.WaitForPopUpDestroy(fixture.Pictures[0], fixture.Template, 0.5f));
        // The clock stays at this time while frames go by, so a wait measured in game time would
        // never end here; the frames have to be counted instead.
        float frozenAt = fixture.Harness.Host.Clock.Time;
        fixture.Harness.Step(PopupInput.Frames);
        Assert.False(wait.IsDone);
        Assert.Equal(frozenAt, fixture.Harness.Host.Clock.Time);

        Assert.Single(fixture.Open).playButton.Click();
        fixture.Harness.Step(2);
        Assert.True(wait.IsDone);
        // Game time moves on again only after the popup has closed.
        Assert.True(fixture.Harness.Host.Clock.Time > frozenAt);
    }

    [Fact]
    public void ClosingAPopup_OverThePauseScreen_LeavesTheGamePaused()
    {
        // The tagged object stands for an open pause screen. While it is in the scene, closing the
        // popup leaves the time scale at 0, where the other tests see it go back to 1.
        fixture.Scene.CreateObject("pause").Tag = "PauseScreen";
        fixture.Harness.Host.Clock.TimeScale = 0f;
        Helpers.ShowPopup(fixture.Pictures[0], fixture.Template, 1f);
        fixture.Harness.Step(PopupInput.Frames);

        Assert.Single(fixture.Open).playButton.Click();
        fixture.Harness.Step();

        Assert.Empty(fixture.Open);
        Assert.Equal(0f, fixture.Harness.Host.Clock.TimeScale);
    }
}
