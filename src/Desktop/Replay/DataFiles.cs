using QuartzvaleHelpers;

namespace Quartzvale.Desktop.Replay;

/// <summary>
/// The files of the data directory a run reads and writes: the preferences. A
/// recording keeps them as they were at its start and its end, so a replay starts from
/// the same progress and can show that it ended with the same.
/// </summary>
internal static class DataFiles
{
    private static readonly string[] Names = { CustomPrefs.FileName };

    public static Dictionary<string, string> Read(string directory)
    {
        var files = new Dictionary<string, string>();
        foreach (string name in Names)
        {
            string path = Path.Combine(directory, name);
            if (File.Exists(path)) files[name] = File.ReadAllText(path);
        }
        return files;
    }

    public static void Write(string directory, IReadOnlyDictionary<string, string> files)
    {
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(directory, Path.GetFileName(name)), text);
    }
}
