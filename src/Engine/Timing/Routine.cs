using System.Collections;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Timing;

/// <summary>
/// A running routine: an enumerator that its owner started, stepped by the host's
/// scheduler between waits. It stops when its owner's object is deactivated or
/// destroyed, when stopped by hand, or when the enumerator ends.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator steps)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator Steps { get; }

    internal WaitKind Waiting { get; set; }

    internal float WakeTime { get; set; }

    internal int WaitFrame { get; set; }

    /// <summary>The first of the routines suspended until this one ends; the rest follow through <see cref="NextWaiter"/>.</summary>
    internal Routine? Waiter { get; set; }

    /// <summary>The next routine waiting on the same routine as this one.</summary>
    internal Routine? NextWaiter { get; set; }

    public void Stop() => scheduler.Stop(this);

    internal void MarkDone() => IsDone = true;

    internal enum WaitKind { None, Frame, Seconds, PhysicsStep, Routine }
}
