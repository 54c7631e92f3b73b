/*
 * Checks the end screen that the player's own routine brings up in a running level. ShowEndScreen
 * sets the health, starts that routine and steps until the overlay is in the scene; the tests then
 * inspect its buttons or tap them with a scripted finger.
 */
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Menus;

[Collection("GameStatics")]
public sealed class EndScreenTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly LevelFixture level = new();

    /// <summary>
    /// The install goes first, because AssertNoErrors may throw and would then skip its cleanup.
    /// </summary>
    public void Dispose()
    {
        install.Dispose();
        level.AssertNoErrors();
    }

    private SceneObject ShowEndScreen(int health)
    {
        level.Step();
        level.Player.health = health;
        level.Player.enabledP = false;
        level.Player.StartRoutine(level.Player.ShowEndScreen());
        Assert.True(level.StepUntil(() => level.Scene.Find("end-screen") is not null, 300));
        level.Step(2);
        return level.Scene.Find("end-screen")!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-20, true)]
    [InlineData(40, false)]
    public void RetryIsOfferedOnlyAfterALoss(int health, bool retry)
    {
        SceneObject end = ShowEndScreen(health);

        Assert.Equal(retry, end.FindChild("retry") is not null);
        Assert.NotNull(end.FindChild("main-menu"));
    }

    [Theory]
    [InlineData("retry", "rags")]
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
