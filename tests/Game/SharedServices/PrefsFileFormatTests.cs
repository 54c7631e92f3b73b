/*
 * Pins down the saved file's format in both directions. Streams written by the game are decoded
 * record by record and also read by the platform's deserialiser; streams written by the platform's
 * serialiser are put in the file, or in string values, and read through CustomPrefs and Helpers.
 * The file is base64 text around one dictionary stream, and progress and rewards are base64
 * streams of their own, stored as strings inside it. SavedStreams does the decoding, the platform
 * calls and the renaming.
 */
using System.Formats.Nrbf;
using System.Text.RegularExpressions;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class PrefsFileFormatTests : IDisposable
{
    /// <summary>
    /// Has to match the core library name inside the PlatformTypeNames strings character for
    /// character, because Replace searches for it there; with any difference the pair names would
    /// stay as they were and the foreign cases would test less.
    /// </summary>
    private const string CurrentCore = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string OldCore = "mscorlib, Version=2.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string NewCore = "System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e";

    private readonly FreshInstall install = new();
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    [Fact]
    public void FirstSet_WritesBase64OfADictionaryStreamWithOnePair()
    {
        CustomPrefs.SetInt("Coins", 5);

        string text = File.ReadAllText(install.PrefsPath);
        // Base64 on a single line with at most two padding characters; line breaks within the text
        // would fail the match.
        Assert.Matches(new Regex("^[A-Za-z0-9+/]+={0,2}$"), text);
        ClassRecord root = SavedStreams.DecodeFile(install.PrefsPath);
        Assert.Equal("QuartzvaleHelpers.DictionaryOfStringAndObj", root.TypeName.FullName);
        // The names are compared in order, so moving a member in the writer fails here even if the
        // data is the same.
        Assert.Equal(new[] { "Version", "Comparer", "HashSize", "KeyValuePairs" }, root.MemberNames);
        Assert.Empty(root.GetClassRecord("Comparer")!.MemberNames);
        ClassRecord pair = Assert.Single(SavedStreams.Pairs(root));
        Assert.Equal("Coins", pair.GetString("key"));
        Assert.Equal(5, pair.GetRawValue("value"));
    }

    [Fact]
    public void SavedStore_IsReadBackByThePlatformDeserialiser_AsTheGamesClass()
    {
        CustomPrefs.SetInt("Coins", 42);
        CustomPrefs.SetFloat("Volume", 0.5f);
        CustomPrefs.SetString("Level", "royalty");

        object read = SavedStreams.CompatDeserialize(Convert.FromBase64String(File.ReadAllText(install.PrefsPath)));

        var store = Assert.IsType<DictionaryOfStringAndObj>(read);
        // The values are compared as boxed objects, so 42 must return as an int and 0.5 as a
        // float.
        Assert.Equal(new Dictionary<string, object> { ["Coins"] = 42, ["Volume"] = 0.5f, ["Level"] = "royalty" }, store);
    }

    [Fact]
    public void SavedProgressAndRewards_AreReadBackByThePlatformDeserialiser()
    {
        var progress = new DictionaryOfStringAndInt { ["rags"] = 3, ["robots"] = 1 };
        bool[] flags = { true, false, true, false, false, false, false, false, true };

        object readProgress = SavedStreams.CompatDeserialize(Convert.FromBase64String(Helpers.SerializeDictStringInt(progress)));
        object readFlags = SavedStreams.CompatDeserialize(Convert.FromBase64String(Helpers.SerializeBoolArray(flags)));

        Assert.Equal(progress, Assert.IsType<DictionaryOfStringAndInt>(readProgress));
        Assert.Equal(flags, Assert.IsType<bool[]>(readFlags));
    }

    [Fact]
    public void NestedStreams_HaveTheirOwnShapes()
    {
        ClassRecord progress = (ClassRecord)SavedStreams.DecodeText(Helpers.SerializeDictStringInt(Helpers.defaultProgress));
        Assert.Equal("QuartzvaleHelpers.DictionaryOfStringAndInt", progress.TypeName.FullName);
        Assert.Equal(new[] { "rags", "robots", "royalty", "quartzvale" }, SavedStreams.Pairs(progress).Select(p => p.GetString("key")));
        Assert.All(SavedStreams.Pairs(progress), p => Assert.Equal(0, p.GetInt32("value")));

        // Rewards have no class around them: the root record is the array itself, unlike the
        // progress dictionary, whose root is a class record.
        SerializationRecord flags = SavedStreams.DecodeText(Helpers.SerializeBoolArray(new bool[9]));
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, flags.RecordType);
        Assert.Equal(new bool[9], ((SZArrayRecord<bool>)flags).GetArray());
    }

    [Fact]
    public void EmptyDictionary_IsWrittenWithoutPairs_LikeThePlatformDoes()
    {
        ClassRecord root = (ClassRecord)SavedStreams.DecodeText(Helpers.SerializeDictStringInt(new DictionaryOfStringAndInt()));
        // With no entries the "KeyValuePairs" member is left out altogether instead of being
        // written as an empty list, so code that reads such a stream has to accept its absence.
        Assert.Equal(new[] { "Version", "Comparer", "HashSize" }, root.MemberNames);
        Assert.Empty(Assert.IsType<DictionaryOfStringAndInt>(SavedStreams.CompatDeserialize(Convert.FromBase64String(Helpers.SerializeDictStringInt(new DictionaryOfStringAndInt())))));
    }

    /// <summary>
    /// Each row gives the game's library name, the core library name and the comparer's type name.
    /// The core name fills {0}; the third row has no placeholder, so string.Format returns its
    /// comparer name unchanged.
    /// </summary>
    public static TheoryData<string, string, string> ForeignNames => new()
    {
        { "Quartzvale.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", CurrentCore, "System.Collections.Generic.GenericEqualityComparer`1[[System.String, {0}]]" },
        { "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", OldCore, "System.Collections.Generic.GenericEqualityComparer`1[[System.String, {0}]]" },
        { "Quartzvale.Game, Version=9.8.7.6, Culture=de-DE, PublicKeyToken=0123456789abcdef", NewCore, "System.Collections.Generic.NonRandomizedStringEqualityComparer" },
        { "Quartzvale.Game", OldCore, "System.Collections.Generic.ObjectEqualityComparer`1[[System.String, {0}]]" },
    };

    [Theory]
    [MemberData(nameof(ForeignNames))]
    public void StoreWrittenByThePlatformSerialiser_LoadsWhateverItsLibraryAndPlatformNames(string library, string core, string comparerFormat)
    {
        var original = new DictionaryOfStringAndObj { ["Coins"] = 7, ["Volume"] = 0.5f, ["Level"] = "rags" };
        // Begins with a real platform stream and changes only the names in it, so the values and
        // record layout stay those of the platform. Loading must therefore not depend on library,
        // version, culture, key token or comparer type.
        byte[] stream = SavedStreams.CompatSerialize(original);
        stream = SavedStreams.ReplaceName(stream, typeof(DictionaryOfStringAndObj).Assembly.FullName!, library);
        stream = SavedStreams.ReplaceName(stream, PlatformTypeNames.StringComparer, string.Format(comparerFormat, core));
        stream = SavedStreams.ReplaceName(stream, PlatformTypeNames.PairOfStringAndObject, PlatformTypeNames.PairOfStringAndObject.Replace(CurrentCore, core));
        stream = SavedStreams.ReplaceName(stream, PlatformTypeNames.PairOfStringAndObject + "[]", PlatformTypeNames.PairOfStringAndObject.Replace(CurrentCore, core) + "[]");
        File.WriteAllText(install.PrefsPath, Convert.ToBase64String(stream));

        Assert.Equal(7, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal(0.5f, CustomPrefs.GetFloat("Volume", 0f));
        Assert.Equal("rags", CustomPrefs.GetString("Level", "main-menu"));
        // Right values are not enough: a warning or a bad copy would mean that the file had been
        // taken for damaged.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.False(File.Exists(install.BadCopyPath));
    }

    [Fact]
    public void ProgressWrittenByThePlatformSerialiser_IsRead()
    {
        var progress = new DictionaryOfStringAndInt { ["rags"] = 2, ["robots"] = 3, ["royalty"] = 0, ["quartzvale"] = 1 };
        // The nested stream is encoded first and then stored as an ordinary string, so it passes
        // through base64 twice on its way to the file.
        CustomPrefs.SetString("Progress", Convert.ToBase64String(SavedStreams.CompatSerialize(progress)));
        CustomPrefs.SetString("Rewards", Convert.ToBase64String(SavedStreams.CompatSerialize(new bool[9] { true, true, false, false, false, false, false, false, false })));

        Assert.Equal(progress, Helpers.GetUserProgess());
        Assert.Equal(new[] { true, true, false, false, false, false, false, false, false }, Helpers.GetUserRewards());
    }
}
