using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Adds the UI to the frame view: every active canvas from the lowest SortOrder up,
/// each tree in order (parents below their children, earlier siblings below later
/// ones); images as quads, labels as texts, in screen pixels with the origin top-left.
/// Then whether a menu is up and where its focus is, for a front end's keys and marker.
/// </summary>
internal static class UiViewBuilder
{
    [ThreadStatic] private static List<Canvas>? canvases;

    public static void Append(Scene scene, Screen screen, FrameView view)
    {
        List<Canvas> order = canvases ??= new List<Canvas>();
        CanvasOrder.Collect(scene, order);
        for (int i = 0; i < order.Count; i++) AppendTree(order[i].SceneObject, screen, view);
        view.MenuUp = UiNavigator.IsMenuUp(scene);
        if (UiNavigator.FocusedButton(scene) is { } focused) AppendFocus(focused, screen, view);
    }

    private static void AppendFocus(Button button, Screen screen, FrameView view)
    {
        RectF rect = UiLayout.ScreenRect(button.SceneObject, screen);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        view.Focus = ToTopLeft(rect, screen);
        view.FocusOpacity = button.GetComponent<Image>() is { } face ? face.Color.A * button.CurrentTint.A : 1f;
    }

    private static void AppendTree(SceneObject obj, Screen screen, FrameView view)
    {
        if (obj.GetComponent<Image>() is { } image) AppendImage(image, screen, view);
        if (obj.GetComponent<Label>() is { } label) AppendLabel(label, screen, view);
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) AppendTree(children[i], screen, view);
    }

    private static void AppendImage(Image image, Screen screen, FrameView view)
    {
        Color tint = image.Color;
        if (image.GetComponent<Button>() is { } button) tint *= button.CurrentTint;
        if (tint.A <= 0f) return;
        RectF rect = UiLayout.ScreenRect(image.SceneObject, screen);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Sprite? sprite = image.Sprite;
        view.Items.Add(new DrawItem
        {
            Kind = DrawKind.Quad,
            Texture = sprite?.Texture,
            Source = sprite?.Region ?? default,
            Destination = ToTopLeft(rect, screen),
            Tint = tint,
        });
    }

    private static void AppendLabel(Label label, Screen screen, FrameView view)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0f) return;
        RectF rect = UiLayout.ScreenRect(label.SceneObject, screen, out float textScale);
        float fontSize = label.FontSize * textScale;
        if (!(fontSize > 0f)) return;
        view.Items.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Destination = ToTopLeft(rect, screen),
            Tint = label.Color,
            Text = label.Text,
            FontSize = fontSize,
            Align = label.Align,
        });
    }

    private static RectF ToTopLeft(RectF rect, Screen screen) => new(rect.X, screen.Height - rect.YMax, rect.Width, rect.Height);
}
