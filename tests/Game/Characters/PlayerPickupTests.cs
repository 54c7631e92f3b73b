using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class PlayerPickupTests : PlayerStandingInALevel
{
    private int Count(string tag)
    {
        var found = new List<SceneObject>();
        level.Scene.FindAllWithTag(tag, found);
        return found.Count;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void ACoinOnThePlayer_CountsOnce_AddsToTheTotal_AndFillsTheBarByOneUpToFull(int special, int expected)
    {
        // Stored after the level has started, so reaching 25 means the total is read at pick-up.
        // It also rises when the bar is already full at 10.
        CustomPrefs.SetInt("Coins", 24);
        Player.special = special;
        SceneObject coin = level.Drop(level.CoinTemplate, Player.physicsBody.Position);

        level.Step(3);

        Assert.True(coin.GetComponent<CollectableBehavior>()!.collected);
        Assert.Equal(25, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal(expected, Player.special);
    }

    /// <summary>
    /// A heart adds 10 with no cap, so 99 becomes 109. From 100 upward it is not taken.
    /// </summary>
    [Theory]
    [InlineData(95, true, 105)]
    [InlineData(99, true, 109)]
    [InlineData(100, false, 100)]
    [InlineData(105, false, 105)]
    public void AHeart_IsTakenOnlyBelowFullHealth_AndMayLiftHealthAboveIt(int health, bool taken, int after)
    {
        Player.health = health;
        SceneObject heart = level.Drop(level.HeartTemplate, Player.physicsBody.Position);

        level.Step(2);

        // At exactly full health the heart can vanish uncollected, so a missing component counts
        // as not taken.
        Assert.Equal(taken, heart.GetComponent<CollectableBehavior>()?.collected == true);
        Assert.Equal(after, Player.health);
        // Another frame lets the bar catch up; it shows the full sprite even for 109.
        level.Step();
        if (after >= 100) Assert.Equal("health10", Player.characterHealth.Sprite!.Name);
    }

    [Fact]
    public void AtExactlyFullHealth_HeartsInTheLevelGoOnePerFrame_AboveItTheyStay()
    {
        // These hearts lie far from the player, so a falling count cannot come from collecting
        // them. Health is still 100: one is gone after the first frame and the other two after two
        // more.
        for (int i = 0; i < 3; i++) level.Drop(level.HeartTemplate, new Vector2(20f + i, 2f));
        level.Step();
        Assert.Equal(2, Count("Heart"));
        level.Step(2);
        Assert.Equal(0, Count("Heart"));

        // Above 100 the clearing stops, so all three new hearts outlast five frames.
        Player.health = 105;
        for (int i = 0; i < 3; i++) level.Drop(level.HeartTemplate, new Vector2(20f + i, 2f));
        level.Step(5);
        Assert.Equal(3, Count("Heart"));
    }
}
