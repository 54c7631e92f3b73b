/*
 * Checks a crate that is struck, breaks and releases its contents. Build places it in a level,
 * Blow puts an attacker beside it, and HitAgainAfter switches the blow's zone off and on to
 * produce a second contact at a chosen time. Tests then read the crate's animator flags, its
 * sounds, its scale and the tagged pickups. Build must run first, because it sets both level and
 * crate, which the other helpers use.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Objects;

[Collection("GameStatics")]
public sealed class ContainerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 CratePosition = new(8f, 2f);
    private readonly FreshInstall install = new();
    private readonly EnemyKit kit = new();
    private LevelFixture level = null!;
    private ContainerBehavior crate = null!;

    public void Dispose()
    {
        level.AssertNoErrors();
        install.Dispose();
    }

    private void Build(int coins = 3, int hearts = 1, bool faceLeft = false)
    {
        // The crate is assigned while the fixture builds the scene, so it is set once the
        // constructor returns.
        level = new LevelFixture(extras: scene => crate = kit.PlaceContainer(scene, CratePosition, coins, hearts, faceLeft));
        level.StepSeconds(1f);
    }

    private Animator Animator => crate.GetComponent<Animator>()!;

    private int Count(string tag)
    {
        var found = new List<SceneObject>();
        level.Scene.FindAllWithTag(tag, found);
        return found.Count;
    }

    /// <summary>A player's blow from the attacker side, its zone a child of the attacker as on the player.</summary>
    private BoxCollider Blow(float fromX)
    {
        BoxCollider zone = level.Attacker("PlayerAttack", new Vector2(fromX, CratePosition.Y));
        // Twice the distance wide, so half of the zone reaches from the attacker to the crate's
        // centre: from 7.2 to a crate at 8 the width is 1.6.
        zone.Size = new Vector2(2f * MathF.Abs(fromX - CratePosition.X), 0.6f);
        return zone;
    }

    private void HitAgainAfter(BoxCollider blow, float seconds)
    {
        // A zone that stays in contact would not give a fresh hit, so it is switched off and on
        // again. The last frame is held back for the new contact, which therefore falls the given
        // time after the previous one: 0.6 seconds is 35 frames and then 1.
        blow.Enabled = false;
        level.StepSeconds(seconds - Frame);
        blow.Enabled = true;
        level.Step();
    }

    /// <summary>
    /// A second hit after 0.3 seconds is not counted at all, so there is no break and still one
    /// sound; after 0.6 seconds it breaks the crate and sounds again.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    public void TwoHits_BreakIt_OnlyWhenMoreThanHalfASecondApart(float apart, bool breaks)
    {
        Build();
        BoxCollider blow = Blow(CratePosition.X - 0.8f);
        level.Step();
        Assert.True(Animator.GetBool("smash"));
        Assert.Single(Listen.To(crate.GetComponent<AudioSource>()!));

        HitAgainAfter(blow, apart);
        Assert.Equal(breaks, Animator.GetBool("destroy"));
        Assert.Equal(breaks ? 2 : 1, Listen.To(crate.GetComponent<AudioSource>()!).Count);
    }

    [Fact]
    public void Breaking_ReleasesEveryPickUpOnOneSpotAfter0Point3_ThenTheCrateGoes_AndAHeartAtFullHealthIsTakenAway()
    {
        Build(coins: 3, hearts: 1);
        BoxCollider blow = Blow(CratePosition.X - 0.8f);
        level.Step();
        HitAgainAfter(blow, 0.6f);
        float broke = level.Time;
        // The zone's parent is the attacker, so this removes the whole blow and no further contact
        // can occur.
        level.Scene.Destroy(blow.SceneObject.Parent);

        Assert.True(level.StepUntil(() => Count("Coin") > 0, 60));
        Assert.InRange(level.Time - broke, 0.3f, 0.3f + Frame + 1e-4f);
        Assert.Equal(3, Count("Coin"));
        Assert.Equal(1, Count("Heart"));
        // Equal positions collapse in the set, so a single entry proves that the pickups share one
        // spot.
        var spots = new HashSet<Vector3>();
        foreach (SceneObject loot in level.Scene.RootObjects)
            if (loot.Tag is "Coin" or "Heart") spots.Add(loot.Transform.Position);
        // Struck from the left, the crate has scale -1 and drops one unit to that side, and one
        // unit nearer in depth: (7, 2, 1).
        Assert.Equal(new Vector3(CratePosition.X - 1f, CratePosition.Y, CratePosition.Y - 1f), Assert.Single(spots));

        level.Step(2);
        Assert.Equal(0, Count("Heart"));
        // The crate is switched off, not destroyed, about one second after breaking.
        Assert.True(level.StepUntil(() => !crate.SceneObject.ActiveSelf, 120));
        Assert.InRange(level.Time - broke, 1f, 1f + 2 * Frame + 1e-4f);
    }

    /// <summary>
    /// The scale is the attacker's side, with the sign reversed for a crate that faces left. Struck
    /// from the left (-1), a left-facing crate gets 1 and drops at 9, while a right-facing one gets
    /// -1 and drops at 7.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, 1f)]
    [InlineData(true, 1f, -1f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, -1f, -1f)]
    public void EveryCountedHit_TurnsTheArtworkTowardTheAttacker_AndTheDropFollowsTheTurn(bool faceLeft, float attackerSide, float scale)
    {
        Build(coins: 1, hearts: 0, faceLeft: faceLeft);
        BoxCollider blow = Blow(CratePosition.X + 0.8f * attackerSide);
        level.Step();
        Assert.Equal(new Vector3(scale, 1f, 1f), crate.Transform.LocalScale);
        HitAgainAfter(blow, 0.6f);
        level.Scene.Destroy(blow.SceneObject.Parent);
        level.StepSeconds(0.35f);

        SceneObject coin = level.Scene.FindWithTag("Coin")!;
        Assert.Equal(CratePosition.X + scale, coin.Transform.Position.X);
    }

    [Fact]
    public void HitsWhileBreaking_StillSoundAndTurn_ButItBreaksOnce()
    {
        Build(coins: 1, hearts: 0);
        BoxCollider blow = Blow(CratePosition.X - 0.8f);
        level.Step();
        HitAgainAfter(blow, 0.6f);
        level.Scene.Destroy(blow.SceneObject.Parent);
        // Later than the half second between counted hits but earlier than the second at which the
        // crate goes, so the third hit lands on a crate that is still breaking.
        level.StepSeconds(0.55f);
        Blow(CratePosition.X + 0.8f);
        level.Step();
        Assert.Equal(3, Listen.To(crate.GetComponent<AudioSource>()!).Count);
        Assert.Equal(new Vector3(1f, 1f, 1f), crate.Transform.LocalScale);
        // Brings the time since breaking to just over one second, past the point where a second
        // release would have shown up as another coin.
        level.StepSeconds(0.5f);
        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.Equal(1, Count("Coin"));
    }

    [Fact]
    public void ABlowOfAnotherTag_IsIgnored()
    {
        Build();
        level.Attacker("EnemyAttack", new Vector2(CratePosition.X - 0.5f, CratePosition.Y));
        level.Step(2);
        Assert.False(Animator.GetBool("smash"));
    }
}
