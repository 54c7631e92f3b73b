using System.Numerics;

namespace Quartzvale.Engine.Input;

/// <summary>One finger (or the mouse) as seen in the current frame; position in pixels, origin bottom-left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase, Vector2 StartPosition);
