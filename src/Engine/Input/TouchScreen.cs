using System.Numerics;

namespace Quartzvale.Engine.Input;

/// <summary>
/// The current touches. The front end (or a test) reports raw finger events between
/// frames; at the start of each frame they become the frame's touch list with phases.
/// A touch ended or cancelled stays in the list for exactly one frame with that phase.
/// A press and release that both happen between two frames still gives one frame of
/// Began and one of Ended, so a quick tap is never lost.
/// </summary>
public sealed class TouchScreen
{
    private readonly List<Finger> fingers = new();
    private readonly List<Touch> frameTouches = new();
    private Touch[]? playedBack;

    /// <summary>Number of touches in the current frame.</summary>
    public int Count => frameTouches.Count;

    /// <summary>Touches of the current frame, in the order they began.</summary>
    public Touch this[int index] => frameTouches[index];

    public IReadOnlyList<Touch> All => frameTouches;

    /// <summary>A finger went down at a pixel position (origin bottom-left).</summary>
    public void Press(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i >= 0 && !fingers[i].Lifted) return;
        if (i >= 0) fingers.RemoveAt(i);
        fingers.Add(new Finger { Id = id, Position = position, Start = position, IsNew = true });
    }

    public void Move(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i < 0 || fingers[i].Lifted) return;
        Finger f = fingers[i];
        f.Position = position;
        fingers[i] = f;
    }

    public void Release(int id) => Lift(id, cancelled: false);

    /// <summary>The system took the touch away (it must not count as a tap).</summary>
    public void Cancel(int id) => Lift(id, cancelled: true);

    /// <summary>Lifts every finger, e.g. when the window loses focus.</summary>
    public void CancelAll()
    {
        for (int i = 0; i < fingers.Count; i++)
            if (!fingers[i].Lifted) Lift(fingers[i].Id, cancelled: true);
    }

    public bool IsDown(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && !fingers[i].Lifted;
    }

    /// <summary>The next frame's touches exactly as a recorded frame read them; the fingers are left alone.</summary>
    public void PlayBack(Touch[] touches) => playedBack = touches;

    internal void BeginFrame(int frame)
    {
        frameTouches.Clear();
        if (playedBack is { } recorded)
        {
            frameTouches.AddRange(recorded);
            playedBack = null;
            return;
        }
        for (int i = 0; i < fingers.Count; i++)
        {
            Finger f = fingers[i];
            if (f.Reported && f.Lifted)
            {
                fingers.RemoveAt(i--);
                continue;
            }
            TouchPhase phase;
            if (f.IsNew) phase = TouchPhase.Began;
            else if (f.Lifted) phase = f.Cancelled ? TouchPhase.Canceled : TouchPhase.Ended;
            else phase = f.Position != f.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;
            frameTouches.Add(new Touch(f.Id, f.Position, phase, f.Start));
            if (phase == TouchPhase.Began) f.IsNew = false;
            else if (f.Lifted) f.Reported = true;
            f.LastReported = f.Position;
            fingers[i] = f;
        }
    }

    private void Lift(int id, bool cancelled)
    {
        int i = IndexOf(id);
        if (i < 0 || fingers[i].Lifted) return;
        Finger f = fingers[i];
        f.Lifted = true;
        f.Cancelled = cancelled;
        fingers[i] = f;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id) return i;
        return -1;
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Start;
        public Vector2 LastReported;
        public bool IsNew;
        public bool Lifted;
        public bool Cancelled;
        public bool Reported;
    }
}
