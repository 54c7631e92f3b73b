using System.Numerics;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Scenes.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The title screen: the logo hanging in the world over the street, "play" under it
/// and "rewards" and "options" side by side below. The logo belongs to this canvas,
/// so it goes away with it.
/// </summary>
internal static class OpeningCanvas
{
    /// <summary>Height of the logo's centre above the camera, in scene units.</summary>
    public const float TitleHeight = 3.4f;

    public static void Fill(MenuCanvases canvases, Vector3 cameraPosition)
    {
        SceneObject canvas = canvases.Opening;
        Sprite cursor = MenuPictures.Cursor;
        UiKit.Button(canvas, "play", MenuPictures.Get("button-play"), new Vector2(0f, -60f), cursor);
        UiKit.Button(canvas, "rewards", MenuPictures.Get("button-rewards"), new Vector2(-170f, -190f), cursor);
        UiKit.Button(canvas, "options", MenuPictures.Get("button-options"), new Vector2(170f, -190f), cursor);

        var title = new SceneObject(OpeningMenuBehavior.TitleName);
        title.SetParent(canvas);
        title.Transform.LocalPosition = new Vector3(cameraPosition.X, cameraPosition.Y + TitleHeight, 0f);
        title.AddComponent(new SpriteRenderer { Sprite = ContentLibrary.Shared.Title.Value, SortingOrder = 10 });

        canvas.AddComponent(new OpeningMenuBehavior
        {
            levelCanvas = canvases.Levels,
            rewardsCanvas = canvases.Rewards,
            optionsCanvas = canvases.Options,
            playerSelectCanvas = canvases.PlayerSelect,
            creditsCanvas = canvases.Credits,
            welcomeAudio = Sounds.Get("welcome-1", "welcome-2"),
        });
    }
}
