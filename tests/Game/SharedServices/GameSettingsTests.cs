/*
 * Tests GameSettings against a real settings file in the install's data directory: defaults,
 * saving and reading back, refused names, and files that are damaged or hold bad values. The usual
 * path is to write through the class or put a file in place, read values with a default, then look
 * at the file and the host's log. RestartGame comes before a read that has to be answered from the
 * file and not from memory.
 */
using System.Text;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class GameSettingsTests : IDisposable
{
    private readonly FreshInstall install = new();
    /// <summary>
    /// The tests read this host's log to count the warnings that GameSettings gives.
    /// </summary>
    private readonly GameHost host = TestHost.Create(seed: 1);

    public void Dispose() => install.Dispose();

    [Fact]
    public void FreshInstall_ReadsCallerDefaults_SilentlyAndWithoutAFile()
    {
        Assert.Equal(80, GameSettings.GetInt("music-volume", 80));
        Assert.True(GameSettings.GetBool("fullscreen", true));
        Assert.Equal("SPACE J", GameSettings.GetString("keys.strike", "SPACE J"));

        // Reading a setting does not create the file; only a change does.
        Assert.False(File.Exists(install.SettingsPath));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Settings_AreWrittenAsReadableLines_AndReadBackOnTheNextStart()
    {
        GameSettings.SetInt("music-volume", 40);
        GameSettings.SetBool("fullscreen", true);
        GameSettings.SetString("keys.strike", "SPACE J");

        string text = File.ReadAllText(install.SettingsPath);
        // The line breaks on both sides make this match a whole line and not part of a longer one.
        Assert.Contains("\nmusic-volume = 40\n", text);
        Assert.Contains("\nfullscreen = on\n", text);
        Assert.Contains("\nkeys.strike = SPACE J\n", text);
        // The settings file is the only one in the directory, so saving leaves no temporary file
        // behind.
        Assert.Equal(new[] { GameSettings.FileName }, Directory.GetFiles(install.DataDirectory).Select(Path.GetFileName));

        install.RestartGame();
        // The defaults passed here differ from the saved values, so a lost setting would show up
        // as 80, false or an empty string.
        Assert.Equal(40, GameSettings.GetInt("music-volume", 80));
        Assert.True(GameSettings.GetBool("fullscreen", false));
        Assert.Equal("SPACE J", GameSettings.GetString("keys.strike", ""));
        Assert.False(File.Exists(install.PrefsPath));
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains("settings"));
    }

    [Fact]
    public void SeveralChanges_GoToTheFileAtOnce_AndNullRemoves()
    {
        GameSettings.Set(new Dictionary<string, string> { ["keys.strike"] = "K", ["keys.special"] = "SPACE", ["music-volume"] = "50" });
        // A null value removes the name, so the next read falls back to the caller's "J" and not
        // to the stored "K".
        GameSettings.Set(new Dictionary<string, string?> { ["keys.strike"] = null }!);
        Assert.Equal("J", GameSettings.GetString("keys.strike", "J"));
        int version = GameSettings.Version;

        GameSettings.Set(new Dictionary<string, string?> { ["keys.special"] = null }!);
        install.RestartGame();

        // The version taken before the last change is compared after the restart, so neither the
        // change nor the restart may leave it at or below the old number.
        Assert.True(GameSettings.Version > version);
        Assert.Equal("K", GameSettings.GetString("keys.special", "K"));
        Assert.Equal(50, GameSettings.GetInt("music-volume", 100));
    }

    [Theory]
    [InlineData("Music volume")]
    [InlineData("format")]
    [InlineData("")]
    public void A_name_the_file_cannot_hold_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => GameSettings.SetString(name, "1"));
        // A value with a line break would spill into a second line of the file. Each refusal comes
        // before anything is written, so no file exists afterwards.
        Assert.Throws<ArgumentException>(() => GameSettings.SetString("ok", "two\nlines"));
        Assert.False(File.Exists(install.SettingsPath));
    }

    /// <summary>
    /// The number is how many settings survive. The first row keeps music-volume and fullscreen, 2;
    /// the second loses the cut-off "full" and keeps 1; a file of a later format yields 0 even
    /// though its lines are well formed.
    /// </summary>
    public static TheoryData<string, byte[], int> Unreadable => new()
    {
        { "one line damaged", Text("format = 1\nmusic-volume = 30\nthis line lost its equals sign\nfullscreen = on\n"), 2 },
        { "cut short mid-name", Text("format = 1\nmusic-volume = 30\nfull"), 1 },
        { "another game's file", Text("{ \"volume\": 3, \"name\": \"x\" }\n"), 0 },
        { "binary", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 13, 0xFF, 0xFE }, 0 },
        { "a later format", Text("format = 2\nmusic-volume = 30\n"), 0 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_with_one_warning_and_what_could_be_read_is_used(string what, byte[] content, int kept)
    {
        File.WriteAllBytes(install.SettingsPath, content);
        TestHost.Expect("settings.txt is damaged");

        int volume = GameSettings.GetInt("music-volume", 100);
        GameSettings.GetBool("fullscreen", false);
        GameSettings.SetInt("effects-volume", 70);

        // Each row that keeps anything keeps music-volume = 30; the others fall back to the
        // caller's 100.
        Assert.True(volume == (kept > 0 ? 30 : 100), $"{what}: read {volume}");
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"settings.txt.bad", host.Log.Lines[0].Text);
        // The file kept aside is the damaged one byte for byte, so nothing that could not be read
        // is lost.
        Assert.Equal(content, File.ReadAllBytes(install.SettingsPath + ".bad"));
        install.RestartGame();
        Assert.Equal(70, GameSettings.GetInt("effects-volume", 0));
        // The extra line is effects-volume, saved above; comment lines and the format line are not
        // counted. The first row gives 2 + 1 = 3.
        Assert.Equal(kept + 1, File.ReadAllLines(install.SettingsPath).Count(l => !l.StartsWith('#') && !l.StartsWith("format")));
        // Still one warning after the restart, so the rewritten file reads back without complaint.
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_reported_once_and_its_default_used_and_a_number_out_of_range_is_brought_in()
    {
        File.WriteAllText(install.SettingsPath, "format = 1\nmusic-volume = loud\neffects-volume = 250\nfullscreen = maybe\n");
        TestHost.Expect("\"music-volume\" is \"loud\"", "\"fullscreen\" is \"maybe\"");

        Assert.Equal(80, GameSettings.GetInt("music-volume", 80, 0, 100));
        // The same bad value is read twice to show that its warning is not repeated.
        Assert.Equal(80, GameSettings.GetInt("music-volume", 80, 0, 100));
        // 250 is brought down to the upper limit, 100, without a warning: the two counted below
        // belong to "loud" and "maybe".
        Assert.Equal(100, GameSettings.GetInt("effects-volume", 80, 0, 100));
        Assert.False(GameSettings.GetBool("fullscreen", false));

        Assert.Equal(2, host.Log.Lines.Count(l => l.Level == LogLevel.Warning));
        // A value of the wrong kind does not make the file damaged, so no copy is put aside.
        Assert.False(File.Exists(install.SettingsPath + ".bad"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_never_overwritten()
    {
        File.WriteAllText(install.SettingsPath, "format = 1\nmusic-volume = 30\n???\n");
        // A directory under the .bad name stops the damaged file from being kept there.
        Directory.CreateDirectory(install.SettingsPath + ".bad");
        TestHost.Expect("settings.txt is damaged");

        GameSettings.SetInt("music-volume", 10);

        // The new value holds for this run in memory, while the file on disk still has its
        // unreadable line.
        Assert.Equal(10, GameSettings.GetInt("music-volume", 0));
        Assert.Contains("???", File.ReadAllText(install.SettingsPath));
        Assert.Contains("not saved in this run", host.Log.Lines.Single().Text);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
