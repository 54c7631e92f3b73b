/*
 * Drives enumerator-based routines and delayed callbacks from one list each. Start and the two
 * passes, RunFrame and AfterPhysicsStep, all funnel into Advance, which runs an enumerator to its
 * next wait and records on the Routine what it waits for. Routines waiting on another routine form
 * a linked chain that the passes skip; WakeWaiters resumes them when the awaited one ends. Ended
 * routines are only marked, and stay listed until RunFrame sweeps them, so indices hold while
 * routine code starts or stops others.
 */
using System.Collections;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Timing;

/// <summary>
/// Steps every running routine and delayed call of a host. Routines resume after
/// the frame's per-frame code; a wait always lasts at least until the next frame,
/// except a wait on a routine, which resumes the moment that routine ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> delayedCalls = new();
    private readonly Clock clock;
    private readonly Log log;

    internal RoutineScheduler(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Number of routines that have not ended yet.</summary>
    public int RunningCount
    {
        get
        {
            // Ended routines stay in the list until RunFrame's sweep, so the list's own count
            // could be too high.
            int n = 0;
            foreach (Routine r in routines) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>
    /// Runs the first stretch of the routine before returning, so the result may already be done.
    /// With an inactive or destroyed owner no step runs at all.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, owner, steps);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.MarkDone();
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Storing the current frame keeps a zero delay from firing at once: asked for in frame 10, it
    /// runs in frame 11 at the earliest.
    /// </summary>
    internal void CallAfter(Behaviour owner, float seconds, Action action) =>
        delayedCalls.Add(new DelayedCall(owner, clock.Time + seconds, clock.FrameCount, action));

    /// <summary>
    /// Routines waiting on this one resume inside this call. A child it was waiting on is not
    /// stopped.
    /// </summary>
    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.MarkDone();
        WakeWaiters(routine);
    }

    /// <summary>
    /// Marks all of the owner's routines before waking anyone; in a single pass, a waiter of the
    /// same owner could resume before its own turn to be stopped.
    /// </summary>
    internal void StopOwnedBy(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (ReferenceEquals(routines[i].Owner, owner)) routines[i].MarkDone();
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].IsDone && routines[i].Waiter is not null) WakeWaiters(routines[i]);
    }

    /// <summary>Resumes routines whose frame or timed wait is over, then fires due delayed calls.</summary>
    internal void RunFrame()
    {
        int frame = clock.FrameCount;
        // Routines started during the pass land beyond this count; Start has already run their
        // first stretch.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (r.IsDone || frame <= r.WaitFrame) continue;
            if (r.Waiting == Routine.WaitKind.Frame || (r.Waiting == Routine.WaitKind.Seconds && clock.Time >= r.WakeTime))
                Advance(r);
        }
        RunDelayedCalls(frame);
        routines.RemoveAll(r => r.IsDone);
    }

    internal void AfterPhysicsStep()
    {
        // There is no frame check here, so a routine can resume in the frame it began waiting, and
        // once per step when a frame has several.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = routines[i];
            if (!r.IsDone && r.Waiting == Routine.WaitKind.PhysicsStep) Advance(r);
        }
    }

    internal void Clear()
    {
        foreach (Routine r in routines) r.MarkDone();
        routines.Clear();
        delayedCalls.Clear();
    }

    private void RunDelayedCalls(int frame)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            DelayedCall call = delayedCalls[i];
            if (call.Owner.IsDestroyed) { delayedCalls.RemoveAt(i--); continue; }
            // The count is reread as actions add calls, but those carry the current frame and are
            // passed over here.
            if (frame <= call.Frame || clock.Time < call.Time) continue;
            // Removed before it runs, so a throwing action is not repeated; stepping the index
            // back keeps the next call from being skipped.
            delayedCalls.RemoveAt(i--);
            try { call.Action(); }
            catch (Exception ex) { log.Exception(call.Owner, "delayed call", ex); }
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            bool more;
            try { more = r.Steps.MoveNext(); }
            catch (Exception ex)
            {
                log.Exception(r.Owner, "routine", ex);
                // A routine that throws ends like a finished one, so its waiters still resume.
                more = false;
            }
            // The step may have stopped its own routine, which must then record no new wait.
            if (r.IsDone) return;
            if (!more)
            {
                r.MarkDone();
                WakeWaiters(r);
                return;
            }
            r.WaitFrame = clock.FrameCount;
            switch (r.Steps.Current)
            {
                case Wait.SecondsWait s:
                    r.Waiting = Routine.WaitKind.Seconds;
                    r.WakeTime = clock.Time + s.Duration;
                    return;
                case Wait.PhysicsStepWait:
                    r.Waiting = Routine.WaitKind.PhysicsStep;
                    return;
                // A finished routine wakes nobody again, so waiting on it would never end; step on
                // at once instead.
                case Routine other when other.IsDone:
                    continue;
                case Routine other:
                    r.Waiting = Routine.WaitKind.Routine;
                    AddWaiter(other, r);
                    return;
                case IEnumerator nested:
                    Routine child = Start(r.Owner, nested);
                    if (child.IsDone) continue;
                    r.Waiting = Routine.WaitKind.Routine;
                    AddWaiter(child, r);
                    return;
                default:
                    r.Waiting = Routine.WaitKind.Frame;
                    return;
            }
        }
    }

    /// <summary>Several routines may wait on one; they resume in the order they began waiting.</summary>
    private static void AddWaiter(Routine awaited, Routine waiter)
    {
        if (awaited.Waiter is not { } last)
        {
            awaited.Waiter = waiter;
            return;
        }
        while (last.NextWaiter is { } next) last = next;
        last.NextWaiter = waiter;
    }

    private void WakeWaiters(Routine finished)
    {
        Routine? waiter = finished.Waiter;
        finished.Waiter = null;
        while (waiter is not null)
        {
            // Unlinked before resuming, because Advance may put this waiter into another routine's
            // chain through the same field.
            Routine? next = waiter.NextWaiter;
            waiter.NextWaiter = null;
            if (waiter is { IsDone: false, Waiting: Routine.WaitKind.Routine }) Advance(waiter);
            waiter = next;
        }
    }

    private readonly record struct DelayedCall(Behaviour Owner, float Time, int Frame, Action Action);
}
