/*
 * Exercises the static CustomPrefs store and the list callbacks of the two dictionary classes.
 * Each test gets its own FreshInstall and GameHost, because xunit builds a new instance of the
 * class per test, and the install is disposed afterwards. Tests of persistence set values, call
 * RestartGame and then read, so the answers have to come from the file. Others look at the file or
 * count log lines to tell a load from a write.
 */
using Quartzvale.Engine;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

/// <summary>
/// Classes in one xunit collection run one after another, which these tests need because the state
/// of CustomPrefs is static.
/// </summary>
[Collection("GameStatics")]
public sealed class CustomPrefsTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    [Fact]
    public void FreshInstall_ReadsCallerDefaults_AndWritesNoFile()
    {
        Assert.Equal(1, CustomPrefs.GetInt("Difficulty", 1));
        Assert.Equal(0, CustomPrefs.GetInt("Character", 0));
        Assert.Equal("main-menu", CustomPrefs.GetString("Level", "main-menu"));
        Assert.Equal(0.25f, CustomPrefs.GetFloat("Unused", 0.25f));

        // Four reads of absent keys cost one load and no write: a default is handed back, not
        // stored.
        Assert.False(File.Exists(install.PrefsPath));
        Assert.Equal(1, host.Log.Count("Loaded PlayerPrefs"));
        Assert.Equal(0, host.Log.Count("Updated PlayerPrefs"));
    }

    [Fact]
    public void FilePath_IsTheDataDirectoryWithTheLiteralSuffix()
    {
        // Compared as text, so the doubled slash counts, although the file system treats it as one
        // separator.
        Assert.Equal(install.DataDirectory + "//prefs.dat", CustomPrefs.FilePath);
        CustomPrefs.SetInt("Coins", 1);
        Assert.True(File.Exists(install.PrefsPath));
    }

    [Fact]
    public void EverySet_RewritesTheWholeFile()
    {
        CustomPrefs.SetInt("Coins", 5);
        string first = File.ReadAllText(install.PrefsPath);
        CustomPrefs.SetString("Level", "robots");

        Assert.NotEqual(first, File.ReadAllText(install.PrefsPath));
        Assert.Equal(2, host.Log.Count("Updated PlayerPrefs"));
        install.RestartGame();
        Assert.Equal(5, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal("robots", CustomPrefs.GetString("Level", "main-menu"));
    }

    public static TheoryData<string, object> StoredValues => new()
    {
        { "Coins", 2_000_000_000 },
        { "Difficulty", -3 },
        { "Volume", 0.75f },
        { "Tiny", float.Epsilon },
        { "Level", "quartzvale" },
        { "Empty", "" },
        { "Name", "Ünïcødé ✓ 名前" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void StoredValue_SurvivesARestart_AsItsOwnType(string key, object value)
    {
        Set(key, value);
        install.RestartGame();

        // Only the getter of the stored type sees the value. Coins at 2,000,000,000 comes back
        // from GetInt, while GetFloat gives -1 and GetString gives "default".
        Assert.Equal(value is int i ? i : -1, CustomPrefs.GetInt(key, -1));
        Assert.Equal(value is float f ? f : -1f, CustomPrefs.GetFloat(key, -1f));
        Assert.Equal(value as string ?? "default", CustomPrefs.GetString(key, "default"));
    }

    [Fact]
    public void Set_ReplacesAValueOfAnotherType()
    {
        CustomPrefs.SetString("Level", "rags");
        CustomPrefs.SetInt("Level", 2);
        install.RestartGame();

        Assert.Equal(2, CustomPrefs.GetInt("Level", 0));
        Assert.Equal("main-menu", CustomPrefs.GetString("Level", "main-menu"));
    }

    [Fact]
    public void Load_HappensOncePerRun()
    {
        CustomPrefs.SetInt("Coins", 1);
        CustomPrefs.GetInt("Coins", 0);
        // SetInt has already loaded the store, so this explicit call must add no second log line.
        CustomPrefs.Load();
        Assert.Equal(1, host.Log.Count("Loaded PlayerPrefs"));
    }

    [Fact]
    public void OnAfterDeserialize_WithMismatchedLists_FailsWithTheCounts()
    {
        var dictionary = new DictionaryOfStringAndInt();
        dictionary.SerializedKeys.AddRange(new[] { "rags", "robots" });
        dictionary.SerializedValues.Add(1);

        var error = Assert.Throws<InvalidOperationException>(dictionary.OnAfterDeserialize);
        Assert.Equal("there are 2 keys and 1 values after deserialization. Make sure that both key and value types are serializable.", error.Message);
    }

    [Fact]
    public void SerializationCallbacks_RoundTripThroughTheLists()
    {
        var dictionary = new DictionaryOfStringAndObj { ["a"] = 1, ["b"] = "two" };
        dictionary.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b" }, dictionary.SerializedKeys);
        // Added after the lists were filled, so it must vanish: deserialising replaces the
        // contents instead of merging into them.
        dictionary.Add("c", 3f);

        dictionary.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, object> { ["a"] = 1, ["b"] = "two" }, dictionary);
    }

    private static void Set(string key, object value)
    {
        // Picks the setter by the boxed value's runtime type; a value that is not an int, float or
        // string fails in the cast.
        switch (value)
        {
            case int i: CustomPrefs.SetInt(key, i); break;
            case float f: CustomPrefs.SetFloat(key, f); break;
            default: CustomPrefs.SetString(key, (string)value); break;
        }
    }
}
