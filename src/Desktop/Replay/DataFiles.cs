using QuartzvaleHelpers;

namespace Quartzvale.Desktop.Replay;

/// <summary>
/// The files of the data directory a run reads and writes. A recording keeps the
/// preferences and the settings as they were at its start, so a replay starts from the
/// same progress and shows its screens as they were (the volume sliders where the player
/// had them). It keeps the preferences again at its end, so a replay can show that it
/// ended with the same progress. The settings are left out of that comparison: they are
/// the player's machine (window, keys, volumes), not what the game did, and a key
/// pressed to rebind an action is read by the desktop, not carried in the recording.
/// </summary>
internal static class DataFiles
{
    private static readonly string[] StartNames = { CustomPrefs.FileName, GameSettings.FileName };
    private static readonly string[] OutcomeNames = { CustomPrefs.FileName };

    /// <summary>The files a recording starts from.</summary>
    public static Dictionary<string, string> ReadStart(string directory) => Read(directory, StartNames);

    /// <summary>The files whose end a replay must match.</summary>
    public static Dictionary<string, string> ReadOutcome(string directory) => Read(directory, OutcomeNames);

    public static void Write(string directory, IReadOnlyDictionary<string, string> files)
    {
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(directory, Path.GetFileName(name)), text);
    }

    private static Dictionary<string, string> Read(string directory, string[] names)
    {
        var files = new Dictionary<string, string>();
        foreach (string name in names)
        {
            string path = Path.Combine(directory, name);
            if (File.Exists(path)) files[name] = File.ReadAllText(path);
        }
        return files;
    }
}
