/*
 * Builds the closing scene in code, with all its content taken from the shared `ContentLibrary`.
 * `Prepare` asks the library for the film, cave look, menu art and click sound in parallel, and
 * `Build` then lays out camera, backdrop, film player and figures canvas. The table's number
 * labels are created blank and passed to `FiguresBoard`, while `TheEndBehavior` receives the film
 * player, backdrop, canvas and button. The board also holds that behaviour, so it has to be
 * created first.
 */
using System.Numerics;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Scenes.MainMenu;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.TheEnd;

/// <summary>
/// "the-end", where finishing the game leads: the credits video on the main camera, then
/// the caves, over which the table of the run's figures comes up when the credits are
/// over, with the button back to the main menu.
/// </summary>
public static class TheEndScene
{
    /// <summary>
    /// `EndScreenTemplate` passes this to its `EndScreen` as `gameEndScene`.
    /// </summary>
    public const string Name = "the-end";

    private const float ContentWidth = 1600f;
    private static readonly Vector3 CameraPosition = new(0f, 8f, -10f);
    private static readonly Color Veil = new(0.04f, 0.02f, 0.08f, 0.55f);
    private static readonly Color Table = new(0.1f, 0.06f, 0.18f, 0.75f);
    private static readonly string[] ColumnNames = { "TIME", "COINS", "HITS", "GAME OVERS" };
    /// <summary>
    /// Read with the same index as `ColumnNames`, so a new column needs an entry in both; a missing
    /// x would throw while the headings are laid out.
    /// </summary>
    private static readonly float[] ColumnX = { -190f, 60f, 290f, 560f };
    private const float NameX = -520f;
    private const float FirstRowY = 150f;
    private const float RowStep = 92f;

    /// <summary>
    /// Returns only when every load has ended. The loads may overlap in any order, so none can rely
    /// on another, and a failure in one surfaces as an `AggregateException`.
    /// </summary>
    public static void Prepare()
    {
        ContentLibrary library = ContentLibrary.Shared;
        Parallel.Invoke(
            () => _ = library.Video("credits"),
            () => _ = library.Level(CaveBackdrop.Look),
            () => _ = library.Menu,
            () => _ = library.MenuExtras,
            () => Sounds.Get("click"));
    }

    public static void Build(Scene scene)
    {
        ContentLibrary library = ContentLibrary.Shared;
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = CameraPosition;
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = 7.8f, BackgroundColor = library.Level(CaveBackdrop.Look).Background });
        cameraObject.AddComponent(new ScaleCameraOrthographic { pixelsPerUnit = 100f });
        cameraObject.AddComponent(new AudioSource { Clip = Sounds.Get("click") });
        MenuBackdrop.Add(scene, library.Level(CaveBackdrop.Look));

        SceneObject creditsObject = scene.CreateObject("credits", cameraObject);
        // The film's sound has its own source, as the camera's already holds the click clip.
        var sound = creditsObject.AddComponent(new AudioSource { Volume = 1f });
        var credits = creditsObject.AddComponent(new VideoPlayer
        {
            Clip = library.Video("credits"), TargetCamera = camera, AudioOutput = sound, Aspect = VideoAspect.FitInside,
        });

        SceneObject canvas = UiKit.Canvas(scene.CreateObject("figures-canvas"), 0, ContentWidth);
        UiKit.Shade(canvas, "veil", Veil);
        // Centred at -15 and 610 high, the panel spans y from 290 down to -320, which bounds how
        // many rows fit.
        UiKit.Group(canvas, "table", new Vector2(0f, -15f), new Vector2(1480f, 610f)).AddComponent(new Image { Color = Table, RaycastTarget = false });
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("YOUR RUN"), new Vector2(0f, 380f));
        Label difficulty = UiKit.Caption(canvas, "difficulty", new Vector2(0f, 305f), 600f, "", 30f);
        for (int c = 0; c < ColumnNames.Length; c++)
            UiKit.Caption(canvas, "column-" + c, new Vector2(ColumnX[c], 235f), 260f, ColumnNames[c], 26f, UiKit.LockHintColor);
        var values = new List<Label>();
        var bests = new List<Label>();
        // The total must stay last, because the row loop recognises it by position.
        string[] rows = Helpers.levelSequence.Append(RunFigures.Total).ToArray();
        for (int r = 0; r < rows.Length; r++)
        {
            // The last row drops 24 further to stand apart: with three levels, the total at r = 3
            // lies at 150 - 276 - 24 = -150.
            float y = FirstRowY - r * RowStep - (r == rows.Length - 1 ? 24f : 0f);
            UiKit.Caption(canvas, "row-" + rows[r], new Vector2(NameX, y), 340f, rows[r].ToUpperInvariant(), 34f);
            for (int c = 0; c < ColumnNames.Length; c++)
            {
                // Both lists fill row by row, so a cell's index is r * 4 + c: row 2, column 1 is
                // entry 9.
                values.Add(UiKit.Caption(canvas, $"value-{rows[r]}-{c}", new Vector2(ColumnX[c], y), 260f, "", 38f));
                bests.Add(UiKit.Caption(canvas, $"best-{rows[r]}-{c}", new Vector2(ColumnX[c], y - 34f), 260f, "", 22f));
            }
        }
        Button mainMenu = UiKit.Button(canvas, "main-menu", MenuPictures.Get("button-main-menu"), new Vector2(0f, -400f));
        mainMenu.Role = ButtonRole.Back;

        var end = cameraObject.AddComponent(new TheEndBehavior { credits = credits, figures = canvas, backdrop = scene.Find("backdrop"), mainMenu = mainMenu });
        canvas.AddComponent(new FiguresBoard { end = end, difficulty = difficulty, values = values.ToArray(), bests = bests.ToArray() });
        // Starts hidden so that the table does not cover the credits.
        canvas.SetActive(false);
    }
}
