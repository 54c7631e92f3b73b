using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A bomb monkey flies above the walkable band only while it carries its bomb: once it
/// wears its look without it (it dropped the bomb to fight, or let it go when hit) it
/// keeps to the band like every fighter, where the player can reach it.
/// </summary>
public sealed class LandsWhenBare : Behaviour
{
    public MonkeyBombBehavior monkey = null!;
    public AnimatorControllerBase bare = null!;

    public override void Update()
    {
        if (!monkey.restrictedMovement && monkey.animator is { } animator && animator.Controller == bare) monkey.restrictedMovement = true;
    }
}
