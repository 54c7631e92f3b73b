using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class PlayerDamageTests : PlayerStandingInALevel
{
    private List<string> Played => Listen.To(Player.audioSource);

    /// <summary>
    /// Reads the body's position at the time of the call, so an attacker lands beside the player
    /// even after it has been moved.
    /// </summary>
    private Vector2 Beside(float dx) => Player.physicsBody.Position + new Vector2(dx, 0f);

    /// <summary>
    /// An ordinary hit takes 20 (100 to 80) and an explosion 40 (100 to 60). A blow that leaves 0
    /// kills, and an enemy attack then shows the knockdown pose instead of hurt. The -1 in the
    /// deadly rows is never compared, because recovery time is checked only after a recovery.
    /// </summary>
    [Theory]
    [InlineData("EnemyAttack", 100, 80, false, 0.6f, "hurt")]
    [InlineData("EnemyAttack", 30, 10, false, 0.6f, "hurt")]
    [InlineData("EnemyAttack", 20, 0, true, -1f, "knockdown")]
    [InlineData("AllDamage", 100, 80, false, 0.6f, "hurt")]
    [InlineData("Explosion", 100, 60, false, 0.57f, "knockdown")]
    [InlineData("Explosion", 40, 0, true, -1f, "knockdown")]
    [InlineData("ElectricShock", 100, 80, false, 0.8f, "shocked")]
    [InlineData("ElectricShock", 20, 0, true, -1f, "shocked")]
    public void Damage_CostsTwentyAHit_AndAKnockdownTwentyMore(string tag, int before, int after, bool dies, float recoversAfter, string pose)
    {
        Player.health = before;
        level.Attacker(tag, Beside(0.3f));
        // The moment of the hit is the frame in which canDamage drops; recovery is timed from
        // there.
        Assert.True(level.StepUntil(() => !Player.canDamage, 5));
        float hit = level.Time;
        // The shock pose is sampled late, just short of its 0.8 second recovery, to show that it
        // lasts; the others are sampled soon after the hit.
        level.StepSeconds(tag == "ElectricShock" ? 0.75f : 0.05f);
        Assert.Equal(pose, Player.animator.CurrentStateName);

        // For a deadly blow this wait must run out, since a dead player does not become open to
        // damage again.
        bool recovered = level.StepUntil(() => Player.canDamage, 80);

        Assert.Equal(after, Player.health);
        Assert.Equal(dies, Player.animator.GetBool("dead"));
        Assert.Equal(!dies, recovered);
        Assert.Equal(!dies, Player.canControl);
        if (recovered) Assert.InRange(level.Time - hit, recoversAfter, recoversAfter + 0.04f);
        Assert.True(level.Host.Log.Contains("Player Trigger:" + tag));
    }

    [Fact]
    public void AHurtPlayer_IgnoresFurtherBlows_UntilItRecovers()
    {
        BoxCollider attacker = level.Attacker("EnemyAttack", Beside(0.3f));
        level.Step(2);
        // This second blow lands well inside the 0.6 second recovery, so health stays at 80 and no
        // second sound plays.
        level.Strike(attacker);
        level.Step(2);
        Assert.Equal(80, Player.health);
        Assert.Single(Played);

        // Waiting 0.7 seconds passes the recovery time, so the next blow counts and brings 80 down
        // to 60.
        level.StepSeconds(0.7f);
        level.Strike(attacker);
        level.Step(2);

        Assert.Equal(60, Player.health);
        Assert.Equal(2, Played.Count);
        Assert.All(Played, name => Assert.StartsWith("zarro-hurt", name));
    }

    [Theory]
    [InlineData(-0.3f, true, 1.2f)]
    [InlineData(0.3f, false, -1.2f)]
    public void Knockdown_TurnsTowardTheAttacker_AndThrowsTheBodyBack(float attackerSide, bool facesLeft, float thrown)
    {
        // Taken before the attacker appears, because the throw is measured from here: a blow from
        // the left (-0.3) ends about 1.2 to the right.
        float start = Player.physicsBody.Position.X;
        level.Attacker("Explosion", Beside(attackerSide));
        level.StepSeconds(0.3f);

        Assert.Equal(facesLeft, Player.facing_left);
        Assert.Equal(start + thrown, Player.physicsBody.Position.X, 1);
        Assert.Contains("zarro-knockdown", Played);
    }

    [Theory]
    [InlineData("EnemyAttack", true)]
    [InlineData("AllDamage", false)]
    public void OnlyEnemyAttacks_LeaveASpark_InFrontOfTheHit_ForThreeTenthsOfASecond(string tag, bool spark)
    {
        BoxCollider attacker = level.Attacker(tag, Beside(0.5f));
        level.Step(2);

        SceneObject? found = level.Scene.Find("hit-spark");
        Assert.Equal(spark, found is not null);
        // The AllDamage row ends here, having shown that no spark exists.
        if (found is null) return;
        // The spark sits at the point of the attacker's box nearest the player, with depth -1.
        Vector2 nearest = attacker.ClosestPoint(new Vector2(Player.Transform.Position.X, Player.Transform.Position.Y));
        Assert.Equal(new Vector3(nearest, -1f), found.Transform.Position);
        level.StepSeconds(0.32f);
        Assert.False(found.ActiveSelf);
    }

    [Fact]
    public void APausedPlayer_LogsTheTouch_ButTakesNoDamage()
    {
        // With enabledP off the trigger is still logged, so the log line proves contact and the
        // unchanged health is not just a miss.
        Player.enabledP = false;
        level.Attacker("EnemyAttack", Beside(0.3f));
        level.Step(3);

        Assert.Equal(100, Player.health);
        Assert.True(level.Host.Log.Contains("Player Trigger:EnemyAttack"));
    }

    /// <summary>
    /// Tenths are rounded down, so 95 gives 9 and 109 gives 10. A live player with 5 would round to
    /// 0 but is lifted to 1, and a negative value shows as 0.
    /// </summary>
    [Theory]
    [InlineData(100, "health10")]
    [InlineData(109, "health10")]
    [InlineData(95, "health9")]
    [InlineData(5, "health1")]
    [InlineData(0, "health0")]
    [InlineData(-20, "health0")]
    public void HealthBar_ShowsTenthsOfFullHealth_AtLeastOneWhileAlive(int health, string sprite)
    {
        // Switching enabledP off does not stop the bar from being redrawn.
        Player.enabledP = false;
        Player.health = health;
        level.Step();
        Assert.Equal(sprite, Player.characterHealth.Sprite!.Name);
    }

    [Theory]
    [InlineData(0, "special0")]
    [InlineData(1, "special1")]
    [InlineData(5, "special5")]
    [InlineData(9, "special9")]
    public void SpecialBar_ShowsTenths_BelowFull(int special, string sprite)
    {
        Player.special = special;
        level.Step();
        Assert.Equal(sprite, Player.characterSpecial.Sprite!.Name);
    }

    [Fact]
    public void FullSpecialBar_PlaysItsAnimation_Enlarged_Once()
    {
        Transform bar = Player.characterSpecial.Transform;
        bar.LocalPosition = new Vector3(0f, -30f, 0f);
        Player.special = 10;
        // Three frames show that the enlargement is applied once; a second pass would bring the
        // scale to about 1.062. The position is divided by the same factor, so -30 becomes about
        // -29.11.
        level.Step(3);

        var animator = bar.SceneObject.GetComponent<Animator>()!;
        Assert.Same(level.Art.SpecialBarFull, animator.Controller);
        Assert.Equal(1.0305344f, bar.LocalScale.X, 6);
        Assert.Equal(-30f / 1.0305344f, bar.LocalPosition.Y, 4);
        Assert.StartsWith("special-full", Player.characterSpecial.Sprite!.Name);
    }
}
