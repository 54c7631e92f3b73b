using System.Numerics;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>The credits page; tapping the page itself ("return1") or "return" ("return2") goes back to the options.</summary>
internal static class CreditsCanvas
{
    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Credits;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("CREDITS"), new Vector2(0f, 430f));
        UiKit.Button(canvas, "return1", MenuPictures.Credits, new Vector2(0f, 40f));
        UiKit.Button(canvas, "return2", MenuPictures.Get("button-return"), new Vector2(0f, -390f)).Role = ButtonRole.Back;
        canvas.AddComponent(new CreditsMenuBehavior { optionsCanvas = canvases.Options });
    }
}
