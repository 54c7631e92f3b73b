using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Turns the frame's touches into button presses and clicks, at the start of the
/// frame. A touch that begins on an interactable button presses it; ending over it
/// clicks it; leaving it or being cancelled drops the press. A button that is a
/// <see cref="Slider"/> follows its touch along instead, wherever it slides, and is
/// never clicked. The touches stay in the touch screen either way: the game decides
/// what else they mean.
/// </summary>
internal static class UiSystem
{
    public static void ProcessInput(Scene scene, TouchScreen touches, Screen screen, CallbackGuard guard)
    {
        List<Button> buttons = scene.Tracked<Button>();
        DropOrphanedPresses(buttons, touches);
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                if (UiRaycast.ButtonAt(scene, screen, touch.Position) is { IsPressed: false } button)
                {
                    button.PressingTouch = touch.Id;
                    Slide(button, touch, screen);
                }
                continue;
            }
            if (PressedBy(buttons, touch.Id) is not { } pressed) continue;
            if (pressed.GetComponent<Slider>() is not null)
            {
                if (touch.Phase != TouchPhase.Canceled) Slide(pressed, touch, screen);
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) pressed.PressingTouch = null;
                continue;
            }
            bool over = pressed.SceneObject.ActiveInHierarchy && UiLayout.ScreenRect(pressed.SceneObject, screen).Contains(touch.Position.X, touch.Position.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                    pressed.PressingTouch = null;
                    if (over) pressed.Click(guard);
                    break;
                case TouchPhase.Canceled:
                    pressed.PressingTouch = null;
                    break;
                default:
                    if (!over) pressed.PressingTouch = null;
                    break;
            }
        }
    }

    private static void Slide(Button button, Touch touch, Screen screen)
    {
        if (button.GetComponent<Slider>() is { } slider) slider.SetFromScreenX(touch.Position.X, UiLayout.ScreenRect(button.SceneObject, screen));
    }

    private static Button? PressedBy(List<Button> buttons, int touchId)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].PressingTouch == touchId) return buttons[i];
        return null;
    }

    /// <summary>A press whose touch is gone from the list (the touch screen was reset) can never end in a click.</summary>
    private static void DropOrphanedPresses(List<Button> buttons, TouchScreen touches)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Button button = buttons[i];
            if (button.PressingTouch is { } id && !HasTouch(touches, id)) button.PressingTouch = null;
        }
    }

    private static bool HasTouch(TouchScreen touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return true;
        return false;
    }
}
