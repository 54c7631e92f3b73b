using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Sends keyboard and gamepad controls where they belong, by what the last frame view
/// says: whether a menu is up and whether a button has the focus.
/// <para>
/// In a menu, directions move the focus between the front screen's buttons; Enter,
/// Space, J or A presses the focused one (the first press only shows the focus); Esc, P,
/// Start, B or Backspace presses its back button. Once the keys have steered a menu, a
/// new screen comes up with its first button focused, until a finger or the mouse
/// touches the screen again or the mouse moves, which puts the focus on the button
/// under it (none over anything else). Otherwise the controls play on the touch screen
/// as a finger (<see cref="GestureSynthesizer"/>), Enter, Esc, P or Start skip a video on
/// show, and Esc, P or Start press the pause button; a pad unplugged in play pauses as
/// the window losing focus does. Buttons are reached through UI commands, which the
/// host applies in its frame.
/// </para>
/// <para>
/// Player 2's router sends its commands as player 2's, onto player 2's touch stream;
/// while player 2 is not in the game its strike and Start are only presses on that
/// stream, which is how the game hears a second player asking to join.
/// </para>
/// </summary>
internal sealed class ControlRouter(ITouchSink touches, UiCommandQueue commands, int player = 0)
{
    private readonly GestureSynthesizer gestures = new();
    private readonly FocusStepper focus = new();
    private bool menuUp;
    private bool steeringByKeys;

    /// <summary>Handles one frame's controls, before the frame is stepped; <paramref name="view"/> is the last frame's.</summary>
    public void Update(in ControlState controls, FrameView view, Vector2 gestureRoot, float deltaSeconds, bool inGame = true)
    {
        if (!inGame)
        {
            AskToJoin(controls, gestureRoot);
            return;
        }
        if (view.MenuUp && !menuUp)
        {
            gestures.Cancel(touches);
            focus.Reset(controls.MenuSteer);
        }
        menuUp = view.MenuUp;
        if (controls.PadUnplugged) Interrupt();

        if (menuUp) UpdateMenu(controls, view, deltaSeconds);
        else UpdatePlay(controls, gestureRoot);

        if (controls.IsActive) steeringByKeys = true;
    }

    /// <summary>A finger or the mouse button is down: menus stop showing the focus on their own.</summary>
    public void PointerUsed() => steeringByKeys = false;

    /// <summary>The mouse moved with no button held, to <paramref name="point"/> (pixels, y up).</summary>
    public void MouseMovedTo(Vector2 point)
    {
        steeringByKeys = false;
        if (menuUp) commands.Enqueue(UiCommand.Hover(point));
    }

    /// <summary>The window lost focus: lift the key finger and pause a running level the way its pause button does.</summary>
    public void FocusLost() => Interrupt();

    private void Interrupt()
    {
        gestures.Cancel(touches);
        if (!menuUp) Send(UiCommand.Pause);
    }

    private void UpdateMenu(in ControlState controls, FrameView view, float deltaSeconds)
    {
        if (steeringByKeys && view.Focus is null) Send(UiCommand.ShowFocus);

        Vector2 step = focus.Update(controls.MenuSteer, deltaSeconds);
        if (step != Vector2.Zero) Send(UiCommand.MoveFocus(step));
        if (controls.EnterPressed || controls.TapPressed) Send(UiCommand.Press);
        else if (controls.PausePressed || controls.BackPressed) Send(UiCommand.Back);
    }

    private void UpdatePlay(in ControlState controls, Vector2 gestureRoot)
    {
        gestures.Update(controls, gestureRoot, touches);
        if (controls.EnterPressed || controls.PausePressed) Send(UiCommand.SkipVideo);
        if (controls.PausePressed) Send(UiCommand.Pause);
    }

    /// <summary>Strike or Start, as a tap on the player's own stream; nothing else of theirs reaches the game.</summary>
    private void AskToJoin(in ControlState controls, Vector2 gestureRoot)
    {
        menuUp = false;
        var press = new ControlState { TapHeld = controls.TapHeld || controls.PausePressed };
        gestures.Update(press, gestureRoot, touches);
    }

    private void Send(UiCommand command) => commands.Enqueue(player == 0 ? command : command.By(player));
}
