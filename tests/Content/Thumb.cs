using System.Numerics;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Content;

/// <summary>
/// The one finger a bot plays a level with: it drags from a root a little below the
/// middle of the screen, taps, holds for the special, lifts, and taps UI elements. A new
/// press is told from the last one only after a frame with no finger at all, so after
/// every lift the finger stays up for a frame: the bot asks <see cref="TakeRest"/> first
/// thing every frame and does nothing else when it is resting.
/// </summary>
public sealed class Thumb
{
    private const int Finger = 1;
    private const int StuckLimit = 15;

    private readonly ContentHarness h;
    private readonly TouchScreen touches;
    private Vector2 root;
    private bool resting;
    private float lastTap = float.NegativeInfinity;
    private Vector2 lastSpot;
    private int stuckFrames;
    private Vector2 sidestep;
    private float sidestepUntil;

    /// <param name="touches">The touch stream of the bot's player.</param>
    public Thumb(ContentHarness harness, TouchScreen touches)
    {
        h = harness;
        this.touches = touches;
    }

    public enum Gesture { None, Dragging, Pressed, Holding }

    public Gesture Now { get; private set; }

    /// <summary>Takes the root from the screen as it is now (the window may have been resized).</summary>
    public void Begin() => root = new Vector2(h.Host.Screen.Width * 0.5f, h.Host.Screen.Height * 0.45f);

    /// <summary>Whether this frame is the rest after a lift; the rest is used up by asking.</summary>
    public bool TakeRest()
    {
        if (!resting) return false;
        resting = false;
        return true;
    }

    /// <summary>
    /// Keeps the finger dragged from the root toward the direction; a tap or hold under
    /// way is lifted first. A player at <paramref name="at"/> who makes no headway (a
    /// crate in the way) steps aside for a moment, toward the middle of the band, never
    /// against its edge.
    /// </summary>
    public void Drag(Vector2 direction, Vector2 at)
    {
        stuckFrames = Now == Gesture.Dragging && Vector2.Distance(at, lastSpot) < 0.01f ? stuckFrames + 1 : 0;
        lastSpot = at;
        if (stuckFrames > StuckLimit)
        {
            sidestep = new Vector2(direction.Y, -direction.X);
            if ((at.Y < 2.5f) == (sidestep.Y < 0f)) sidestep = -sidestep;
            sidestepUntil = h.Host.Clock.Time + 0.4f;
            stuckFrames = 0;
        }
        if (h.Host.Clock.Time < sidestepUntil) direction = sidestep;
        if (Now is Gesture.Pressed or Gesture.Holding)
        {
            Lift();
            return;
        }
        if (Now == Gesture.None)
        {
            touches.Press(Finger, root);
            Now = Gesture.Dragging;
            return;
        }
        float length = Math.Clamp(direction.Length() * 80f, 45f, 140f);
        touches.Move(Finger, root + Vector2.Normalize(direction) * length);
    }

    /// <summary>A tap: down in one frame, up in the next, no sooner than <paramref name="interval"/> after the last.</summary>
    public void Strike(float interval)
    {
        switch (Now)
        {
            case Gesture.Dragging or Gesture.Holding:
                Lift();
                break;
            case Gesture.Pressed:
                Lift();
                lastTap = h.Host.Clock.Time;
                break;
            case Gesture.None when h.Host.Clock.Time - lastTap >= interval:
                touches.Press(Finger, root);
                Now = Gesture.Pressed;
                break;
        }
    }

    /// <summary>Puts the finger down and keeps it still; any other gesture is lifted first.</summary>
    public void Hold()
    {
        if (Now == Gesture.None)
        {
            touches.Press(Finger, root);
            Now = Gesture.Holding;
        }
        else Lift();
    }

    public void Lift()
    {
        if (Now == Gesture.None) return;
        touches.Release(Finger);
        Now = Gesture.None;
        resting = true;
    }

    /// <summary>Taps a UI element: the finger first comes up if it was down.</summary>
    public void TapUi(SceneObject element)
    {
        if (Now != Gesture.None)
        {
            Lift();
            return;
        }
        var rect = element.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.CenterX, rect.CenterY);
        touches.Press(Finger, at);
        h.Step();
        touches.Release(Finger);
        resting = true;
    }
}
