using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Enemies;

[Collection("GameStatics")]
public sealed class MeleeEnemyTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly FreshInstall install = new();
    private EnemyArena arena = null!;

    public void Dispose()
    {
        arena?.Level.AssertNoErrors();
        install.Dispose();
    }

    /// <summary>An enemy standing still where it is put, far enough from the player to never touch it.</summary>
    private SimpleAttackEnemy StandingEnemy(float x = 9f)
    {
        arena = new EnemyArena(new Vector2(x, 2f));
        // Set before the first step, so the enemy never gets to move from its place.
        arena.Enemy.max_velocity = 0f;
        arena.Level.Step(2);
        return arena.Enemy;
    }

    /// <summary>
    /// Difficulties 1, 2 and 3 give 5, 7 and 10. A 0 is treated as 1 and a 9 as 3, and with no
    /// stored value the enemy has 5, which the other tests rely on.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(3, 10)]
    [InlineData(0, 5)]
    [InlineData(9, 10)]
    public void StartingHealth_FollowsTheDifficulty_AndAnOutOfRangeValueIsClamped(int? difficulty, int health)
    {
        // Must be stored before the enemy is created and started, as that is when it takes its
        // health.
        if (difficulty is { } d) CustomPrefs.SetInt("Difficulty", d);
        SimpleAttackEnemy enemy = StandingEnemy();
        Assert.Equal(health, enemy.health);
    }

    /// <summary>The rhythm is the kind's own (1.3 s unless tuned); the first strike comes half a second after contact whatever it is.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(2f)]
    public void Strikes_BeginHalfASecondAfterContact_ThenOnTheKindsRhythm_EachCosting20(float? tuned)
    {
        arena = new EnemyArena(new Vector2(9f, 2f));
        if (tuned is { } t) arena.Enemy.strikeInterval = t;
        float interval = tuned ?? 1.3f;
        float contact = arena.StepUntilLogged("Hit Player");
        Assert.False(float.IsNaN(contact));
        var strikes = new List<float>();
        for (int i = 0; i < 3; i++) strikes.Add(arena.StepToStrike(arena.Enemy));

        Assert.InRange(strikes[0] - contact, 0.5f, 0.5f + Frame + 1e-4f);
        for (int i = 1; i < strikes.Count; i++) Assert.InRange(strikes[i] - strikes[i - 1], interval, interval + Frame + 1e-4f);
        arena.Level.StepSeconds(0.3f);
        Assert.Equal(40, arena.Player.health);
        Assert.Equal(1, arena.LogCount("Hit Player"));
    }

    [Fact]
    public void AttackZone_IsOutForTheWholeStrike_ButStandsForwardOnlyBetweenATenthAndAFifth()
    {
        arena = new EnemyArena(new Vector2(9f, 2f));
        SimpleAttackEnemy enemy = arena.Enemy;
        float start = arena.StepToStrike(enemy);
        var seen = new List<(float T, float X)>();
        while (enemy.attackZone.ActiveSelf)
        {
            // Recorded before stepping, so the frame in which the zone comes out is included with
            // time 0.
            seen.Add((arena.Time - start, enemy.attackZone.Transform.LocalPosition.X));
            arena.Level.Step();
        }

        Assert.InRange(arena.Time - start, 0.5f, 0.5f + 2 * Frame);
        // The art faces right: forward is +1 in the enemy's own space, whichever way it faces.
        foreach (var (t, x) in seen) Assert.Equal(t > 0.1f && t < 0.2f ? 1f : 0f, x);
        // Without this the loop above would also pass if no sample had fallen between 0.1 and 0.2
        // s.
        Assert.Contains(seen, s => s.X == 1f);
        Assert.Equal(Vector3.Zero, enemy.attackZone.Transform.LocalPosition);
    }

    /// <summary>On easy two enemies press at once: two on the player's left take both places, so those placed after them wait.</summary>
    private static EnemyArena ArenaWithPlacesTaken(params Vector2[] waiting) =>
        new(new[] { new Vector2(1.5f, 2f), new Vector2(2.2f, 2f) }.Concat(waiting).ToArray());

    [Fact]
    public void TwoWaiting_TheFartherQueuesBehindTheNearer_WhichTakesTheFirstPlaceToComeFree()
    {
        arena = ArenaWithPlacesTaken(new Vector2(8f, 2f), new Vector2(8.9f, 2f));
        arena.Player.canDamage = false;
        SimpleAttackEnemy nearer = arena.Enemies[2], farther = arena.Enemies[3];
        arena.Level.Step(120);
        float closest = float.MaxValue, nearest = float.MaxValue;
        arena.Level.StepUntil(() =>
        {
            Assert.False(nearer.Pressing || farther.Pressing || nearer.attackZone.ActiveSelf || farther.attackZone.ActiveSelf);
            closest = MathF.Min(closest, farther.Transform.Position.X - nearer.Transform.Position.X);
            nearest = MathF.Min(nearest, nearer.Transform.Position.X - arena.Player.Transform.Position.X);
            return false;
        }, maxFrames: 240);

        Assert.InRange(nearest, 2f, 3.2f);
        Assert.True(closest > EnemyKit.BodyWidth * 0.9f, $"the waiting pair came {closest} apart");

        arena.Enemies[0].SceneObject.SetActive(false);
        arena.Level.Step(2);
        Assert.True(nearer.Pressing);
        Assert.False(farther.Pressing);
        Assert.False(float.IsNaN(arena.StepToStrike(nearer, maxFrames: 300)));
    }

    /// <summary>The player steps round to the far side of a waiting pair, the nearer one at its side, the other waiting behind.</summary>
    [Fact]
    public void TwoWaitingWhoseOrderTowardThePlayerTurns_DoNotBothWait()
    {
        float behind = 8f + EnemyKit.BodyWidth * 0.7f;
        arena = ArenaWithPlacesTaken(new Vector2(8f, 2f), new Vector2(behind, 2f));
        arena.Player.canDamage = false;
        SimpleAttackEnemy first = arena.Enemies[2], second = arena.Enemies[3];
        arena.Level.Step(10);
        Assert.False(second.moving);

        arena.Player.physicsBody.Position = new Vector2(behind + 4f, 2f);
        arena.Level.Step(10);

        Assert.True(second.moving, "the enemy now nearer still waits");
        Assert.True(arena.Level.StepUntil(() => first.moving, maxFrames: 120), "the enemy now behind waited more than two seconds");
    }

    /// <summary>
    /// Enemies all round the player, pressing it from both sides and from above and below:
    /// as many as the difficulty allows take places, each its own, none on the player's own
    /// spot, and each strikes from there, taking turns a second apart; the rest wait off,
    /// striking nothing, and the nearest comes on when one is beaten.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void ACrowd_SurroundsThePlayer_AsManyAtATimeAsTheDifficultyAllows_EachOnItsOwnPlace(int difficulty, int pressing)
    {
        CustomPrefs.SetInt("Difficulty", difficulty);
        Vector2[] crowd =
        {
            new(7f, 2f), new(8.3f, 2.4f), new(9.6f, 1.6f), new(1f, 2f), new(-0.3f, 2.6f), new(6f, 4f), new(2.5f, 0.6f), new(10.9f, 2f),
        };
        arena = new EnemyArena(crowd);
        arena.Player.canDamage = false;
        var struck = new HashSet<SimpleAttackEnemy>();
        var striking = new HashSet<SimpleAttackEnemy>();
        var strikesBegan = new List<float>();
        arena.Level.StepUntil(() =>
        {
            foreach (SimpleAttackEnemy e in arena.Enemies)
            {
                if (!e.attackZone.ActiveSelf) striking.Remove(e);
                else if (striking.Add(e)) strikesBegan.Add(arena.Time);
            }
            struck.UnionWith(striking);
            return false;
        }, maxFrames: 600);

        SimpleAttackEnemy[] pressers = arena.Enemies.Where(Pressing).ToArray();
        Assert.Equal(pressing, pressers.Length);
        Vector2 player = arena.Player.physicsBody.Position;
        foreach (SimpleAttackEnemy e in pressers)
        {
            Vector2 off = e.physicsBody.Position - player;
            Assert.True(MathF.Abs(off.X) is > 0.7f and < 1.5f && MathF.Abs(off.Y) < 0.5f && !e.moving, $"a pressing enemy at {off} from the player, moving {e.moving}");
        }
        for (int i = 0; i < pressers.Length; i++)
            for (int j = i + 1; j < pressers.Length; j++)
                Assert.True(Vector2.Distance(pressers[i].physicsBody.Position, pressers[j].physicsBody.Position) > 0.4f, "two pressing enemies on one spot");
        Assert.Contains(pressers, e => e.physicsBody.Position.X < player.X);
        Assert.Contains(pressers, e => e.physicsBody.Position.X > player.X);
        Assert.Equal(pressers.ToHashSet(), struck);
        Assert.All(strikesBegan.Zip(strikesBegan.Skip(1)), pair => Assert.True(pair.Second - pair.First > 1f - 1e-3f, $"strikes began at {pair.First} and {pair.Second}"));
        Assert.All(arena.Enemies.Except(pressers), e => Assert.True(Vector2.Distance(e.physicsBody.Position, player) > 2f));

        pressers[0].SceneObject.SetActive(false);
        arena.Level.Step(1);
        Assert.Equal(pressing, arena.Enemies.Count(Pressing));
        Assert.True(arena.Level.StepUntil(() => arena.Enemies.Count(e => Pressing(e) && !e.moving) == pressing, maxFrames: 300), "no waiting enemy took the free place");
    }

    /// <summary>
    /// An enemy that was switched off drops out of the count, whatever its own flag still says.
    /// </summary>
    private static bool Pressing(SimpleAttackEnemy enemy) => enemy.SceneObject.ActiveSelf && enemy.Pressing;

    /// <summary>
    /// The columns are tag, distance, special, whether the hit counts and whether a spark shows. An
    /// ordinary player blow counts at 0.9 but not at 1.1, a special one even at 3. AllDamage counts
    /// at 2.5 without a spark, and an enemy's own kind of blow does nothing even at 0.5.
    /// </summary>
    public static TheoryData<string, float, bool, bool, bool> Blows => new()
    {
        { "PlayerAttack", 0.9f, false, true, true },
        { "PlayerAttack", 1.1f, false, false, false },
        { "PlayerAttack", 3f, true, true, true },
        { "AllDamage", 2.5f, false, true, false },
        { "EnemyAttack", 0.5f, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void HitTest_CountsBlowsInReach_SpecialsAndAllDamageAnywhere_WithASparkOnlyForThePlayer(
        string tag, float distance, bool special, bool counts, bool spark)
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        arena.Player.specialAttack = special;
        BoxCollider blow = arena.Blow(enemy, tag, distance);
        arena.Level.Step();

        Assert.Equal(counts ? 1 : 0, arena.LogCount("Enemy hurt"));
        Assert.Equal(counts, enemy.health < 5);
        SceneObject? shown = arena.Level.Scene.Find("enemy-spark");
        Assert.Equal(spark, shown is not null);
        if (shown is null) return;
        // The spark belongs at the point of the blow's box nearest to the enemy's body, with a z
        // of -1.
        Vector2 expected = blow.ClosestPoint(enemy.physicsBody.Position);
        Assert.Equal(new Vector3(expected, -1f), shown.Transform.Position);
        arena.Level.StepSeconds(0.3f + Frame);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void OrdinaryHits_Flinch_AndAreIgnoredUntilTheFlinchEnds()
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        BoxCollider blow = arena.Blow(enemy, "AllDamage", 1f);
        arena.Level.Step();
        Assert.Equal(4, enemy.health);
        Assert.True(enemy.animator.GetBool("hurt"));
        Assert.Contains(arena.Kit.HurtSound.Name, Listen.To(enemy.audioSource));

        // Renewing the contact takes two frames, which is well within the half-second flinch, so
        // this hit costs nothing.
        arena.Again(blow);
        Assert.Equal(4, enemy.health);
        arena.Level.StepSeconds(0.5f);
        Assert.False(enemy.animator.GetBool("hurt"));
        arena.Again(blow);
        Assert.Equal(3, enemy.health);
    }

    /// <summary>
    /// Four ordinary hits cost 1 each and the knockdown costs 2. From 5 that leaves -1 and the
    /// enemy dies; from 10 it leaves 4 and the enemy gets up again.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false)]
    [InlineData(3, 4, true)]
    public void FifthHitOfARealChain_KnocksDown_KillingAWeakEnemy_AndPushingAStrongOneAway(int difficulty, int healthLeft, bool survives)
    {
        CustomPrefs.SetInt("Difficulty", difficulty);
        SimpleAttackEnemy enemy = StandingEnemy(x: 5.5f);
        var level = arena.Level;
        level.Fingers.Tap();
        float start = level.Time;
        // Times are counted from the first tap. The inner loop stops one frame early, so the step
        // that handles the tap is the one that reaches the wanted time.
        foreach (float at in new[] { 0.2f, 0.8f, 1.4f, 2f })
        {
            while (level.Time + Frame < start + at - 1e-4f) level.Step();
            level.Fingers.Tap();
        }
        level.StepUntil(() => arena.Player.knockdownAttack, 120);
        // Read before the knockdown lands, so the difference below is the push alone, about 1.2
        // units away from the player.
        float x = enemy.physicsBody.Position.X;
        Assert.True(level.StepUntil(() => enemy.animator.GetBool("knockdown"), 30));
        level.StepSeconds(0.1f);

        Assert.Equal(healthLeft, enemy.health);
        Assert.Equal(5, arena.LogCount("Enemy hurt"));
        Assert.InRange(enemy.physicsBody.Position.X - x, 1.1f, 1.3f);
        Assert.Contains(arena.Kit.KnockdownSound.Name, Listen.To(enemy.audioSource));
        if (!survives)
        {
            Assert.True(enemy.animator.GetBool("dead"));
            return;
        }
        // This blow lands about 0.1 s after the knockdown and is ignored, and staying in contact
        // does not make it count later. Renewed about 1.3 s after the knockdown, it costs 1 again.
        BoxCollider blow = arena.Blow(enemy, "AllDamage", 1f);
        level.StepSeconds(1f);
        Assert.Equal(healthLeft, enemy.health);
        level.StepSeconds(0.2f);
        arena.Again(blow);
        Assert.Equal(healthLeft - 1, enemy.health);
    }

    [Fact]
    public void TwoBelowTwoHealth_TheNextOrdinaryHitIsHeavy_AndKillsIt()
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        // The hit at 2 health is ordinary and leaves 1. The hit at 1 turns heavy without any
        // knockdown flag on the player, costs 2 and leaves -1.
        enemy.health = 2;
        BoxCollider blow = arena.Blow(enemy, "AllDamage", 1f);
        arena.Level.Step();
        Assert.Equal(1, enemy.health);
        Assert.False(enemy.animator.GetBool("knockdown"));
        // Longer than the half-second flinch, during which the second hit would be ignored.
        arena.Level.StepSeconds(0.6f);
        arena.Again(blow);
        Assert.Equal(-1, enemy.health);
        Assert.True(enemy.animator.GetBool("knockdown"));
    }

    [Fact]
    public void Special_KillsAtFullHealth_DropsItsCoinBehind_AndTheEnemyGoesInactive()
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        arena.Player.specialAttack = true;
        float hit = arena.Time;
        arena.Blow(enemy, "PlayerAttack", 3f);
        arena.Level.Step();
        float x = enemy.Transform.Position.X;
        // A special costs only 2, so the enemy dies with health left: death here does not depend
        // on reaching zero.
        Assert.Equal(3, enemy.health);
        arena.Level.StepSeconds(0.1f);
        Assert.True(enemy.animator.GetBool("dead"));
        // The three colliders are shifted far away from the body, so the dying enemy no longer
        // blocks, senses or gets hit where it lies.
        Assert.Equal(new Vector2(100f, 100f), enemy.GetComponent<CapsuleCollider>()!.Offset);
        Assert.Equal(new Vector2(100f, 100f), enemy.GetComponent<CircleCollider>()!.Offset);
        Assert.Equal(new Vector2(100f, 100f), enemy.GetComponent<BoxCollider>()!.Offset);

        Assert.True(arena.Level.StepUntil(() => arena.Found("Coin").Count > 0, 60));
        // The coin is due 0.57 s after the hit and the enemy goes inactive 0.6 s after that, at
        // 1.17 s.
        Assert.InRange(arena.Time - hit, 0.07f + 0.5f, 0.07f + 0.5f + 3 * Frame);
        SceneObject coin = arena.Found("Coin")[0];
        Assert.True(enemy.facing_left);
        Vector3 dead = enemy.Transform.Position;
        // The enemy faces left, so one unit to the right is behind it.
        Assert.Equal(new Vector3(dead.X + 1f, dead.Y, dead.Z - 1f), coin.Transform.Position);
        Assert.True(dead.X > x);
        Assert.Contains(arena.Kit.DeadSound.Name, Listen.To(enemy.audioSource));

        Assert.True(arena.Level.StepUntil(() => !enemy.SceneObject.ActiveSelf, 60));
        Assert.InRange(arena.Time - hit, 0.07f + 0.5f + 0.6f, 0.07f + 0.5f + 0.6f + 3 * Frame);
    }

    /// <summary>
    /// An ordinary hit is held back until the strike is 0.5 s old and then costs 1, leaving 4. A
    /// knockdown or special lands at once, at 0.1 s, and costs 2, leaving 3.
    /// </summary>
    [Theory]
    [InlineData("ordinary", 0.5f, 4)]
    [InlineData("knockdown", 0.1f, 3)]
    [InlineData("special", 0.1f, 3)]
    public void AHitATenthIntoAStrike_LandsWhenTheStrikeIsHalfASecondOld_UnlessItIsHeavy(string kind, float landsAt, int healthLeft)
    {
        arena = new EnemyArena(new Vector2(9f, 2f));
        SimpleAttackEnemy enemy = arena.Enemy;
        float strike = arena.StepToStrike(enemy);
        while (arena.Time < strike + 0.1f - Frame - 1e-4f) arena.Level.Step();
        // The blow's tag is the same in all three cases; these two flags on the player alone
        // decide what kind of hit it is.
        arena.Player.knockdownAttack = kind == "knockdown";
        arena.Player.specialAttack = kind == "special";
        arena.Blow(enemy, "AllDamage", 0.6f);
        arena.Level.Step();
        float landed = arena.Level.StepUntil(() => enemy.health < 5, 60) ? arena.Time : float.NaN;

        Assert.InRange(landed - strike, landsAt - 1e-4f, landsAt + Frame + 1e-4f);
        Assert.Equal(healthLeft, enemy.health);
    }

    [Fact]
    public void TwoOrdinaryHitsInOneStrike_BothLandHalfASecondAfterItBegan()
    {
        arena = new EnemyArena(new Vector2(9f, 2f));
        SimpleAttackEnemy enemy = arena.Enemy;
        float strike = arena.StepToStrike(enemy);
        while (arena.Time < strike + 0.1f - Frame - 1e-4f) arena.Level.Step();
        BoxCollider blow = arena.Blow(enemy, "AllDamage", 0.6f);
        arena.Level.Step();
        while (arena.Time < strike + 0.3f - 2 * Frame - 1e-4f) arena.Level.Step();
        // Again takes two frames, and the loop above stops that much earlier, so the second
        // contact comes at 0.3 s of the strike.
        arena.Again(blow);
        Assert.Equal(5, enemy.health);
        // Both hits are already logged while the health is untouched, so the log marks the contact
        // and not the damage.
        Assert.Equal(2, arena.LogCount("Enemy hurt"));

        while (arena.Time < strike + 0.5f + Frame) arena.Level.Step();
        Assert.Equal(3, enemy.health);
    }

    [Fact]
    public void TwoDeferredHitsOnADyingEnemy_KillItOnce_WithOneCoin()
    {
        arena = new EnemyArena(new Vector2(9f, 2f));
        SimpleAttackEnemy enemy = arena.Enemy;
        arena.StepToStrike(enemy);
        // With 1 health left, a single hit is enough to kill, so the second one meets an enemy
        // that is already lost.
        enemy.health = 1;
        BoxCollider blow = arena.Blow(enemy, "AllDamage", 0.6f);
        arena.Level.Step();
        arena.Again(blow);
        Assert.Equal(2, arena.LogCount("Enemy hurt"));

        arena.Level.StepSeconds(2f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Equal(-1, enemy.health);
        // The coin drops beside the player, who may already have picked it up.
        Assert.Equal(1, arena.Found("Coin").Count + arena.LogCount("Player Trigger:Coin"));
    }

    [Fact]
    public void AnEnemyWithoutCoin_DropsNothing_AndStillGoes()
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        enemy.coinTemplate = null;
        arena.Player.specialAttack = true;
        arena.Blow(enemy, "AllDamage", 1f);
        // Longer than the 1.17 s a special takes from hit to inactive, so the enemy must be gone
        // even though there was no coin to drop.
        arena.Level.StepSeconds(1.5f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Empty(arena.Found("Coin"));
    }

    [Fact]
    public void ABeatenEnemyShownAgain_LeavesAtOnce()
    {
        SimpleAttackEnemy enemy = StandingEnemy();
        arena.Player.specialAttack = true;
        arena.Blow(enemy, "AllDamage", 1f);
        arena.Level.StepSeconds(1.5f);
        arena.Player.specialAttack = false;
        Assert.False(enemy.SceneObject.ActiveSelf);

        // Showing the object again does not revive the enemy: it leaves within one step and drops
        // no second coin.
        enemy.SceneObject.SetActive(true);
        arena.Level.Step();
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Single(arena.Found("Coin"));
    }
}
