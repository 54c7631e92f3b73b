using Quartzvale.Engine.Platform;

namespace Quartzvale.Desktop;

/// <summary>
/// Picks the directory for the preferences file and screenshots, before anything
/// reads or writes there: --data-dir, else QUARTZVALE_DATA_DIR, else the platform's
/// per-user data location.
/// </summary>
internal static class DataDirectory
{
    /// <summary>Resolves, creates and installs the directory; false with the reason when it cannot be used.</summary>
    public static bool TryUse(string? fromCommandLine, out string directory, out string error)
    {
        directory = fromCommandLine ?? "";
        error = "";
        try
        {
            directory = DataDirectoryResolver.Resolve(fromCommandLine);
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"cannot use data directory '{directory}': {ex.Message}";
            return false;
        }
        Storage.DataDirectory = directory;
        return true;
    }
}
