/*
 * Checks how Bindings assigns keys and pad buttons to actions, through direct binding, listening
 * for a button, and reset. Bindings are kept in GameSettings, so one test restarts the game before
 * reading them back and another writes a setting directly to act as a hand-edited file.
 */
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class BindingsTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// In the first row K belongs to Special, which gets all of Strike's old keys in exchange. In
    /// the second, Strike loses J but still has SPACE, so nothing is handed back. In the third, Q
    /// is free and no other action changes.
    /// </summary>
    public static TheoryData<ControlAction, string, string, string, string> Rebindings => new()
    {
        // action, new key, then the action's keys, the other action and its keys afterwards
        { ControlAction.Strike, "K", "K", "Special", "J / SPACE" },
        { ControlAction.Special, "J", "J", "Strike", "SPACE" },
        { ControlAction.Pause, "Q", "Q", "", "" },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void A_key_taken_from_another_action_is_swapped_or_shared_out_and_survives_a_restart(
        ControlAction action, string key, string keys, string other, string otherKeys)
    {
        Rebinding done = Bindings.Bind(action, ControlDevice.Keys, key);
        // The descriptions below are read after the restart, so they come from what was stored;
        // only the Rebinding result dates from before it.
        install.RestartGame();

        Assert.Equal(keys, Bindings.Describe(action, ControlDevice.Keys));
        Assert.Equal(other, done.TakenFrom?.ToString() ?? "");
        if (done.TakenFrom is { } from) Assert.Equal(otherKeys, Bindings.Describe(from, ControlDevice.Keys));
        // Rebinding on the keyboard leaves the pad's button for Strike alone.
        Assert.Equal("A", Bindings.Describe(ControlAction.Strike, ControlDevice.Pad));
    }

    [Fact]
    public void Reserved_keys_cannot_be_bound_reset_restores_every_default_and_a_hand_edited_name_is_kept_out()
    {
        Assert.Throws<ArgumentException>(() => Bindings.Bind(ControlAction.Strike, ControlDevice.Keys, "Escape"));
        // Listen names the action and device, and BindListened supplies the button and ends the
        // listening.
        Bindings.Listen(ControlAction.Up, ControlDevice.Pad);
        Assert.True(Bindings.BindListened("RightFaceUp", out _));
        Assert.Null(Bindings.Listening);
        // Of the two stored names "Enter" is dropped and "S" still counts, so one bad name does
        // not cost the action its other key.
        GameSettings.SetString("keys.p1.down", "Enter S");
        Assert.Equal("Y", Bindings.Describe(ControlAction.Up, ControlDevice.Pad));
        Assert.Equal(new[] { "S" }, Bindings.Of(ControlAction.Down, ControlDevice.Keys));

        Bindings.ResetToDefaults();

        Assert.Equal("D-PAD UP", Bindings.Describe(ControlAction.Up, ControlDevice.Pad));
        Assert.Equal("DOWN / S", Bindings.Describe(ControlAction.Down, ControlDevice.Keys));
        Assert.Equal("L SHIFT", Bindings.DisplayName(ControlDevice.Keys, "LeftShift"));
        Assert.Equal("PAGE UP", Bindings.DisplayName(ControlDevice.Keys, "PageUp"));
        Assert.Equal("7", Bindings.DisplayName(ControlDevice.Keys, "Seven"));
    }
}
