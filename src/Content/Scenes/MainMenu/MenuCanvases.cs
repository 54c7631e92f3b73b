using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The seven canvases of the main menu, made empty first so that each can be filled
/// with references to the others. Only the opening canvas starts shown.
/// </summary>
internal sealed record MenuCanvases(
    SceneObject Opening, SceneObject Levels, SceneObject PlayerSelect, SceneObject Rewards, SceneObject Options, SceneObject Credits, SceneObject Controls)
{
    /// <summary>Dims the street behind every screen but the title screen, which shows it off.</summary>
    private static readonly Color Veil = new(0.05f, 0.02f, 0.09f, 0.55f);

    public static MenuCanvases Create(Scene scene)
    {
        var canvases = new MenuCanvases(
            Canvas(scene, "opening-canvas", 0, 1000f, shown: true),
            Canvas(scene, "level-canvas", 1, 1920f),
            Canvas(scene, "player-select-canvas", 2, 1560f),
            Canvas(scene, "rewards-canvas", 3, 1800f),
            Canvas(scene, "options-canvas", 4, 1320f),
            Canvas(scene, "credits-canvas", 5, 1300f),
            Canvas(scene, "controls-canvas", 6, 1300f));
        return canvases;
    }

    /// <summary>A canvas fitted to its content's width, so narrow screens show it as large as they can.</summary>
    private static SceneObject Canvas(Scene scene, string name, int order, float contentWidth, bool shown = false)
    {
        SceneObject canvas = UiKit.Canvas(scene.CreateObject(name), order, contentWidth);
        if (!shown) UiKit.Shade(canvas, "veil", Veil);
        canvas.SetActive(shown);
        return canvas;
    }
}
