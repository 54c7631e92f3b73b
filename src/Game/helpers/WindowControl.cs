namespace QuartzvaleHelpers;

/// <summary>
/// The game's window, as the desktop lets the settings screen switch it. Nothing is
/// set where there is no window (tests, a replay without one): the switch then does
/// nothing.
/// </summary>
public static class WindowControl
{
    private static Func<bool> isFullscreen;
    private static Action toggle;

    public static bool Available => toggle != null;

    public static bool IsFullscreen => isFullscreen?.Invoke() ?? false;

    /// <summary>Called by the desktop once its window is open.</summary>
    public static void Attach(Func<bool> fullscreen, Action toggleFullscreen)
    {
        isFullscreen = fullscreen;
        toggle = toggleFullscreen;
    }

    public static void ToggleFullscreen() => toggle?.Invoke();
}
