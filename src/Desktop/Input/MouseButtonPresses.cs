using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Counts the presses of the left mouse button as the window system reports them. raylib
/// keeps only whether the button is down when a frame polls its events, so a click whose
/// press and release come in one poll (a touchpad's tap, a scripted click) never shows as
/// down and is lost. Where raylib's window library can be reached (Linux, where the
/// library's symbol table names its own functions), a handler of ours goes in front of
/// raylib's own for mouse buttons: it counts each press and hands every event on, so
/// raylib sees all it saw before. Elsewhere nothing is counted and clicks are read as
/// raylib reads them.
/// </summary>
internal static unsafe class MouseButtonPresses
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string Exported = "InitWindow";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> raylibHandler;
    private static int presses;

    /// <summary>Whether presses are counted (the handler is in place).</summary>
    public static bool Counting { get; private set; }

    /// <summary>Puts the counting handler in front of raylib's; call once the window is open. False where it cannot be done.</summary>
    public static bool Install()
    {
        if (Counting) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return false;
        try
        {
            if (LibraryPath() is not { } path || !NativeLibrary.TryGetExport(library, Exported, out nint exported)) return false;
            Dictionary<string, ulong> offsets = ElfSymbols.Find(path, [SetCallback, CurrentContext, Exported]);
            if (!offsets.TryGetValue(SetCallback, out ulong set) || !offsets.TryGetValue(CurrentContext, out ulong current)
                || !offsets.TryGetValue(Exported, out ulong exportedOffset)) return false;
            nint loadedAt = exported - (nint)exportedOffset;
            var getWindow = (delegate* unmanaged<nint>)(loadedAt + (nint)current);
            var setHandler = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadedAt + (nint)set);
            nint window = getWindow();
            if (window == 0) return false;
            raylibHandler = setHandler(window, &OnMouseButton);
            Counting = raylibHandler != null;
            if (!Counting) setHandler(window, null);
            return Counting;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The presses counted since the last call.</summary>
    public static int Take()
    {
        int taken = presses;
        presses = 0;
        return taken;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        raylibHandler(window, button, action, mods);
    }

    /// <summary>The file the loaded raylib came from, as the process's own map of libraries tells it.</summary>
    private static string? LibraryPath()
    {
        foreach (ProcessModule module in Process.GetCurrentProcess().Modules)
            if (module.ModuleName.Contains("raylib", StringComparison.OrdinalIgnoreCase)) return module.FileName;
        return null;
    }
}
