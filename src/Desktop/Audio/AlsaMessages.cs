using System.Runtime.InteropServices;

namespace Quartzvale.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a screenful of errors of its own while the audio device is
/// looked for on a machine without one. The game says that once, in one line, so
/// ALSA's printer is replaced by one that prints nothing. Elsewhere this does nothing.
/// </summary>
internal static class AlsaMessages
{
    private static bool silenced;

    public static unsafe void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        set(&Ignore);
    }

    /// <summary>
    /// ALSA's handler is variadic; on the platforms ALSA runs on, a callee may ignore the
    /// trailing arguments, so the fixed ones are declared and the rest never read.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
