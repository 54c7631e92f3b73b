namespace Quartzvale.Desktop;

/// <summary>A window's place on the desktop, in screen points: its top-left corner and its inner size.</summary>
internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: as it was left, when a screen attached now can show it; a
/// size no screen can show goes back to the default, centred on the first screen, and
/// a window that would open off every screen is brought back onto the first, so a
/// window is never lost after a screen was unplugged.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Points of the title bar that must be on a screen for the window to be reachable.</summary>
    private const int Grip = 48;

    public static WindowGeometry Choose(WindowGeometry? remembered, IReadOnlyList<WindowGeometry> screens, int defaultWidth, int defaultHeight)
    {
        if (screens.Count == 0) return remembered ?? new WindowGeometry(0, 0, defaultWidth, defaultHeight);
        WindowGeometry first = screens[0];
        if (remembered is not { } left || !FitsSomeScreen(left, screens)) return Centred(first, defaultWidth, defaultHeight);
        foreach (WindowGeometry screen in screens)
            if (GripOn(left, screen)) return left;
        return Centred(first, left.Width, left.Height);
    }

    private static bool FitsSomeScreen(WindowGeometry window, IReadOnlyList<WindowGeometry> screens)
    {
        foreach (WindowGeometry screen in screens)
            if (window.Width <= screen.Width && window.Height <= screen.Height) return true;
        return false;
    }

    /// <summary>Part of the window's top edge lies on the screen, where it can be grabbed.</summary>
    private static bool GripOn(WindowGeometry window, WindowGeometry screen) =>
        window.Y >= screen.Y && window.Y < screen.Y + screen.Height - Grip
        && window.X + window.Width - Grip > screen.X && window.X + Grip < screen.X + screen.Width;

    private static WindowGeometry Centred(WindowGeometry screen, int width, int height)
    {
        width = Math.Min(width, screen.Width);
        height = Math.Min(height, screen.Height);
        return new WindowGeometry(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2, width, height);
    }
}
