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

    /// <summary>
    /// Waits are immutable, so the durations a game keeps asking for are shared, one set
    /// per thread that runs routines; durations computed afresh each time stop being
    /// shared once this many are.
    /// </summary>
    private const int MaxSharedDurations = 256;

    [ThreadStatic] private static Dictionary<float, SecondsWait>? sharedSeconds;

    /// <summary>Resume once this many seconds of scaled game time have passed (at least one frame later).</summary>
    public static Wait Seconds(float seconds)
    {
        Dictionary<float, SecondsWait> shared = sharedSeconds ??= new Dictionary<float, SecondsWait>();
        if (shared.TryGetValue(seconds, out SecondsWait? wait)) return wait;
        wait = new SecondsWait(seconds);
        if (shared.Count < MaxSharedDurations) shared.Add(seconds, wait);
        return wait;
    }

    internal sealed class FrameWait : Wait { }

    internal sealed class PhysicsStepWait : Wait { }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
