using System.Globalization;
using Quartzvale.Engine.Platform;

namespace QuartzvaleHelpers;

/// <summary>
/// The player's settings for this machine (volumes, the window, key bindings, comfort,
/// best figures...), kept apart from the game's progress in "settings.txt" beside
/// "prefs.dat": plain name = value lines a player can read. Loaded on first use (the
/// desktop loads it before the first frame) and written whole, through a new file
/// renamed over the old, after every change. A missing file means the defaults and says
/// nothing; a file that cannot be read whole is kept as "settings.txt.bad" (or the next
/// free "settings.txt.bad.N") before anything replaces it, what could be read is used,
/// and one warning says so. Callers pass their own default at every read, as with the
/// preferences: the store knows no setting.
/// </summary>
public static class GameSettings
{
    public const string FileName = "settings.txt";

    private static readonly object gate = new();
    private static Dictionary<string, string> entries;
    private static string filePath;

    /// <summary>Set while a damaged file could not be copied aside: it must not be overwritten.</summary>
    private static bool damagedFileAtRisk;
    private static bool writeFailing;
    private static readonly HashSet<string> reportedValues = new();
    private static int version;

    /// <summary>Grows with every load and change, so a reader that caches a setting knows when to look again.</summary>
    public static int Version => Volatile.Read(ref version);

    /// <summary>In the data directory, which the desktop settles before the first read.</summary>
    /// <summary>The file was read in this run: readers that must not read it themselves (effects in a frame) use defaults until then.</summary>
    public static bool IsLoaded => Volatile.Read(ref entries) != null;

    internal static string FilePath => filePath ??= Path.Combine(Storage.DataDirectory, FileName);

    /// <summary>Reads the file if it was not read yet in this run.</summary>
    public static void Load()
    {
        lock (gate) EnsureLoaded();
    }

    public static string GetString(string key, string defaultVal)
    {
        lock (gate)
        {
            EnsureLoaded();
            return entries.TryGetValue(key, out string value) ? value : defaultVal;
        }
    }

    /// <summary>
    /// The setting as a whole number from <paramref name="min"/> to <paramref name="max"/>;
    /// a stored value that is no whole number is reported once and the default used; one
    /// outside the range is brought inside it.
    /// </summary>
    public static int GetInt(string key, int defaultVal, int min = int.MinValue, int max = int.MaxValue)
    {
        string text = GetString(key, null);
        if (text is null) return defaultVal;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return Math.Clamp(value, min, max);
        ReportUnreadableValue(key, text, "a whole number", defaultVal.ToString(CultureInfo.InvariantCulture));
        return defaultVal;
    }

    /// <summary>The setting as on or off ("on"/"off", also "true"/"false", "yes"/"no", "1"/"0").</summary>
    public static bool GetBool(string key, bool defaultVal)
    {
        string text = GetString(key, null);
        switch (text?.ToLowerInvariant())
        {
            case null: return defaultVal;
            case "on" or "true" or "yes" or "1": return true;
            case "off" or "false" or "no" or "0": return false;
            default:
                ReportUnreadableValue(key, text, "on or off", defaultVal ? "on" : "off");
                return defaultVal;
        }
    }

    public static void SetString(string key, string value) => Set(new[] { new KeyValuePair<string, string>(key, value) });

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => SetString(key, value ? "on" : "off");

    /// <summary>
    /// Changes several settings in one write, so they never reach the file one without
    /// the other (a key swapped between two actions); a null value removes the setting.
    /// </summary>
    public static void Set(IEnumerable<KeyValuePair<string, string>> changes)
    {
        lock (gate)
        {
            EnsureLoaded();
            var checkedChanges = new List<KeyValuePair<string, string>>();
            foreach (var change in changes)
            {
                if (!SettingsText.IsName(change.Key) || change.Key == SettingsText.FormatName)
                    throw new ArgumentException($"\"{change.Key}\" cannot name a setting: lower-case letters, digits, '.', '-' and '_' only");
                if (change.Value is not null && !SettingsText.IsValue(change.Value))
                    throw new ArgumentException($"the value for \"{change.Key}\" must be one line without spaces around it");
                checkedChanges.Add(change);
            }
            bool changed = false;
            foreach (var (key, value) in checkedChanges)
            {
                if (value is null) changed |= entries.Remove(key);
                else if (!entries.TryGetValue(key, out string old) || old != value)
                {
                    entries[key] = value;
                    changed = true;
                }
            }
            if (!changed) return;
            Interlocked.Increment(ref version);
            Save();
        }
    }

    /// <summary>Forgets the loaded settings and points the store at a directory, as at the start of a run.</summary>
    internal static void ResetForTests(string dataDirectory)
    {
        lock (gate)
        {
            entries = null;
            filePath = Path.Combine(dataDirectory, FileName);
            damagedFileAtRisk = false;
            writeFailing = false;
            reportedValues.Clear();
            Interlocked.Increment(ref version);
        }
    }

    private static void EnsureLoaded()
    {
        if (entries != null) return;
        entries = ReadFile();
        Interlocked.Increment(ref version);
    }

    private static Dictionary<string, string> ReadFile()
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try { Storage.RemoveLeftoverWrites(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        if (!Storage.Exists(FilePath)) return read;
        string problem;
        bool foreign = false;
        try
        {
            string text = Storage.ReadRegularText(FilePath, SettingsText.MaxLength, out problem);
            if (text != null) problem = SettingsText.Read(text, read, out foreign);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be opened ({ex.Message})";
        }
        if (problem == null) return read;
        string kept = foreign || read.Count == 0 ? "using the defaults" : $"kept {read.Count} readable settings";
        GameLog.Warning($"{FileName} is damaged: {problem}; {kept}{KeepDamagedCopy()}");
        return read;
    }

    /// <summary>Copies the damaged file aside; the text to end the warning with.</summary>
    private static string KeepDamagedCopy()
    {
        try
        {
            string copy = Storage.KeepCopy(FilePath, FilePath + ".bad");
            return copy == null ? "" : $"; the file was kept as {Path.GetFileName(copy)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            damagedFileAtRisk = true;
            return $"; it could not be kept as {FileName}.bad ({ex.Message}), so changes are not saved in this run";
        }
    }

    private static void Save()
    {
        if (damagedFileAtRisk) return;
        try
        {
            Storage.WriteAllText(FilePath, SettingsText.Write(entries));
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures: a slider dragged on a full disk must not flood the log.
            if (!writeFailing) GameLog.Warning($"{FileName} could not be written ({ex.Message}); changes are kept until the game closes");
            writeFailing = true;
        }
    }

    private static void ReportUnreadableValue(string key, string text, string wanted, string fallback)
    {
        lock (gate)
            if (!reportedValues.Add(key)) return;
        GameLog.Warning($"{FileName}: \"{key}\" is \"{text}\", not {wanted}; using {fallback}");
    }
}
