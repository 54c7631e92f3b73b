using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Keyboard and gamepad access to buttons. Focus lives among the interactable buttons
/// of the top-most active canvas that has any (the front screen), so an open dialog
/// takes the focus from the screen behind it. Directions are in screen terms with y up.
/// </summary>
public static class UiNavigator
{
    [ThreadStatic] private static List<Canvas>? canvases;
    [ThreadStatic] private static List<Button>? candidates;

    /// <summary>The focused button, if it is still one of the candidates.</summary>
    public static Button? FocusedButton(Scene scene) => FocusedIn(Candidates(scene));

    /// <summary>
    /// Moves the focus to the nearest candidate in the direction (see <see cref="Nearest"/>);
    /// with nothing focused, focuses the top-left candidate. Left and right on a focused
    /// <see cref="Slider"/> step it instead. Returns the focus.
    /// </summary>
    public static Button? MoveFocus(Scene scene, Vector2 direction)
    {
        List<Button> buttons = Candidates(scene);
        ClearStrayFocus(scene, buttons);
        Screen screen = UiLayout.ScreenOf(scene);
        Button? current = FocusedIn(buttons);
        if (current?.GetComponent<Slider>() is { } slider && MathF.Abs(direction.X) > MathF.Abs(direction.Y))
        {
            slider.Nudge(MathF.Sign(direction.X));
            return current;
        }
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
    /// A menu is up when the front screen has a button other than a pause button: the
    /// main menu and a level's overlays are menus, a heads-up display with its pause
    /// button alone is not, nor is a screen without buttons.
    /// </summary>
    public static bool IsMenuUp(Scene scene)
    {
        List<Button> buttons = Candidates(scene);
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Role != ButtonRole.Pause) return true;
        return false;
    }

    /// <summary>Clicks the front screen's first button of the role; false when it has none.</summary>
    public static bool ClickFrontRole(Scene scene, ButtonRole role)
    {
        List<Button> buttons = Candidates(scene);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Role != role) continue;
            buttons[i].Click();
            return true;
        }
        return false;
    }

    /// <summary>Clicks the first showing, interactable button of the role on any canvas; false when there is none.</summary>
    public static bool ClickShowingRole(Scene scene, ButtonRole role)
    {
        List<Button> all = scene.Tracked<Button>();
        for (int i = 0; i < all.Count; i++)
        {
            Button button = all[i];
            if (button.Role != role || !button.Interactable || !button.SceneObject.ActiveInHierarchy) continue;
            button.Click();
            return true;
        }
        return false;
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
    /// The button to go to from the current one. Only buttons whose centre lies ahead
    /// count. Those in line (their extent across the direction overlaps the current
    /// button's) come first, the nearest edge to edge, ties to the one best centred and
    /// then the one higher or further left; with none in line, the nearest row (or
    /// column) ahead comes first, and in it the one least far across. So Right from a
    /// portrait goes to the portrait beside it rather than to a nearer button in the row
    /// below, and Down from a portrait at the edge reaches the row under it even when
    /// that row's only open button stands far across and one further down is nearer.
    /// </summary>
    private static Button? Nearest(List<Button> buttons, Button current, Vector2 direction, Screen screen)
    {
        if (direction.LengthSquared() < 1e-6f) return null;
        bool horizontal = MathF.Abs(direction.X) >= MathF.Abs(direction.Y);
        float sign = horizontal ? MathF.Sign(direction.X) : MathF.Sign(direction.Y);
        Extent from = Extent.Of(UiLayout.ScreenRect(current.SceneObject, screen), horizontal, sign);
        Button? best = null;
        RectF bestRect = default;
        Score bestScore = default;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (ReferenceEquals(buttons[i], current)) continue;
            RectF rect = UiLayout.ScreenRect(buttons[i].SceneObject, screen);
            Extent to = Extent.Of(rect, horizontal, sign);
            if (to.Center - from.Center <= 0.5f) continue;
            float across = MathF.Max(0f, MathF.Max(to.AcrossMin - from.AcrossMax, from.AcrossMin - to.AcrossMax));
            float along = MathF.Max(0f, to.Near - from.Far);
            var score = new Score(across <= 0f, along, across, MathF.Abs(to.AcrossCenter - from.AcrossCenter), to.Far - to.Near);
            if (best is null || Beats(score, rect, bestScore, bestRect))
            {
                best = buttons[i];
                bestRect = rect;
                bestScore = score;
            }
        }
        return best;
    }

    private static bool Beats(in Score a, RectF aRect, in Score b, RectF bRect)
    {
        // Two buttons stand in one row when their near edges are within half the smaller one's size apart.
        float rowTolerance = 0.5f * MathF.Min(a.Size, b.Size);
        if (a.InLine != b.InLine) return a.InLine;
        if (a.InLine)
        {
            if (MathF.Abs(a.Along - b.Along) > 0.5f) return a.Along < b.Along;
        }
        else
        {
            if (MathF.Abs(a.Along - b.Along) > rowTolerance) return a.Along < b.Along;
            if (MathF.Abs(a.Across - b.Across) > 0.5f) return a.Across < b.Across;
        }
        if (MathF.Abs(a.Offset - b.Offset) > 0.5f) return a.Offset < b.Offset;
        return IsAboveOrLeftOf(aRect, bRect);
    }

    /// <summary>How a candidate lies from the current button: in line or not, the gaps edge to edge along and across, how far its centre is off, and its own size along.</summary>
    private readonly record struct Score(bool InLine, float Along, float Across, float Offset, float Size);

    /// <summary>A rectangle seen along a direction: its centre, near and far edges along it (growing ahead), and its reach across.</summary>
    private readonly record struct Extent(float Center, float Near, float Far, float AcrossMin, float AcrossMax)
    {
        public float AcrossCenter => (AcrossMin + AcrossMax) * 0.5f;

        public static Extent Of(RectF r, bool horizontal, float sign)
        {
            float min = horizontal ? r.X : r.Y;
            float max = horizontal ? r.XMax : r.YMax;
            float a = sign * min, b = sign * max;
            return horizontal
                ? new Extent(sign * r.CenterX, MathF.Min(a, b), MathF.Max(a, b), r.Y, r.YMax)
                : new Extent(sign * r.CenterY, MathF.Min(a, b), MathF.Max(a, b), r.X, r.XMax);
        }
    }

    private static Vector2 Center(RectF r) => new(r.CenterX, r.CenterY);
}
