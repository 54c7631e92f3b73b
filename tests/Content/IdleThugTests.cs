/*
 * Measures how long each thug stands idle while the bot plays a level. The stop condition passed
 * to the bot doubles as the watcher: on each call it updates the idle timers, then reports whether
 * the level has ended. The longest spell is kept with the thug's name and judged after play.
 */
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>Whole levels played by the bot, watching every thug while the fighter is in its stage.</summary>
[Collection("GameStatics")]
public class IdleThugTests
{
    /// <summary>Longest a thug may stand doing nothing: neither walking, striking, flinching, lying nor getting up.</summary>
    private const float MostIdle = 2f;

    [Theory]
    [InlineData("rags", 2)]
    [InlineData("robots", 3)]
    public void NoThugStandsIdle_ForMoreThanTwoSeconds_WhileTheFighterIsInItsStage(string level, int difficulty)
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Difficulty", difficulty));
        h.Load(level);
        // Maps each thug in the waves to its manager's stage, collected before play so later waves
        // are covered too.
        var stageOf = new Dictionary<SimpleAttackEnemy, int>();
        foreach (EnemyManager manager in h.Scene.FindAll<EnemyManager>())
            foreach (SceneObjectLists wave in manager.waveEnemies)
                foreach (var thug in wave.objects)
                    stageOf[thug.GetComponent<SimpleAttackEnemy>()!] = manager.stage;
        var player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        var idleSince = new Dictionary<SimpleAttackEnemy, float>();
        float worst = 0f;
        string worstThug = "";

        bool finished = new LevelBot(h).PlayUntil(() =>
        {
            float now = h.Host.Clock.Time;
            foreach (var (thug, stage) in stageOf)
            {
                if (!IsIdle(thug) || player.currentStage != stage || !player.enabledP)
                {
                    // Dropping the start time resets the spell, so separate short pauses never add
                    // up.
                    idleSince.Remove(thug);
                    continue;
                }
                // The first idle call stores the current time and measures 0; a thug idle since
                // 10.0 s measures 2.1 at 12.1 s, which would fail.
                float since = idleSince.TryGetValue(thug, out float t) ? t : idleSince[thug] = now;
                if (now - since > worst) (worst, worstThug) = (now - since, thug.SceneObject.Name);
            }
            return h.Scene.FindComponent<EndScreen>() is not null || h.Scene.Name != level;
        }, maxSeconds: 600f);

        Assert.True(finished, $"stuck in stage {player.currentStage}");
        Assert.True(worst <= MostIdle, $"{worstThug} stood idle for {worst:0.0} s");
    }

    private static bool IsIdle(SimpleAttackEnemy thug)
    {
        if (!thug.SceneObject.ActiveInHierarchy || thug.animator is null) return false;
        // The idle state alone is not enough: with "moving" set, the thug is about to walk and
        // does not count.
        return thug.animator.CurrentStateName == "idle" && !thug.animator.GetBool("moving");
    }
}
