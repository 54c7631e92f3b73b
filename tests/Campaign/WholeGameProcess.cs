using System.Diagnostics;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// A whole game played in a process of its own: this assembly run as a program (see
/// Program.cs), which writes its <see cref="WholeGameRun"/> into a report file.
/// </summary>
public static class WholeGameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    public static async Task<WholeGameRun> Play(int difficulty, int character)
    {
        string report = Path.Combine(Path.GetTempPath(), $"quartzvale-whole-game-{Guid.NewGuid():N}.json");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { typeof(WholeGameProcess).Assembly.Location, "whole-game", difficulty.ToString(), character.ToString(), report })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The whole game on difficulty {difficulty} with character {character} was still running after {Limit.TotalMinutes} minutes.");
        }
        try
        {
            if (process.ExitCode != 0 || !File.Exists(report))
                throw new InvalidOperationException($"The whole game on difficulty {difficulty} with character {character} ended with exit code {process.ExitCode}:{Environment.NewLine}{await output}{await errors}");
            return WholeGameRun.FromJson(await File.ReadAllTextAsync(report));
        }
        finally
        {
            File.Delete(report);
        }
    }

    /// <summary>The dotnet executable that runs this test process, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
