using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content;

/// <summary>
/// The shared library's menu and overlay pictures as builders ask for them: the menu
/// set's buttons, panels, portraits and level cards, the rewards, and the extras
/// (headings, the credits page).
/// </summary>
internal static class MenuPictures
{
    /// <summary>A picture of the menu set ("button-play", "lock", "level-rags"...).</summary>
    public static Sprite Get(string name) => ContentLibrary.Shared.Menu[name];

    public static Sprite Reward(int index) => ContentLibrary.Shared.Rewards[$"reward-{index}"];

    public static Sprite Heading(string text) => ContentLibrary.Shared.MenuExtras["heading-" + text];

    public static Sprite Credits => ContentLibrary.Shared.MenuExtras["credits"];
}
