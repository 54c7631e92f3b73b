using System.Diagnostics;

namespace Quartzvale.Tests.Support;

/// <summary>
/// This test assembly run as a program (see tests/Campaign/Program.cs) in a process of
/// its own: for what must start from a fresh process, such as a whole game or what the
/// game's statics do at their first use.
/// </summary>
public static class TestAssemblyProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the assembly with <paramref name="args"/>; a run still going after <paramref name="limit"/> is killed and throws.</summary>
    public static Task<Result> Run(TimeSpan limit, params string[] args) =>
        RunAssembly(typeof(TestAssemblyProcess).Assembly.Location, limit, args);

    /// <summary>Runs another program's assembly (the game's, say) the same way.</summary>
    public static async Task<Result> RunAssembly(string assembly, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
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

    /// <summary>The dotnet executable that runs this test process, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
