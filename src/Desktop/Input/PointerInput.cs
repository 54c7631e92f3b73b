using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The mouse's left button (a click within one frame included, see
/// <see cref="MouseButtonPresses"/>) and the window's real touch points, as touches. Where
/// raylib has touch points it also plays the first finger as the mouse, so while any
/// touch point is down the mouse is left out. Raylib reports positions in window
/// points with y down; the game wants framebuffer pixels with y up, so positions are
/// scaled by the pixel density and flipped.
/// </summary>
internal sealed class PointerInput
{
    private readonly List<int> pointsDown = new();
    private readonly List<int> pointsNow = new();
    private bool mouseDown;

    /// <summary>Where the mouse moved to this frame with no button held, or null: menus show the focus there.</summary>
    public Vector2? Hover { get; private set; }

    /// <summary>The mouse button or a real touch point is down.</summary>
    public bool AnyDown => mouseDown || pointsDown.Count > 0;

    /// <summary>Reports this frame's pointer changes; <paramref name="pixelsPerPoint"/> maps window points to pixels.</summary>
    public void Update(ITouchSink sink, Vector2 pixelsPerPoint, int pixelHeight)
    {
        int touchPoints = GetTouchPointCount();
        int presses = MouseButtonPresses.Take();
        bool down = touchPoints == 0 && IsMouseButtonDown(MouseButton.Left);
        Vector2 mouse = ToTouch(GetMousePosition(), pixelsPerPoint, pixelHeight);
        UpdateMouse(sink, down, touchPoints == 0 ? presses : 0, mouse);
        Hover = touchPoints == 0 && !down && GetMouseDelta() != Vector2.Zero ? mouse : null;

        UpdateTouchPoints(sink, touchPoints, pixelsPerPoint, pixelHeight);
    }

    /// <summary>
    /// The mouse button as a finger: down, it presses, moves and lifts it. A button found up
    /// that was pressed since the last frame (<paramref name="presses"/>, where the window
    /// counts them) was clicked within the frame: the finger goes down and up at once,
    /// which the game's touch screen still shows as a press and then a release.
    /// </summary>
    internal void UpdateMouse(ITouchSink sink, bool down, int presses, Vector2 position)
    {
        if (down && !mouseDown) sink.Press(TouchIds.Mouse, position);
        else if (down) sink.Move(TouchIds.Mouse, position);
        else if (mouseDown) sink.Release(TouchIds.Mouse);
        else if (presses > 0)
        {
            sink.Press(TouchIds.Mouse, position);
            sink.Release(TouchIds.Mouse);
        }
        mouseDown = down;
    }

    /// <summary>Forgets everything held (the window lost focus); the sink is expected to cancel its touches itself.</summary>
    public void Forget()
    {
        mouseDown = false;
        pointsDown.Clear();
    }

    private void UpdateTouchPoints(ITouchSink sink, int count, Vector2 pixelsPerPoint, int pixelHeight)
    {
        pointsNow.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = TouchIds.FirstTouchPoint + GetTouchPointId(i);
            pointsNow.Add(id);
            Vector2 touch = ToTouch(GetTouchPosition(i), pixelsPerPoint, pixelHeight);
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
