namespace Quartzvale.Engine.Input;

/// <summary>
/// Which maker's face buttons a gamepad has, as far as its name tells: prompts name
/// the buttons the way they are printed on it, and use neutral names when it is unknown.
/// </summary>
public enum PadFamily
{
    /// <summary>A pad whose name says nothing of its buttons: prompts name them by place (bottom, left).</summary>
    Neutral,

    /// <summary>A, B, X, Y with A at the bottom.</summary>
    Xbox,

    /// <summary>Cross, circle, square, triangle with the cross at the bottom.</summary>
    PlayStation,

    /// <summary>B at the bottom, A on the right, Y on the left, X on top.</summary>
    Nintendo,
}
