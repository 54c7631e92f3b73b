using System.Text.Json;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// The weak player (<see cref="WeakPlayerBot"/>) plays from the main menu as a casual
/// player would: it picks the level, the first fighter and the difficulty (the levels
/// before it and the easier difficulties already won), plays the tutorial if it comes
/// first, and plays on through every game over, by "continue" where the end screen
/// offers it and by "retry" otherwise, until it has won the level, or the whole game
/// when asked for all levels. It gives up after <see cref="GiveUpAfter"/> game overs in
/// one level. For each level it reports the game overs, the minutes of play and what
/// took the fighter's health.
/// </summary>
public sealed record WeakPlayerRun
{
    public const string AllLevels = "all";

    /// <summary>Game overs in one level after which a casual player gives up on the game.</summary>
    public const int GiveUpAfter = 15;

    private const float MaxSeconds = 3600f;

    public string Start { get; init; } = "";
    public int Difficulty { get; init; }
    public int Seed { get; init; }
    public bool Finished { get; init; }
    public List<LevelPlay> Levels { get; init; } = new();
    public string[] Problems { get; init; } = Array.Empty<string>();

    /// <summary>
    /// One level as the weak player went through it: the stage of each game over, seconds
    /// of play (its tutorial included) and health lost by what took it.
    /// </summary>
    public sealed record LevelPlay(string Level, int[] FellIn, float Seconds, Dictionary<string, int> Taken)
    {
        public int GameOvers => FellIn.Length;
    }

    public static WeakPlayerRun Play(string start, int difficulty, int seed)
    {
        using var h = new ContentHarness(seedPreferences: () => AsBefore(start == AllLevels ? Helpers.levelSequence[0] : start, difficulty), seed: seed);
        var problems = new List<string>();
        var taken = new HealthTaken(h);
        h.Host.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) problems.Add(line.Text);
            else taken.Heard(line.Text);
        };
        h.Load("main-menu");
        string first = start == AllLevels ? Helpers.levelSequence[0] : start;
        ChooseFromMenu(h, first, difficulty);
        var bot = new WeakPlayerBot(h, seed);
        var levels = new List<LevelPlay>();
        int limit = h.Host.Clock.FrameCount + (int)(MaxSeconds / ContentHarness.Frame);
        string level = first;
        bool finished = false;
        while (h.Host.Clock.FrameCount < limit)
        {
            (int[] fellIn, float seconds, bool won) = PlayLevel(h, bot, taken, level, limit);
            levels.Add(new LevelPlay(level, fellIn, seconds, taken.TakeTally()));
            if (!won) break;
            int next = Helpers.levelSequence.IndexOf(level) + 1;
            if (start != AllLevels || next == Helpers.levelSequence.Count)
            {
                finished = true;
                break;
            }
            level = Helpers.levelSequence[next];
        }
        return new WeakPlayerRun { Start = start, Difficulty = difficulty, Seed = seed, Finished = finished, Levels = levels, Problems = problems.ToArray() };
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public static WeakPlayerRun FromJson(string json) => JsonSerializer.Deserialize<WeakPlayerRun>(json)!;

    /// <summary>One line per level: how it went, and what took the fighter's health, most first.</summary>
    public IEnumerable<string> Report()
    {
        string[] names = { "easy", "medium", "hard" };
        foreach (LevelPlay play in Levels)
        {
            string taken = string.Join(", ", play.Taken.OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}"));
            string fell = play.GameOvers > 0 ? $" (in stages {string.Join(", ", play.FellIn)})" : "";
            yield return $"{play.Level} on {names[Difficulty - 1]}: {play.GameOvers} game overs{fell}, {play.Seconds / 60f:F1} minutes; health taken by {(taken.Length > 0 ? taken : "nothing")}";
        }
        yield return Finished ? "finished" : $"gave up in {Levels[^1].Level}";
        foreach (string problem in Problems) yield return "problem: " + problem;
    }

    /// <summary>Plays the level (and the tutorial before it) until it is won, given up on or out of time.</summary>
    private static (int[] FellIn, float Seconds, bool Won) PlayLevel(ContentHarness h, WeakPlayerBot bot, HealthTaken taken, string level, int limit)
    {
        int start = h.Host.Clock.FrameCount;
        var fellIn = new List<int>();
        float Seconds() => (h.Host.Clock.FrameCount - start) * ContentHarness.Frame;
        while (h.Host.Clock.FrameCount < limit)
        {
            Scene scene = h.Scene;
            if (scene.Name != level && scene.Name != "tutorial") return (fellIn.ToArray(), Seconds(), true);
            h.Step();
            bot.PlayUntil(() =>
            {
                taken.Observe();
                return h.Scene != scene || scene.FindComponent<EndScreen>() is not null;
            }, (limit - h.Host.Clock.FrameCount) * ContentHarness.Frame);
            if (scene.FindComponent<EndScreen>() is not { } end) continue;
            if (end.player.health > 0) return (fellIn.ToArray(), Seconds(), true);
            fellIn.Add(end.player.currentStage);
            if (fellIn.Count >= GiveUpAfter) return (fellIn.ToArray(), Seconds(), false);
            h.StepSeconds(1f);
            h.Tap(scene.Find("continue") is not null ? "continue" : "retry");
            while (h.Scene == scene) h.Step();
        }
        return (fellIn.ToArray(), Seconds(), false);
    }

    private static void ChooseFromMenu(ContentHarness h, string level, int difficulty)
    {
        Scene menu = h.Scene;
        h.StepSeconds(1.2f);
        h.Tap("play");
        h.Tap(level);
        h.Tap("player-1");
        h.Tap(new[] { "easy", "med", "hard" }[difficulty - 1]);
        while (h.Scene == menu) h.Step();
    }

    /// <summary>The levels before this one won on the difficulty, this one on the difficulty below, their rewards seen.</summary>
    private static void AsBefore(string level, int difficulty)
    {
        foreach (string earlier in Helpers.levelSequence.TakeWhile(l => l != level)) Helpers.ChangeUserProgress(earlier, difficulty);
        if (difficulty > 1) Helpers.ChangeUserProgress(level, difficulty - 1);
        Helpers.GetUpdatedUserRewards();
    }

    /// <summary>
    /// Tallies the fighter's lost health by what took it: the kind of the attacker whose
    /// blow or bite landed ("EnemyAttack", the nearest foe's kind), a vehicle, a bomb's
    /// blast, a drone's bolt or the warden's beam.
    /// </summary>
    private sealed class HealthTaken(ContentHarness h)
    {
        private Dictionary<string, int> tally = new();
        private readonly List<Character> actors = new();
        private PlayableCharacter? player;
        private int lastHealth;
        private string lastBlow = "";

        public void Heard(string line)
        {
            if (line.StartsWith("Player Trigger:", StringComparison.Ordinal)) lastBlow = line["Player Trigger:".Length..] switch
            {
                "EnemyAttack" => "EnemyAttack",
                "AllDamage" => "vehicle",
                "Explosion" => "bomb blast",
                "ElectricShock" => "ElectricShock",
                _ => lastBlow,
            };
        }

        public void Observe()
        {
            PlayableCharacter? now = h.Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
            if (now != player)
            {
                player = now;
                lastHealth = now?.health ?? 0;
                return;
            }
            if (player is null) return;
            if (player.health < lastHealth)
            {
                string cause = Cause();
                tally[cause] = tally.GetValueOrDefault(cause) + lastHealth - player.health;
            }
            lastHealth = player.health;
        }

        public Dictionary<string, int> TakeTally()
        {
            Dictionary<string, int> taken = tally;
            tally = new();
            return taken;
        }

        private string Cause() => lastBlow switch
        {
            "EnemyAttack" => NearestFoe(),
            "ElectricShock" => h.Scene.FindComponent<BossBehavior>() is { health: > 0 } ? "warden beam" : "drone bolt",
            "" => "unknown",
            _ => lastBlow,
        };

        private string NearestFoe()
        {
            actors.Clear();
            h.Scene.FindAll(actors);
            string kind = "unknown";
            float best = float.MaxValue;
            foreach (Character actor in actors)
            {
                string? name = actor switch
                {
                    MonkeyBombBehavior => "bomb monkey",
                    SimpleAttackEnemy => "thug",
                    ZombieBehavior => "zombie",
                    _ => null,
                };
                if (name is null || actor.physicsBody is null) continue;
                float d = System.Numerics.Vector2.Distance(actor.physicsBody.Position, player!.physicsBody.Position);
                if (d < best)
                {
                    best = d;
                    kind = name;
                }
            }
            return kind;
        }
    }
}
