using Quartzvale.Tests.Campaign;
using Quartzvale.Tests.Desktop;
using Quartzvale.Tests.Game.SharedServices;

// The test assembly is also a program, so that long bot runs get a process of their
// own: the game keeps its preferences and touch input for the whole process, so two
// whole games can only run side by side in two processes.
//   whole-game DIFFICULTY CHARACTER REPORT   one whole game, its report as JSON into REPORT
//   whole-game-two DIFFICULTY CHARACTER REPORT   the same with two players, player 1 on CHARACTER, player 2 on the other
//   whole-game-again DIFFICULTY CHARACTER REPORT the whole game played through twice on one install
//   record-two FILE [LEVEL [WxH]]            a whole two-player game on easy from a fresh install, recorded for --replay;
//                                            with LEVEL, that level as record FILE LEVEL does, two playing, at WxH (1280x720)
//   record FILE                              a whole game on easy from a fresh install, recorded for --replay
//   record FILE LEVEL [WxH]                  one level on medium (the last from its checkpoint), recorded for screenshots, at WxH (1280x720)
//   weak-player LEVEL DIFFICULTY [SEED [REPORT]]
//                                            the weak player from the menu through LEVEL ("all": the whole game) on
//                                            DIFFICULTY (easy, medium, hard or 1 to 3): game overs, minutes, what hurt;
//                                            its run as JSON into REPORT when given
//   soak [ROUNDS]                            the whole game ROUNDS times (5) on one host: memory after each round
//   reward-baseline                          a fresh process's first reward check (for RewardBaselineTests)
//   hold-data-directory DIR                  takes DIR's lock as a game does and holds it until killed (for DataDirectoryLockTests)
return args switch
{
    ["whole-game", var d, var c, var report] => WholeGame(int.Parse(d), int.Parse(c), report),
    ["whole-game-two", var d, var c, var report] => WholeGame(int.Parse(d), int.Parse(c), report, twoPlayers: true),
    ["whole-game-again", var d, var c, var report] => WholeGame(int.Parse(d), int.Parse(c), report, games: 2),
    ["record", var file] => Record(file),
    ["record-two", var file] => Record(file, twoPlayers: true),
    ["record-two", var file, var level] => RecordLevel(file, level, twoPlayers: true),
    ["record-two", var file, var level, var size] => RecordLevel(file, level, twoPlayers: true, size),
    ["record", var file, var level] => RecordLevel(file, level),
    ["record", var file, var level, var size] => RecordLevel(file, level, size: size),
    ["reward-baseline"] => RewardBaselineTests.RunInFreshProcess(),
    ["hold-data-directory", var directory] => DataDirectoryLockTests.HoldInThisProcess(directory),
    ["weak-player", var level, var d] => WeakPlayer(level, d, 1, null),
    ["weak-player", var level, var d, var seed] => WeakPlayer(level, d, int.Parse(seed), null),
    ["weak-player", var level, var d, var seed, var report] => WeakPlayer(level, d, int.Parse(seed), report),
    ["soak"] => Soak.Run(5, Console.Out),
    ["soak", var rounds] => Soak.Run(int.Parse(rounds), Console.Out),
    _ => Usage(),
};

static int WholeGame(int difficulty, int character, string report, bool twoPlayers = false, int games = 1)
{
    File.WriteAllText(report, WholeGameRun.Play(difficulty, character, twoPlayers: twoPlayers, games: games).ToJson());
    return 0;
}

static int WeakPlayer(string level, string difficultyName, int seed, string? report)
{
    int difficulty = Array.IndexOf(new[] { "easy", "medium", "hard" }, difficultyName) + 1;
    if (difficulty == 0 && !int.TryParse(difficultyName, out difficulty) || difficulty is < 1 or > 3)
        return Usage();
    if (level != WeakPlayerRun.AllLevels && Quartzvale.Content.Scenes.Levels.LevelPlans.Named(level) is null) return Usage();
    WeakPlayerRun run = WeakPlayerRun.Play(level, difficulty, seed);
    if (report is not null) File.WriteAllText(report, run.ToJson());
    foreach (string line in run.Report()) Console.WriteLine(line);
    return run.Finished && run.Problems.Length == 0 ? 0 : 1;
}

static int Record(string file, bool twoPlayers = false)
{
    WholeGameRun run = WholeGameRun.Play(difficulty: 1, character: 0, recordTo: file, twoPlayers: twoPlayers);
    if (!run.Finished || run.Problems.Length > 0)
    {
        Console.Error.WriteLine($"the bot did not play the game through cleanly, nothing recorded: {string.Join("; ", run.Problems)}");
        return 1;
    }
    Console.WriteLine($"recorded a whole {(twoPlayers ? "two-player " : "")}game ({run.Visits.Sum(v => v.Seconds) / 60f:F0} minutes of play) into {Path.GetFullPath(file)}");
    foreach (SceneVisit visit in run.Visits) PrintMoments(visit);
    return 0;
}

static int RecordLevel(string file, string level, bool twoPlayers = false, string size = "1280x720")
{
    string[] sides = size.Split('x');
    if (sides.Length != 2 || !int.TryParse(sides[0], out int width) || !int.TryParse(sides[1], out int height) || width < 64 || height < 64) return Usage();
    SceneVisit visit = LevelRecording.Record(level, file, twoPlayers, width, height);
    Console.WriteLine($"recorded {level} ({visit.Seconds / 60f:F1} minutes of play) into {Path.GetFullPath(file)}");
    PrintMoments(visit);
    return 0;
}

// Where to look in a recording, for a screenshot of a moment through --replay FILE --frames N.
static void PrintMoments(SceneVisit visit)
{
    for (int i = 0; i < visit.Moments.Length; i++) Console.WriteLine($"  frame {visit.MomentFrames[i]}: {visit.Scene}, {visit.Moments[i]}");
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet Quartzvale.Tests.dll whole-game[-two] DIFFICULTY CHARACTER REPORT | record FILE [LEVEL] | record-two FILE [LEVEL [WxH]] | weak-player LEVEL|all easy|medium|hard [SEED [REPORT]] | soak [ROUNDS]");
    return 2;
}
