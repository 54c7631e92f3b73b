using System.Numerics;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Sends a marching zombie across the stage from the side it comes in: just before the
/// zombie's own start-up (this component comes first on its object), its direction
/// points from its side of the player's stage toward the other.
/// </summary>
public sealed class MarchAcross : Behaviour
{
    public float speed;

    public override void Start()
    {
        if (GetComponent<ZombieBehavior>() is not { } zombie || Helpers.FindPlayer(Scene!) is not { } player) return;
        float middle = player.stageBounds[player.currentStage].Bounds.Center.X;
        zombie.direction = new Vector2(Transform.Position.X > middle ? -speed : speed, 0f);
    }
}
