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
    private SceneObject? steeringOwner;
    private int steeringPlayer;

    /// <summary>The player whose pause command was applied last in this frame's commands; 0 (player 1's screen and mouse) in a frame without one.</summary>
    public int PausedBy { get; private set; }

    /// <summary>A back command in this frame's commands found nothing to press: no back button in front, no pause button showing.</summary>
    public bool BackUnanswered { get; private set; }

    public int Count => pending.Count;

    /// <summary>The commands waiting for the next frame, in the order they came.</summary>
    public IReadOnlyList<UiCommand> Pending => pending;

    public void Enqueue(UiCommand command) => pending.Add(command);

    /// <summary>
    /// Only <paramref name="player"/> steers the menus while <paramref name="owner"/> (a
    /// screen they opened) is up; its going away, by any road, ends it.
    /// </summary>
    public void SteerBy(int player, SceneObject owner)
    {
        steeringPlayer = player;
        steeringOwner = owner;
    }

    /// <summary>Applies and drops every command, in the order they came.</summary>
    internal void Apply(Scene scene)
    {
        PausedBy = 0;
        BackUnanswered = false;
        if (steeringOwner is not { IsDestroyed: false, ActiveInHierarchy: true } owner || owner.Scene != scene) steeringOwner = null;
        for (int i = 0; i < pending.Count; i++) Apply(scene, pending[i]);
        pending.Clear();
    }

    private void Apply(Scene scene, UiCommand command)
    {
        if (steeringOwner is not null && command.Player != steeringPlayer && command.Kind is UiCommandKind.MoveFocus or UiCommandKind.Press or UiCommandKind.Back) return;
        if (command.Kind == UiCommandKind.Pause) PausedBy = command.Player;
        switch (command.Kind)
        {
            case UiCommandKind.MoveFocus:
                UiNavigator.MoveFocus(scene, command.Direction);
                break;
            case UiCommandKind.Press:
                if (!UiNavigator.ActivateFocused(scene)) UiNavigator.MoveFocus(scene, default);
                break;
            case UiCommandKind.Back:
                if (!UiNavigator.ClickFrontRole(scene, ButtonRole.Back) && !UiNavigator.ClickShowingRole(scene, ButtonRole.Pause)) BackUnanswered = true;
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
