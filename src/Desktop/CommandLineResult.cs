namespace Quartzvale.Desktop;

/// <summary>What the command line asked for: run with options, print help, or stop with an error line.</summary>
internal sealed record CommandLineResult(LaunchOptions? Options, string? Error, bool ShowHelp)
{
    public static CommandLineResult Run(LaunchOptions options) => new(options, null, false);

    public static CommandLineResult Fail(string error) => new(null, error, false);

    public static CommandLineResult Help() => new(null, null, true);
}
