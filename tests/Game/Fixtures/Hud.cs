/*
 * Builds the bars and pause button of a fixture level and returns references to them. Add creates
 * the canvas object first, then sends each piece through Element, which makes a child object,
 * places its rectangle and gives it an image. LevelFixture passes the four results on to the
 * player's character.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>The level's heads-up display "UI": a canvas fitted to the screen, the bar frame with both bars, and the pause button in the top-right corner.</summary>
public sealed class Hud
{
    private Hud(Image frame, Image health, Image special, Button pause)
    {
        Frame = frame;
        Health = health;
        Special = special;
        Pause = pause;
    }

    public Image Frame { get; }
    public Image Health { get; }
    public Image Special { get; }
    public Button Pause { get; }

    public static Hud Add(Scene scene)
    {
        // LevelFixture looks up "UI" and its descendant "pause" by name, so renaming either makes
        // its PauseButton throw.
        SceneObject ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<VariableUiScaler>();
        Image frame = Element(scene, ui, "healthbar-frame", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(600f, 160f));
        // Both bars are children of the frame and centred on it: at 40 high and offsets of 30 and
        // -30, they leave a gap of 20 between them.
        Image health = Element(scene, frame.SceneObject, "health", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(500f, 40f));
        Image special = Element(scene, frame.SceneObject, "special", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(500f, 40f));
        Image pauseImage = Element(scene, ui, "pause", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(140f, 140f));
        Button pause = pauseImage.SceneObject.AddComponent(new Button { Role = ButtonRole.Pause });
        return new Hud(frame, health, special, pause);
    }

    /// <summary>An image anchored (and pivoted) at a point of its parent, offset in reference pixels.</summary>
    public static Image Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        SceneObject element = scene.CreateObject(name, parent);
        return Element(element, anchor, offset, size);
    }

    public static Image Element(SceneObject element, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = element.AddComponent<RectTransform>();
        // Sharing one point makes the offset run between matching corners: anchor (1, 1) with
        // (-40, -40) insets the pause button's top-right corner by 40 each way.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return element.AddComponent<Image>();
    }
}
