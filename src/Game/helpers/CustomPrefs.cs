using Quartzvale.Engine.Platform;

namespace QuartzvaleHelpers;

/// <summary>
/// The game's only persistent state: string keys to ints, floats and strings, loaded
/// on first use and written whole to "prefs.dat" after every change, so a value
/// survives any later crash. Entries of other types that a file held are kept and
/// written back as they were. A file that cannot be read is kept as "prefs.dat.bad"
/// (or the next free "prefs.dat.bad.N") before anything overwrites it; a failed write
/// keeps the value for this run. The file never grows past what loading accepts.
/// </summary>
public static class CustomPrefs
{
    public const string FileName = "prefs.dat";

    private static DictionaryOfStringAndObj prefs;
    private static string filePath = Storage.DataDirectory + "//" + FileName;

    /// <summary>Set while an unreadable file could not be copied aside: it must not be overwritten.</summary>
    private static bool unreadableFileAtRisk;
    private static bool unreadableCopyKept;
    private static bool writeFailing;
    private static readonly HashSet<string> reportedValues = new HashSet<string>();

    /// <summary>Keys set in this run: the player's latest changes, never set aside to fit the file.</summary>
    private static readonly HashSet<string> setThisRun = new HashSet<string>();

    /// <summary>A stream of one entry with an empty key and no value: what every entry's size is measured against.</summary>
    private static readonly int EmptyEntryLength = DictionaryStreamWriter.Write(new DictionaryOfStringAndObj { [""] = null }).Length;

    internal static string FilePath => filePath;

    internal static string UnreadableCopyPath => filePath + ".bad";

    public static void Load()
    {
        if (prefs != null) return;
        GameLog.Write("Loaded PlayerPrefs");
        prefs = ReadFile();
    }

    public static void Save()
    {
        GameLog.Write("Updated PlayerPrefs");
        Load();
        try
        {
            if (unreadableFileAtRisk) KeepUnreadableCopy();
            Storage.WriteAllText(filePath, FittedText());
            writeFailing = false;
        }
        catch (Exception ex)
        {
            // Logged once per run of failures: a full disk must not flood the log on every coin.
            if (!writeFailing) GameLog.Warning($"{FileName} could not be written ({ex.Message}); changes are kept until the game closes");
            writeFailing = true;
        }
    }

    public static int GetInt(string key, int defaultVal)
    {
        Load();
        return prefs.TryGetValue(key, out object value) && value is int stored ? stored : defaultVal;
    }

    public static float GetFloat(string key, float defaultVal)
    {
        Load();
        return prefs.TryGetValue(key, out object value) && value is float stored ? stored : defaultVal;
    }

    public static string GetString(string key, string defaultVal)
    {
        Load();
        return prefs.TryGetValue(key, out object value) && value is string stored ? stored : defaultVal;
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    /// <summary>
    /// A stored value that cannot be decoded: logs it once per key and keeps the file as
    /// it is now as "prefs.dat.bad", since the next write repairs the value.
    /// </summary>
    internal static void ReportUnreadableValue(string key, string fallback)
    {
        if (!reportedValues.Add(key)) return;
        Load();
        string note = unreadableCopyKept ? "" : TryKeepUnreadableCopy();
        GameLog.Warning($"the stored \"{key}\" could not be decoded; using {fallback}{note}");
    }

    /// <summary>Forgets the loaded store and points it at a directory, as at the start of a run.</summary>
    internal static void ResetForTests(string dataDirectory)
    {
        prefs = null;
        filePath = dataDirectory + "//" + FileName;
        unreadableFileAtRisk = false;
        unreadableCopyKept = false;
        writeFailing = false;
        reportedValues.Clear();
        setThisRun.Clear();
    }

    private static void Set(string key, object value)
    {
        Load();
        prefs[key] = value;
        setThisRun.Add(key);
        Save();
    }

    private static DictionaryOfStringAndObj ReadFile()
    {
        var store = new DictionaryOfStringAndObj();
        RemoveLeftoverWrites();
        if (!Storage.Exists(filePath)) return store;
        string problem;
        try
        {
            string text = Storage.ReadRegularText(filePath, SavedText.MaxLength, out problem);
            if (text != null) problem = Decode(text, store);
        }
        catch (Exception ex)
        {
            problem = $"it cannot be opened ({ex.Message})";
        }
        if (problem != null)
            GameLog.Warning($"{FileName} is damaged: {problem}; kept {store.Count} readable entries{TryKeepUnreadableCopy()}");
        return store;
    }

    /// <summary>Fills the store with what the file's text holds; the problem found, or null.</summary>
    private static string Decode(string text, DictionaryOfStringAndObj store)
    {
        byte[] bytes = SavedText.Decode(text);
        if (bytes == null) return "it is not Base64 text of a saved store";
        DictionaryStreamReader.TryRead(bytes, typeof(DictionaryOfStringAndObj).FullName, PlatformTypeNames.Object, store.TryAdd, out string problem);
        return problem;
    }

    /// <summary>Temporary files of saves that were killed mid-way; one that cannot be removed costs nothing.</summary>
    private static void RemoveLeftoverWrites()
    {
        try { Storage.RemoveLeftoverWrites(filePath); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// The store's text, within the size that loading accepts. Only entries from
    /// elsewhere can make it that large (the game's own are about two kilobytes), so
    /// when it would not fit, entries this run did not set are set aside, largest
    /// first, after the file that holds them was copied aside. When the entries set
    /// in this run alone do not fit, nothing is written.
    /// </summary>
    private static string FittedText()
    {
        string text = SavedText.Encode(DictionaryStreamWriter.Write(prefs));
        if (text.Length <= SavedText.MaxLength) return text;

        var untouched = new List<(string Key, int Length)>();
        var kept = new DictionaryOfStringAndObj();
        foreach (KeyValuePair<string, object> entry in prefs)
        {
            if (setThisRun.Contains(entry.Key)) kept[entry.Key] = entry.Value;
            else untouched.Add((entry.Key, EncodedLength(entry)));
        }
        untouched.Sort((a, b) => b.Length.CompareTo(a.Length));
        if (SavedText.Encode(DictionaryStreamWriter.Write(kept)).Length > SavedText.MaxLength)
            throw new InvalidOperationException($"the entries set in this run alone are longer than {SavedText.MaxLength} bytes");

        string copy = Storage.KeepCopy(filePath, UnreadableCopyPath);
        int setAside = 0;
        while (text.Length > SavedText.MaxLength)
        {
            // Base64 turns three bytes into four characters.
            long excessBytes = (text.Length - SavedText.MaxLength) * 3L / 4 + 1;
            for (long freed = 0; freed < excessBytes && setAside < untouched.Count; setAside++)
            {
                prefs.Remove(untouched[setAside].Key);
                freed += untouched[setAside].Length;
            }
            text = SavedText.Encode(DictionaryStreamWriter.Write(prefs));
        }
        GameLog.Warning($"{FileName} would grow past {SavedText.MaxLength} bytes: set aside {setAside} entries this run did not change; the file holding them was kept as {Path.GetFileName(copy)}");
        return text;
    }

    /// <summary>What an entry adds to the stream: its own records, without the list's shared ones.</summary>
    private static int EncodedLength(KeyValuePair<string, object> entry) =>
        DictionaryStreamWriter.Write(new DictionaryOfStringAndObj { [entry.Key] = entry.Value }).Length - EmptyEntryLength;

    /// <summary>Copies the unreadable file aside; the text to append to the log line about it.</summary>
    private static string TryKeepUnreadableCopy()
    {
        try
        {
            string copy = KeepUnreadableCopy();
            return copy == null ? "; nothing in it could be kept" : $"; the file was kept as {Path.GetFileName(copy)}";
        }
        catch (Exception ex)
        {
            unreadableFileAtRisk = true;
            return $"; it could not be kept as {FileName}.bad ({ex.Message}), so it will not be overwritten";
        }
    }

    /// <summary>The copy's path; null when there was nothing to keep.</summary>
    private static string KeepUnreadableCopy()
    {
        string copy = Storage.Exists(filePath) ? Storage.KeepCopy(filePath, UnreadableCopyPath) : null;
        unreadableCopyKept = true;
        unreadableFileAtRisk = false;
        return copy;
    }
}
