using System.Diagnostics;

namespace Quartzvale.Bench;

/// <summary>
/// Process start to first drawn frame of the desktop game (run under Xvfb): launches
/// it with --frames 1 several times and times each run to its exit, which bounds the
/// time to the first frame from above (the run also includes closing the window).
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static int Run()
    {
        string game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quartzvale.Desktop.exe" : "Quartzvale.Desktop");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"desktop game not found at {game}");
            return 1;
        }
        using var data = new ScratchDataDirectory("startup");
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo(game, ["--frames", "1", "--data-dir", data.Path])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var clock = Stopwatch.StartNew();
            using Process process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            clock.Stop();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"the game exited with {process.ExitCode}: {errors.Trim()}");
                return 1;
            }
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"start to first frame (whole --frames 1 run), {Runs} runs: median {times[Runs / 2]:F0} ms, best {times[0]:F0} ms, worst {times[^1]:F0} ms (target < 1000 ms)");
        return 0;
    }
}
