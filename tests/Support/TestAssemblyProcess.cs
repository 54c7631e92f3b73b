using System.Diagnostics;

namespace Quartzvale.Tests.Support;

/// <summary>
/// This test assembly run as a program (see tests/Campaign/Program.cs) in a process of
/// its own: for what must start from a fresh process, such as a whole game or what the
/// game's statics do at their first use. <see cref="RunGame"/> runs the game itself,
/// built beside the tests, the way a player starts it.
/// </summary>
public static class TestAssemblyProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Runs the assembly with <paramref name="args"/>; a run still going after <paramref name="limit"/> is killed and throws.</summary>
    public static Task<Result> Run(TimeSpan limit, params string[] args) =>
        Run(typeof(TestAssemblyProcess).Assembly.Location, limit, new Dictionary<string, string>(), args);

    /// <summary>Starts the assembly with <paramref name="args"/>, for a test that keeps it running while it tries something else.</summary>
    public static Process Start(params string[] args) =>
        Process.Start(StartInfo(typeof(TestAssemblyProcess).Assembly.Location, new Dictionary<string, string>(), args))!;

    /// <summary>Runs the game's program with <paramref name="args"/> and these environment variables added.</summary>
    public static Task<Result> RunGame(TimeSpan limit, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(Path.Combine(AppContext.BaseDirectory, "Quartzvale.Desktop.dll"), limit, environment, args);

    /// <summary>Runs a copy of the game's program kept in <paramref name="folder"/>.</summary>
    public static Task<Result> RunGameFrom(string folder, TimeSpan limit, params string[] args) =>
        Run(Path.Combine(folder, "Quartzvale.Desktop.dll"), limit, new Dictionary<string, string>(), args);

    private static async Task<Result> Run(string assembly, TimeSpan limit, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        using var process = Process.Start(StartInfo(assembly, environment, args))!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"'{string.Join(' ', args)}' was still running after {limit.TotalMinutes} minutes.");
        }
        return new Result(process.ExitCode, await output, await errors);
    }

    private static ProcessStartInfo StartInfo(string assembly, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return start;
    }

    /// <summary>The dotnet executable that runs this test process, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
