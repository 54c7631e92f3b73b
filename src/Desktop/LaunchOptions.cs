namespace Quartzvale.Desktop;

/// <summary>How the player (or a smoke run) asked the game to start, after the command line was checked.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDirectory { get; init; }

    /// <summary>Scene to start in instead of the first of the build list.</summary>
    public string? Scene { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>--size was given: the run opens at that size, whatever the settings remember.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Run this many frames, then exit (smoke runs and screenshots).</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame of a <see cref="Frames"/> run is saved as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Mute { get; init; }

    public int? Seed { get; init; }

    /// <summary>Where the run is recorded for a later replay.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of playing.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Replay with no window and no sound.</summary>
    public bool Headless { get; init; }

    /// <summary>Print every log line, not only warnings and errors (the log file has them all either way).</summary>
    public bool Verbose { get; init; }
}
