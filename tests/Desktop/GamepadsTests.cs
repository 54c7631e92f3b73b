/*
 * Drives Gamepads through FakeSlots, a set of joystick slots held in memory. Each test plugs,
 * presses or moves something and then calls Update, which plays the part of one frame; the test
 * then reads Played, Merged and Unplugged. A joystick joins Played once it is used, not when it is
 * plugged in, and Merged joins the input of the played pads into one set of controls. The slots
 * keep their state between updates, so an input lasts until the test changes it.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Input;
using Raylib_cs;

namespace Quartzvale.Tests.Desktop;

public class GamepadsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no slot and no played pad carries
    /// over.
    /// </summary>
    private readonly FakeSlots slots = new();
    private readonly Gamepads pads;

    public GamepadsTests() => pads = new Gamepads(slots);

    [Fact]
    public void UnknownJoystickInTheFirstSlot_HidesNotThePadAfterIt()
    {
        slots.Plug(0, "Accelerometer");
        slots.Plug(1, "Xbox Wireless Controller");
        pads.Update();
        // Being plugged in is not enough: neither slot has had any input yet.
        Assert.Empty(pads.Played);

        slots.Press(1, GamepadButton.RightFaceDown);
        pads.Update();

        Assert.Equal([new Gamepad(1, PadFamily.Xbox)], pads.Played);
        Assert.True(pads.Merged.TapPressed);
        Assert.Equal(InputDevice.Gamepad, pads.Merged.Device);
        Assert.Equal(PadFamily.Xbox, pads.Merged.PadFamily);
    }

    [Fact]
    public void SeveralPads_AreKeptInTheOrderPlayed_AndAllSteerTheOnePlayer()
    {
        slots.Plug(0, "Sony Interactive Entertainment Wireless Controller");
        slots.Plug(2, "Nintendo Switch Pro Controller");
        // The d-pad alone counts as playing, so slot 2 comes first in Played although slot 0 has
        // the lower number.
        slots.Hold(2, GamepadButton.LeftFaceRight);
        pads.Update();
        slots.Release(2, GamepadButton.LeftFaceRight);
        slots.Hold(0, GamepadButton.RightFaceLeft);
        pads.Update();

        Assert.Equal([new Gamepad(2, PadFamily.Nintendo), new Gamepad(0, PadFamily.PlayStation)], pads.Played);
        Assert.True(pads.Merged.HoldHeld);
        // The family follows the pad used last: slot 2 has been let go and slot 0 is held.
        Assert.Equal(PadFamily.PlayStation, pads.Merged.PadFamily);
        Assert.True(pads.StateOf(pads.Played[1].Slot).HoldHeld);
        Assert.False(pads.StateOf(pads.Played[0].Slot).HoldHeld);
    }

    [Fact]
    public void UnpluggingAPadInPlay_IsToldOnce_AndPluggingItBackPlaysAgain()
    {
        slots.Plug(0, "Gamepad");
        slots.Plug(1, "Joystick nobody played");
        slots.Stick(0, new Vector2(0.9f, 0f));
        pads.Update();
        Assert.True(pads.Merged.Direction.X > 0.8f);

        // Slot 1 was never played, so losing it is not reported.
        slots.Unplug(1);
        pads.Update();
        Assert.False(pads.Unplugged);

        slots.Unplug(0);
        pads.Update();
        Assert.True(pads.Unplugged);
        Assert.Empty(pads.Played);
        Assert.Equal(default, pads.Merged);
        // A second update with nothing changed clears the flag, so the loss is told in a single
        // frame.
        pads.Update();
        Assert.False(pads.Unplugged);

        slots.Plug(0, "Gamepad");
        slots.Press(0, GamepadButton.MiddleRight);
        pads.Update();
        Assert.Equal([new Gamepad(0, PadFamily.Neutral)], pads.Played);
        Assert.True(pads.Merged.PausePressed);
    }

    [Fact]
    public void AStickRestingInsideItsDeadZone_DoesNotMakeAJoystickAPad()
    {
        slots.Plug(0, "Worn Gamepad");
        // The stick is about 0.22 from its centre, which must count as no input.
        slots.Stick(0, new Vector2(0.2f, -0.1f));
        pads.Update();

        Assert.Empty(pads.Played);
        Assert.Null(pads.Merged.Device);
    }

    [Theory]
    [InlineData("Xbox 360 Controller", PadFamily.Xbox)]
    [InlineData("Microsoft X-Box One pad", PadFamily.Xbox)]
    [InlineData("PS4 Controller", PadFamily.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo)]
    [InlineData("Joy-Con (L/R)", PadFamily.Nintendo)]
    [InlineData("Logitech Dual Action", PadFamily.Neutral)]
    [InlineData("", PadFamily.Neutral)]
    public void PadName_TellsItsFaceButtons(string name, PadFamily family) => Assert.Equal(family, PadFamilies.FromName(name));

    /// <summary>Four joystick slots whose buttons and sticks a test sets; a press is down in its frame too.</summary>
    private sealed class FakeSlots : IGamepadSlots
    {
        private readonly string?[] names = new string?[4];
        private readonly HashSet<(int, GamepadButton)> down = new();
        private readonly HashSet<(int, GamepadButton)> pressed = new();
        private readonly Vector2[] sticks = new Vector2[4];

        public int Count => names.Length;

        public void Plug(int slot, string name) => names[slot] = name;

        /// <summary>
        /// Input goes with the name, so a pad plugged into this slot later starts with nothing held
        /// and its stick centred.
        /// </summary>
        public void Unplug(int slot)
        {
            names[slot] = null;
            sticks[slot] = Vector2.Zero;
            down.RemoveWhere(b => b.Item1 == slot);
            pressed.RemoveWhere(b => b.Item1 == slot);
        }

        /// <summary>
        /// Sets only the down state, so IsPressed stays false for a button held this way.
        /// </summary>
        public void Hold(int slot, GamepadButton button) => down.Add((slot, button));

        public void Release(int slot, GamepadButton button) => down.Remove((slot, button));

        /// <summary>Down, and reported as pressed, from now on.</summary>
        public void Press(int slot, GamepadButton button)
        {
            down.Add((slot, button));
            pressed.Add((slot, button));
        }

        public void Stick(int slot, Vector2 position) => sticks[slot] = position;

        public bool IsConnected(int slot) => names[slot] is not null;

        public string Name(int slot) => names[slot] ?? "";

        /// <summary>
        /// A button set on an empty slot reads as up until something is plugged in there.
        /// </summary>
        public bool IsDown(int slot, GamepadButton button) => IsConnected(slot) && down.Contains((slot, button));

        public bool IsPressed(int slot, GamepadButton button) => IsConnected(slot) && pressed.Contains((slot, button));

        /// <summary>
        /// Axes other than the left stick's two read as 0.
        /// </summary>
        public float Axis(int slot, GamepadAxis axis) => axis switch
        {
            GamepadAxis.LeftX => sticks[slot].X,
            GamepadAxis.LeftY => sticks[slot].Y,
            _ => 0f,
        };
    }
}
