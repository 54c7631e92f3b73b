using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The mouse's left button and the window's real touch points, as touches. Raylib
/// reports positions in window points with y down; the game wants framebuffer pixels
/// with y up, so positions are scaled by the pixel density and flipped.
/// </summary>
internal sealed class PointerInput
{
    private readonly List<int> pointsDown = new();
    private readonly List<int> pointsNow = new();
    private bool mouseDown;

    /// <summary>Reports this frame's pointer changes; <paramref name="pixelsPerPoint"/> maps window points to pixels.</summary>
    public void Update(ITouchSink sink, Vector2 pixelsPerPoint, int pixelHeight)
    {
        Vector2 mouse = GetMousePosition();
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseDown) sink.Press(TouchIds.Mouse, ToTouch(mouse, pixelsPerPoint, pixelHeight));
        else if (down) sink.Move(TouchIds.Mouse, ToTouch(mouse, pixelsPerPoint, pixelHeight));
        else if (mouseDown) sink.Release(TouchIds.Mouse);
        mouseDown = down;

        UpdateTouchPoints(sink, mouse, pixelsPerPoint, pixelHeight);
    }

    /// <summary>Forgets everything held (the window lost focus); the sink is expected to cancel its touches itself.</summary>
    public void Forget()
    {
        mouseDown = false;
        pointsDown.Clear();
    }

    private void UpdateTouchPoints(ITouchSink sink, Vector2 mouse, Vector2 pixelsPerPoint, int pixelHeight)
    {
        pointsNow.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 position = GetTouchPosition(i);
            // Without a touch screen raylib mirrors the held mouse as touch point 0: it is already the mouse touch.
            if (mouseDown && count == 1 && position == mouse) continue;
            int id = TouchIds.FirstTouchPoint + GetTouchPointId(i);
            pointsNow.Add(id);
            Vector2 touch = ToTouch(position, pixelsPerPoint, pixelHeight);
            if (pointsDown.Contains(id)) sink.Move(id, touch);
            else sink.Press(id, touch);
        }
        for (int i = 0; i < pointsDown.Count; i++)
            if (!pointsNow.Contains(pointsDown[i])) sink.Release(pointsDown[i]);
        pointsDown.Clear();
        pointsDown.AddRange(pointsNow);
    }

    private static Vector2 ToTouch(Vector2 point, Vector2 pixelsPerPoint, int pixelHeight) =>
        new(point.X * pixelsPerPoint.X, pixelHeight - point.Y * pixelsPerPoint.Y);
}
