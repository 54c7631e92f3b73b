/*
 * Checks the life of a dropped coin: it expires by itself, lies until taken, or is collected by
 * flag or by the player's walk. The constructor builds a level and steps it once, and LooseCoin
 * drops a coin and steps again, so timing starts from a coin that has already had a frame.
 * Durations are measured on the level's clock with a tolerance of a frame or two, since changes
 * are only seen between steps.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Objects;

[Collection("GameStatics")]
public sealed class CollectableTests : IDisposable
{
    /// <summary>
    /// One step of the clock, used as the tolerance of the timing checks.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly FreshInstall install = new();
    private readonly LevelFixture level;

    public CollectableTests()
    {
        level = new LevelFixture();
        level.Step();
    }

    public void Dispose()
    {
        level.AssertNoErrors();
        install.Dispose();
    }

    /// <summary>A coin out of the player's reach, so only the test decides whether it is taken.</summary>
    private (SceneObject Coin, CollectableBehavior Pickup) LooseCoin(bool disappears = true)
    {
        SceneObject coin = level.Drop(level.CoinTemplate, new Vector2(10f, 4f));
        var pickup = coin.GetComponent<CollectableBehavior>()!;
        // Set before the coin's first frame, so its lifetime is governed by this value from the
        // start.
        pickup.disappears = disappears;
        level.Step();
        return (coin, pickup);
    }

    [Fact]
    public void Untaken_ExpiresAfterFiveSeconds_ThenVanishes0Point8Later()
    {
        var (coin, _) = LooseCoin();
        float start = level.Time;
        level.StepUntil(() => coin.GetComponent<Animator>()!.GetBool("destroy"), 600);
        // The start is read after LooseCoin's own step, so the flag may come a frame to either
        // side of five seconds; the extra 1e-4 absorbs rounding.
        Assert.InRange(level.Time - start, 5f - Frame, 5f + Frame + 1e-4f);
        level.Step();
        Assert.Null(coin.GetComponent<CircleCollider>());
        Assert.Empty(Listen.To(coin.GetComponent<AudioSource>()!));

        // One more frame was stepped after the flag was seen, so it is taken off again to get the
        // moment of expiry.
        float expired = level.Time - Frame;
        level.StepUntil(() => coin.IsDestroyed, 120);
        Assert.InRange(level.Time - expired, 0.8f, 0.8f + 2 * Frame);
    }

    [Fact]
    public void ThatDoesNotDisappear_LiesUntilTaken()
    {
        var (coin, pickup) = LooseCoin(disappears: false);
        level.StepSeconds(12f);
        Assert.False(coin.IsDestroyed);
        Assert.NotNull(coin.GetComponent<CircleCollider>());

        // Sets the flag directly in place of a player's touch. The ending lasts about 0.33
        // seconds, so 0.4 is enough for the coin to be gone.
        pickup.collected = true;
        level.StepSeconds(0.4f);
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void TakenJustBeforeExpiry_PlaysTheCollectedEnding_NotTheExpiry()
    {
        var (coin, pickup) = LooseCoin();
        // Leaves less than 0.1 seconds to expiry. That moment then falls inside the 0.33 second
        // ending, so a timer left running would set "destroy" and fail the last check.
        level.StepSeconds(4.9f);
        pickup.collected = true;
        level.Step();
        var animator = coin.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("collected"));
        Assert.Equal(new[] { "coin-taken" }, Listen.To(coin.GetComponent<AudioSource>()!));

        float taken = level.Time;
        level.StepUntil(() => coin.IsDestroyed, 120);
        Assert.InRange(level.Time - taken, 0.33f, 0.33f + 2 * Frame);
        Assert.False(animator.GetBool("destroy"));
    }

    [Fact]
    public void ACoinWalkedOver_IsTakenOnce_WithOneSound()
    {
        SceneObject coin = level.Drop(level.CoinTemplate, level.Player.physicsBody.Position + new Vector2(1.5f, 0f));
        var source = coin.GetComponent<AudioSource>()!;
        level.Fingers.Drag(new Vector2(150f, 0f));
        level.StepSeconds(0.3f);
        level.Fingers.Lift();
        Assert.True(coin.GetComponent<CollectableBehavior>()!.collected);
        // The character may overlap the coin for several frames, yet only one sound and one stored
        // coin may result.
        Assert.Single(Listen.To(source));
        level.StepSeconds(0.4f);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, CustomPrefs.GetInt("Coins", 0));
    }
}
