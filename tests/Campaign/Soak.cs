using System.Diagnostics;
using Quartzvale.Engine.Platform;
using Quartzvale.Tests.Content;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// The whole game played round after round on one host, as by a player who never quits:
/// easy, medium, hard and again, the two characters in turn. After each round it tells
/// the managed heap (after a full collection) and the process's resident size, which
/// should stay flat once the first round has made every level's art and sound.
/// </summary>
public static class Soak
{
    /// <summary>Growth of the managed heap from the second round to the last that still counts as flat.</summary>
    private const double FlatGrowth = 0.05;

    public static int Run(int rounds, TextWriter output)
    {
        using var h = new ContentHarness(seed: 17);
        // Taken as they are written: five games log far more lines than the log keeps.
        var problems = new List<string>();
        h.Host.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) problems.Add(line.Text);
        };
        h.Load("main-menu");
        using Process self = Process.GetCurrentProcess();
        var managed = new List<long>();
        bool allFinished = true;
        for (int round = 1; round <= rounds; round++)
        {
            int difficulty = (round - 1) % 3 + 1, character = (round - 1) % 2;
            var clock = Stopwatch.StartNew();
            var bot = new WholeGameBot(h, difficulty, character);
            bool finished = bot.Play(WholeGameRun.MaxSeconds);
            allFinished &= finished;
            managed.Add(GC.GetTotalMemory(forceFullCollection: true));
            self.Refresh();
            float played = bot.Visits.Sum(v => v.Seconds);
            output.WriteLine($"round {round}: difficulty {difficulty}, character {character}, {(finished ? "finished" : "NOT finished")}, "
                + $"{played / 60f:F1} min of play in {clock.Elapsed.TotalSeconds:F1} s; managed {Megabytes(managed[^1])} MB, resident {Megabytes(self.WorkingSet64)} MB");
        }
        foreach (string problem in problems) output.WriteLine("problem: " + problem);
        bool flat = managed.Count < 3 || managed[^1] <= managed[1] * (1 + FlatGrowth);
        output.WriteLine($"{problems.Count} warnings or errors; managed heap {(flat ? "flat" : "GROWING")} after the first round");
        return allFinished && flat && problems.Count == 0 ? 0 : 1;
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1");
}
