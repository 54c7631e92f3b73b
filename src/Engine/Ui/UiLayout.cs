using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Resolves where UI elements land on screen by walking up to their canvas. UI trees
/// are shallow, so this is recomputed on demand rather than cached and invalidated.
/// </summary>
internal static class UiLayout
{
    private static readonly Screen UnhostedScreen = new();

    /// <summary>The screen of the scene's host; a default-sized one for scenes not running.</summary>
    public static Screen ScreenOf(Scene? scene) => scene?.Host?.Screen ?? UnhostedScreen;

    /// <summary>The element's rectangle in screen pixels, origin bottom-left.</summary>
    public static RectF ScreenRect(SceneObject element, Screen screen) => ScreenRect(element, screen, out _);

    /// <summary>Where the element's pivot is on screen (an element without a rect transform: its parent's).</summary>
    public static Vector2 PivotOnScreen(SceneObject element, Screen screen) => Resolve(element, screen).Origin;

    /// <summary>
    /// The element's screen rectangle, with the screen pixels per reference pixel its text
    /// is drawn at (canvas scale times the scales above it).
    /// </summary>
    public static RectF ScreenRect(SceneObject element, Screen screen, out float textScale)
    {
        Frame frame = Resolve(element, screen);
        textScale = MathF.Abs(frame.Scale.Y);
        return frame.ToScreen(frame.Rect);
    }

    private static Frame Resolve(SceneObject element, Screen screen)
    {
        if (element.GetComponent<Canvas>() is { } canvas)
            return new Frame(Vector2.Zero, new Vector2(canvas.ScaleFactor), canvas.ReferenceRect(screen));
        if (element.Parent is not { } parent)
            return new Frame(Vector2.Zero, Vector2.One, new RectF(0f, 0f, screen.Width, screen.Height));
        Frame outer = Resolve(parent, screen);
        if (element.GetComponent<RectTransform>() is not { } rect) return outer;
        RectF local = rect.LocalRect(outer.Rect, out Vector2 pivot);
        Vector3 scale = element.Transform.LocalScale;
        return new Frame(outer.Origin + outer.Scale * pivot, outer.Scale * new Vector2(scale.X, scale.Y), local);
    }

    /// <summary>A rectangle in some element's local space, with the map from that space to the screen.</summary>
    private readonly record struct Frame(Vector2 Origin, Vector2 Scale, RectF Rect)
    {
        public RectF ToScreen(RectF r)
        {
            float x0 = Origin.X + Scale.X * r.X, x1 = Origin.X + Scale.X * r.XMax;
            float y0 = Origin.Y + Scale.Y * r.Y, y1 = Origin.Y + Scale.Y * r.YMax;
            return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }
}
