/*
 * Plays out the player's attacks through real touches: chains of up to five hits, the reach of the
 * attack zone and the special fired by holding with a full bar. The constructor lets the level run
 * for a second first, and every test then works on that one level. TapAt and StepTo share
 * chainStart, so the times in a test count from its first tap. Results are read from the sounds
 * played, the animator's state and the player's flags, and Dispose fails a test whose level logged
 * errors.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class PlayerAttackTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly LevelFixture level;
    /// <summary>
    /// Level time at the end of the first tap. Zero means that no tap has been made yet, which
    /// works because the constructor has already moved the clock on.
    /// </summary>
    private float chainStart;

    public PlayerAttackTests()
    {
        level = new LevelFixture();
        level.StepSeconds(1f);
    }

    public void Dispose()
    {
        // Comes before the error check, so that the install is released even when that check
        // throws.
        install.Dispose();
        level.AssertNoErrors();
    }

    private PlayableCharacter Player => level.Player;

    private List<string> Played => Listen.To(Player.audioSource);

    /// <summary>Taps so that the touch ends (and the hit is read) at the given seconds after the first tap of the test.</summary>
    private void TapAt(float seconds)
    {
        // The first call taps at once and ignores its argument. It only sets the point from which
        // later times are counted.
        if (chainStart == 0f)
        {
            level.Fingers.Tap();
            chainStart = level.Time;
            return;
        }
        while (level.Time + 1f / 60f < chainStart + seconds - 1e-4f) level.Step();
        // The loop stops one frame short, because the tap itself takes the last frame. For 0.2 s
        // it stops near 0.183, and the small allowance absorbs rounding in the clock. If the time
        // has already passed, the tap comes immediately.
        level.Fingers.Tap();
    }

    /// <summary>
    /// Does nothing when the given time has already passed. It needs an earlier tap, since it
    /// counts from chainStart.
    /// </summary>
    private void StepTo(float seconds)
    {
        while (level.Time < chainStart + seconds - 1e-4f) level.Step();
    }

    [Fact]
    public void FiveWellTimedTaps_GiveFiveHits_WithTheirSounds_AndTheFifthKnocksDown()
    {
        TapAt(0f);
        TapAt(0.2f);
        TapAt(0.8f);
        TapAt(1.4f);
        TapAt(2f);
        StepTo(2.35f);
        Assert.True(Player.knockdownAttack);
        // A sixth tap, made with the chain at its end. It must add no hit, so the list of sounds
        // below still has five entries.
        TapAt(2.5f);
        StepTo(2.6f);
        Assert.Equal("attack5", Player.animator.CurrentStateName);

        StepTo(3.2f);

        Assert.Equal(new[] { "zarro-attack0", "zarro-attack1", "zarro-attack0", "zarro-attack1", "zarro-attack2" }, Played);
        Assert.False(Player.attacking);
        Assert.False(Player.knockdownAttack);
        Assert.Equal("idle", Player.animator.CurrentStateName);
    }

    /// <summary>
    /// Records the number of sounds and the current pose after every step, then compares them. Pose
    /// number N may show only while exactly N sounds have played, and in the first sample with a
    /// new sound its pose must already be there.
    /// </summary>
    [Fact]
    public void EachHitsPose_StartsInTheFrameItsSoundDoes()
    {
        var frames = new List<(int Sounds, string? State)>();
        void Record() => frames.Add((Played.Count, Player.animator.CurrentStateName));
        // Press and lift are called separately, here and in the loop, so that a sample can be
        // taken between them. TapAt would hide that frame.
        level.Fingers.Press();
        level.Fingers.Lift();
        chainStart = level.Time;
        Record();
        foreach (float tap in new[] { 0.2f, 0.8f, 1.4f, 2f })
        {
            while (level.Time + 1f / 60f < chainStart + tap - 1e-4f)
            {
                level.Step();
                Record();
            }
            level.Fingers.Press();
            Record();
            level.Fingers.Lift();
            Record();
        }
        // One more second, so that the fifth hit and the return from it are recorded too.
        for (int i = 0; i < 60; i++)
        {
            level.Step();
            Record();
        }

        Assert.Equal(5, frames[^1].Sounds);
        foreach (var (sounds, state) in frames)
            if (state is not null && state.StartsWith("attack")) Assert.Equal("attack" + sounds, state);
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Sounds > frames[i - 1].Sounds) Assert.Equal("attack" + frames[i].Sounds, frames[i].State);
    }

    /// <summary>
    /// The taps at 0.1, 0.25 and 0.4 s all fall within the first hit. Together they earn one second
    /// hit, not three more.
    /// </summary>
    [Fact]
    public void TapsWithinOneHit_QueueOnlyOneFollowUp()
    {
        TapAt(0f);
        TapAt(0.1f);
        TapAt(0.25f);
        TapAt(0.4f);

        StepTo(2f);

        Assert.Equal(new[] { "zarro-attack0", "zarro-attack1" }, Played);
        Assert.False(Player.attacking);
    }

    [Fact]
    public void MovingAfterQueuingAFollowUp_EndsTheChain_AndTheNextChainTakesNoFollowUp()
    {
        TapAt(0f);
        TapAt(0.2f);
        // The follow-up queued at 0.2 s is still waiting when the drag ends the chain, so its
        // sound must never be heard.
        level.Fingers.Drag(new Vector2(80f, 0f));
        Assert.False(Player.attacking);
        level.Fingers.Lift();
        StepTo(1.5f);

        TapAt(1.6f);
        // Comes 0.2 s into the new chain, a spacing that earns a second hit in an undisturbed
        // chain. Here only the first hit sounds.
        TapAt(1.8f);
        StepTo(3.5f);

        Assert.Equal(new[] { "zarro-attack0", "zarro-attack0" }, Played);
    }

    [Fact]
    public void MovingDuringTheFifthHit_LeavesTheNextChainsFirstHitAKnockdown()
    {
        TapAt(0f);
        TapAt(0.2f);
        TapAt(0.8f);
        TapAt(1.4f);
        TapAt(2f);
        // The knockdown flag is already set at this time, as the test with five taps shows, so the
        // drag breaks off the chain while it is on.
        StepTo(2.35f);
        level.Fingers.Drag(new Vector2(0f, 80f));
        level.Fingers.Lift();
        StepTo(3.5f);

        TapAt(3.6f);

        Assert.True(Player.attacking);
        Assert.True(Player.knockdownAttack);
    }

    [Fact]
    public void AttackZone_ReachesOneUnitForward_OnlyBetweenATenthAndAFifthOfASecond()
    {
        TapAt(0f);
        // Collects the times at which the zone is one unit forward. At any other time the zone
        // must be exactly at its resting place.
        var reaching = new List<float>();
        while (level.Time < chainStart + 0.5f)
        {
            level.Step();
            if (Player.attackZone.Transform.LocalPosition == new Vector3(1f, 0f, 0f)) reaching.Add(level.Time - chainStart);
            else Assert.Equal(Vector3.Zero, Player.attackZone.Transform.LocalPosition);
        }

        // Needed because the check that follows would also pass on an empty list.
        Assert.NotEmpty(reaching);
        Assert.All(reaching, t => Assert.InRange(t, 0.1f, 0.2f));
    }

    [Fact]
    public void HoldingAFullBar_Charges_ThenFiresTheSpecial_WhichDrainsTheBarAndWidensTheZone()
    {
        Player.special = 10;
        level.Step();
        Assert.Equal(1.0305344f, Player.characterSpecial.Transform.LocalScale.X, 5);
        level.Fingers.Press();
        float pressed = level.Time;

        Assert.True(level.StepUntil(() => Player.animator.GetBool("charge")));
        // The hold must last 0.6 s before the charge pose starts. The special then follows at 1.1
        // s after the press, half a second into the pose.
        Assert.InRange(level.Time - pressed, 0.6f, 0.62f);
        Assert.True(level.StepUntil(() => Player.specialAttack));
        float fired = level.Time;
        Assert.InRange(fired - pressed, 1.1f, 1.12f);
        // Two points are already gone in the first frame in which the special shows. The rest
        // drain one at a time.
        Assert.Equal(8, Player.special);
        Assert.Equal("zarro-attack3", Played[^1]);

        BoxCollider zone = Player.attackZone.GetComponent<BoxCollider>()!;
        // Holds each value of the bar once, adding one only when it changes, so a skipped point
        // would show as a gap.
        var drained = new List<int> { Player.special };
        // The limit of one second ends the loop if the zone does not widen, and the checks below
        // then fail.
        while (zone.Size != new Vector2(10f, 2f) && level.Time - fired < 1f)
        {
            level.Step();
            if (Player.special != drained[^1]) drained.Add(Player.special);
        }
        float wide = level.Time;
        Assert.Equal(new[] { 8, 7, 6, 5, 4, 3, 2, 1, 0 }, drained);
        Assert.InRange(wide - fired, 0.395f, 0.47f);
        Assert.Equal("whoosh", Played[^1]);

        Assert.True(level.StepUntil(() => !Player.specialAttack));
        // The wide zone lasts about half a second and then returns to its usual size together with
        // the end of the special.
        Assert.InRange(level.Time - wide, 0.495f, 0.54f);
        Assert.Equal(new Vector2(0.5f, 0.75f), zone.Size);
        Assert.False(Player.attacking);
        Assert.Equal(1f, Player.characterSpecial.Transform.LocalScale.X, 5);
        Assert.Null(Player.characterSpecial.SceneObject.GetComponent<Animator>());
    }

    [Fact]
    public void HoldingABarShortOfFull_NeverCharges_UntilItFills()
    {
        Player.special = 9;
        level.Fingers.Press();
        level.StepSeconds(2f);
        Assert.False(Player.animator.GetBool("charge"));

        // The coin falls where the player stands and brings the bar from 9 to 10 while the finger
        // is still down.
        level.Drop(level.CoinTemplate, Player.physicsBody.Position);
        Assert.True(level.StepUntil(() => Player.special == 10, 5));
        float filled = level.Time;
        Assert.True(level.StepUntil(() => Player.animator.GetBool("charge")));

        // The 0.6 s count from the moment the bar fills, not from the press, which came over two
        // seconds earlier.
        Assert.InRange(level.Time - filled, 0.6f, 0.62f);
    }

    [Fact]
    public void LiftingDuringTheCharge_StartsTheFirstHit_AndDropsTheCharge()
    {
        Player.special = 10;
        level.Fingers.Press();
        Assert.True(level.StepUntil(() => Player.animator.GetBool("charge")));

        // Ending the touch before the special fires makes it count as an ordinary tap, so the
        // first hit starts and the bar keeps its 10 points.
        level.Fingers.Lift();

        Assert.True(Player.attacking);
        Assert.False(Player.animator.GetBool("charge"));
        Assert.Equal("zarro-attack0", Played[^1]);
        level.StepSeconds(1f);
        Assert.False(Player.specialAttack);
        Assert.Equal(10, Player.special);
    }

    [Fact]
    public void AChargeWhoseHoldEndedWhileHurt_IsDropped_SoTheNextTouchFiresNothing()
    {
        Player.special = 10;
        level.Fingers.Press();
        Assert.True(level.StepUntil(() => Player.animator.GetBool("charge")));
        level.Attacker("EnemyAttack", Player.physicsBody.Position + new Vector2(0.3f, 0f));
        Assert.True(level.StepUntil(() => !Player.canControl, 5));
        // Lifted while the player has no control, so the end of the hold falls in a time when
        // input does not reach the player's attacks.
        level.Fingers.Lift();
        Assert.True(level.StepUntil(() => Player.canControl, 60));
        level.Step();
        Assert.False(Player.animator.GetBool("charge"));

        level.Fingers.Press();
        // Shorter than the 0.6 s a new charge needs, so a special fired here could only come from
        // the old one.
        level.StepSeconds(0.3f);

        Assert.False(Player.specialAttack);
        Assert.Equal(10, Player.special);
    }
}
