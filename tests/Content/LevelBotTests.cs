/*
 * Lets LevelBot play real levels inside a ContentHarness and checks how they end. A test seeds
 * CustomPrefs through the harness, loads a level, runs the bot until the scene changes or the end
 * screen shows, then reads the log, the saved progress and the enemies' state. Whatever belongs to
 * the played level is gathered before the run, because a win replaces h.Scene with the next level.
 * The last test uses no bot and looks only at where a checkpoint restart puts the player.
 */
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>
/// CustomPrefs is reached through static calls, so these tests share state; xUnit runs the tests of
/// one collection one after another, never in parallel.
/// </summary>
[Collection("GameStatics")]
public class LevelBotTests
{
    /// <summary>
    /// Difficulty first, then the character's index, which also picks the expected animator name in
    /// the test: { 2, 1 } is difficulty 2 with "mivek".
    /// </summary>
    public static TheoryData<int, int> Runs => new()
    {
        { 1, 0 }, { 1, 1 }, { 2, 0 }, { 2, 1 }, { 3, 0 }, { 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Bot_PlaysRagsToTheEnd_ByTouchesAlone_AndArrivesInRobots(int difficulty, int character)
    {
        using var h = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", difficulty);
            CustomPrefs.SetInt("Character", character);
        });
        h.Load("rags", watchIntro: true);
        Assert.Equal(new[] { "zarro", "mivek" }[character], h.Scene.FindAll<PlayableCharacter>(includeInactive: true)[0].animator.Controller!.Name);
        var waves = h.Scene.FindAll<EnemyManager>();
        SceneObject[] thugs = waves.SelectMany(m => m.waveEnemies).SelectMany(w => w.objects).ToArray();
        var bot = new LevelBot(h);

        bool finished = bot.Play(maxSeconds: 600f);

        Assert.True(finished, $"stuck in stage {Player(h)?.currentStage} with {Player(h)?.health} health");
        // Play also returns true when the end screen shows, so finishing alone does not prove a
        // win; the exit trigger in the log does.
        Assert.True(h.Host.Log.Contains("Player Trigger:Exit"), $"lost in stage {Player(h)?.currentStage} at {h.Host.Clock.Time} s");
        Assert.True(h.Host.Log.Contains("Loading robots"));
        Assert.Equal("robots", h.Scene.Name);
        Assert.All(thugs, t => Assert.Contains(t, bot.Seen));
        Assert.All(thugs, t => Assert.False(t.ActiveSelf, t.Name + " was never beaten"));
        Assert.Equal(difficulty, Helpers.GetUserProgess()["rags"]);
        Assert.Equal("robots", CustomPrefs.GetString("Level", ""));
        Assert.Empty(h.Problems());
    }

    /// <summary>The later levels have their own thugs' numbers and crates: each can be finished, even on hard.</summary>
    [Theory]
    [InlineData("robots", "royalty")]
    [InlineData("royalty", "quartzvale")]
    public void Bot_FinishesEachLaterLevel_OnHard(string level, string levelAfter)
    {
        // "Level" starts as "rags", which neither case expects at the end, so the final check
        // passes only if the run itself saved the next level.
        using var h = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", 3);
            CustomPrefs.SetString("Level", "rags");
        });
        h.Load(level);

        Assert.True(new LevelBot(h).Play(maxSeconds: 600f), $"stuck in stage {Player(h)?.currentStage}");

        Assert.True(h.Host.Log.Contains("Player Trigger:Exit"), $"lost in stage {Player(h)?.currentStage}");
        Assert.Equal(3, Helpers.GetUserProgess()[level]);
        Assert.Equal(levelAfter, CustomPrefs.GetString("Level", ""));
        Assert.Empty(h.Problems());
    }

    /// <summary>
    /// The factory's bomb monkeys and the palace's monkeys and zombies are all beaten (or
    /// gone) on the easier difficulties too, and no monkey that came down to fight strikes
    /// from above the walkable band, where the fighter can barely reach it.
    /// </summary>
    [Theory]
    [InlineData("robots", 1)]
    [InlineData("robots", 2)]
    [InlineData("royalty", 1)]
    [InlineData("royalty", 2)]
    public void Bot_FinishesTheLevelsWithMonkeysAndZombies(string level, int difficulty)
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Difficulty", difficulty));
        h.Load(level);
        SceneObject[] monsters = h.Scene.FindAll<EnemyManager>().SelectMany(m => m.waveEnemies).SelectMany(w => w.objects)
            .Where(o => o.GetComponent<MonkeyBombBehavior>() is not null || o.GetComponent<ZombieBehavior>() is not null).ToArray();
        // Assert.All passes on an empty array, so without this a level with no such monsters would
        // look beaten.
        Assert.NotEmpty(monsters);
        MonkeyBombBehavior[] monkeys = monsters.Select(m => m.GetComponent<MonkeyBombBehavior>()).OfType<MonkeyBombBehavior>().ToArray();
        var fromAbove = new List<string>();

        // PlayUntil evaluates its condition before each frame, so the lambda doubles as a
        // per-frame probe. One monkey may be listed many times; only an empty list matters.
        bool finished = new LevelBot(h).PlayUntil(() =>
        {
            foreach (MonkeyBombBehavior monkey in monkeys)
                if (monkey.SceneObject.ActiveSelf && monkey.attackZone.ActiveSelf && monkey.physicsBody.Position.Y > Character.BandTop + 0.05f)
                    fromAbove.Add($"{monkey.SceneObject.Name} at {monkey.physicsBody.Position.Y:0.00}");
            return h.Scene.Name != level || h.Scene.FindComponent<EndScreen>() is not null;
        }, maxSeconds: 600f);

        Assert.True(finished, $"stuck in stage {Player(h)?.currentStage}");
        Assert.Empty(fromAbove);
        Assert.True(h.Host.Log.Contains("Player Trigger:Exit"), $"lost in stage {Player(h)?.currentStage}");
        Assert.All(monsters, m => Assert.False(m.ActiveSelf, m.Name + " was never beaten"));
        Assert.Equal(difficulty, Helpers.GetUserProgess()[level]);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void RestartAtTheCheckpoint_StandsThePlayerInTheBand_OfTheThirdStage()
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("QuartzvaleCheckpoint", 1));
        h.Load("quartzvale");
        h.Step(2);

        PlayableCharacter player = Player(h)!;
        Assert.Equal(2, player.currentStage);
        Assert.InRange(player.physicsBody.Position.Y, 0.5f, 4.5f);
        // Stages count from 0, so stage 2 is the third and spans x from 60 to 90.
        Assert.InRange(player.physicsBody.Position.X, 2 * 30f, 3 * 30f);
        Assert.Empty(h.Problems());
    }

    /// <summary>
    /// Looks the player up afresh because the scene can change during a run; null leaves a blank in
    /// a failure message instead of throwing.
    /// </summary>
    private static PlayableCharacter? Player(ContentHarness h) =>
        h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
}
