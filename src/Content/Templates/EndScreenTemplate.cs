using System.Numerics;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Scenes.TheEnd;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The end overlay: its heading and stars tell a win from a loss; "continue" and "retry"
/// side by side (both taken away after a win) above "main-menu", the level's time and
/// coins under the stars. It clicks through its own audio source.
/// </summary>
internal static class EndScreenTemplate
{
    public static Template Build()
    {
        var template = new Template("end-screen");
        SceneObject root = UiKit.Canvas(template.Root, 20, 900f);
        root.AddComponent(new AudioSource { Clip = Sounds.Get("click") });
        Image heading = Overlay.Backing(root, "GAME OVER");
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * 110f, 80f);
            UiKit.Picture(root, "star-socket-" + i, MenuPictures.Get("star-off"), at);
            stars[i] = UiKit.Picture(root, "star-" + i, MenuPictures.Get("star-on"), at);
        }
        UiKit.Button(root, "continue", MenuPictures.Get("button-continue"), new Vector2(-150f, -50f));
        Button retry = UiKit.Button(root, "retry", MenuPictures.Get("button-retry"), new Vector2(150f, -50f));
        Button mainMenu = UiKit.Button(root, "main-menu", MenuPictures.Get("button-main-menu"), new Vector2(0f, -170f));
        mainMenu.Role = ButtonRole.Back;
        Label figures = UiKit.Caption(root, "level-figures", new Vector2(0f, 10f), 800f, "", 30f);
        EndScreen screen = root.AddComponent(new EndScreen { gameEndScene = TheEndScene.Name });
        root.AddComponent(new EndScreenLook
        {
            screen = screen, heading = heading, stars = stars, retry = retry.SceneObject, mainMenu = mainMenu.SceneObject,
            wonHeading = MenuPictures.Heading("LEVEL CLEAR!"), lostHeading = MenuPictures.Heading("GAME OVER"),
            figures = figures, goOnLook = MenuPictures.Get("button-continue"),
        });
        return template;
    }
}
