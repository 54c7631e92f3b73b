using System.Numerics;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The "main-menu" scene: the street backdrop, the main camera with the click on its
/// own audio source and the menu theme on its first child, and the seven canvases.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "main-menu";

    private static readonly string[] Voices =
    {
        "click", "welcome-1", "welcome-2", "level-select-1", "level-select-2", "level-select-3",
        "zarro-name", "zarro-celebrate-1", "mivek-name", "mivek-celebrate-1",
    };

    private static readonly Vector3 CameraPosition = new(0f, 8f, -10f);

    public static void Build(Scene scene)
    {
        Prepare();
        AddCamera(scene);
        MenuBackdrop.Add(scene, ContentLibrary.Shared.Level(StreetBackdrop.Look));
        MenuCanvases canvases = MenuCanvases.Create(scene);
        OpeningCanvas.Fill(canvases, CameraPosition);
        LevelCanvas.Fill(canvases);
        CharacterCanvas.Fill(canvases);
        RewardsCanvas.Fill(canvases);
        OptionsCanvas.Fill(canvases);
        CreditsCanvas.Fill(canvases);
        ControlsCanvas.Fill(canvases);
    }

    /// <summary>
    /// Paints and synthesises what the menu shows and says, side by side. The music is
    /// left to the scene, which renders it in the background once the window is up.
    /// </summary>
    public static void Prepare()
    {
        ContentLibrary library = ContentLibrary.Shared;
        Parallel.Invoke(
            () => _ = library.Menu,
            () => _ = library.Rewards,
            () => _ = library.MenuExtras,
            () => _ = library.Title.Value,
            () => _ = library.Level(StreetBackdrop.Look),
            () => _ = library.MenuFigure("zarro", mirrored: false),
            () => _ = library.MenuFigure("mivek", mirrored: true),
            () => Sounds.Get(Voices));
    }

    private static void AddCamera(Scene scene)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = CameraPosition;
        camera.AddComponent(new Camera { OrthographicSize = 7.8f, BackgroundColor = ContentLibrary.Shared.Level(StreetBackdrop.Look).Background });
        camera.AddComponent(new ScaleCameraOrthographic { pixelsPerUnit = 100f });
        camera.AddComponent(new AudioSource { Clip = Sounds.Get("click") });
        SceneObject music = scene.CreateObject("menu-music", camera);
        music.AddComponent(new AudioSource { Loop = true, PlayOnAwake = true, Volume = 0.8f, Channel = AudioChannel.Music });
        music.AddComponent(new LateMusic { rendering = Sounds.MusicRendering("menu") });
    }
}
