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

    public static LockBadge Add(Button button, Sprite sprite)
    {
        Image image = UiKit.Picture(button.SceneObject, "lock", sprite, System.Numerics.Vector2.Zero);
        image.Color = Color.Clear;
        return button.SceneObject.AddComponent(new LockBadge { button = button, badge = image });
    }

    public override void OnGui() => badge.Color = button.Interactable ? Color.Clear : Color.White;
}
