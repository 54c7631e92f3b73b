using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.Ui;

/// <summary>
/// A padlock over a button that cannot be used yet (a closed level, an unearned
/// reward). It follows the button's state each frame, since menus open and close
/// buttons on their own start.
/// </summary>
public sealed class LockBadge : Behaviour
{
    public Button button = null!;
    public Image badge = null!;

    /// <summary>Puts a hidden padlock on the button, <paramref name="offset"/> from its centre.</summary>
    public static LockBadge Add(Button button, Sprite sprite, Vector2 offset = default)
    {
        Image image = UiKit.Picture(button.SceneObject, "lock", sprite, offset);
        image.Color = Color.Clear;
        return button.SceneObject.AddComponent(new LockBadge { button = button, badge = image });
    }

    public override void OnGui() => badge.Color = button.Interactable ? Color.Clear : Color.White;
}
