using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The pause overlay: the level dimmed behind a framed panel with "resume" on top
/// (where the focus starts), "retry" and "main-menu" side by side (each asks first), and
/// the two sound toggles below. The root is tagged "PauseScreen" and clicks through its own source.
/// </summary>
internal static class PauseScreenTemplate
{
    /// <summary>In front of the popups, since the back key pauses over a card too; behind the yes-or-no question.</summary>
    public const int SortOrder = 35;

    public static Template Build()
    {
        var template = new Template("pause-screen");
        SceneObject root = UiKit.Canvas(template.Root, SortOrder, 900f);
        root.Tag = "PauseScreen";
        root.AddComponent(new AudioSource { Clip = Sounds.Get("click") });
        Overlay.Backing(root, "PAUSED");
        UiKit.Button(root, "resume", MenuPictures.Get("button-resume"), new Vector2(0f, 90f)).Role = ButtonRole.Back;
        UiKit.Button(root, "retry", MenuPictures.Get("button-retry"), new Vector2(-150f, -30f));
        UiKit.Button(root, "main-menu", MenuPictures.Get("button-main-menu"), new Vector2(150f, -30f));
        UiKit.Button(root, "mute-sfx", MenuPictures.Get("icon-sfx-on"), new Vector2(-80f, -160f));
        UiKit.Button(root, "mute-music", MenuPictures.Get("icon-music-on"), new Vector2(80f, -160f));
        root.AddComponent(new PauseScreen
        {
            muteSfxActiveSprite = MenuPictures.Get("icon-sfx-on"),
            muteSfxInactiveSprite = MenuPictures.Get("icon-sfx-off"),
            muteMusicActiveSprite = MenuPictures.Get("icon-music-on"),
            muteMusicInactiveSprite = MenuPictures.Get("icon-music-off"),
            confirmTemplate = ConfirmDialogTemplate.Build(),
            retryQuestion = MenuPictures.Heading(MenuExtrasArt.RetryQuestion),
            leaveQuestion = MenuPictures.Heading(MenuExtrasArt.LeaveQuestion),
            dropOutSprite = MenuPictures.Get("button-drop-out"),
        });
        return template;
    }
}
