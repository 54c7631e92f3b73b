/*
 * Plays the tutorial through with a bot and checks that its instruction pictures suit the input
 * device last used. The scene that follows is taken from the Level preference, which is seeded
 * before the load.
 */
using Quartzvale.Content;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class TutorialSceneTests
{
    [Theory]
    [InlineData("rags")]
    [InlineData("main-menu")]
    public void Bot_TakesEveryLesson_ThenLandsInTheWaitingScene(string waiting)
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetString("Level", waiting));
        h.Load("tutorial");
        var bot = new LevelBot(h);

        // Stops as soon as the scene changes and returns false if 240 seconds pass without that.
        bool done = bot.PlayUntil(() => h.Scene.Name != "tutorial", maxSeconds: 240f);

        Assert.True(done, "the tutorial never ended");
        Assert.Equal(waiting, h.Scene.Name);
        // Reaching the end is not enough: at least one enemy must have been hit on the way.
        Assert.True(h.Host.Log.Count("Enemy hurt") > 0);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void FirstCard_AndItsHint_FollowTheDeviceLastPlayed()
    {
        using var h = new ContentHarness();
        // Set before the load, so the first card already has to be the keyboard's.
        h.Host.LastInputDevice = InputDevice.Keyboard;
        h.Load("tutorial");
        h.StepSeconds(3f);
        SceneObject popup = h.Scene.Find("instruction-popup") ?? throw new InvalidOperationException("no instruction popup");
        Image card = popup.FindChild("picture")!.GetComponent<Image>()!;
        Image hint = popup.FindChild("hint")!.GetComponent<Image>()!;
        // Kept from the keyboard card to check at the end that swapping sprites does not change
        // the width.
        float shownWidth = card.GetComponent<RectTransform>()!.ScreenRect.Width;

        // Compares references, so the library has to hand out the same sprite object on repeated
        // calls.
        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Keyboard)["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinueKeys), hint.Sprite);

        h.Host.LastInputDevice = InputDevice.Gamepad;
        h.Step();
        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Gamepad)["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinuePad), hint.Sprite);

        h.Host.LastInputDevice = InputDevice.Touch;
        h.Step();
        Assert.Same(ContentLibrary.Shared.TutorialCards["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinueTouch), hint.Sprite);
        Assert.Equal(shownWidth, card.GetComponent<RectTransform>()!.ScreenRect.Width, 1);
        Assert.Empty(h.Problems());
    }
}
