namespace QuartzvaleHelpers;

/// <summary>Level progress and reward flags, stored as Base64 streams in "Progress" and "Rewards".</summary>
public static partial class Helpers
{
    private const int RewardCount = 9;

    public static string SerializeDictStringInt(DictionaryOfStringAndInt dict) => SavedText.Encode(DictionaryStreamWriter.Write(dict));

    /// <summary>The progress a stored text holds (its readable entries), or null when it holds none.</summary>
    public static DictionaryOfStringAndInt DeserializeDictStringInt(string s) => DecodeProgress(s, out _);

    public static string SerializeBoolArray(bool[] arr) => SavedText.Encode(FlagStream.Write(arr));

    /// <summary>The flags a stored text holds, or null when it holds no array of booleans.</summary>
    public static bool[] DeserializeBoolArray(string s)
    {
        byte[] bytes = SavedText.Decode(s);
        return bytes == null ? null : FlagStream.Read(bytes);
    }

    /// <summary>A fresh copy of the stored progress; every level is present.</summary>
    public static DictionaryOfStringAndInt GetUserProgess()
    {
        DictionaryOfStringAndInt progress = DecodeProgress(CustomPrefs.GetString("Progress", SerializeDictStringInt(defaultProgress)), out string problem);
        if (problem != null) CustomPrefs.ReportUnreadableValue("Progress", progress == null ? "no progress" : "the levels it could read");
        progress ??= new DictionaryOfStringAndInt();
        foreach (string level in defaultProgress.Keys) progress.TryAdd(level, 0);
        return progress;
    }

    public static void UpdateUserProgress(DictionaryOfStringAndInt progress)
    {
        CustomPrefs.SetString("Progress", SerializeDictStringInt(progress));
        CustomPrefs.Save();
    }

    /// <summary>Records a finished level; the best star count wins. The progress is written again in every case.</summary>
    public static void ChangeUserProgress(string level, int stars)
    {
        DictionaryOfStringAndInt progress = GetUserProgess();
        if (level != null && defaultProgress.ContainsKey(level) && progress[level] < stars) progress[level] = stars;
        UpdateUserProgress(progress);
    }

    public static void ResetUserProgress()
    {
        CustomPrefs.SetString("Progress", SerializeDictStringInt(defaultProgress));
        CustomPrefs.Save();
    }

    /// <summary>A fresh copy of the stored reward flags, always nine.</summary>
    public static bool[] GetUserRewards()
    {
        bool[] flags = DeserializeBoolArray(CustomPrefs.GetString("Rewards", SerializeBoolArray(defaultRewards)));
        if (flags != null && flags.Length == RewardCount) return flags;
        CustomPrefs.ReportUnreadableValue("Rewards", "the rewards of the current coins and stars");
        return (bool[])defaultRewards.Clone();
    }

    /// <summary>Stores the flags of the current coins and stars; the indices that changed, ascending.</summary>
    public static List<int> GetUpdatedUserRewards()
    {
        bool[] old = GetUserRewards();
        bool[] now = ComputeRewards(baseline: false);
        CustomPrefs.SetString("Rewards", SerializeBoolArray(now));
        var changed = new List<int>();
        for (int i = 0; i < old.Length; i++)
            if (old[i] != now[i]) changed.Add(i);
        return changed;
    }

    internal static DictionaryOfStringAndInt DecodeProgress(string s, out string problem)
    {
        byte[] bytes = SavedText.Decode(s);
        if (bytes == null)
        {
            problem = "not Base64";
            return null;
        }
        var progress = new DictionaryOfStringAndInt();
        bool read = DictionaryStreamReader.TryRead(bytes, typeof(DictionaryOfStringAndInt).FullName, PlatformTypeNames.Int32,
            (key, value) => value is int stars && progress.TryAdd(key, stars), out problem);
        return read ? progress : null;
    }

    /// <summary>
    /// The reward rule: the first three by the coin total, the rest by each level's own
    /// rewards, read at the baseline's stars or the real ones.
    /// </summary>
    private static bool[] ComputeRewards(bool baseline)
    {
        int coins = CustomPrefs.GetInt("Coins", 0);
        var flags = new bool[RewardCount];
        flags[0] = coins > 24;
        flags[1] = coins >= 50;
        flags[2] = coins >= 100;
        if (levels.Length == 0) return flags;
        DictionaryOfStringAndInt progress = GetUserProgess();
        foreach (GameLevel level in levels)
            foreach (LevelReward reward in level.Rewards)
                flags[reward.Index] = progress[level.Name] >= (baseline ? reward.BaselineStars : reward.Stars);
        return flags;
    }
}
