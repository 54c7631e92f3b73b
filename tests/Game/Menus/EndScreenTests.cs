using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Menus;

[Collection("GameStatics")]
public sealed class EndScreenTests : IDisposable
{
    private readonly FreshInstall install = new();
    private LevelFixture level = new();

    /// <summary>
    /// The install goes first, because AssertNoErrors may throw and would then skip its cleanup.
    /// </summary>
    public void Dispose()
    {
        install.Dispose();
        level.AssertNoErrors();
    }

    /// <summary>The end screen as the fighter's end leaves it, from the moment its buttons take input on (unless asked for at once).</summary>
    private SceneObject ShowEndScreen(int health, bool waitForInput = true)
    {
        level.Step();
        level.Player.health = health;
        level.Player.enabledP = false;
        level.Player.StartRoutine(level.Player.ShowEndScreen());
        Assert.True(level.StepUntil(() => level.Scene.Find("end-screen") is not null, 300));
        level.Step();
        if (waitForInput) level.StepSeconds(EndScreen.InputDelay + 0.05f);
        return level.Scene.Find("end-screen")!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-20, true)]
    [InlineData(40, false)]
    public void RetryAndContinueAreOfferedOnlyAfterALoss(int health, bool loss)
    {
        SceneObject end = ShowEndScreen(health);

        Assert.Equal(loss, end.FindChild("retry") is not null);
        Assert.Equal(loss, end.FindChild("continue") is not null);
        Assert.NotNull(end.FindChild("main-menu"));
    }

    /// <summary>A strike mashed through the death, or a key, must not press a button the player has not seen yet.</summary>
    [Fact]
    public void ForItsFirstThreeQuartersOfASecond_TheScreenTakesNoTapOrKey_AndFramesNoButton()
    {
        SceneObject end = ShowEndScreen(0, waitForInput: false);
        Scene lost = level.Scene;

        level.Fingers.Tap(end.FindChild("retry")!);
        level.Host.UiCommands.Enqueue(UiCommand.Press);
        level.Step();
        Assert.Same(lost, level.Scene);
        Assert.Null(UiNavigator.FocusedButton(lost));

        level.StepSeconds(EndScreen.InputDelay);
        level.Host.UiCommands.Enqueue(UiCommand.ShowFocus);
        level.Step();
        Assert.NotNull(UiNavigator.FocusedButton(lost));
        level.Fingers.Tap(end.FindChild("retry")!);
        Assert.NotSame(lost, level.Scene);
    }

    /// <summary>
    /// Continue goes on at the start of the stage where the fighter fell, with full health
    /// and the coin total as it was; the last level's checkpoint tries are not spent, and
    /// its boss hall is entered dressed as a fighter who walked in. The continue is used
    /// up: a retry after it starts the level over.
    /// </summary>
    [Theory]
    [InlineData("rags", 2, "zarro")]
    [InlineData("quartzvale", 3, "zarro-alt")]
    public void Continue_GoesOnFromTheStageWhereTheFighterFell_WithFullHealth_AndTheCoinsKept(string name, int stage, string look)
    {
        level = new LevelFixture(new LevelOptions { Level = name, Stages = 4 });
        level.Step();
        CustomPrefs.SetInt("QuartzvaleCheckpoint", name == "quartzvale" ? 1 : 0);
        level.Player.currentStage = stage;
        level.Step();
        CustomPrefs.SetInt("Coins", 7);
        SceneObject end = ShowEndScreen(0);

        level.Fingers.Tap(end.FindChild("continue")!);
        level.Step();

        PlayableCharacter player = level.Player;
        Assert.Equal(stage, player.currentStage);
        Assert.Equal(100, player.health);
        Assert.Equal(stage * LevelFixture.StageWidth + 5f, player.physicsBody.Position.X, 3);
        Assert.Equal(2, player.stageCameras[stage].Priority);
        Assert.Equal(look, player.animator.Controller!.Name);
        Assert.Equal(7, CustomPrefs.GetInt("Coins", 0));
        Assert.Equal(name == "quartzvale" ? 1 : 0, CustomPrefs.GetInt("QuartzvaleCheckpoint", 0));

        level.Fingers.Tap(ShowEndScreen(0).FindChild("retry")!);
        level.Step();
        Assert.Equal(name == "quartzvale" ? 2 : 0, level.Player.currentStage);
    }

    [Theory]
    [InlineData("retry", "rags")]
    [InlineData("continue", "rags")]
    [InlineData("main-menu", "main-menu")]
    public void EveryButtonRestartsTime_BeforeLoadingItsScene(string button, string scene)
    {
        SceneObject end = ShowEndScreen(0);
        PlayableCharacter before = level.Player;
        // Stopped time gives the later check for 1 its meaning.
        level.Host.Clock.TimeScale = 0f;

        level.Fingers.Tap(end.FindChild(button)!);

        Assert.Equal(scene, level.Scene.Name);
        Assert.Equal(1f, level.Host.Clock.TimeScale);
        // A scene name alone cannot prove a reload, so the player must also be a different object.
        if (scene == "rags") Assert.NotSame(before, level.Player);
    }
}
