/*
 * Plays the boss level with the bot on difficulties 1 to 3 with characters 0 and 1, then checks
 * the win and what it stored. The harness runs the seeding callback before it creates the host, so
 * the level loads with those settings and the checkpoint already in place.
 */
using Quartzvale.Engine.Audio;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public sealed class BossBotTests
{
    public static TheoryData<int, int> Runs => new()
    {
        { 1, 0 }, { 1, 1 }, { 2, 0 }, { 2, 1 }, { 3, 0 }, { 3, 1 },
    };

    /// <summary>From the checkpoint the bot clears the stage before the hall, beats the warden and sees the level finished.</summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Bot_BeatsTheWarden_FromTheCheckpoint(int difficulty, int character)
    {
        using var h = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", difficulty);
            CustomPrefs.SetInt("Character", character);
            CustomPrefs.SetInt("QuartzvaleCheckpoint", 1);
            CustomPrefs.SetString("Level", "quartzvale");
        });
        h.Load("quartzvale");
        var bot = new LevelBot(h);

        bool finished = bot.Play(maxSeconds: 600f);

        BossBehavior? boss = h.Scene.FindComponent<BossBehavior>();
        Assert.True(finished, $"not finished at {h.Host.Clock.Time:0} s, warden's health {boss?.health}");
        // A missing boss component counts as beaten; one still present must be below 1 health.
        Assert.True(boss is null || boss.health < 1);
        // Progress holds the difficulty the level was finished on, so a run on 3 must leave 3.
        Assert.Equal(difficulty, Helpers.GetUserProgess()["quartzvale"]);
        Assert.Equal("quartzvale", CustomPrefs.GetString("Level", ""));
        Assert.NotNull(h.Scene.Find("level-music")?.GetComponent<AudioSource>());
        Assert.Empty(h.Problems());
    }
}
