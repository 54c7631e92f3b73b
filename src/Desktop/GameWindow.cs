using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop;

/// <summary>
/// The game's native window: resizable, VSync, 60 FPS, high-DPI aware. The game draws
/// in framebuffer pixels (<see cref="PixelWidth"/> × <see cref="PixelHeight"/>);
/// raylib takes input and drawing coordinates in window points, which differ from
/// pixels on high-DPI screens.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Quartzvale";
    public const int TargetFps = 60;
    /// <summary>Asked for once a display is there (on Linux the probe has found one): what fails then is the OpenGL the window draws with.</summary>
    public const string WindowFailedMessage = "no OpenGL: the window could not get an OpenGL 3.3 context (is a graphics driver installed?)";

    private GameWindow() { }

    public int PixelWidth => GetRenderWidth();

    public int PixelHeight => GetRenderHeight();

    /// <summary>Framebuffer pixels per window point on each axis (2 on a doubled high-DPI screen).</summary>
    public Vector2 PixelsPerPoint
    {
        get
        {
            int w = GetScreenWidth();
            int h = GetScreenHeight();
            return w <= 0 || h <= 0 ? Vector2.One : new Vector2(PixelWidth / (float)w, PixelHeight / (float)h);
        }
    }

    public bool CloseRequested => WindowShouldClose();

    public bool IsFocused => IsWindowFocused();

    /// <summary>Opens the window, or null when no window could be made (no usable display).</summary>
    public static GameWindow? Open(int width, int height, bool fullscreen)
    {
        // raylib's information lines are for its developers; real failures are reported by the game.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        OpenFromNowhere(width, height);
        DisplayProbe.Release();
        if (!IsWindowReady()) return null;
        // Esc is the game's pause and back key, not a way out of the program.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(CommandLine.MinWindowSide, CommandLine.MinWindowSide);
        SetTargetFPS(TargetFps);
        // A click pressed and released between two frames must still be a click.
        Input.MouseButtonPresses.Install();
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>
    /// raylib answers F12 (and Ctrl+F12) itself, writing numbered captures into the
    /// directory the window was opened from, over those of earlier runs. The game takes
    /// F12 for its own screenshots, so the window is opened from an empty directory that
    /// is removed straight after: raylib's captures then have nowhere to go.
    /// </summary>
    private static void OpenFromNowhere(int width, int height)
    {
        string home = Environment.CurrentDirectory;
        DirectoryInfo nowhere;
        try
        {
            nowhere = Directory.CreateTempSubdirectory("quartzvale-window-");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No temporary directory to borrow: raylib's captures then land where the game started.
            InitWindow(width, height, Title);
            return;
        }
        Environment.CurrentDirectory = nowhere.FullName;
        try
        {
            InitWindow(width, height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = home;
            try { nowhere.Delete(); }
            catch (IOException) { }
        }
    }

    /// <summary>Borderless fullscreen at the monitor's own resolution, so no video mode change flickers the screen.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) LastWindowed = Geometry();
        ToggleBorderlessWindowed();
    }

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window was, windowed, before it last went fullscreen; null before it ever did.</summary>
    public WindowGeometry? LastWindowed { get; private set; }

    /// <summary>The window's place and inner size now, in screen points.</summary>
    public WindowGeometry Geometry()
    {
        Vector2 at = GetWindowPosition();
        return new WindowGeometry((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>The screens attached now, in screen points, the first one first.</summary>
    public static List<WindowGeometry> Screens()
    {
        var screens = new List<WindowGeometry>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            Vector2 at = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) screens.Add(new WindowGeometry((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }

    public void Place(WindowGeometry geometry)
    {
        SetWindowSize(geometry.Width, geometry.Height);
        SetWindowPosition(geometry.X, geometry.Y);
    }

    public bool FullscreenShortcutPressed() => IsKeyPressed(KeyboardKey.F11) || Input.RaylibControls.AltEnterPressed();

    public bool ScreenshotShortcutPressed() => IsKeyPressed(KeyboardKey.F12);

    public void Dispose() => CloseWindow();
}
