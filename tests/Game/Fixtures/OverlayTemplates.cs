/*
 * Builds the overlay templates that a fixture level shows: pause screen, yes-or-no dialog, end
 * screen, reward popup and "go" arrow. Each factory method makes a new Template on every call and
 * fills its root with a canvas or image, an audio source and the behaviour under test, while
 * AddButtonRow lays out the buttons. Sprites and clips that tests compare by reference live in
 * static fields, so the template and the assertion see the same object. The sort orders stack the
 * overlays: end screen 20, popup 30, pause screen 35, dialog 40.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>Templates of the level's overlays, laid out as canvases of buttons in a row across the middle.</summary>
public static class OverlayTemplates
{
    public static readonly Sprite SfxOn = FixtureArt.Sprite("sfx-on");
    public static readonly Sprite SfxOff = FixtureArt.Sprite("sfx-off");
    public static readonly Sprite MusicOn = FixtureArt.Sprite("music-on");
    public static readonly Sprite MusicOff = FixtureArt.Sprite("music-off");
    public static readonly SoundClip Click = FixtureArt.Sound("click");

    /// <summary>
    /// Left to right on the screen, so "resume" lands in the centre. Tests find the buttons by
    /// these names, so renaming one breaks their FindChild calls.
    /// </summary>
    public static readonly string[] PauseButtons = { "mute-sfx", "mute-music", "resume", "retry", "main-menu" };

    /// <summary>Tagged "PauseScreen", with the click on its own audio source.</summary>
    public static Template PauseScreen()
    {
        var template = new Template("pause-screen");
        SceneObject root = template.Root;
        root.Tag = "PauseScreen";
        // Above the popup's 30, so a pause during a popup opens in front of it, and below the
        // dialog's 40, so its own question covers it.
        root.AddComponent<Canvas>().SortOrder = 35;
        root.AddComponent<AudioSource>().Clip = Click;
        var screen = root.AddComponent<PauseScreen>();
        screen.muteSfxActiveSprite = SfxOn;
        screen.muteSfxInactiveSprite = SfxOff;
        screen.muteMusicActiveSprite = MusicOn;
        screen.muteMusicInactiveSprite = MusicOff;
        screen.confirmTemplate = ConfirmDialog();
        screen.retryQuestion = RetryQuestion;
        screen.leaveQuestion = LeaveQuestion;
        AddButtonRow(root, PauseButtons);
        return template;
    }

    public static readonly Sprite RetryQuestion = FixtureArt.Sprite("restart?");
    public static readonly Sprite LeaveQuestion = FixtureArt.Sprite("leave?");

    /// <summary>The yes-or-no question in front of everything, "no" (back) left of "yes".</summary>
    public static Template ConfirmDialog()
    {
        var template = new Template("confirm-dialog");
        SceneObject root = template.Root;
        root.AddComponent<Canvas>().SortOrder = 40;
        root.AddComponent<AudioSource>().Clip = Click;
        Button[] buttons = AddButtonRow(root, new[] { "no", "yes" });
        // Gives "no" the back role, so going back counts as declining. The index follows the order
        // of the names passed to AddButtonRow.
        buttons[0].Role = ButtonRole.Back;
        var question = new SceneObject("question");
        question.SetParent(root);
        // 300 units above the row, clear of the buttons at height 0.
        Image picture = Hud.Element(question, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(400f, 100f));
        picture.Sprite = FixtureArt.Sprite("question");
        root.AddComponent(new ConfirmDialog { question = picture, yesButton = buttons[1], noButton = buttons[0] });
        return template;
    }

    public static Template EndScreen()
    {
        var template = new Template("end-screen");
        SceneObject root = template.Root;
        root.AddComponent<Canvas>().SortOrder = 20;
        root.AddComponent<AudioSource>().Clip = Click;
        root.AddComponent<EndScreen>();
        AddButtonRow(root, new[] { "continue", "retry", "main-menu" });
        return template;
    }

    /// <summary>A reward popup: its picture is the button that closes it.</summary>
    public static Template Popup()
    {
        var template = new Template("popup");
        SceneObject root = template.Root;
        root.AddComponent<Canvas>().SortOrder = 30;
        root.AddComponent<AudioSource>().Clip = FixtureArt.Sound("fanfare");
        var popup = root.AddComponent<PopUpBehavior>();
        // A row of one sits at x = 0, so the picture is centred.
        popup.playButton = AddButtonRow(root, new[] { "picture" })[0];
        var hint = new SceneObject("hint");
        hint.SetParent(root);
        // Not a raycast target, so the hint cannot catch a tap meant for the picture.
        popup.closeHint = hint.AddComponent(new Image { RaycastTarget = false });
        return template;
    }

    /// <summary>The call of the "go" arrow; short, so that its six plays fit in a test.</summary>
    public static readonly SoundClip GoSound = FixtureArt.Sound("go-call", 0.25f);

    /// <summary>The "go" arrow, placed off the centre so that landscape rescaling shows, with its call on its own audio source.</summary>
    public static Template GoArrow()
    {
        var template = new Template("go-arrow");
        Hud.Element(template.Root, new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), new Vector2(200f, 100f)).Sprite = FixtureArt.Sprite("arrow");
        template.Root.AddComponent<AudioSource>().Clip = GoSound;
        template.Root.AddComponent<GoArrowBehavior>();
        return template;
    }

    private static Button[] AddButtonRow(SceneObject root, string[] names)
    {
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var element = new SceneObject(names[i]);
            element.SetParent(root);
            // Centres the row on x = 0 at a pitch of 250: five names give -500, -250, 0, 250, 500
            // and two give -125, 125. The 2f matters, since integer division would push rows of
            // even length off centre.
            float x = (i - (names.Length - 1) / 2f) * 250f;
            Hud.Element(element, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(200f, 200f));
            buttons[i] = element.AddComponent<Button>();
        }
        return buttons;
    }
}
