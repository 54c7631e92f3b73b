using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Desktop;

/// <summary>Canvases with named buttons laid out in plain pixels; every click is written to a shared list.</summary>
internal static class DesktopUiFixture
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>A 200×80 button centred at the given offset from the canvas centre.</summary>
    public static Button Button(SceneObject canvas, string name, Vector2 offset, List<string> clicks)
    {
        var obj = new SceneObject(name);
        obj.SetParent(canvas);
        obj.AddComponent(new RectTransform { SizeDelta = new Vector2(200f, 80f) });
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        obj.AddComponent(new Image());
        Button button = obj.AddComponent(new Button());
        button.AddListener(() => clicks.Add(name));
        return button;
    }
}
