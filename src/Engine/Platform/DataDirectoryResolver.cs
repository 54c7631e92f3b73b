/*
 * Picks the data directory by trying sources in a fixed order and returning at the first usable
 * one; it only builds the path and creates nothing on disk.
 */
namespace Quartzvale.Engine.Platform;

/// <summary>
/// Where the game keeps its files: an explicit directory (the command line), else
/// QUARTZVALE_DATA_DIR, else the platform's per-user data location.
/// </summary>
public static class DataDirectoryResolver
{
    public const string EnvironmentVariable = "QUARTZVALE_DATA_DIR";

    public static string Resolve(string? explicitDirectory) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>
    /// The lookup and platform flags are parameters, so a caller can resolve for another platform
    /// or set of variables.
    /// </summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?> environment, bool windows, bool macOs)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment) return Path.GetFullPath(fromEnvironment);
        if (windows && environment("LOCALAPPDATA") is { Length: > 0 } local) return Path.Combine(local, "Quartzvale");
        // Windows without LOCALAPPDATA also lands here. With HOME as /home/a, no XDG_DATA_HOME and
        // both flags false, the result is /home/a/.local/share/quartzvale.
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (macOs) return Path.Combine(home, "Library", "Application Support", "Quartzvale");
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg) return Path.Combine(xdg, "quartzvale");
        return Path.Combine(home, ".local", "share", "quartzvale");
    }
}
