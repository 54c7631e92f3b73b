using System.Text.Json;
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Replay;
using Quartzvale.Tests.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// One whole game on one difficulty with one character, and what it left behind: the
/// stars and rewards stored, the coin total, the scenes it went through, the log lines
/// of each hand-over from scene to scene, and every warning or error the game logged.
/// </summary>
public sealed record WholeGameRun
{
    /// <summary>Longest a run may take, in seconds of play.</summary>
    public const float MaxSeconds = 3600f;

    private const int Seed = 17;

    /// <summary>Coins a run on one difficulty gathers, at the least, before the next is played.</summary>
    public const int CoinsPerRun = 40;

    public int Difficulty { get; init; }
    public int Character { get; init; }
    public bool TwoPlayers { get; init; }
    public bool Finished { get; init; }
    public Dictionary<string, int> Stars { get; init; } = new();
    public bool[] Rewards { get; init; } = Array.Empty<bool>();
    public int Coins { get; init; }
    public List<SceneVisit> Visits { get; init; } = new();
    public string[] HandOvers { get; init; } = Array.Empty<string>();
    public string[] Problems { get; init; } = Array.Empty<string>();

    /// <summary>The run's figures as the end of each game showed them, and the bests kept at the end, by level (and "total").</summary>
    public List<RunSummary> Summaries { get; init; } = new();
    public Dictionary<string, LevelFigures> Bests { get; init; } = new();

    /// <summary>
    /// Plays it. Easy starts from a fresh install; a harder difficulty starts where a run
    /// on the one below leaves the player: every level with that many stars, the rewards
    /// they earned announced, and the coins such a run gathers.
    /// Two players: a second bot joins on the first fighter screen and plays the other fighter.
    /// Several games are played one after another on the same install, as a player who
    /// plays the game through again.
    /// When asked, the run is recorded frame by frame into a file that the game's own
    /// <c>--replay</c> plays back.
    /// </summary>
    public static WholeGameRun Play(int difficulty, int character, string? recordTo = null, bool twoPlayers = false, int games = 1)
    {
        using var h = new ContentHarness(seedPreferences: () => AsAfterARunOn(difficulty - 1), seed: Seed);
        if (twoPlayers) h.Host.Seats = 2;
        using FrameRecorder? recorder = recordTo is null
            ? null
            : new FrameRecorder(h.Host, new Recording { Seed = Seed, StartScene = "main-menu", StartFiles = DataFiles.ReadStart(h.DataDirectory) });
        // Taken as they are written: a whole game logs more lines than the log keeps.
        var handOvers = new List<string>();
        var problems = new List<string>();
        h.Host.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) problems.Add(line.Text);
            else if (IsHandOver(line.Text)) handOvers.Add(line.Text);
        };
        h.Load("main-menu");
        var visits = new List<SceneVisit>();
        var summaries = new List<RunSummary>();
        bool finished = true;
        for (int game = 0; game < games && finished; game++)
        {
            var bot = new WholeGameBot(h, difficulty, character, twoPlayers);
            finished = bot.Play(MaxSeconds);
            visits.AddRange(game == 0 ? bot.Visits : bot.Visits.Skip(1));
            summaries.AddRange(bot.Summaries);
        }
        if (recorder is not null && finished) recorder.Finish(DataFiles.ReadOutcome(h.DataDirectory)).Save(recordTo!);
        return new WholeGameRun
        {
            Difficulty = difficulty,
            Character = character,
            TwoPlayers = twoPlayers,
            Finished = finished,
            Stars = new Dictionary<string, int>(Helpers.GetUserProgess()),
            Rewards = Helpers.GetUserRewards(),
            Coins = CustomPrefs.GetInt("Coins", 0),
            Visits = visits,
            HandOvers = handOvers.ToArray(),
            Problems = problems.ToArray(),
            Summaries = summaries,
            Bests = Helpers.levelSequence.Append(RunFigures.Total)
                .Where(name => RunFigures.Best(name, difficulty) is not null)
                .ToDictionary(name => name, name => RunFigures.Best(name, difficulty)!.Value),
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public static WholeGameRun FromJson(string json) => JsonSerializer.Deserialize<WholeGameRun>(json)!;

    private static void AsAfterARunOn(int difficulty)
    {
        if (difficulty == 0) return;
        foreach (string level in Helpers.levelSequence) Helpers.ChangeUserProgress(level, difficulty);
        CustomPrefs.SetInt("Coins", difficulty * CoinsPerRun);
        Helpers.GetUpdatedUserRewards();
    }

    private static bool IsHandOver(string line) => line.StartsWith("Loading ", StringComparison.Ordinal) || line.StartsWith("Level: ", StringComparison.Ordinal);
}
