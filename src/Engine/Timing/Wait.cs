using System.Collections.Concurrent;

namespace Quartzvale.Engine.Timing;

/// <summary>
/// What a routine yields to suspend itself. Yielding null or <see cref="Frame"/>
/// waits one frame; a <see cref="Routine"/> or an enumerator waits for that routine
/// to end (an enumerator is started as a child first).
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame's routine pass (advances while time is stopped).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume right after the next physics step (never while time is stopped).</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();

    /// <summary>Waits are immutable, so the durations a game keeps asking for are shared; a game that computes endless distinct ones stops being cached past this many.</summary>
    private const int MaxSharedDurations = 1024;

    private static readonly ConcurrentDictionary<float, SecondsWait> SharedSeconds = new();

    /// <summary>Resume once this many seconds of scaled game time have passed (at least one frame later).</summary>
    public static Wait Seconds(float seconds)
    {
        if (SharedSeconds.TryGetValue(seconds, out SecondsWait? wait)) return wait;
        wait = new SecondsWait(seconds);
        return SharedSeconds.Count < MaxSharedDurations ? SharedSeconds.GetOrAdd(seconds, wait) : wait;
    }

    internal sealed class FrameWait : Wait { }

    internal sealed class PhysicsStepWait : Wait { }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
