using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// The buttons the desktop presses for the player's pause and back keys, found by the
/// names the game's screens give them, so the keys do exactly what a click would.
/// </summary>
internal static class UiCommands
{
    /// <summary>The level's pause button on the heads-up display.</summary>
    public const string PauseButton = "pause";

    /// <summary>
    /// Buttons that go back or close, tried in this order among the buttons of the front
    /// screen: the pause screen's "resume", the menus' "return", the credits' "return1"
    /// and "return2", the end screen's "main-menu".
    /// </summary>
    public static readonly string[] BackButtons = ["resume", "return", "return1", "return2", "main-menu"];

    /// <summary>Clicks the level's pause button when it is showing; false when there is none.</summary>
    public static bool ClickPause(Scene scene)
    {
        List<Button> buttons = scene.Tracked<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            Button button = buttons[i];
            if (button.SceneObject.Name == PauseButton && button.Interactable && button.SceneObject.ActiveInHierarchy)
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    /// <summary>Clicks the first back button among the front screen's buttons; false when it has none.</summary>
    public static bool ClickBack(IReadOnlyList<Button> frontButtons)
    {
        foreach (string name in BackButtons)
        {
            for (int i = 0; i < frontButtons.Count; i++)
            {
                if (frontButtons[i].SceneObject.Name != name) continue;
                frontButtons[i].Click();
                return true;
            }
        }
        return false;
    }
}
