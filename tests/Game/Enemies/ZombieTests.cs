/*
 * Checks how a zombie takes hits, marches, bites, follows the player and leaves a pick-up, by
 * stepping a fixture level and reading its state and log. Each test calls the Zombie helper, which
 * builds the arena and places one zombie, then lands blows through the arena or lets the level
 * run. A hit starts a reaction of 1.25 seconds during which further hits don't count, so tests
 * that need several hits wait it out between blows. Difficulty and similar settings have to be
 * made before the helper is called, as the zombie's health is set from them when it is placed.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Enemies;

[Collection("GameStatics")]
public sealed class ZombieTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Seconds from a hit until the zombie gets up again or, after a killing hit, is deactivated.
    /// </summary>
    private const float Reaction = 1.25f;
    /// <summary>
    /// Created for each test, since xUnit builds a new instance of the class per test, and disposed
    /// after it.
    /// </summary>
    private readonly FreshInstall install = new();
    private MonsterArena arena = null!;

    public void Dispose()
    {
        arena?.Level.AssertNoErrors();
        install.Dispose();
    }

    /// <summary>One zombie placed in the level, by default standing still where it is put.</summary>
    private ZombieBehavior Zombie(Vector2 at, Vector2? direction = null, bool follow = false, float speed = 0f, bool quietZone = false)
    {
        ZombieBehavior zombie = null!;
        // Each call replaces the arena, so a test calls this once. With the default speed of 0 the
        // direction sets which way the zombie faces without moving it.
        arena = new MonsterArena((a, scene) =>
        {
            zombie = a.Kit.PlaceZombie(scene, at, direction ?? new Vector2(-2f, 0f), follow, speed);
            // Were the player's attack zone resting at its centre, it would knock down a zombie that near.
            if (quietZone) scene.Find("player")!.FindChild("attack-zone")!.GetComponent<BoxCollider>()!.Enabled = false;
        });
        arena.Level.Step(2);
        return zombie;
    }

    [Theory]
    [InlineData(null, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    public void Hits_ToBringItDown_FollowTheDifficulty(int? difficulty, int hits)
    {
        // Leaving the preference unset gives the same 3 hits as difficulty 1; each step above that
        // adds one.
        if (difficulty is { } d) CustomPrefs.SetInt("Difficulty", d);
        ZombieBehavior zombie = Zombie(new Vector2(8f, 2f));
        Assert.Equal(hits, zombie.health);
        BoxCollider blow = arena.Blow(zombie.physicsBody.Position, "AllDamage");
        // This step lands the first hit, so the loop adds hits - 1 more: for 3 hits it runs twice.
        arena.Level.Step();
        for (int hit = 1; hit < hits; hit++)
        {
            // One frame beyond the reaction, as a blow landing any sooner would not be counted and
            // the totals would fall short.
            arena.Level.StepSeconds(Reaction + Frame);
            Assert.True(zombie.SceneObject.ActiveSelf);
            Assert.False(zombie.animator.GetBool("dead"));
            arena.Again(blow);
        }
        Assert.Equal(hits, arena.LogCount("Zombie hit"));
        Assert.True(zombie.animator.GetBool("dead"));
        // The dead flag rises with the last hit, but the zombie stays active until its reaction
        // has run out.
        arena.Level.StepSeconds(Reaction + Frame);
        Assert.False(zombie.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HitsDuringTheReaction_CountOnce_ThenItWalksOnFacingItsWayAgain()
    {
        ZombieBehavior zombie = Zombie(new Vector2(9f, 4f), new Vector2(-1f, 0f), speed: 2f);
        BoxCollider blow = arena.Blow(zombie.physicsBody.Position, "Explosion");
        arena.Level.Step();
        float hit = arena.Time;
        Assert.True(zombie.animator.GetBool("knockdown"));
        // It was walking left, and the blow came from its right, so the hit turned it to face the
        // blow.
        Assert.False(zombie.facing_left);
        arena.Level.StepSeconds(0.6f);
        // At about 0.6 seconds the reaction is only half over, so this second contact leaves the
        // log count at 1 and the health at 2.
        arena.Again(blow);
        Assert.Equal(1, arena.LogCount("Zombie hit"));
        Assert.Equal(Vector2.Zero, zombie.physicsBody.Velocity);
        Assert.Equal(2, zombie.health);

        Assert.True(arena.Level.StepUntil(() => !zombie.animator.GetBool("knockdown"), 60));
        Assert.InRange(arena.Time - hit, Reaction, Reaction + Frame + 1e-4f);
        // The flag clears first; facing and velocity are checked one step later, when the zombie
        // has taken up its march again.
        arena.Level.Step();
        Assert.True(zombie.facing_left);
        // The velocity is the direction as given; the speed of 2 does not multiply it.
        Assert.Equal(new Vector2(-1f, 0f), zombie.physicsBody.Velocity);
        arena.Again(blow);
        Assert.Equal(2, arena.LogCount("Zombie hit"));
    }

    [Theory]
    [InlineData(0.49f, false, "EnemyAttack")]
    [InlineData(0.5f, false, "Untagged")]
    [InlineData(0.45f, true, "Untagged")]
    public void ItsBody_IsAnAttackOnlyWithinHalfAUnit_AndNeverWhileItReacts(float distance, bool reacting, string tag)
    {
        // The player stands at (4, 2), so distance is the gap along x. 4.5 is exact in a float, so
        // the 0.5 case really tests the limit, which lies outside the biting range.
        ZombieBehavior zombie = Zombie(new Vector2(4f + distance, 2f), quietZone: true);
        if (reacting)
        {
            arena.Blow(zombie.physicsBody.Position, "AllDamage");
            arena.Level.Step();
        }
        arena.Level.Step();
        // Confirms that neither the steps nor the blow moved the zombie, as a shift would make the
        // tag check test another distance.
        Assert.Equal(distance, Vector2.Distance(zombie.physicsBody.Position, arena.Player.physicsBody.Position), 4);
        Assert.Equal(tag, zombie.Tag);
    }

    /// <summary>
    /// Start x, direction x and y, and whether it faces left. The third march goes straight up, so
    /// it passes neither edge and stays active.
    /// </summary>
    public static TheoryData<float, float, float, bool> Marches => new()
    {
        { 8f, 1f, 0f, false },
        { 6f, -2f, 0f, true },
        { 6f, 0f, 1f, false },
    };

    /// <summary>Stage 0 spans x 0 to 12: a marching zombie is gone past -3 or 15, in the way it walks, and never without a sideways step.</summary>
    [Theory]
    [MemberData(nameof(Marches))]
    public void AMarchingZombie_FacesItsWay_AndIsGoneThreeUnitsPastTheStageThatWay(float x, float dx, float dy, bool facesLeft)
    {
        ZombieBehavior zombie = Zombie(new Vector2(x, 4f), new Vector2(dx, dy), speed: 2.5f);
        Assert.Equal(facesLeft, zombie.facing_left);
        Assert.Equal(new Vector2(dx, dy), zombie.physicsBody.Velocity);
        float before = zombie.physicsBody.Position.X;
        // 720 frames are 12 seconds. The longest march, from 8 to 15 at 1 a second, needs 7, so a
        // zombie still active at the end was not merely slow.
        bool gone = arena.Level.StepUntil(() =>
        {
            if (!zombie.SceneObject.ActiveSelf) return true;
            // Keeps the last x at which the zombie was still active, to compare with the edge once
            // it is gone.
            before = zombie.physicsBody.Position.X;
            return false;
        }, 720);

        Assert.Equal(dx != 0f, gone);
        if (!gone) return;
        float edge = dx > 0f ? 15f : -3f;
        // Multiplying by the sign of dx lets one check serve both directions: the last active x
        // lies at or before the edge, by no more than one frame's travel. At 2 a second that is
        // about 0.033.
        Assert.InRange((edge - before) * MathF.Sign(dx), 0f, MathF.Abs(dx) * Frame + 1e-3f);
        Assert.True((zombie.physicsBody.Position.X - edge) * MathF.Sign(dx) > 0f);
    }

    [Theory]
    [InlineData("special", true)]
    [InlineData("knockdown", false)]
    [InlineData("last", true)]
    public void AKillingHit_FellsItForTheReaction_ThenItsPickUpLandsBehindIt(string kind, bool fromRight)
    {
        ZombieBehavior zombie = Zombie(new Vector2(8f, 3f));
        zombie.coinTemplate = arena.Enemies.Heart;
        arena.Player.specialAttack = kind == "special";
        arena.Player.knockdownAttack = kind == "knockdown";
        // A special or knockdown attack kills from full health in one hit; the third case shows
        // that a plain hit does too once 1 health is left.
        if (kind == "last") zombie.health = 1;
        // A negative distance brings the blow in from the left.
        arena.Blow(zombie.physicsBody.Position, "PlayerAttack", fromRight ? 0.6f : -0.6f);
        arena.Level.Step();
        float hit = arena.Time;
        Assert.True(zombie.animator.GetBool("dead"));
        Assert.Equal(new[] { arena.Kit.ZombieFall.Name, arena.Kit.ZombieDeath.Name }, Listen.To(zombie.audioSource));
        Assert.Equal(!fromRight, zombie.facing_left);
        Assert.NotNull(arena.Level.Scene.Find("enemy-spark"));

        Assert.True(arena.Level.StepUntil(() => arena.Found("Heart").Count > 0, 90));
        Assert.InRange(arena.Time - hit, Reaction, Reaction + Frame + 1e-4f);
        Vector3 at = zombie.Transform.Position;
        // The zombie faces the blow, so behind it is the side away from the blow: hit from the
        // right at x 8, it leaves the heart at 5.8.
        Assert.Equal(at + new Vector3(fromRight ? -2.2f : 2.2f, 0f, 0f), arena.Found("Heart")[0].Transform.Position);
        Assert.False(zombie.SceneObject.ActiveSelf);
        Assert.Empty(arena.Found("Coin"));
    }

    [Fact]
    public void AZombieWithoutPickUp_DropsNothing_AndStillGoes()
    {
        ZombieBehavior zombie = Zombie(new Vector2(8f, 3f));
        zombie.coinTemplate = null;
        arena.Player.specialAttack = true;
        arena.Blow(zombie.physicsBody.Position, "AllDamage");
        // The extra 0.1 covers the step in which the blow lands and the frame by which the
        // reaction may end late.
        arena.Level.StepSeconds(Reaction + 0.1f);
        Assert.False(zombie.SceneObject.ActiveSelf);
        Assert.Empty(arena.Found("Coin"));
    }

    [Fact]
    public void AMarchingZombieReachingThePlayer_GroansAndBitesOnce_ThroughThePlayersOwnHandler()
    {
        ZombieBehavior zombie = Zombie(new Vector2(7f, 2f), new Vector2(-2f, 0f), follow: false, speed: 2f);
        Assert.True(arena.Level.StepUntil(() => arena.Player.health < 100, 300));
        Assert.Single(Listen.To(zombie.audioSource), arena.Kit.Groan.Name);
        // Long enough to walk on through the player and out past x -3, under 4 seconds away at 2 a
        // second. The single trigger in the log then covers the whole passage.
        arena.Level.StepSeconds(6f);

        Assert.Equal(80, arena.Player.health);
        Assert.Equal(1, arena.LogCount("Player Trigger:EnemyAttack"));
        Assert.False(zombie.SceneObject.ActiveSelf);
    }

    /// <summary>A hunter: it bites, backs off to stand a step away, and comes in to bite again, never settling on the player's own spot.</summary>
    [Fact]
    public void AFollowingZombie_BitesBacksOffAndComesInAgain_InsteadOfSettlingOnThePlayer()
    {
        ZombieBehavior zombie = Zombie(new Vector2(7f, 2f), new Vector2(-2f, 0f), follow: true, speed: 2f);
        Assert.True(arena.Level.StepUntil(() => arena.Player.health < 100, 300));
        // Counting starts after the first bite, so the approach from x 7 can't pass for standing
        // off.
        int onTheSpot = 0, frames = 0;
        float farthest = 0f;
        arena.Level.StepUntil(() =>
        {
            float apart = Vector2.Distance(zombie.physicsBody.Position, arena.Player.physicsBody.Position);
            farthest = MathF.Max(farthest, apart);
            if (apart < 0.1f) onTheSpot++;
            frames++;
            return false;
        }, maxFrames: 360);

        Assert.True(arena.LogCount("Player Trigger:EnemyAttack") >= 2, "the zombie bit once and no more");
        Assert.True(farthest > 1f, $"the zombie never stood off (at most {farthest} away)");
        // Passing over the player's spot is allowed for less than a tenth of the frames; a zombie
        // that settled there would exceed that.
        Assert.True(onTheSpot < frames / 10, $"the zombie stood on the player's spot {onTheSpot} frames of {frames}");
    }

    [Fact]
    public void ATapOfThePlayer_KnocksDownAZombieAUnitAhead()
    {
        // One unit ahead is where a blow puts the attack zone, and it is beyond the half unit at
        // which the zombie bites, so the player's health stays at 100.
        ZombieBehavior zombie = Zombie(new Vector2(5f, 2f));
        arena.Level.Fingers.Tap();
        Assert.True(arena.Level.StepUntil(() => arena.LogCount("Zombie hit") > 0, 30));
        Assert.True(zombie.animator.GetBool("knockdown"));
        Assert.Equal(2, zombie.health);
        Assert.NotNull(arena.Level.Scene.Find("enemy-spark"));
        Assert.Equal(100, arena.Player.health);
    }
}
