using Quartzvale.Tests.Campaign;

// The test assembly is also a program, so that long bot runs get a process of their
// own: the game keeps its preferences and touch input for the whole process, so two
// whole games can only run side by side in two processes.
//   whole-game DIFFICULTY CHARACTER REPORT   one whole game, its report as JSON into REPORT
return args switch
{
    ["whole-game", var d, var c, var report] => WholeGame(int.Parse(d), int.Parse(c), report),
    _ => Usage(),
};

static int WholeGame(int difficulty, int character, string report)
{
    File.WriteAllText(report, WholeGameRun.Play(difficulty, character).ToJson());
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet Quartzvale.Tests.dll whole-game DIFFICULTY CHARACTER REPORT");
    return 2;
}
