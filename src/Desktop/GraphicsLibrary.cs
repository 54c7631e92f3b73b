using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quartzvale.Desktop;

/// <summary>
/// Whether this build carries raylib's native library for the machine it runs on. A
/// build for a platform raylib ships no library for (Linux or Windows on Arm) would
/// otherwise get as far as opening the window and die there with a stack trace.
/// </summary>
internal static class GraphicsLibrary
{
    private const string Name = "raylib";

    /// <summary>Null when the library loads; otherwise the one line that says this build has none.</summary>
    public static string? Problem() => Problem(Platform(), TryLoad);

    internal static string? Problem(string platform, Func<bool> load) =>
        load() ? null : $"this build has no graphics library for {platform}";

    /// <summary>The platform as the releases name it: linux-x64, win-arm64, osx-arm64 and so on.</summary>
    internal static string Platform() => Platform(
        OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : OperatingSystem.IsLinux() ? "linux" : RuntimeInformation.OSDescription,
        RuntimeInformation.ProcessArchitecture);

    internal static string Platform(string system, Architecture architecture) => $"{system}-{architecture.ToString().ToLowerInvariant()}";

    /// <summary>Loads the library as raylib's own calls will, from beside the program; it stays loaded for them.</summary>
    private static bool TryLoad() => NativeLibrary.TryLoad(Name, typeof(Raylib).Assembly, null, out _);
}
