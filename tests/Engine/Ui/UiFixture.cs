/*
 * Gives the UI tests short ways to put canvases, plain elements, buttons and black panels into a
 * scene. Button and Panel both build on Element, which hangs a new object under its parent, so a
 * canvas has to exist first.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Engine.Ui;

/// <summary>Builds canvases and buttons laid out in plain pixels (no scaler: one reference pixel per screen pixel).</summary>
internal static class UiFixture
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>An element centred at the given offset from its parent's centre.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent(new RectTransform { SizeDelta = size });
        // The offset is measured from the parent's centre with Y up, so a positive Y moves the
        // element towards the top of the screen.
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        return obj;
    }

    /// <summary>
    /// The image is what gets drawn and tinted for the button's state. If a list is given, a click
    /// appends the button's name to it; with null nothing is recorded.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector2 offset, Vector2 size, List<string>? clicks = null)
    {
        SceneObject obj = Element(parent, name, offset, size);
        obj.AddComponent(new Image());
        Button button = obj.AddComponent(new Button());
        if (clicks is not null) button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Black is opaque, so a panel shows up in the draw list, unlike one whose colour is set to
    /// Color.Clear.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 offset, Vector2 size) =>
        Element(parent, name, offset, size).AddComponent(new Image { Color = Color.Black });
}
