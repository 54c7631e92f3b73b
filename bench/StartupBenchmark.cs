using System.Diagnostics;

namespace Quartzvale.Bench;

/// <summary>
/// Process start to first drawn frame (run under Xvfb): launches the desktop game with
/// --frames 1 several times, each run beside one of a minimal raylib program, and times
/// each to its exit, which bounds the time to the first frame from above (both also
/// close their window). The ratio of the medians is what the game adds to what any
/// raylib window costs on this machine. A published build's folder may be given too,
/// a release's (quartzvale/ unpacked) among them.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static int Run(string[] published)
    {
        string self = Path.Combine(AppContext.BaseDirectory, Executable("Quartzvale.Bench"));
        var builds = new List<(string Name, string Path)> { ("built", Path.Combine(AppContext.BaseDirectory, Executable("Quartzvale.Desktop"))) };
        foreach (string folder in published) builds.Add(($"published in {folder}", PublishedProgram(Path.GetFullPath(folder))));
        foreach (var (_, path) in builds)
        {
            if (File.Exists(path)) continue;
            Console.Error.WriteLine($"desktop game not found at {path}");
            return 1;
        }

        using var data = new ScratchDataDirectory("startup");
        var minimal = new List<double>();
        var games = builds.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < Runs; i++)
        {
            minimal.Add(Time(self, ["minimal-window"]));
            for (int b = 0; b < builds.Count; b++) games[b].Add(Time(builds[b].Path, ["--frames", "1", "--mute", "--data-dir", data.Path]));
        }
        if (minimal.Concat(games.SelectMany(g => g)).Any(double.IsNaN)) return 1;

        double baseline = Median(minimal);
        Console.WriteLine($"start to first frame (whole run to exit), {Runs} runs each, medians{MachineLoad()}:");
        Console.WriteLine($"  minimal raylib window: {baseline,6:F0} ms");
        for (int b = 0; b < builds.Count; b++)
        {
            double median = Median(games[b]);
            string target = b == 0 ? "2" : "1.3";
            Console.WriteLine($"  game, {builds[b].Name}: {median,6:F0} ms (best {games[b].Min():F0}, worst {games[b].Max():F0}), {median / baseline:F2} x the minimal window (target <= {target})");
        }
        return 0;
    }

    private static double Time(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode == 0) return clock.Elapsed.TotalMilliseconds;
        Console.Error.WriteLine($"{Path.GetFileName(program)} exited with {process.ExitCode}: {errors.Trim()}");
        return double.NaN;
    }

    /// <summary>A release names its program after the game; a plain publish keeps the project's name.</summary>
    private static string PublishedProgram(string folder)
    {
        string release = Path.Combine(folder, Executable("Quartzvale"));
        return File.Exists(release) ? release : Path.Combine(folder, Executable("Quartzvale.Desktop"));
    }

    /// <summary>The machine's load when the runs ended, for reading the times: other work on it slows every start.</summary>
    private static string MachineLoad()
    {
        try
        {
            string[] load = File.ReadAllText("/proc/loadavg").Split(' ');
            return $" (load {load[0]} {load[1]} {load[2]} on {Environment.ProcessorCount} cores)";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    private static string Executable(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;
}
