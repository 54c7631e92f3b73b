using System.Numerics;
using Quartzvale.Engine.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Drawing;

/// <summary>
/// A bright frame on the button that has the keyboard and gamepad focus, drawn over
/// the frame: the button's own focus tint is too faint to steer a menu by. It lies
/// inside the button's own rectangle, so it never covers a neighbour nor runs off the
/// screen, and it fades in and out with the button's face.
/// </summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color RingColor = new(255, 226, 92, 255);

    /// <summary>Draws the view's focus in a menu; call after the frame view, in the same pixel space.</summary>
    public static void Draw(FrameView view, Vector2 pointsPerPixel)
    {
        if (!view.MenuUp || view.Focus is not { } focus || view.FocusOpacity <= 0f) return;
        float left = MathF.Max(0f, focus.X), top = MathF.Max(0f, focus.Y);
        float right = MathF.Min(view.Width, focus.XMax), bottom = MathF.Min(view.Height, focus.YMax);
        float thickness = MathF.Max(2f, MathF.Round(MathF.Min(view.Width, view.Height) / 240f));
        if (right - left < 2f * thickness || bottom - top < 2f * thickness) return;
        Raylib_cs.Color color = RingColor;
        color.A = (byte)MathF.Round(255f * MathF.Min(1f, view.FocusOpacity));
        Rlgl.PushMatrix();
        Rlgl.Scalef(pointsPerPixel.X, pointsPerPixel.Y, 1f);
        DrawRectangleLinesEx(new Rectangle(left, top, right - left, bottom - top), thickness, color);
        Rlgl.PopMatrix();
    }
}
