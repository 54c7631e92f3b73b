using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Content;

/// <summary>
/// How the bot fights the warden, as a player who has learnt its tells would: when it
/// rises or its beams are out, run clear of them sideways; while it hangs low (charging,
/// or travelling), step up to the back of the band beside its heart-crystal and strike,
/// firing the special when the bar is full; while it is away off screen, or while its
/// summons are about, leave the field to the ordinary fight.
/// </summary>
public sealed partial class LevelBot
{
    /// <summary>The beams sweep 3 units to either side of the warden and burn half a unit wider; this is clear of them.</summary>
    internal const float ClearOfBeams = 5f;

    /// <summary>Where to stand to strike the heart: this far to its side, and this far below its middle.</summary>
    internal const float HeartSide = 2.45f;
    internal const float HeartDepth = 0.45f;

    private readonly List<BossBehavior> bosses = new();
    private float restHeight = float.NaN;

    /// <summary>Takes the turn if the warden is what matters now; false leaves it to the ordinary fight.</summary>
    private bool FightBoss(PlayableCharacter player, Vector2 at)
    {
        if (Warden() is not { } boss) return false;
        Bounds2 stage = player.stageBounds[player.currentStage].Bounds;
        Vector2 heart = boss.physicsBody.Position;
        if (float.IsNaN(restHeight)) restHeight = heart.Y;
        if (Firing(boss, heart))
        {
            if (MathF.Abs(at.X - heart.X) > ClearOfBeams) Rest();
            else DragToward(new Vector2(SafeSide(heart.X, at.X, stage) - at.X, 0f));
            return true;
        }
        if (!Within(heart.X, stage) || OthersAbout()) return false;
        if (thumb.Now == Thumb.Gesture.Holding)
        {
            if (player.specialAttack) Lift();
            return true;
        }
        float side = Flank(heart) ?? (at.X < heart.X ? -1f : 1f);
        Vector2 spot = new(Math.Clamp(heart.X + side * HeartSide, stage.Min.X + StageMargin, stage.Max.X - StageMargin), heart.Y - HeartDepth);
        Vector2 way = spot - at;
        bool facing = player.facing_left == (heart.X < at.X);
        if (MathF.Abs(way.Y) < DepthTolerance && MathF.Abs(at.X - heart.X) < HeartSide + 0.4f && facing)
        {
            if (player.special == 10) Hold();
            else Strike();
            return true;
        }
        if (MathF.Abs(way.X) < 0.15f && !facing) way.X = -side * 0.3f;
        DragToward(way);
        return true;
    }

    /// <summary>The warden still standing, if this level has one awake.</summary>
    private BossBehavior? Warden()
    {
        bosses.Clear();
        h.Scene.FindAll(bosses);
        return bosses.Count > 0 && bosses[0].health >= 1 && bosses[0].physicsBody is not null ? bosses[0] : null;
    }

    /// <summary>Rising, hanging high or with a beam out: the tells of a laser attack.</summary>
    private bool Firing(BossBehavior boss, Vector2 heart)
    {
        if (boss.velocity.Y > 0f || heart.Y > restHeight + 0.3f) return true;
        foreach (SceneObject child in boss.SceneObject.Children)
            if (child.CompareTag("ElectricShock")) return true;
        return false;
    }

    /// <summary>Beyond the beams' reach on the side with room for it, else the side farther from the warden.</summary>
    internal static float SafeSide(float bossX, float x, Bounds2 stage)
    {
        float leftSpot = bossX - ClearOfBeams - 0.5f, rightSpot = bossX + ClearOfBeams + 0.5f;
        bool leftOk = Within(leftSpot, stage), rightOk = Within(rightSpot, stage);
        if (leftOk && rightOk) return x < bossX ? leftSpot : rightSpot;
        if (leftOk) return leftSpot;
        if (rightOk) return rightSpot;
        return bossX - stage.Min.X > stage.Max.X - bossX ? stage.Min.X + StageMargin : stage.Max.X - StageMargin;
    }

    /// <summary>Whether anything else is out to fight (the warden's summons): the ordinary fight comes first then.</summary>
    private bool OthersAbout()
    {
        enemies.Clear();
        h.Scene.FindAll(enemies);
        foreach (Character enemy in enemies)
            if ((enemy.SceneObject.Tag == "Enemy" || enemy is ZombieBehavior) && Fighting(enemy)) return true;
        return false;
    }

    /// <summary>Stands still, finger up.</summary>
    private void Rest()
    {
        if (thumb.Now != Thumb.Gesture.None) Lift();
    }
}
