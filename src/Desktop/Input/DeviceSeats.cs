using QuartzvaleHelpers;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Which player plays which device. Player 1 has the keyboard, the mouse, touch and the
/// first pad to be used; player 2 takes a seat by pressing strike on the keyboard's right
/// half (Right Ctrl or ".") or strike or Start on another pad (the first pad too, once
/// player 1 plays by the keys) while the game has a seat open. With both in play at one
/// keyboard it splits in two; otherwise player 1 plays all of it, as alone.
/// </summary>
internal sealed class DeviceSeats
{
    private const int NoPad = -1;

    private int firstPad = NoPad;
    private int secondPad = NoPad;
    private bool secondOnKeys;
    private bool firstUsedKeys;

    /// <summary>Whether player 2 has a device.</summary>
    public bool SecondSeated => secondOnKeys || secondPad != NoPad;

    /// <summary>
    /// This frame's controls of each player. <paramref name="seatOpen"/>: the game takes a
    /// second player now; <paramref name="bothInPlay"/>: it has two.
    /// </summary>
    public void Read(bool seatOpen, bool bothInPlay, out ControlState first, out ControlState second)
    {
        RaylibControls.ReadPads();
        first = second = default;
        if (RaylibControls.Capturing()) return;
        bool splitKeys = bothInPlay && secondOnKeys;
        ControlState keys = RaylibControls.Keys(splitKeys ? KeyboardHalf.Left : KeyboardHalf.Whole);
        if (keys.Device is not null) firstUsedKeys = true;
        if (!SecondSeated && seatOpen) TakeSecondSeat();
        if (firstPad == NoPad && !(seatOpen && firstUsedKeys)) ClaimFirstPad();
        bool firstUnplugged = Unplugged(ref firstPad), secondUnplugged = Unplugged(ref secondPad);

        first = RaylibControls.Merge(keys, RaylibControls.Pad(firstPad));
        second = secondOnKeys
            ? (splitKeys ? RaylibControls.Keys(KeyboardHalf.Right) : RightStrikeOnly())
            : RaylibControls.Pad(secondPad, Bindings.SecondPlayer);
        first.PadUnplugged = firstUnplugged;
        second.PadUnplugged = secondUnplugged;
    }

    /// <summary>A seated pad that has gone frees its seat; true when it went this frame (the game then pauses).</summary>
    private static bool Unplugged(ref int pad)
    {
        if (pad == NoPad || RaylibControls.PadAvailable(pad)) return false;
        pad = NoPad;
        return true;
    }

    /// <summary>Player 2 left the game: their device is free again.</summary>
    public void FreeSecondSeat()
    {
        secondOnKeys = false;
        secondPad = NoPad;
    }

    private void TakeSecondSeat()
    {
        if (RaylibControls.Keys(KeyboardHalf.Right).TapPressed)
        {
            secondOnKeys = true;
            return;
        }
        for (int pad = 0; pad < RaylibControls.MaxGamepads; pad++)
        {
            if (pad == firstPad || !RaylibControls.PadJoinPressed(pad)) continue;
            if (firstPad == NoPad && !firstUsedKeys) return;
            secondPad = pad;
            return;
        }
    }

    /// <summary>
    /// A pad nobody has becomes player 1's when it is used; not where a second player can
    /// join while player 1 plays by the keys: there a new pad is player 2's.
    /// </summary>
    private void ClaimFirstPad()
    {
        for (int pad = 0; pad < RaylibControls.MaxGamepads; pad++)
        {
            if (pad == secondPad || RaylibControls.Pad(pad).Device is null) continue;
            firstPad = pad;
            return;
        }
    }

    /// <summary>Before two play at one keyboard the arrows are player 1's: player 2's half only strikes, which asks the game for a seat.</summary>
    private static ControlState RightStrikeOnly()
    {
        ControlState right = RaylibControls.Keys(KeyboardHalf.Right);
        return new ControlState { TapHeld = right.TapHeld, TapPressed = right.TapPressed, HoldHeld = right.HoldHeld, Device = right.TapHeld || right.HoldHeld ? right.Device : null };
    }
}
