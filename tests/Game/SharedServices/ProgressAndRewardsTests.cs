/*
 * Checks the rules for level stars and for the nine reward flags, both kept as encoded text in
 * CustomPrefs. Reward flags start from a baseline that is fixed from the store when the run
 * starts; GetUserRewards reports it until flags are stored, and GetUpdatedUserRewards applies the
 * current coins and stars, stores the result and returns the indices that changed. Order therefore
 * matters: values set before RestartGame shape the baseline, values set after it show up as new
 * rewards. Entries that cannot be decoded read as defaults until the next write replaces them.
 */
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;
using static QuartzvaleHelpers.Helpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class ProgressAndRewardsTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    [Fact]
    public void FreshInstall_HasNoStarsAndNoRewards()
    {
        DictionaryOfStringAndInt progress = GetUserProgess();

        Assert.Equal(new[] { "rags", "robots", "royalty", "quartzvale" }, progress.Keys);
        Assert.All(progress.Values, stars => Assert.Equal(0, stars));
        Assert.Equal(new bool[9], GetUserRewards());
        Assert.Equal(levelSequence, progress.Keys);
        // Reading progress and rewards answers from defaults and must not create the file.
        Assert.False(File.Exists(install.PrefsPath));
    }

    [Theory]
    [InlineData("robots", 3, 2, 3)]
    [InlineData("robots", 1, 2, 2)]
    [InlineData("robots", 0, 1, 1)]
    [InlineData("rags", 2, 3, 3)]
    public void ChangeUserProgress_KeepsTheBestStars_AndAlwaysWrites(string level, int before, int finishedOn, int after)
    {
        SetStars(level, before);
        // Counted after SetStars, whose own write would otherwise be included. The row 3, 2, 3
        // shows that a worse result leaves the stars alone but still logs two updates.
        int writes = host.Log.Count("Updated PlayerPrefs");

        ChangeUserProgress(level, finishedOn);

        Assert.Equal(after, GetUserProgess()[level]);
        Assert.Equal(writes + 2, host.Log.Count("Updated PlayerPrefs"));
    }

    [Fact]
    public void ChangeUserProgress_OfAnUnknownLevel_ChangesNothing()
    {
        ChangeUserProgress("tutorial", 3);

        Assert.Equal(defaultProgress, GetUserProgess());
        // The unknown name is not added to the progress, yet the call still saves.
        Assert.True(File.Exists(install.PrefsPath));
    }

    [Fact]
    public void GetUserProgess_ReturnsACopy()
    {
        // Changes the returned dictionary without storing it; neither the next read nor the shared
        // defaults may see the 3.
        GetUserProgess()["rags"] = 3;
        Assert.Equal(0, GetUserProgess()["rags"]);
        Assert.Equal(0, defaultProgress["rags"]);
    }

    // Flags as digits 0..8; the baseline is what holds before any flags were stored.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, "000000000", "000000000")]
    [InlineData(24, 0, 0, 0, 0, "000000000", "000000000")]
    [InlineData(25, 0, 0, 0, 0, "100000000", "100000000")]
    [InlineData(49, 0, 0, 0, 0, "100000000", "100000000")]
    [InlineData(50, 0, 0, 0, 0, "110000000", "110000000")]
    [InlineData(99, 0, 0, 0, 0, "110000000", "110000000")]
    [InlineData(100, 0, 0, 0, 0, "111000000", "111000000")]
    [InlineData(0, 1, 2, 0, 0, "000000000", "000110000")]
    [InlineData(0, 3, 3, 3, 0, "000111000", "000111000")]
    [InlineData(0, 0, 0, 2, 0, "000000000", "000001000")]
    [InlineData(0, 0, 0, 0, 1, "000000100", "000000100")]
    [InlineData(0, 0, 0, 0, 2, "000000110", "000000110")]
    [InlineData(0, 0, 0, 0, 3, "000000111", "000000111")]
    public void RewardRules_OfTheBaselineAndOfTheCheck(int coins, int rags, int robots, int royalty, int quartzvale, string baseline, string updated)
    {
        // Coins of 25, 50 and 100 earn flags 0, 1 and 2. Flags 3 to 5 belong to rags, robots and
        // royalty: the baseline sets them at 3 stars and not at 1 or 2, while the check accepts 1
        // or 2. Stars on quartzvale fill flags 6 to 8, one for each star.
        CustomPrefs.SetInt("Coins", coins);
        UpdateUserProgress(new DictionaryOfStringAndInt { ["rags"] = rags, ["robots"] = robots, ["royalty"] = royalty, ["quartzvale"] = quartzvale });
        // Fixes the baseline anew from the coins and stars just saved; without it the baseline
        // would be that of the empty install.
        install.RestartGame();

        Assert.Equal(baseline, Digits(defaultRewards));
        Assert.Equal(baseline, Digits(GetUserRewards()));
        List<int> changed = GetUpdatedUserRewards();

        Assert.Equal(updated, Digits(GetUserRewards()));
        // Just the flags that the check turned on are returned. For rags 1 and robots 2 that is 3
        // and 4; with 25 coins flag 0 is already in the baseline, so the list is empty.
        Assert.Equal(Enumerable.Range(0, 9).Where(i => baseline[i] != updated[i]), changed);
    }

    [Fact]
    public void RewardCheck_AnnouncesANewRewardOnce()
    {
        // This first check, with no coins, has nothing to announce. The one after 25 coins stores
        // flag 0, so the third finds no difference.
        Assert.Empty(GetUpdatedUserRewards());
        CustomPrefs.SetInt("Coins", 25);

        Assert.Equal(new[] { 0 }, GetUpdatedUserRewards());
        Assert.Empty(GetUpdatedUserRewards());
    }

    [Fact]
    public void Baseline_IsFixedAtFirstUse_OfTheRun()
    {
        // The install fixed its baseline while there were no coins, so these 60 do not alter it.
        // The check then announces flags 0 and 1, as 60 lies between 50 and 100.
        CustomPrefs.SetInt("Coins", 60);
        Assert.Equal("000000000", Digits(GetUserRewards()));
        Assert.Equal(new[] { 0, 1 }, GetUpdatedUserRewards());
    }

    /// <summary>
    /// The rows fail at different depths: the text, the stream, and a sound stream that holds the
    /// wrong type.
    /// </summary>
    public static TheoryData<string, string> UnreadableProgress => new()
    {
        { "not Base64", "%%%" },
        { "not a stream", Convert.ToBase64String(new byte[] { 1, 2, 3 }) },
        { "flags instead of progress", SerializeBoolArray(new bool[9]) },
    };

    [Theory]
    [MemberData(nameof(UnreadableProgress))]
    public void UnreadableProgress_ReadsAsDefaults_AndIsRepairedByTheNextWrite(string damage, string stored)
    {
        TestHost.Expect("could not be decoded");
        // The preference file itself stays readable; just the text inside this one entry is bad.
        CustomPrefs.SetString("Progress", stored);

        Assert.Equal(defaultProgress, GetUserProgess());
        // A second read returns the defaults again but adds no second warning.
        Assert.Equal(defaultProgress, GetUserProgess());
        LogLine warning = Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("\"Progress\"", warning.Text);
        Assert.True(File.Exists(install.BadCopyPath), damage);

        // Builds on the defaults, so the stored text can be decoded again and holds the 2 stars.
        ChangeUserProgress("royalty", 2);
        Assert.NotNull(DeserializeDictStringInt(CustomPrefs.GetString("Progress", "")));
        Assert.Equal(2, GetUserProgess()["royalty"]);
    }

    [Fact]
    public void ProgressMissingALevel_GetsItBackAtZero()
    {
        // Stores a dictionary with a single level; reading fills in the absent ones at 0 and keeps
        // the 2.
        UpdateUserProgress(new DictionaryOfStringAndInt { ["rags"] = 2 });

        DictionaryOfStringAndInt progress = GetUserProgess();
        Assert.Equal(2, progress["rags"]);
        Assert.Equal(0, progress["quartzvale"]);
    }

    /// <summary>
    /// The eight flags decode as a flag array, but one of the wrong length: nine are needed.
    /// </summary>
    public static TheoryData<string, string> UnreadableRewards => new()
    {
        { "not Base64", "%%%" },
        { "eight flags", SerializeBoolArray(new bool[8]) },
        { "progress instead of flags", SerializeDictStringInt(defaultProgress) },
    };

    [Theory]
    [MemberData(nameof(UnreadableRewards))]
    public void UnreadableRewards_ReadAsTheBaseline_AndAreRepairedByTheNextCheck(string damage, string stored)
    {
        TestHost.Expect("could not be decoded");
        // Set after the baseline was fixed, so defaultRewards is still without flags and the check
        // has flag 0 to announce.
        CustomPrefs.SetInt("Coins", 30);
        CustomPrefs.SetString("Rewards", stored);

        Assert.Equal(defaultRewards, GetUserRewards());
        Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains("\"Rewards\""));

        Assert.Equal(new[] { 0 }, GetUpdatedUserRewards());
        Assert.Equal("100000000", Digits(DeserializeBoolArray(CustomPrefs.GetString("Rewards", ""))!));
        Assert.True(damage.Length > 0);
    }

    private static void SetStars(string level, int stars)
    {
        // Stores the stars directly, without the best-result rule of ChangeUserProgress, so a test
        // can begin from any number.
        DictionaryOfStringAndInt progress = GetUserProgess();
        progress[level] = stars;
        UpdateUserProgress(progress);
    }

    /// <summary>
    /// The leftmost digit is flag 0, so "110000000" means flags 0 and 1.
    /// </summary>
    private static string Digits(bool[] flags) => string.Concat(flags.Select(f => f ? '1' : '0'));
}
