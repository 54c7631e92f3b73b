using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// A bright frame around the button that has the keyboard and gamepad focus, drawn
/// over the frame: the button's own focus tint is too faint to steer a menu by.
/// </summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color RingColor = new(255, 226, 92, 255);

    /// <summary>Draws the ring when a button has the focus; call after the frame view, in the same pixel space.</summary>
    public static void Draw(Scene scene, Screen screen, Vector2 pointsPerPixel)
    {
        if (UiNavigator.FocusedButton(scene)?.GetComponent<RectTransform>() is not { } layout) return;
        RectF rect = layout.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float thickness = MathF.Max(2f, MathF.Round(screen.Height / 240f));
        // Screen rects have their origin at the bottom-left; raylib draws from the top-left.
        var ring = new Rectangle(
            rect.X - thickness,
            screen.Height - rect.YMax - thickness,
            rect.Width + 2f * thickness,
            rect.Height + 2f * thickness);
        Rlgl.PushMatrix();
        Rlgl.Scalef(pointsPerPixel.X, pointsPerPixel.Y, 1f);
        DrawRectangleLinesEx(ring, thickness, RingColor);
        Rlgl.PopMatrix();
    }
}
