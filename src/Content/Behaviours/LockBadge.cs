using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A padlock over a button that cannot be used yet (a closed level, an unearned
/// reward). It follows the button's state each frame, since menus open and close
/// buttons on their own start.
/// </summary>
public sealed class LockBadge : Behaviour
{
    public Button button = null!;
    public Image badge = null!;

    public override void OnGui() => badge.Color = button.Interactable ? Color.Clear : Color.White;
}
