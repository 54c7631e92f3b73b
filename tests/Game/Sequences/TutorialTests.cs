/*
 * Runs the tutorial level from its first popup to the scene it loads, and checks the lessons one
 * at a time or as a whole. TutorialFixture builds the level and TutorialBot plays it, either to
 * the end, up to a condition or just past the first popup. FreshInstall is created first in each
 * test, and the saved "Level" is set before the fixture exists.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Sequences;

[Collection("GameStatics")]
public class TutorialTests
{
    [Theory]
    [InlineData("rags", "rags")]
    [InlineData(null, "main-menu")]
    public void AFullLesson_ShowsThePicturesInOrder_SparesThePlayer_AndLoadsTheWaitingLevel(string? waiting, string expectedScene)
    {
        using var install = new FreshInstall();
        if (waiting is not null) CustomPrefs.SetString("Level", waiting);
        var t = new TutorialFixture();
        var bot = new TutorialBot(t);

        bot.PlayUntilTheSceneChanges(maxSeconds: 120f);

        Assert.Equal(expectedScene, t.Level.Scene.Name);
        // The pictures are named by their index in Instructions, and the order shown is not the
        // array's order: the fifth picture comes third.
        Assert.Equal(new[] { 0, 1, 4, 2, 3 }, bot.PicturesSeen.Select(p => Array.IndexOf(t.Instructions, p)));
        Assert.True(bot.LowestHealth >= 20, $"health fell to {bot.LowestHealth}");
        Assert.True(bot.SawSpecialAttack);
        t.Level.AssertNoErrors();
    }

    [Fact]
    public void APlayerWhoNeverMoves_StaysInTheMovingLesson()
    {
        using var install = new FreshInstall();
        var t = new TutorialFixture();
        var bot = new TutorialBot(t);
        bot.CloseNextPopup(maxSeconds: 5f);

        // Ten seconds without input, over three times what the lesson takes to end once the player
        // has moved.
        t.Level.Step(600);

        Assert.True(t.Hint.GetBool("move"));
        Assert.Null(t.Level.Scene.FindWithTag("Enemy"));
        Assert.Null(t.Level.Scene.FindComponent<PopUpBehavior>());
    }

    [Fact]
    public void TheMovingLesson_EndsThreeSecondsAfterTheFirstStep()
    {
        using var install = new FreshInstall();
        var t = new TutorialFixture();
        var bot = new TutorialBot(t);
        bot.CloseNextPopup(maxSeconds: 5f);
        t.Level.Fingers.Drag(new Vector2(80f, 0f));
        t.Level.Fingers.Lift();

        // 168 frames are 2.8 seconds and the next 24 bring it to 3.2, so the end of the lesson is
        // caught on both sides of three seconds.
        t.Level.Step(168);
        Assert.True(t.Hint.GetBool("move"));
        t.Level.Step(24);

        Assert.False(t.Hint.GetBool("move"));
        Assert.NotNull(t.Level.Scene.FindComponent<PopUpBehavior>());
    }

    [Fact]
    public void TheLessonCoin_NeverExpires()
    {
        using var install = new FreshInstall();
        var t = new TutorialFixture();
        var bot = new TutorialBot(t);
        bot.PlayUntil(() => t.Level.Scene.FindWithTag("Coin") is not null, maxSeconds: 120f);
        SceneObject coin = t.Level.Scene.FindWithTag("Coin")!;
        // Moves the player away so that the coin is not collected, which would also remove it from
        // the scene.
        t.Level.Player.physicsBody.Position = new Vector2(11f, 2f);

        t.Level.Step(480);

        Assert.True(coin);
        Assert.False(coin.GetComponent<CollectableBehavior>()!.disappears);
        Assert.Equal(coin.Transform.Position.Y - 1f, coin.Transform.Position.Z, 3);
        // Still one short of the 10 that fills the bar, so the coin has not been picked up.
        Assert.Equal(9, t.Level.Player.special);
    }
}
