using Quartzvale.Tests.Content;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// No dead end between the main menu and the ending: the whole-game bot takes every way
/// on; these take the ways back, by the buttons a player would tap.
/// </summary>
[Collection("GameStatics")]
public class WaysBackTests
{
    [Theory]
    [InlineData("tutorial")]
    [InlineData("rags")]
    [InlineData("robots")]
    [InlineData("royalty")]
    [InlineData("quartzvale")]
    public void EveryPlayedScene_PausesToTheMainMenu(string scene)
    {
        using var h = new ContentHarness();
        h.Load(scene);
        var bot = new LevelBot(h);
        Assert.True(bot.PlayUntil(() => InControl(h), maxSeconds: 60f), "the player never got control");

        h.Tap("pause");
        h.Tap("main-menu");
        h.Tap("yes");
        h.Step();

        Assert.Equal("main-menu", h.Scene.Name);
        Assert.Equal(1f, h.Host.Clock.TimeScale);
        Assert.Empty(h.Problems());
    }

    [Theory]
    [InlineData("options", "return", "play")]
    [InlineData("options,credits", "return1", "sfx")]
    [InlineData("options,credits", "return2", "sfx")]
    public void MenuScreens_LeadBackToTheOneBefore(string path, string back, string buttonOfTheScreenBefore)
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        foreach (string button in path.Split(',')) h.Tap(button);

        h.Tap(back);

        Assert.True(h.Button(buttonOfTheScreenBefore).Interactable);
        Assert.Empty(h.Problems());
    }

    /// <summary>The fighter is out, takes input, and no popup or video stands in front of it.</summary>
    private static bool InControl(ContentHarness h) =>
        h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>() is { enabledP: true, canControl: true }
        && h.Scene.Find("picture") is null
        && h.Scene.Find("pause") is not null;
}
