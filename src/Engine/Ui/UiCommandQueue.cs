using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Commands a front end sends between frames, held until the host applies them in its
/// frame, right after the touches: a key's click then runs where a finger's would.
/// </summary>
public sealed class UiCommandQueue
{
    private readonly List<UiCommand> pending = new();

    public int Count => pending.Count;

    /// <summary>The commands waiting for the next frame, in the order they came.</summary>
    public IReadOnlyList<UiCommand> Pending => pending;

    public void Enqueue(UiCommand command) => pending.Add(command);

    /// <summary>Applies and drops every command, in the order they came.</summary>
    internal void Apply(Scene scene)
    {
        for (int i = 0; i < pending.Count; i++) Apply(scene, pending[i]);
        pending.Clear();
    }

    private static void Apply(Scene scene, UiCommand command)
    {
        switch (command.Kind)
        {
            case UiCommandKind.MoveFocus:
                UiNavigator.MoveFocus(scene, command.Direction);
                break;
            case UiCommandKind.Press:
                if (!UiNavigator.ActivateFocused(scene)) UiNavigator.MoveFocus(scene, default);
                break;
            case UiCommandKind.Back:
                if (!UiNavigator.ClickFrontRole(scene, ButtonRole.Back)) UiNavigator.ClickShowingRole(scene, ButtonRole.Pause);
                break;
            case UiCommandKind.Pause:
                if (!UiNavigator.IsMenuUp(scene)) UiNavigator.ClickShowingRole(scene, ButtonRole.Pause);
                break;
            case UiCommandKind.Hover:
                UiNavigator.HoverAt(scene, command.Point);
                break;
            case UiCommandKind.SkipVideo:
                VideoSystem.SkipShowing(scene);
                break;
        }
    }
}
