using Quartzvale.Engine.Input;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The connected pads, in the order each was first played. raylib shows a joystick it
/// has no pad layout for as a pad that never moves, so a slot counts as a pad only once
/// a button or stick of it has been used: an unknown joystick in an early slot then hides
/// none of the pads after it. Each frame reads every slot, keeps each pad's controls,
/// merges them into the one player's, and tells when a pad that was played went away.
/// </summary>
internal sealed class Gamepads
{
    private readonly IGamepadSlots slots;
    private readonly List<Gamepad> played;
    private readonly ControlState[] states;

    public Gamepads(IGamepadSlots slots)
    {
        this.slots = slots;
        played = new List<Gamepad>(slots.Count);
        states = new ControlState[slots.Count];
    }

    /// <summary>The pads in play, first played first: the order players take them in.</summary>
    public IReadOnlyList<Gamepad> Played => played;

    /// <summary>Every pad in play together, as one player holding them all.</summary>
    public ControlState Merged { get; private set; }

    /// <summary>A pad in play was unplugged this frame.</summary>
    public bool Unplugged { get; private set; }

    public int SlotCount => states.Length;

    /// <summary>The slots the pads are read from (to read one again by another player's bindings).</summary>
    public IGamepadSlots Slots => slots;

    public bool IsConnected(int slot) => slot >= 0 && slot < states.Length && slots.IsConnected(slot);

    /// <summary>This frame's controls of the pad in a slot; nothing for an empty slot or a joystick never played.</summary>
    public ControlState StateOf(int slot) => slot >= 0 && slot < states.Length ? states[slot] : default;

    public void Update()
    {
        Unplugged = false;
        ControlState merged = default;
        for (int slot = 0; slot < slots.Count; slot++)
        {
            int index = IndexOf(slot);
            if (!slots.IsConnected(slot))
            {
                states[slot] = default;
                if (index < 0) continue;
                played.RemoveAt(index);
                Unplugged = true;
                continue;
            }
            ControlState pad = PadControls.Read(slots, slot);
            bool inUse = PadControls.InUse(slots, slot, pad);
            if (inUse && index < 0)
            {
                index = played.Count;
                played.Add(new Gamepad(slot, PadFamilies.FromName(slots.Name(slot))));
            }
            if (index >= 0) pad.PadFamily = played[index].Family;
            if (inUse) pad.Device = InputDevice.Gamepad;
            states[slot] = pad;
            if (!inUse) continue;
            if (merged.Device is null)
            {
                merged.Device = InputDevice.Gamepad;
                merged.PadFamily = pad.PadFamily;
            }
            Merge(ref merged, pad);
        }
        Merged = merged;
    }

    private static void Merge(ref ControlState into, in ControlState pad)
    {
        if (into.Direction == default) into.Direction = pad.Direction;
        into.TapHeld |= pad.TapHeld;
        into.HoldHeld |= pad.HoldHeld;
        into.TapPressed |= pad.TapPressed;
        into.EnterPressed |= pad.EnterPressed;
        into.PausePressed |= pad.PausePressed;
        into.BackPressed |= pad.BackPressed;
    }

    private int IndexOf(int slot)
    {
        for (int i = 0; i < played.Count; i++)
            if (played[i].Slot == slot) return i;
        return -1;
    }
}
