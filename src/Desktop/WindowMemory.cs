using QuartzvaleHelpers;

namespace Quartzvale.Desktop;

/// <summary>The window as the player left it, kept in the settings: its place and size when windowed, and whether it was fullscreen.</summary>
internal static class WindowMemory
{
    private const string X = "window.x", Y = "window.y", Width = "window.width", Height = "window.height", Fullscreen = "window.fullscreen";

    /// <summary>The windowed geometry last left; null when none was kept (a first start).</summary>
    public static WindowGeometry? Geometry()
    {
        int width = GameSettings.GetInt(Width, 0), height = GameSettings.GetInt(Height, 0);
        if (width < CommandLine.MinWindowSide || height < CommandLine.MinWindowSide || width > CommandLine.MaxWindowSide || height > CommandLine.MaxWindowSide)
            return null;
        return new WindowGeometry(GameSettings.GetInt(X, 0), GameSettings.GetInt(Y, 0), width, height);
    }

    public static bool WasFullscreen => GameSettings.GetBool(Fullscreen, false);

    /// <summary>Keeps how the window is now; a fullscreen window keeps the windowed place it will come back to.</summary>
    public static void Keep(bool fullscreen, WindowGeometry? windowed)
    {
        var changes = new Dictionary<string, string> { [Fullscreen] = fullscreen ? "on" : "off" };
        if (windowed is { } w)
        {
            changes[X] = Text(w.X);
            changes[Y] = Text(w.Y);
            changes[Width] = Text(w.Width);
            changes[Height] = Text(w.Height);
        }
        GameSettings.Set(changes);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
