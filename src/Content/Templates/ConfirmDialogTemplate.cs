using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The yes-or-no question: the screen behind dimmed once more, a small panel with the
/// question and "yes" beside "no" (the back key's button, where the focus starts, so a
/// stray Enter takes nothing away). It sits in front of every screen that asks.
/// </summary>
internal static class ConfirmDialogTemplate
{
    public const int SortOrder = 40;

    public static Template Build()
    {
        var template = new Template("confirm-dialog");
        SceneObject root = UiKit.Canvas(template.Root, SortOrder, 1300f);
        root.AddComponent(new AudioSource { Clip = Sounds.Get("click") });
        UiKit.Shade(root, "dim", Overlay.Dim);
        UiKit.Picture(root, "panel", MenuPictures.Get("panel-wide"), Vector2.Zero);
        var question = UiKit.Picture(root, "question", MenuPictures.Heading(MenuExtrasArt.QuitQuestion), new Vector2(0f, 120f));
        Button no = UiKit.Button(root, "no", MenuPictures.Get("button-no"), new Vector2(-170f, -110f));
        no.Role = ButtonRole.Back;
        Button yes = UiKit.Button(root, "yes", MenuPictures.Get("button-yes"), new Vector2(170f, -110f));
        root.AddComponent(new ConfirmDialog { question = question, yesButton = yes, noButton = no });
        return template;
    }
}
