using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class TutorialSceneTests
{
    [Theory]
    [InlineData("rags")]
    [InlineData("main-menu")]
    public void Bot_TakesEveryLesson_ThenLandsInTheWaitingScene(string waiting)
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetString("Level", waiting));
        h.Load("tutorial");
        var bot = new LevelBot(h);

        bool done = bot.PlayUntil(() => h.Scene.Name != "tutorial", maxSeconds: 240f);

        Assert.True(done, "the tutorial never ended");
        Assert.Equal(waiting, h.Scene.Name);
        Assert.True(h.Host.Log.Count("Enemy hurt") > 0);
        Assert.Empty(h.Problems());
    }
}
