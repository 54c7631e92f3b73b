namespace Quartzvale.Engine.Ui;

/// <summary>
/// What a button means to controls other than a finger on it: the screen that builds
/// it says so, and a front end's back and pause keys press the button of that role.
/// </summary>
public enum ButtonRole
{
    /// <summary>Pressed only by touch, click or focus.</summary>
    None,

    /// <summary>Leaves or closes the screen it is on (return, resume, main menu).</summary>
    Back,

    /// <summary>Stops a running game and opens its pause screen; alone on a screen it is no menu.</summary>
    Pause,
}
