using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Keyboard and gamepad access to buttons. Focus lives among the interactable buttons
/// of the top-most active canvas that has any, so an open dialog takes the focus from
/// the screen behind it. Directions are in screen terms with y up.
/// </summary>
public static class UiNavigator
{
    [ThreadStatic] private static List<Canvas>? canvases;
    [ThreadStatic] private static List<Button>? candidates;

    /// <summary>The focused button, if it is still one of the candidates.</summary>
    public static Button? FocusedButton(Scene scene) => FocusedIn(Candidates(scene));

    /// <summary>
    /// Moves the focus to the nearest candidate in the direction (favouring those straight
    /// ahead); with nothing focused, focuses the top-left candidate. Returns the focus.
    /// </summary>
    public static Button? MoveFocus(Scene scene, Vector2 direction)
    {
        List<Button> buttons = Candidates(scene);
        ClearStrayFocus(scene, buttons);
        Screen screen = UiLayout.ScreenOf(scene);
        Button? current = FocusedIn(buttons);
        Button? next = current is null ? TopLeft(buttons, screen) : Nearest(buttons, current, direction, screen);
        if (next is null) return current;
        if (current is not null) current.IsFocused = false;
        next.IsFocused = true;
        return next;
    }

    /// <summary>
    /// A mouse pointer resting at <paramref name="point"/> (screen pixels, y up): the front
    /// screen's button under it takes the focus, and over anything else nothing has it.
    /// Returns the focus.
    /// </summary>
    public static Button? HoverAt(Scene scene, Vector2 point)
    {
        List<Button> buttons = Candidates(scene);
        ClearStrayFocus(scene, buttons);
        Button? hovered = UiRaycast.ButtonAt(scene, UiLayout.ScreenOf(scene), point);
        if (hovered is not null && !buttons.Contains(hovered)) hovered = null;
        for (int i = 0; i < buttons.Count; i++) buttons[i].IsFocused = ReferenceEquals(buttons[i], hovered);
        return hovered;
    }

    /// <summary>Clicks the focused button; false when nothing is focused.</summary>
    public static bool ActivateFocused(Scene scene)
    {
        if (FocusedButton(scene) is not { } button) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// The buttons focus can go to right now (those of the front screen), copied into
    /// the list; the desktop uses it to tell a menu from a level's heads-up display.
    /// </summary>
    public static void Candidates(Scene scene, List<Button> result)
    {
        result.Clear();
        result.AddRange(Candidates(scene));
    }

    private static List<Button> Candidates(Scene scene)
    {
        List<Canvas> order = canvases ??= new List<Canvas>();
        List<Button> result = candidates ??= new List<Button>();
        CanvasOrder.Collect(scene, order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            result.Clear();
            Collect(order[i].SceneObject, result);
            if (result.Count > 0) return result;
        }
        result.Clear();
        return result;
    }

    private static Button? FocusedIn(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].IsFocused) return buttons[i];
        return null;
    }

    private static void Collect(SceneObject obj, List<Button> result)
    {
        if (obj.GetComponent<Button>() is { Interactable: true } button) result.Add(button);
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) Collect(children[i], result);
    }

    /// <summary>Focus left on a button that is no longer a candidate (a screen behind a dialog) is dropped.</summary>
    private static void ClearStrayFocus(Scene scene, List<Button> buttons)
    {
        List<Button> all = scene.Tracked<Button>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsFocused && !buttons.Contains(all[i])) all[i].IsFocused = false;
    }

    private static Button? TopLeft(List<Button> buttons, Screen screen)
    {
        Button? best = null;
        RectF bestRect = default;
        for (int i = 0; i < buttons.Count; i++)
        {
            RectF r = UiLayout.ScreenRect(buttons[i].SceneObject, screen);
            if (best is null || IsAboveOrLeftOf(r, bestRect))
            {
                best = buttons[i];
                bestRect = r;
            }
        }
        return best;
    }

    /// <summary>Rows first (top to bottom), then left to right; centres within half a height count as one row.</summary>
    private static bool IsAboveOrLeftOf(RectF a, RectF b)
    {
        float rowTolerance = MathF.Min(a.Height, b.Height) * 0.5f;
        float dy = a.CenterY - b.CenterY;
        if (MathF.Abs(dy) > rowTolerance) return dy > 0f;
        return a.CenterX < b.CenterX;
    }

    /// <summary>
    /// Scores candidates ahead of the current button by distance along the direction plus
    /// twice the sideways offset, so a button straight ahead beats a nearer diagonal one.
    /// </summary>
    private static Button? Nearest(List<Button> buttons, Button current, Vector2 direction, Screen screen)
    {
        if (direction.LengthSquared() < 1e-6f) return null;
        Vector2 axis = Vector2.Normalize(direction);
        Vector2 from = Center(UiLayout.ScreenRect(current.SceneObject, screen));
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (ReferenceEquals(buttons[i], current)) continue;
            Vector2 offset = Center(UiLayout.ScreenRect(buttons[i].SceneObject, screen)) - from;
            float along = Vector2.Dot(offset, axis);
            if (along <= 0.5f) continue;
            float sideways = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            float score = along + 2f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = buttons[i];
            }
        }
        return best;
    }

    private static Vector2 Center(RectF r) => new(r.CenterX, r.CenterY);
}
