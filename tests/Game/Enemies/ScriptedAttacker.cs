using System.Numerics;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// Plays a fixture level the way a player would, one decision per step: line up with
/// the nearest enemy still standing at a blow's reach (rather than shove it aside),
/// walk up to it and tap away; with no enemy left and
/// the stage open, walk right on to the next stage.
/// </summary>
public sealed class ScriptedAttacker
{
    /// <summary>Reach of a blow: the attack zone jumps one unit forward.</summary>
    private const float Reach = 1.4f;
    private const float LineUp = 0.25f;
    private const float DragPixels = 120f;
    private const float TapInterval = 0.3f;

    private readonly LevelFixture level;
    private readonly IReadOnlyList<SimpleAttackEnemy> enemies;
    private bool fingerDown;
    private float lastTap = float.NegativeInfinity;

    public ScriptedAttacker(LevelFixture level, IReadOnlyList<SimpleAttackEnemy> enemies)
    {
        this.level = level;
        this.enemies = enemies;
    }

    private PlayableCharacter Player => level.Player;

    /// <summary>Takes one decision and steps the frames it needs (one or two).</summary>
    public void Act()
    {
        SimpleAttackEnemy? target = NearestStanding();
        if (target is null)
        {
            if (Player.passable) Walk(Vector2.UnitX);
            else Rest();
            return;
        }
        Vector2 to = target.physicsBody.Position - Player.physicsBody.Position;
        bool facing = to.X < 0f == Player.facing_left;
        if (MathF.Abs(to.X) > Reach || MathF.Abs(to.Y) > LineUp || !facing)
        {
            Walk(Vector2.Normalize(MathF.Abs(to.Y) > LineUp ? to - new Vector2(MathF.Sign(to.X) * Reach, 0f) : to));
            return;
        }
        if (level.Time - lastTap < TapInterval || !Player.canControl)
        {
            Rest();
            return;
        }
        Lift();
        lastTap = level.Time;
        level.Fingers.Tap();
    }

    private SimpleAttackEnemy? NearestStanding()
    {
        SimpleAttackEnemy? nearest = null;
        float best = float.PositiveInfinity;
        foreach (SimpleAttackEnemy enemy in enemies)
        {
            if (!enemy.SceneObject.ActiveSelf || enemy.health < 1) continue;
            float d = Vector2.Distance(enemy.physicsBody.Position, Player.physicsBody.Position);
            if (d < best) (nearest, best) = (enemy, d);
        }
        return nearest;
    }

    private void Walk(Vector2 direction)
    {
        if (!fingerDown)
        {
            level.Fingers.Press();
            fingerDown = true;
        }
        level.Fingers.DragTo(direction * DragPixels);
    }

    private void Rest()
    {
        if (fingerDown) Lift();
        else level.Step();
    }

    private void Lift()
    {
        if (!fingerDown) return;
        level.Fingers.Lift();
        fingerDown = false;
    }
}
