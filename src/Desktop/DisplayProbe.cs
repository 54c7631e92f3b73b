using System.Runtime.InteropServices;

namespace Quartzvale.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: on Linux its
/// windowing layer speaks X11 only (a Wayland desktop serves it through XWayland's
/// DISPLAY), and handed a display that is set but dead it crashes the process instead
/// of failing. So the display is opened here once, through the same X library, and
/// held until the window has its own connection (<see cref="Release"/>): the X library
/// opens the window a good deal slower right after a connection was closed (about
/// 35 ms of 150 under Xvfb). The same goes for a display without OpenGL, which is asked
/// about on the same connection.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>The GL libraries raylib's window library looks for, in its order.</summary>
    private static readonly string[] GlLibraries = { "libGLX.so.0", "libGL.so.1", "libGL.so" };

    private static IntPtr held;

    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux()
            ? X11Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            : null;

    /// <summary>The check for the given DISPLAY and WAYLAND_DISPLAY values.</summary>
    internal static string? X11Problem(string? display, string? waylandDisplay)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(waylandDisplay)
                ? "no display: set DISPLAY or run under a virtual screen (xvfb-run)"
                : "no display: WAYLAND_DISPLAY is set but DISPLAY is not; the game needs XWayland or an X server";
        }
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"no display: cannot open display '{display}' (is its X server running?)";
            Release();
            held = connection;
            return OpenGlProblem(display, connection);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X library ({X11}) is not installed";
        }
    }

    /// <summary>
    /// raylib's window library, handed a display without OpenGL, crashes the process in the
    /// middle of opening the window. The two ways a desktop lacks it are asked here: no GL
    /// library at all, or an X server without GLX, its OpenGL extension.
    /// </summary>
    private static string? OpenGlProblem(string display, IntPtr connection)
    {
        // The library found stays loaded: the window library loads it again at once.
        if (!GlLibraries.Any(name => NativeLibrary.TryLoad(name, out _)))
            return $"no OpenGL: no OpenGL library ({string.Join(" or ", GlLibraries)}) is installed (on Debian and Ubuntu: libgl1)";
        return XQueryExtension(connection, "GLX", out _, out _, out _) == 0
            ? $"no OpenGL: display '{display}' offers no GLX, the OpenGL of X (is a graphics driver installed?)"
            : null;
    }

    /// <summary>Closes the probe's connection, once the window is open.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
