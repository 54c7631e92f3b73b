using Quartzvale.Engine.Input;

namespace Quartzvale.Desktop.Input;

/// <summary>A connected pad that has been played: its joystick slot and the face buttons its name tells.</summary>
internal readonly record struct Gamepad(int Slot, PadFamily Family);
