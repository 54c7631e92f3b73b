/*
 * Steps a fixture level frame by frame to check when and where a monkey lets its bombs go, how a
 * bomb falls and blasts, and whom the blast hurts. A test builds its arena through Monkey or
 * directly, then mostly calls StepUntil, which returns the time a condition first held, and
 * compares differences between such times. StepUntil also gathers the bombs it sees into a shared
 * list, so a test that counts bombs has to advance through it rather than through the level's own
 * stepping. Dispose then checks the level for errors.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps tests that share static
/// game state from overlapping.
/// </summary>
[Collection("GameStatics")]
public sealed class MonkeyBombTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A wait ends in the first frame at or past its time, so a measured span may be up to one
    /// frame too long; the 1e-4 absorbs float rounding.
    /// </summary>
    private const float Slack = Frame + 1e-4f;
    private readonly FreshInstall install = new();
    private MonsterArena arena = null!;
    /// <summary>
    /// Bombs stay listed after they are destroyed, so the count is of bombs seen so far, not of
    /// bombs now in the scene.
    /// </summary>
    private readonly List<BombBehavior> bombs = new();

    public void Dispose()
    {
        // The arena is still null if a test fails before building one, hence the null check.
        arena?.Level.AssertNoErrors();
        install.Dispose();
    }

    private MonkeyBombBehavior Monkey(Vector2 at, bool swipeAfter)
    {
        MonkeyBombBehavior monkey = null!;
        // The monkey is placed while the level is being built, so the callback may use the arena's
        // Kit but not its Level, which is assigned afterwards.
        arena = new MonsterArena((a, scene) => monkey = a.Kit.PlaceMonkey(scene, at, swipeAfter));
        arena.Level.Step();
        return monkey;
    }

    /// <summary>Steps until the condition holds, noting every bomb that appears on the way; the time it held, or NaN.</summary>
    private float StepUntil(Func<bool> condition, int maxFrames = 300)
    {
        // Bombs are noted before the condition is tested, so a condition on bombs.Count sees this
        // frame's bombs. A condition that already holds returns the current time without a step.
        // On a timeout the NaN fails any range check made on it.
        for (int i = 0; i < maxFrames; i++)
        {
            foreach (BombBehavior bomb in arena.Level.Scene.FindAll<BombBehavior>())
                if (!bombs.Contains(bomb)) bombs.Add(bomb);
            if (condition()) return arena.Time;
            arena.Level.Step();
        }
        return float.NaN;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InPosition_ADropLetsTheBombGoAfterATenthsThree_AndEndsAtHalfASecond(bool swipeAfter)
    {
        MonkeyBombBehavior monkey = Monkey(new Vector2(4f, 4.9f), swipeAfter);
        // This is the zero point for the times below. A bomb let go too early would already be
        // listed here, making the next wait return at once and its 0.3 check fail.
        float drop = StepUntil(() => monkey.animator.GetBool("attack"));
        Assert.Same(arena.Kit.BombLook, monkey.animator.Controller);
        float released = StepUntil(() => bombs.Count == 1);
        Assert.InRange(released - drop, 0.3f, 0.3f + Slack);
        // Read in the frame the bomb is first seen, before it has fallen any further, so it can be
        // compared with the monkey's own position, 1.5 higher.
        Vector3 bombAt = bombs[0].Transform.Position;
        Assert.Equal(monkey.Transform.Position.X, bombAt.X, 3);
        Assert.Equal(monkey.Transform.Position.Y - 1.5f, bombAt.Y, 3);
        float ended = StepUntil(() => !monkey.animator.GetBool("attack"));
        Assert.InRange(ended - drop, 0.5f, 0.5f + Slack);
        Assert.False(monkey.attackZone.ActiveSelf);

        if (swipeAfter)
        {
            Assert.Same(arena.Kit.NoBombLook, monkey.animator.Controller);
            arena.Level.Step();
            Assert.True(monkey.moving, "the melee monkey comes down for the player at once");
            Assert.False(float.IsNaN(StepUntil(() => monkey.attackZone.ActiveSelf, 240)));
            Assert.InRange(monkey.physicsBody.Position.Y, Character.BandBottom, Character.BandTop + 0.05f);
            // A condition that is never true just runs two seconds of frames while still noting
            // bombs, which proves that no second one follows.
            StepUntil(() => false, 120);
            Assert.Single(bombs);
            return;
        }
        Assert.Same(arena.Kit.BombLook, monkey.animator.Controller);
        // The attack flag is down at this point, so this finds its next rise: 1.3 after the first,
        // which is the 0.5 of the drop plus a pause of 0.8.
        float next = StepUntil(() => monkey.animator.GetBool("attack"));
        Assert.InRange(next - drop, 1.3f, 1.3f + Slack);
        StepUntil(() => bombs.Count == 2);
        Assert.InRange(arena.Time - next, 0.3f, 0.3f + Slack);
    }

    [Fact]
    public void HitBeforeItReachesItsPoint_ItLetsTheBombGoAfterATenthsThree_WithoutTheBombLook()
    {
        MonkeyBombBehavior monkey = Monkey(new Vector2(11f, 2f), swipeAfter: true);
        arena.Level.Step();
        Assert.True(monkey.moving);
        arena.Blow(monkey.physicsBody.Position, "AllDamage");
        // The monkey starts with 5 health, so the first value below that marks the frame of the
        // hit, from which the 0.3 delay is counted.
        float hurt = StepUntil(() => monkey.health < 5);
        Assert.Same(arena.Kit.NoBombLook, monkey.animator.Controller);
        Assert.Empty(bombs);

        float released = StepUntil(() => bombs.Count == 1);
        Assert.InRange(released - hurt, 0.3f, 0.3f + Slack);
        Assert.False(monkey.animator.GetBool("attack"));
    }

    [Fact]
    public void ABomb_FallsTwoUnits_Rests_ShowsItsBlast_ThenBlastsForHalfASecond_AndIsGone()
    {
        arena = new MonsterArena();
        SceneObject bomb = arena.Level.Drop(arena.Kit.Bomb, new Vector2(9f, 7f));
        arena.Level.Step();
        float start = arena.Time;
        var animator = bomb.GetComponent<Quartzvale.Engine.Drawing.Animator>()!;
        // Times are counted from the bomb's start, not from the previous call, so the expected
        // values below are running totals: 0.5, 1, 1.5 and 2.
        float At(Func<bool> condition) => StepUntil(condition, 200) - start;

        float fallPerFrame = 4f * Frame;
        // The bomb falls 4 units a second, so 2 units from y 7 take half a second. Accepting one
        // frame's fall above 5 lets this trigger a frame early, hence the lower bound of 0.5 -
        // Slack.
        float landed = At(() => bomb.Transform.Position.Y <= 5f + fallPerFrame);
        // Had the bomb not come to rest, these 0.2 seconds would carry it another 0.8 down, well
        // out of the range checked next.
        arena.Level.StepSeconds(0.2f);
        Assert.InRange(bomb.Transform.Position.Y, 5f - fallPerFrame - 1e-3f, 5f + 1e-3f);
        Assert.InRange(landed, 0.5f - Slack, 0.5f + Slack);
        // Each of the bomb's waits ends in the first frame at or past its time, so each may end a frame late.
        Assert.InRange(At(() => animator.GetBool("explode")), 1f, 1f + 2 * Slack);
        Assert.Null(bomb.GetComponent<BoxCollider>());

        Assert.InRange(At(() => bomb.GetComponent<BoxCollider>() is not null), 1.5f, 1.5f + 3 * Slack);
        BoxCollider blast = bomb.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector2(4f, 2f), blast.Size);
        Assert.True(blast.IsTrigger);
        Assert.Contains(arena.Kit.Blast.Name, Listen.To(bomb.GetComponent<Quartzvale.Engine.Audio.AudioSource>()!));
        Assert.InRange(At(() => bomb.IsDestroyed), 2f, 2f + 5 * Slack);
    }

    [Fact]
    public void TheBlast_HurtsThePlayerAndAZombieInIt_ButNoMeleeEnemy()
    {
        ZombieBehavior zombie = null!;
        SimpleAttackEnemy thug = null!;
        arena = new MonsterArena((a, scene) =>
        {
            zombie = a.Kit.PlaceZombie(scene, new Vector2(5.6f, 2.6f), new Vector2(-1f, 0f), speed: 0f);
            thug = a.Enemies.PlaceEnemy(scene, new Vector2(2.5f, 1.4f));
            thug.max_velocity = 0f;
        });
        // The bomb comes to rest at (4, 2), on the player. Its 4 by 2 blast reaches 2 sideways and
        // 1 up and down, so the zombie (1.6, 0.6 off) and the thug (1.5, 0.6 off) both stand in
        // it.
        arena.Level.Drop(arena.Kit.Bomb, new Vector2(4f, 4f));
        // The blast begins about 1.5 seconds in: 1.4 is just before it, and 0.2 more is inside its
        // half second.
        arena.Level.StepSeconds(1.4f);
        Assert.Equal(100, arena.Player.health);
        Assert.Equal(0, arena.LogCount("Zombie hit"));

        arena.Level.StepSeconds(0.2f);
        Assert.Equal(60, arena.Player.health);
        Assert.Equal(1, arena.LogCount("Zombie hit"));
        Assert.True(zombie.animator.GetBool("knockdown"));
        Assert.Equal(5, thug.health);
        Assert.Equal(0, arena.LogCount("Enemy hurt"));
    }

    /// <summary>With the fighter at the top of the band, a monkey that comes down to fight could meet it from above the band, where a blow barely reaches it; it comes down into the band first.</summary>
    [Fact]
    public void AMonkeyComingDownToFight_StrikesOnlyFromInsideTheBand()
    {
        MonkeyBombBehavior monkey = Monkey(new Vector2(6f, 7f), swipeAfter: true);
        arena.Player.canDamage = false;
        arena.Player.physicsBody.Position = new Vector2(4f, 4.4f);
        var strikesFrom = new List<float>();
        StepUntil(() =>
        {
            if (monkey.attackZone.ActiveSelf) strikesFrom.Add(monkey.physicsBody.Position.Y);
            return false;
        }, maxFrames: 600);

        // Assert.All passes on an empty list, so without this a monkey that never struck would
        // pass the test.
        Assert.NotEmpty(strikesFrom);
        Assert.All(strikesFrom, y => Assert.InRange(y, Character.BandBottom, Character.BandTop + 0.05f));
    }

    /// <summary>Standing 3 from where the bomb lands is safe; striking toward it reaches into the ring, and still is.</summary>
    [Fact]
    public void AFighterStrikingIntoTheBlastFromOutsideIt_IsNotHurt()
    {
        arena = new MonsterArena();
        arena.Player.facing_left = false;
        SceneObject bomb = arena.Level.Drop(arena.Kit.Bomb, new Vector2(7f, 4f));
        bool reached = false;
        // Tapping every few frames keeps blows coming throughout the bomb's two seconds, so some
        // fall within the blast. That the bomb is gone afterwards shows the taps outlasted it.
        for (int i = 0; i < 14; i++)
        {
            arena.Level.Fingers.Tap();
            arena.Level.StepUntil(() =>
            {
                // The blast's left edge is at x 5, and a blow moves the attack zone one unit ahead
                // of the player at 4. Seeing the zone past 4.9 while the collider exists proves
                // the two met, so the unchanged health means something.
                reached |= !bomb.IsDestroyed && bomb.GetComponent<BoxCollider>() is not null && arena.Player.attackZone.Transform.Position.X > 4.9f;
                return false;
            }, maxFrames: 8);
        }

        Assert.True(reached, "the fighter's blow never reached into the blast");
        Assert.Empty(arena.Level.Scene.FindAll<BombBehavior>());
        Assert.Equal(100, arena.Player.health);
    }
}
