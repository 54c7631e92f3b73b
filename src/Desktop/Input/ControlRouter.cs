using System.Numerics;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Sends keyboard and gamepad controls where they belong this frame.
/// <para>
/// The rule: a menu is up when the front screen (the top-most canvas with buttons the
/// player can press) has any button other than the level's pause button. That holds
/// for the main menu and for overlays in a level (pause screen, end screen); a level's
/// heads-up display, with its pause button alone, is not a menu, nor is a screen
/// without buttons.
/// </para>
/// <para>
/// In a menu, directions move the focus between the front screen's buttons; Enter,
/// Space, J or A clicks the focused one (the first press only shows the focus); Esc, P,
/// Start, B or Backspace clicks its back button. Once the keys have steered a menu, a
/// new screen comes up with its first button focused, until a finger or the mouse
/// touches the screen again or the mouse moves, which puts the focus on the button
/// under it (none over anything else). Otherwise the controls play on the
/// touch screen as a finger (<see cref="GestureSynthesizer"/>) and Esc, P or Start
/// clicks the pause button.
/// </para>
/// </summary>
internal sealed class ControlRouter
{
    private readonly GestureSynthesizer gestures = new();
    private readonly FocusStepper focus = new();
    private readonly List<Button> frontButtons = new();
    private bool menuUp;
    private bool steeringByKeys;

    public bool MenuUp => menuUp;

    /// <summary>Handles one frame's controls, before the frame is stepped.</summary>
    public void Update(in ControlState controls, Scene scene, Vector2 gestureRoot, ITouchSink sink, float deltaSeconds)
    {
        UiNavigator.Candidates(scene, frontButtons);
        bool menu = IsMenu(frontButtons);
        if (menu && !menuUp)
        {
            gestures.Cancel(sink);
            focus.Reset(controls.Direction);
        }
        menuUp = menu;

        if (menu) UpdateMenu(controls, scene, deltaSeconds);
        else UpdatePlay(controls, scene, gestureRoot, sink);

        if (IsActive(controls)) steeringByKeys = true;
        else if (scene.Host is { } host && HasRealTouch(host.Touches)) steeringByKeys = false;
    }

    /// <summary>The mouse moved with no button held, to <paramref name="point"/> (pixels, y up); call after <see cref="Update"/>.</summary>
    public void MouseMovedTo(Scene scene, Vector2 point)
    {
        steeringByKeys = false;
        if (menuUp) UiNavigator.HoverAt(scene, point);
    }

    /// <summary>The window lost focus: lift the key finger and pause a running level the way its pause button does.</summary>
    public void FocusLost(Scene scene, ITouchSink sink)
    {
        gestures.Cancel(sink);
        if (!menuUp) UiCommands.ClickPause(scene);
    }

    private void UpdateMenu(in ControlState controls, Scene scene, float deltaSeconds)
    {
        if (steeringByKeys && UiNavigator.FocusedButton(scene) is null) UiNavigator.MoveFocus(scene, Vector2.Zero);

        Vector2 step = focus.Update(controls.Direction, deltaSeconds);
        if (step != Vector2.Zero) UiNavigator.MoveFocus(scene, step);
        if (controls.EnterPressed || controls.TapPressed)
        {
            if (UiNavigator.FocusedButton(scene) is null) UiNavigator.MoveFocus(scene, Vector2.Zero);
            else UiNavigator.ActivateFocused(scene);
        }
        else if (controls.PausePressed || controls.BackPressed)
        {
            UiCommands.ClickBack(frontButtons);
        }
    }

    private void UpdatePlay(in ControlState controls, Scene scene, Vector2 gestureRoot, ITouchSink sink)
    {
        gestures.Update(controls, gestureRoot, sink);
        if (controls.PausePressed) UiCommands.ClickPause(scene);
    }

    private static bool IsActive(in ControlState c) =>
        c.Direction != Vector2.Zero || c.TapHeld || c.HoldHeld || c.TapPressed || c.EnterPressed || c.PausePressed || c.BackPressed;

    /// <summary>A finger or the mouse, as opposed to the keys' own synthetic finger.</summary>
    private static bool HasRealTouch(TouchScreen touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id != TouchIds.KeyboardFinger) return true;
        return false;
    }

    private static bool IsMenu(List<Button> front)
    {
        for (int i = 0; i < front.Count; i++)
            if (front[i].SceneObject.Name != UiCommands.PauseButton) return true;
        return false;
    }
}
