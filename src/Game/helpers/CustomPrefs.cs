using Quartzvale.Engine.Platform;

namespace QuartzvaleHelpers;

/// <summary>
/// The game's only persistent state: string keys to ints, floats and strings, loaded
/// on first use and written whole to "prefs.dat" after every change, so a value
/// survives any later crash. A file that cannot be read is kept as "prefs.dat.bad"
/// before anything overwrites it; a failed write keeps the value for this run.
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
            Storage.WriteAllText(filePath, SavedText.Encode(DictionaryStreamWriter.Write(prefs)));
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
    }

    private static void Set(string key, object value)
    {
        Load();
        prefs[key] = value;
        Save();
    }

    private static DictionaryOfStringAndObj ReadFile()
    {
        var store = new DictionaryOfStringAndObj();
        if (!Storage.Exists(filePath)) return store;
        string problem;
        try
        {
            long size = Storage.SizeOf(filePath);
            problem = size > SavedText.MaxLength
                ? $"it is {size} bytes long, far more than a saved store"
                : Decode(Storage.ReadAllText(filePath), store);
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
        DictionaryStreamReader.TryRead(bytes, typeof(DictionaryOfStringAndObj).FullName, PlatformTypeNames.Object, (key, value) =>
            value is int or float or string or null && store.TryAdd(key, value), out string problem);
        return problem;
    }

    /// <summary>Copies the unreadable file aside; the text to append to the log line about it.</summary>
    private static string TryKeepUnreadableCopy()
    {
        try
        {
            KeepUnreadableCopy();
            return $"; the file was kept as {FileName}.bad";
        }
        catch (Exception ex)
        {
            unreadableFileAtRisk = true;
            return $"; it could not be kept as {FileName}.bad ({ex.Message}), so it will not be overwritten";
        }
    }

    private static void KeepUnreadableCopy()
    {
        if (Storage.Exists(filePath)) Storage.CopyAside(filePath, UnreadableCopyPath);
        unreadableCopyKept = true;
        unreadableFileAtRisk = false;
    }
}
