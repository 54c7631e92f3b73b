using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A padlock over a button that cannot be used yet (a closed level, an unearned
/// reward), and, where there is one, the line that says how to open it. It follows the
/// button's state each frame, since menus open and close buttons on their own start.
/// </summary>
public sealed class LockBadge : Behaviour
{
    public Button button = null!;
    public Image badge = null!;
    public Label? hint;
    public string hintText = "";

    public override void OnGui()
    {
        bool locked = !button.Interactable;
        badge.Color = locked ? Color.White : Color.Clear;
        if (hint is not null) hint.Text = locked ? hintText : "";
    }
}
