/*
 * Works the settings and controls screens of the main menu and checks that a change reaches the
 * saved value, the label and the part of the game that uses it. OpenSettings brings up the options
 * screen, Focus puts the focus on a named row, and Send queues a command and steps once. On a
 * focused row a move left or right changes the value by a step. Bindings, GameSettings and
 * CustomPrefs are static, so the tests share a collection and don't run side by side.
 */
using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Content.Art;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>The settings and controls screens of the real main menu, played by the keys' UI commands and by taps.</summary>
[Collection("GameStatics")]
public class SettingsScreenTests
{
    [Fact]
    public void Volumes_step_by_ten_are_heard_at_once_and_zero_is_the_mute_flag()
    {
        using var h = OpenSettings();
        AudioSource music = Camera.Main(h.Scene)!.SceneObject.Children[0].GetComponent<AudioSource>()!;
        Focus(h, "music-volume");

        // Two steps of ten take the volume from 100 to 80.
        Send(h, UiCommand.MoveFocus(-Vector2.UnitX));
        Send(h, UiCommand.MoveFocus(-Vector2.UnitX));
        Assert.Equal(80, GameSettings.GetInt(SoundLevels.MusicKey, 0));
        Assert.Equal(0.8f, h.Host.Mixer.VolumeOf(AudioChannel.Music), 3);
        Assert.Equal("80%", Text(h, "music-volume-value"));

        // Seven steps go from 80 to 10 and the eighth mutes. The level stays saved as 10 and only
        // the flag is set, which is why unmuting below returns to 10% and not to silence.
        for (int i = 0; i < 8; i++) Send(h, UiCommand.MoveFocus(-Vector2.UnitX));
        Assert.Equal(1, CustomPrefs.GetInt("MuteMusic", 0));
        Assert.True(music.Mute);
        Assert.Equal(10, GameSettings.GetInt(SoundLevels.MusicKey, 0));
        Assert.Equal("OFF", Text(h, "music-volume-value"));
        // The separate mute button must follow a change made with the slider.
        Assert.Same(h.Scene.Find("options-canvas")!.GetComponent<OptionsMenuBehavior>()!.muteMusicInactiveSprite, h.Button("music").GetComponent<Image>()!.Sprite);

        h.Tap("music");
        Assert.Equal(0, CustomPrefs.GetInt("MuteMusic", 0));
        Assert.Equal("10%", Text(h, "music-volume-value"));
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Raising_the_effects_volume_from_mute_clears_the_flag_and_plays_the_click_at_the_new_level()
    {
        using var h = OpenSettings(() => CustomPrefs.SetInt("MuteSfx", 1));
        AudioSource click = Camera.Main(h.Scene)!.GetComponent<AudioSource>()!;
        Focus(h, "effects");
        Assert.Equal("OFF", Text(h, "effects-value"));

        Send(h, UiCommand.MoveFocus(Vector2.UnitX));

        // The fallback is 1, so the flag has to have been written as 0, not just be missing.
        Assert.Equal(0, CustomPrefs.GetInt("MuteSfx", 1));
        Assert.Equal(0.1f, h.Host.Mixer.VolumeOf(AudioChannel.Effects), 3);
        // The click is the sample by which the player hears the new level, so it must sound on the
        // change itself.
        Assert.True(click.IsSounding(click.Clip!));
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Comfort_turned_off_stops_the_shake_that_effects_ask_for()
    {
        using var h = OpenSettings();
        Focus(h, "shake");
        // Four steps are enough to bring the shake down to 0.
        for (int i = 0; i < 4; i++) Send(h, UiCommand.MoveFocus(-Vector2.UnitX));

        Assert.Equal(0, Comfort.ShakePercent);
        Assert.Equal(0f, Comfort.ShakeScale);
        // Shake and flash are separate settings; turning one off must leave the other at full.
        Assert.Equal(1f, Comfort.FlashScale);
        Assert.Equal("OFF", Text(h, "shake-value"));
    }

    [Fact]
    public void Rebinding_a_key_taken_by_another_action_swaps_them_and_says_so_and_reset_brings_the_defaults_back()
    {
        using var h = OpenSettings();
        h.Tap("bindings");
        h.Step();
        Assert.Equal("J / SPACE", Text(h, "strike-keys-text"));
        Assert.Equal("ESC / P", Text(h, "pause-keys-text"));

        h.Tap("strike-keys");
        h.Step();
        Assert.Equal("PRESS A KEY", Text(h, "strike-keys-text"));
        // Escape is refused, yet the slot goes on listening: the K that follows is still taken.
        Assert.False(Bindings.BindListened("Escape", out _));
        Assert.True(Bindings.BindListened("K", out _));
        h.Step();

        Assert.Equal("K", Text(h, "strike-keys-text"));
        // The swap is of whole slots: special gets both of strike's old keys, J and SPACE, in
        // return for its K.
        Assert.Equal("J / SPACE", Text(h, "special-keys-text"));
        Assert.Equal("STRIKE IS ON K NOW", Text(h, "controls-status"));
        Assert.Equal("K WAS ON SPECIAL, WHICH IS ON J / SPACE NOW", Text(h, "controls-status-more"));

        h.Tap("player-switch");
        h.Step();
        Assert.Equal("PLAYER 2", Text(h, "player-name"));
        // Player 2 has a set of keys of their own, untouched by the swap made for player 1.
        Assert.Equal("R CTRL / PERIOD", Text(h, "strike-keys-text"));
        // Back to player 1 first, since that is the set whose defaults are checked after the
        // reset.
        h.Tap("player-switch");
        h.Tap("reset-to-defaults");
        h.Step();
        Assert.Equal("J / SPACE", Text(h, "strike-keys-text"));
        Assert.Equal("K", Text(h, "special-keys-text"));
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Every_slots_controls_stay_on_the_slot_for_both_players_and_while_a_key_is_asked_for()
    {
        using var h = OpenSettings();
        h.Tap("bindings");
        h.Step();
        AssertSlotsHoldTheirText(h);
        h.Tap("player-switch");
        h.Step();
        AssertSlotsHoldTheirText(h);
        // Leaves the slot asking for a key, so that the prompt is measured too.
        h.Tap("special-keys");
        h.Step();
        AssertSlotsHoldTheirText(h);
        // Listening is static state and would otherwise outlast this test.
        Bindings.StopListening();
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void The_tutorials_cards_name_the_keys_and_buttons_bound_now()
    {
        using var h = new ContentHarness();
        ContentLibrary library = ContentLibrary.Shared;
        SpriteBook keys = library.TutorialCardsFor(InputDevice.Keyboard), pad = library.TutorialCardsFor(InputDevice.Gamepad);

        Bindings.Bind(ControlAction.Strike, ControlDevice.Keys, "L");
        // A keyboard change gives new keyboard cards only. After the reset the very same book
        // comes back, so cards are kept by the bindings they show and not drawn again.
        Assert.NotSame(keys, library.TutorialCardsFor(InputDevice.Keyboard));
        Assert.Same(pad, library.TutorialCardsFor(InputDevice.Gamepad));
        Bindings.ResetToDefaults();
        Assert.Same(keys, library.TutorialCardsFor(InputDevice.Keyboard));
    }

    private static ContentHarness OpenSettings(Action? seedPreferences = null)
    {
        var h = new ContentHarness(seedPreferences: seedPreferences);
        // Comes after the harness has seeded the preferences and before the menu is loaded.
        GameSettings.Load();
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        h.Tap("options");
        h.Step();
        return h;
    }

    /// <summary>Puts the keys' focus on the button, as the arrows would.</summary>
    private static void Focus(ContentHarness h, string name)
    {
        Send(h, UiCommand.ShowFocus);
        // Hovers at the button's own position, which gets to it directly, however many moves away
        // it is; the assert stops a test from going on with the wrong row.
        Send(h, UiCommand.Hover(h.Button(name).GetComponent<RectTransform>()!.ScreenPosition));
        Assert.Equal(name, UiNavigator.FocusedButton(h.Scene)?.SceneObject.Name);
    }

    /// <summary>The window's built-in font is about 0.64 of its size wide a letter, spacing included.</summary>
    private static void AssertSlotsHoldTheirText(ContentHarness h)
    {
        foreach (ControlAction action in Bindings.Actions)
            foreach (string device in new[] { "keys", "pad" })
            {
                Label label = h.Scene.Find($"{action.ToString().ToLowerInvariant()}-{device}-text")!.GetComponent<Label>()!;
                // An estimate, not a measurement: "PRESS A KEY" is 11 characters, so at size 20 it
                // comes to 11 * 20 * 0.64 = 140.8.
                float width = label.Text.Length * label.FontSize * 0.64f;
                Assert.True(width <= label.GetComponent<RectTransform>()!.SizeDelta.X, $"'{label.Text}' at {label.FontSize} is {width} wide on a slot {label.GetComponent<RectTransform>()!.SizeDelta.X} wide");
            }
    }

    private static string Text(ContentHarness h, string name) => h.Scene.Find(name)!.GetComponent<Label>()!.Text;

    private static void Send(ContentHarness h, UiCommand command)
    {
        h.Host.UiCommands.Enqueue(command);
        h.Step();
    }
}
