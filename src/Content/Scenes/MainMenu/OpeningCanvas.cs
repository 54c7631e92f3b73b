using System.Numerics;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The title screen: the logo hanging in the world over the street, "play" under it
/// and "rewards" and "options" side by side below, the two heroes squaring up on the
/// pavement either side, and "quit" tucked in the bottom right corner (outside the
/// band the other buttons keep to, so it moves none of them). The logo and the heroes belong to this canvas, so they go
/// away with it.
/// </summary>
internal static class OpeningCanvas
{
    /// <summary>Height of the logo's centre above the camera, in scene units.</summary>
    public const float TitleHeight = 3.4f;

    /// <summary>The two heroes stand on the pavement this far either side of the buttons, facing each other.</summary>
    private const float HeroSpread = 6.6f;
    private const float Pavement = 3.2f;

    /// <summary>Room kept below the lowest button, in reference pixels.</summary>
    private const float ButtonMargin = 20f;

    /// <summary>Room between "quit" and the screen's corner, in reference pixels.</summary>
    private const float QuitMargin = 40f;

    public static void Fill(MenuCanvases canvases, Vector3 cameraPosition)
    {
        SceneObject canvas = canvases.Opening;
        UiKit.Button(canvas, "play", MenuPictures.Get("button-play"), new Vector2(0f, -60f));
        UiKit.Button(canvas, "rewards", MenuPictures.Get("button-rewards"), new Vector2(-170f, -190f));
        Button options = UiKit.Button(canvas, "options", MenuPictures.Get("button-options"), new Vector2(170f, -190f));
        // The buttons keep to a band around the middle, so a wide, low window can show them larger.
        float lowest = 190f + options.GetComponent<RectTransform>()!.SizeDelta.Y * 0.5f;
        canvas.GetComponent<ReferenceFitScaler>()!.UsedHeight = 2f * (lowest + ButtonMargin);
        Button quit = UiKit.Button(canvas, "quit", MenuPictures.Get("button-quit"), new Vector2(-QuitMargin, QuitMargin), UiKit.BottomRight);
        quit.Role = ButtonRole.Back;
        canvas.AddComponent(new QuitButtonBehavior
        {
            quitButton = quit.SceneObject,
            confirmTemplate = ConfirmDialogTemplate.Build(),
            question = MenuPictures.Heading(MenuExtrasArt.QuitQuestion),
        });

        var title = new SceneObject(OpeningMenuBehavior.TitleName);
        title.SetParent(canvas);
        title.Transform.LocalPosition = new Vector3(cameraPosition.X, cameraPosition.Y + TitleHeight, 0f);
        title.AddComponent(new SpriteRenderer { Sprite = ContentLibrary.Shared.Title.Value, SortingOrder = 10 });
        Hero(canvas, ContentLibrary.Shared.MenuFighter("zarro")["idle"], cameraPosition.X - HeroSpread, facingLeft: false);
        Hero(canvas, ContentLibrary.Shared.MenuFighter("mivek")["idle"], cameraPosition.X + HeroSpread, facingLeft: true);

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

    private static void Hero(SceneObject canvas, AnimationClip idle, float x, bool facingLeft)
    {
        var hero = new SceneObject(idle.Name);
        hero.SetParent(canvas);
        hero.Transform.LocalPosition = new Vector3(x, Pavement, 0f);
        if (facingLeft) hero.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        hero.AddComponent(new SpriteRenderer { Sprite = idle.Frames[0], SortingOrder = 5 });
        hero.AddComponent(new Animator { Controller = ActorControllers.Single(idle) });
    }
}
