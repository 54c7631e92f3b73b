using System.Globalization;
using System.Text;

namespace QuartzvaleHelpers;

/// <summary>
/// The settings file's text: a comment, the format line, then one "name = value" line
/// per setting, sorted by name, so a player can read and edit it by hand. Names are
/// lower-case words joined by dots, dashes or underscores; values are one line.
/// </summary>
internal static class SettingsText
{
    public const int Format = 1;
    public const string FormatName = "format";

    /// <summary>Far beyond what the game writes (a few hundred bytes): a larger file is not ours.</summary>
    public const int MaxLength = 1 << 16;

    private const string Header = "# Quartzvale settings: one setting a line as name = value. Delete this file to go back to the defaults.";

    public static bool IsName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || !IsNameStart(name[0])) return false;
        foreach (char c in name)
            if (!IsNameStart(c) && c is not ('.' or '-' or '_')) return false;
        return true;
    }

    public static bool IsValue(string value)
    {
        if (value is null || value.Length > 256 || value != value.Trim()) return false;
        foreach (char c in value)
            if (char.IsControl(c)) return false;
        return true;
    }

    public static string Write(IReadOnlyDictionary<string, string> entries)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append(FormatName).Append(" = ").Append(Format.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var names = new List<string>(entries.Keys);
        names.Sort(StringComparer.Ordinal);
        foreach (string name in names) text.Append(name).Append(" = ").Append(entries[name]).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Fills <paramref name="entries"/> with the file's readable settings. Returns null for
    /// a sound file, else what is wrong with it; <paramref name="foreign"/> tells a file that
    /// is not a settings file of this game at all (nothing in it could be kept) from one that
    /// is damaged here and there.
    /// </summary>
    public static string Read(string text, Dictionary<string, string> entries, out bool foreign)
    {
        foreign = false;
        if (text.Contains('\0') || text.Contains('\uFFFD'))
        {
            foreign = true;
            return "it is not text";
        }
        string firstBad = null;
        int badLines = 0;
        bool formatSeen = false;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            string name = equals > 0 ? line[..equals].Trim() : null;
            string value = equals > 0 ? line[(equals + 1)..].Trim() : null;
            if (name == FormatName && !formatSeen)
            {
                formatSeen = true;
                if (value != Format.ToString(CultureInfo.InvariantCulture))
                {
                    foreign = true;
                    entries.Clear();
                    return $"it is of format {value}, and this build reads format {Format}";
                }
                continue;
            }
            if (name is null || !IsName(name) || !IsValue(value) || name == FormatName)
            {
                badLines++;
                firstBad ??= $"line {i + 1}";
                continue;
            }
            entries[name] = value;
        }
        if (badLines == 0) return null;
        if (entries.Count == 0 && !formatSeen)
        {
            foreign = true;
            return "it is not a settings file of this game";
        }
        return badLines == 1 ? $"{firstBad} is not a setting" : $"{badLines} lines, the first {firstBad}, are not settings";
    }

    private static bool IsNameStart(char c) => c is (>= 'a' and <= 'z') or (>= '0' and <= '9');
}
