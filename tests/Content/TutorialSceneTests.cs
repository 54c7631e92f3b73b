/*
 * Plays the tutorial scene through a ContentHarness and checks the outcome, the cards and hints
 * for each input device, and the drawing order under the pause screen. A test seeds preferences or
 * the last device first, then loads the scene and steps frames, because what it reads is the state
 * left by those steps. Card tests compare sprites by reference with the ones the content library
 * returns for the same device, pad family and fighter. The last test needs no scene and checks
 * only the words and their measured width.
 */
using Quartzvale.Content;
using Quartzvale.Content.Art;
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
        // The scene named under "Level" is the one that must follow the tutorial, so each case
        // seeds a different name and expects to land there.
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetString("Level", waiting));
        h.Load("tutorial");
        var bot = new LevelBot(h);

        bool done = bot.PlayUntil(() => h.Scene.Name != "tutorial", maxSeconds: 240f);

        Assert.True(done, "the tutorial never ended");
        Assert.Equal(waiting, h.Scene.Name);
        // Reaching the next scene is not enough: at least one logged hit shows that the bot also
        // fought.
        Assert.True(h.Host.Log.Count("Enemy hurt") > 0);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void FirstCard_AndItsHint_FollowTheDeviceLastPlayed()
    {
        using var h = new ContentHarness();
        h.Host.LastInputDevice = InputDevice.Keyboard;
        h.Load("tutorial");
        h.StepSeconds(3f);
        SceneObject popup = h.Scene.Find("instruction-popup") ?? throw new InvalidOperationException("no instruction popup");
        Image card = popup.FindChild("picture")!.GetComponent<Image>()!;
        Image hint = popup.FindChild("hint")!.GetComponent<Image>()!;
        // Measured with the keyboard card up, as the reference for the touch card at the end; the
        // two widths must agree when rounded to one decimal.
        float shownWidth = card.GetComponent<RectTransform>()!.ScreenRect.Width;

        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Keyboard)["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinueKeys), hint.Sprite);

        h.Host.LastInputDevice = InputDevice.Gamepad;
        h.Host.LastPadFamily = PadFamily.Xbox;
        // The open card has to follow a device change within this one frame, with no reload and no
        // new popup.
        h.Step();
        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Gamepad, PadFamily.Xbox)["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinuePad), hint.Sprite);

        h.Host.LastPadFamily = PadFamily.PlayStation;
        h.Step();
        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Gamepad, PadFamily.PlayStation)["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading("PRESS CROSS TO CONTINUE"), hint.Sprite);

        h.Host.LastInputDevice = InputDevice.Touch;
        h.Step();
        Assert.Same(ContentLibrary.Shared.TutorialCards["card-0"], card.Sprite);
        Assert.Same(MenuPictures.Heading(MenuExtrasArt.ContinueTouch), hint.Sprite);
        Assert.Equal(shownWidth, card.GetComponent<RectTransform>()!.ScreenRect.Width, 1);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Hint_PlaysTheLessonOnTheDeviceLastPlayed()
    {
        using var h = new ContentHarness();
        h.Host.LastInputDevice = InputDevice.Keyboard;
        h.Load("tutorial");
        h.StepSeconds(3f);
        // The card has to be tapped away before the lesson runs; the "hint" read below is then an
        // animated object in the scene, not the popup's image of the same name.
        h.Tap("picture");
        h.StepSeconds(0.5f);
        Animator hint = h.Scene.Find("hint")!.GetComponent<Animator>()!;

        Assert.Equal("hint-keys-move", hint.CurrentClip!.Name);
        h.Host.LastInputDevice = InputDevice.Gamepad;
        h.Step(2);
        Assert.Equal("hint-pad-move", hint.CurrentClip!.Name);
        h.Host.LastInputDevice = InputDevice.Touch;
        h.Step(2);
        Assert.Equal("hint-move", hint.CurrentClip!.Name);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void PausedInALesson_TheHintIsDrawnUnderThePauseScreensDim()
    {
        using var h = new ContentHarness();
        h.Load("tutorial");
        h.StepSeconds(3f);
        h.Tap("picture");
        h.StepSeconds(0.5f);
        h.Tap("pause");

        Texture hint = h.Scene.Find("hint")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        int hintAt = h.Host.View.Items.FindIndex(i => ReferenceEquals(i.Texture, hint));
        int dimAt = h.Host.View.Items.FindIndex(i => i.Kind == DrawKind.Quad && i.Texture is null && i.Destination.Width >= h.Host.Screen.Width);
        // FindIndex gives -1 when nothing matches, and -1 would pass the order check below, so the
        // hint must first be shown to be drawn at all. A missing dim needs no such guard: no index
        // from 0 up is less than -1.
        Assert.InRange(hintAt, 0, int.MaxValue);
        Assert.True(hintAt < dimAt, $"the hint is drawn at {hintAt}, the dim at {dimAt}");
    }

    [Fact]
    public void Cards_ShowTheFighterThatWasPicked()
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Character", 1));
        h.Load("tutorial");
        h.StepSeconds(3f);

        Image card = h.Scene.Find("instruction-popup")!.FindChild("picture")!.GetComponent<Image>()!;
        Assert.Same(ContentLibrary.Shared.TutorialCardsFor(InputDevice.Touch, fighter: 1)["card-0"], card.Sprite);
        // Keeps the check above from passing if the library handed out the default card for both
        // fighters.
        Assert.NotSame(ContentLibrary.Shared.TutorialCards["card-0"], card.Sprite);
    }

    /// <summary>The words of every card name the device's own controls, and fit on the card.</summary>
    [Theory]
    [InlineData(InputDevice.Touch, PadFamily.Neutral, 2, "THE SPECIAL BAR")]
    [InlineData(InputDevice.Keyboard, PadFamily.Neutral, 2, "SPECIAL BAR: HOLD K")]
    [InlineData(InputDevice.Keyboard, PadFamily.Neutral, 1, "J TO ATTACK")]
    [InlineData(InputDevice.Gamepad, PadFamily.Xbox, 3, "HOLD X FOR SPECIAL")]
    [InlineData(InputDevice.Gamepad, PadFamily.PlayStation, 1, "CROSS TO ATTACK")]
    [InlineData(InputDevice.Gamepad, PadFamily.PlayStation, 2, "SPECIAL BAR: SQUARE")]
    [InlineData(InputDevice.Gamepad, PadFamily.Nintendo, 1, "B TO ATTACK")]
    [InlineData(InputDevice.Gamepad, PadFamily.Nintendo, 3, "HOLD Y FOR SPECIAL")]
    [InlineData(InputDevice.Gamepad, PadFamily.Neutral, 1, "BOTTOM TO ATTACK")]
    public void CardWords_NameTheControlsOfTheDevice(InputDevice device, PadFamily family, int card, string words)
    {
        CardControls controls = TutorialControls.Of(device, family);
        Assert.Equal(words, TutorialArt.Words(card, device, controls));
        // The case names one card, but the width is checked for all of them with this device's
        // controls, each leaving at least 10 units of the card's width free.
        for (int i = 0; i < TutorialArt.CardCount; i++)
            Assert.True(PixelFont.Measure(TutorialArt.Words(i, device, controls)) <= TutorialArt.CardWidth - 10);
    }
}
