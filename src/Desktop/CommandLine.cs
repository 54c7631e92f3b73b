/*
 * Turns the argument list into one CommandLineResult: options to run with, a request for help, or
 * a single error line. Parse looks for help first, then walks the arguments left to right,
 * splitting each into a flag and an optional value. Value flags go through IsValueFlag and Apply,
 * which checks the text and replaces the immutable options record with a changed copy. Rules that
 * involve two flags are checked after the walk, so flags may come in either order. The first
 * mistake found ends the parse.
 */
using System.Globalization;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Desktop;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Nothing here opens a
/// window: a mistake is reported as one line before anything starts.
/// Flags take their value as the next argument or after '=' (--size=800x600);
/// a flag given twice keeps its last value; --help anywhere wins over everything.
/// A next argument that starts with "--" is a forgotten value, not a value: a
/// directory really named so can still be given after '='.
/// </summary>
internal static class CommandLine
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = Screen.MaxSide;

    public const string Usage =
        """
        Usage: Quartzvale.Desktop [options]

          --help               show this help and exit
          --data-dir DIR       keep preferences and screenshots in DIR
          --scene NAME         start in scene NAME instead of the first one
          --size WxH           window size in pixels (default 1280x720)
          --fullscreen         start in fullscreen (F11 or Alt+Enter toggles)
          --frames N           run N frames, then exit
          --screenshot PATH    with --frames: save the last frame as PNG at PATH
          --mute               no sound
          --seed N             seed the game's random numbers (replayable runs)
          --verbose            print the whole log, not only warnings and errors
          --record FILE        record the run (seed, every frame's input and time) into FILE
          --replay FILE        play a recording back; it must end as it did when recorded
          --headless           with --replay: no window and no sound, as fast as it goes
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // A separate pass, so help wins even when an earlier argument is wrong: "--size --help"
        // shows help instead of complaining about the size. Only a whole argument counts, so
        // "--scene=--help" is a scene name.
        foreach (string arg in args)
            if (arg is "--help" or "-h") return CommandLineResult.Help();

        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The length test rejects a bare "--", which has no special meaning here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return CommandLineResult.Fail($"unexpected argument '{arg}'");

            string flag = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". "--data-dir="
            // gives an empty value, not null, so the next argument isn't taken in its place and
            // Apply rejects the emptiness.
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (flag is "--fullscreen" or "--mute" or "--verbose" or "--headless")
            {
                if (inlineValue is not null) return CommandLineResult.Fail($"{flag} takes no value");
                // The last arm stands for --verbose: a switch added to the condition above without
                // its own arm here would turn on Verbose.
                options = flag switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--headless" => options with { Headless = true },
                    _ => options with { Verbose = true },
                };
                continue;
            }

            // Tested before a value is looked for, so a misspelt last flag is reported as unknown,
            // not as lacking a value.
            if (!IsValueFlag(flag)) return CommandLineResult.Fail($"unknown flag '{flag}'");

            string? value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count) return CommandLineResult.Fail($"{flag} needs a value");
                // Advancing i here keeps the loop from reading the value again as a flag. A single
                // dash is let through, so "--seed -5" works.
                value = args[++i];
                if (value.StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Fail($"{flag} needs a value, but the next argument is the flag '{value}'");
            }

            string? error = Apply(flag, value, ref options);
            if (error is not null) return CommandLineResult.Fail(error);
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
            return CommandLineResult.Fail("--screenshot needs --frames N (the last of those frames is saved)");
        if (options.Headless && options.ReplayPath is null)
            return CommandLineResult.Fail("--headless goes with --replay FILE (only a replay plays itself)");
        if (options.ReplayPath is not null && (options.RecordPath is not null || options.Scene is not null || options.Seed is not null))
            return CommandLineResult.Fail("--replay takes its scene and seed from the recording, and records nothing");
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Keep this list in step with the cases in Apply: a flag named only here would reach the
    /// default case and be parsed as a seed.
    /// </summary>
    private static bool IsValueFlag(string flag) =>
        flag is "--data-dir" or "--scene" or "--size" or "--frames" or "--screenshot" or "--seed" or "--record" or "--replay";

    /// <summary>
    /// Returns null on success or the error line. Options is assigned only after the value has
    /// passed its check.
    /// </summary>
    private static string? Apply(string flag, string value, ref LaunchOptions options)
    {
        switch (flag)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) return "--data-dir needs a directory";
                options = options with { DataDirectory = value };
                return null;
            case "--scene":
                if (string.IsNullOrWhiteSpace(value)) return "--scene needs a scene name";
                options = options with { Scene = value };
                return null;
            case "--size":
                if (!TryParseSize(value, out int width, out int height))
                    return $"--size expects WxH with each side from {MinWindowSide} to {MaxWindowSide}, got '{value}'";
                options = options with { Width = width, Height = height, SizeGiven = true };
                return null;
            case "--frames":
                if (!TryParseInt(value, out int frames) || frames < 1) return $"--frames expects a whole number of at least 1, got '{value}'";
                options = options with { Frames = frames };
                return null;
            case "--record":
            case "--replay":
                if (string.IsNullOrWhiteSpace(value)) return $"{flag} needs a file";
                options = flag == "--record" ? options with { RecordPath = value } : options with { ReplayPath = value };
                return null;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return $"--screenshot expects a path ending in .png, got '{value}'";
                options = options with { ScreenshotPath = value };
                return null;
            // Only --seed gets here, since IsValueFlag has filtered the rest. Negative seeds are
            // accepted.
            default:
                if (!TryParseInt(value, out int seed)) return $"--seed expects a whole number, got '{value}'";
                options = options with { Seed = seed };
                return null;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        // For "800x600" x is 3, giving 800 and 600. A missing or leading x stops here; "800x" and
        // "800x600x2" fail on the text after the first x.
        return x > 0
            && TryParseInt(value[..x], out width) && TryParseInt(value[(x + 1)..], out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Spaces, decimal points and group separators are refused, and a number too large for an int
    /// returns false instead of throwing.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
