using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Makes the tutorial's hint show each lesson on the device the player plays with: the
/// hand's gestures after a finger or the mouse, the keys after the keyboard, the pad's
/// stick and buttons after a pad. The lesson going on carries over, since the hint's
/// controllers share their parameters.
/// </summary>
public sealed class DeviceHint : Behaviour
{
    public Animator animator = null!;
    public AnimatorControllerBase touch = null!;
    public AnimatorControllerBase keys = null!;
    public AnimatorControllerBase pad = null!;

    public override void Update()
    {
        AnimatorControllerBase wanted = Host.LastInputDevice switch
        {
            InputDevice.Keyboard => keys,
            InputDevice.Gamepad => pad,
            _ => touch,
        };
        if (!ReferenceEquals(animator.Controller, wanted)) animator.Controller = wanted;
    }
}
