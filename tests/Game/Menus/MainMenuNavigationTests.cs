/*
 * Checks where each menu button leads, which sound it makes and how the mute settings are shown
 * and stored. Each test starts a MenuHarness, some with a preference written beforehand, and then
 * taps buttons by name. The table-driven test covers moves between canvases, while the others
 * cover the start of the menu, the tutorial link and the two mute buttons.
 */
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Menus;

[Collection("GameStatics")]
public class MainMenuNavigationTests
{
    /// <summary>
    /// Each row gives the buttons that lead to the starting canvas, the button under test, the
    /// canvas expected afterwards and the clip expected to sound, with null for silence.
    /// </summary>
    public static TheoryData<string[], string, string, string?> Table => new()
    {
        { new string[0], "play", "level", "welcome" },
        { new string[0], "rewards", "rewards-canvas", null },
        { new string[0], "options", "options-canvas", "click" },
        { new[] { "play" }, "rags", "player-select", "level-line" },
        { new[] { "play" }, "return", "opening", "click" },
        { new[] { "play", "rags" }, "return", "level", "click" },
        { new[] { "rewards" }, "return", "opening", "click" },
        { new[] { "options" }, "sfx", "options-canvas", "click" },
        { new[] { "options" }, "music", "options-canvas", "click" },
        { new[] { "options" }, "credits", "credits-canvas", "click" },
        { new[] { "options" }, "return", "opening", "click" },
        { new[] { "options", "credits" }, "return1", "options-canvas", "click" },
        { new[] { "options", "credits" }, "return2", "options-canvas", "click" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Button_ShowsItsCanvas_WithItsSound(string[] path, string button, string expectedCanvas, string? expectedSound)
    {
        using var h = new MenuHarness();
        foreach (string step in path) h.Tap(step);
        // The clips last about three frames, so five let the sounds of the path die away and only
        // the last tap can be heard.
        h.Step(5);

        h.Tap(button);

        Assert.Equal(expectedCanvas, h.VisibleCanvas());
        SoundClip[] all = { h.Menu.Click, h.Menu.Welcome, h.Menu.LevelLine };
        string[] sounding = all.Where(h.Menu.Sfx.IsSounding).Select(c => c.Name).ToArray();
        Assert.Equal(expectedSound is null ? Array.Empty<string>() : new[] { expectedSound }, sounding);
    }

    [Fact]
    public void Start_HidesTheOtherCanvases_ResetsTheCheckpoint_AndFadesTheTitleIn()
    {
        using var h = new MenuHarness(() => CustomPrefs.SetInt("QuartzvaleCheckpoint", 2));
        Assert.Equal("opening", h.VisibleCanvas());
        Assert.Equal(0, CustomPrefs.GetInt("QuartzvaleCheckpoint", 0));
        var title = h.Scene.Find(OpeningMenuBehavior.TitleName)!.GetComponent<SpriteRenderer>()!;
        // The harness has already stepped one frame, so the fade has barely begun.
        Assert.True(title.Color.A < 0.1f);

        // Six frames catch the title part of the way through; the 66 after them take it beyond the
        // end of the fade.
        h.StepSeconds(0.1f);
        Assert.InRange(title.Color.A, 0.1f, 0.99f);
        h.StepSeconds(1.1f);

        Assert.Equal(Color.White, title.Color);
        Assert.All(h.Scene.FindAll<Image>(), image => Assert.Equal(Color.White, image.Color));
    }

    [Fact]
    public void Controls_StoresMainMenuAsTheLevel_AndLoadsTheTutorial()
    {
        using var h = new MenuHarness(() => CustomPrefs.SetString("Level", "robots"));
        h.Tap("options");
        h.Tap("controls");

        // The scene has changed by the end of the tap, without the one-second delay of the
        // difficulty buttons.
        Assert.Equal("tutorial", h.Scene.Name);
        Assert.Equal("main-menu", CustomPrefs.GetString("Level", ""));
    }

    [Fact]
    public void EnteringWithMusicMuted_MutesTheMusic_AndShowsTheMutedLook()
    {
        using var h = new MenuHarness(() => CustomPrefs.SetInt("MuteMusic", 1));
        h.Tap("options");

        Assert.True(h.Menu.Music.Mute);
        Assert.False(h.Menu.Sfx.Mute);
        // The "inactive" sprite is the look of a muted source.
        Assert.Same(h.Menu.OptionsMenu.muteMusicInactiveSprite, MainMenuFixture.ActiveButton(h.Scene, "music").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void MusicToggle_MutesTheMusicSource_AndStoresTheFlag()
    {
        using var h = new MenuHarness();
        h.Tap("options");
        h.Tap("music");
        Assert.True(h.Menu.Music.Mute);
        Assert.Equal(1, CustomPrefs.GetInt("MuteMusic", 0));

        h.Tap("music");
        Assert.False(h.Menu.Music.Mute);
        Assert.Equal(0, CustomPrefs.GetInt("MuteMusic", 0));
    }

    [Fact]
    public void SfxToggle_FirstPressIsSilentWhenMuted_AndTheSourceStaysMutedUntilReload()
    {
        using var h = new MenuHarness(() => CustomPrefs.SetInt("MuteSfx", 1));
        // A function rather than a value, because each toggle changes the sprite and it has to be
        // read again.
        var img = () => MainMenuFixture.ActiveButton(h.Scene, "sfx").GetComponent<Image>()!.Sprite;
        h.Tap("options");
        Assert.True(h.Menu.Sfx.Mute);
        Assert.Same(h.Menu.OptionsMenu.muteSfxInactiveSprite, img());

        h.Tap("sfx");
        Assert.False(h.Menu.Sfx.IsSounding(h.Menu.Click));
        // The stored flag and the sprite change at once, while the source itself stays muted,
        // which is why this press makes no sound. The default of 1 makes a missing key fail the
        // check.
        Assert.Equal(0, CustomPrefs.GetInt("MuteSfx", 1));
        Assert.Same(h.Menu.OptionsMenu.muteSfxActiveSprite, img());
        Assert.True(h.Menu.Sfx.Mute);

        h.Tap("sfx");
        Assert.Equal(1, CustomPrefs.GetInt("MuteSfx", 0));
        Assert.Same(h.Menu.OptionsMenu.muteSfxInactiveSprite, img());
    }
}
