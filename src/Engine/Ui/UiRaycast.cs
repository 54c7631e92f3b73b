using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Finds what a screen point touches in the UI: the top-most touchable element, in
/// reverse drawing order (top canvas first, within it the last-drawn, deepest element
/// first). Touchable are images that are raycast targets and buttons without an image.
/// </summary>
internal static class UiRaycast
{
    [ThreadStatic] private static List<Canvas>? canvases;

    /// <summary>
    /// The interactable button the point would press, or null when it hits nothing, or an
    /// element that is no button (a panel over the button blocks it), or a disabled button.
    /// </summary>
    public static Button? ButtonAt(Scene scene, Screen screen, Vector2 point)
    {
        List<Canvas> order = canvases ??= new List<Canvas>();
        CanvasOrder.Collect(scene, order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = TopmostIn(order[i].SceneObject, screen, point);
            if (hit is null) continue;
            Button? button = OwningButton(hit, order[i].SceneObject);
            return button is { Interactable: true } ? button : null;
        }
        return null;
    }

    private static SceneObject? TopmostIn(SceneObject obj, Screen screen, Vector2 point)
    {
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            SceneObject child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (TopmostIn(child, screen, point) is { } hit) return hit;
        }
        return IsTouchable(obj) && UiLayout.ScreenRect(obj, screen).Contains(point.X, point.Y) ? obj : null;
    }

    private static bool IsTouchable(SceneObject obj) =>
        obj.GetComponent<Image>() is { } image ? image.RaycastTarget : obj.GetComponent<Button>() is not null;

    /// <summary>The button on the element or its nearest ancestor within the canvas (a button's own picture or caption).</summary>
    private static Button? OwningButton(SceneObject hit, SceneObject canvasRoot)
    {
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } button) return button;
            if (ReferenceEquals(o, canvasRoot)) break;
        }
        return null;
    }
}
