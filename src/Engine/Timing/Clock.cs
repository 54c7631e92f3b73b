namespace Quartzvale.Engine.Timing;

/// <summary>
/// The host's time source. Time is advanced only by the host, once per frame, so
/// everything in a frame reads the same values and tests control time exactly.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame the game simulates; a longer hitch is treated as this long.</summary>
    public const float MaxFrameDelta = 0.1f;

    private float timeScale = 1f;

    /// <summary>Scaled game time in seconds since the host started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real (unscaled, clamped) duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Number of frames stepped so far; the current frame's number during a step.</summary>
    public int FrameCount { get; private set; }

    /// <summary>0 freezes scaled time, physics and timed waits; frame waits still advance.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
