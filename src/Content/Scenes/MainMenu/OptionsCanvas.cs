using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The options screen: the sound and music toggles side by side, then "controls"
/// (the tutorial again), "credits" and "return" in a column.
/// </summary>
internal static class OptionsCanvas
{
    /// <summary>The toggles' captions are a size below the screen's heading (whole pixels still), so the two stand apart.</summary>
    private const float LabelScale = UiStyle.Scale - 1;

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Options;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("OPTIONS"), new Vector2(0f, 430f));
        UiKit.Button(canvas, "sfx", MenuPictures.Get("icon-sfx-on"), new Vector2(-150f, 230f));
        UiKit.Button(canvas, "music", MenuPictures.Get("icon-music-on"), new Vector2(150f, 230f));
        UiKit.Picture(canvas, "sfx-label", MenuPictures.Heading("SOUND"), new Vector2(-150f, 140f), scale: LabelScale);
        UiKit.Picture(canvas, "music-label", MenuPictures.Heading("MUSIC"), new Vector2(150f, 140f), scale: LabelScale);
        UiKit.Button(canvas, "controls", MenuPictures.Get("button-controls"), new Vector2(0f, -10f));
        UiKit.Button(canvas, "credits", MenuPictures.Get("button-credits"), new Vector2(0f, -140f));
        UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -330f)).Role = ButtonRole.Back;
        canvas.AddComponent(new OptionsMenuBehavior
        {
            openingCanvas = canvases.Opening,
            creditsCanvas = canvases.Credits,
            muteSfxActiveSprite = MenuPictures.Get("icon-sfx-on"),
            muteSfxInactiveSprite = MenuPictures.Get("icon-sfx-off"),
            muteMusicActiveSprite = MenuPictures.Get("icon-music-on"),
            muteMusicInactiveSprite = MenuPictures.Get("icon-music-off"),
        });
    }
}
