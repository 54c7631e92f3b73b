/*
 * Pins down how command-line arguments become launch options, a help request or a one-line error,
 * by handing literal argument arrays to CommandLine.Parse. On a mistake Options must be null and
 * Error set; on success the options are compared whole. No state is shared between the tests, so
 * the wording and the limits live only in the expected values here.
 */
using Quartzvale.Desktop;

namespace Quartzvale.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Parse_NoArguments_GivesDefaults()
    {
        LaunchOptions options = CommandLine.Parse([]).Options!;

        // This compares by value, so it would still pass if a default changed; the size is spelled
        // out next to pin its numbers.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
    }

    [Fact]
    public void Parse_EveryFlag_FillsTheOptions()
    {
        // The seed -7 is taken as a value although it begins with a dash, and the capitals in .PNG
        // show that the check of the extension ignores case.
        CommandLineResult result = CommandLine.Parse([
            "--data-dir", "/tmp/q", "--scene", "rags", "--size", "800x600", "--fullscreen",
            "--frames", "180", "--screenshot", "out/shot.PNG", "--mute", "--seed", "-7", "--verbose", "--record", "run.qvr",
        ]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/q", Scene = "rags", Width = 800, Height = 600, SizeGiven = true, Fullscreen = true,
            Frames = 180, ScreenshotPath = "out/shot.PNG", Mute = true, Seed = -7, Verbose = true, RecordPath = "run.qvr",
        }, result.Options);
    }

    [Fact]
    public void Parse_AHeadlessReplay_FillsTheOptions()
    {
        CommandLineResult result = CommandLine.Parse(["--replay", "runs/whole-game.qvr", "--headless"]);

        Assert.Equal(new LaunchOptions { ReplayPath = "runs/whole-game.qvr", Headless = true }, result.Options);
    }

    /// <summary>
    /// Both limits are inclusive: 64 and 16384 pass here, while 63 and 16385 fail in the table of
    /// mistakes. The separator may be x or X.
    /// </summary>
    [Theory]
    [InlineData("--size=640X480", 640, 480)]
    [InlineData("--size=64x16384", 64, 16384)]
    public void Parse_SizeWithEquals_IsAccepted(string arg, int width, int height)
    {
        LaunchOptions options = CommandLine.Parse([arg]).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    [Fact]
    public void Parse_RepeatedFlag_KeepsTheLastValue()
    {
        Assert.Equal(9, CommandLine.Parse(["--seed", "3", "--seed=9"]).Options!.Seed);
    }

    /// <summary>
    /// A size of 1x1 is under the minimum of 64 and would be an error alone, so help has to win
    /// over a mistake before it as well as one after it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Parse_Help_WinsOverMistakesAroundIt(string help)
    {
        Assert.True(CommandLine.Parse(["--size", "1x1", help]).ShowHelp);
        Assert.True(CommandLine.Parse([help, "--bogus"]).ShowHelp);
    }

    /// <summary>
    /// The first string is only the start of the message, and the rest become args. A missing
    /// value, an empty one and a flag in the value's place are told apart. 99999999999, too large
    /// for a 32-bit integer, gets the same message as "ten".
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'rags'", "rags")]
    [InlineData("unexpected argument '--'", "--")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value, but the next argument is the flag '--frames'", "--data-dir", "--frames", "5")]
    [InlineData("--scene needs a value, but the next argument is the flag '--mute'", "--scene", "--mute")]
    [InlineData("--scene needs a scene name", "--scene", "")]
    [InlineData("--data-dir needs a directory", "--data-dir=")]
    [InlineData("--size expects WxH", "--size", "1280")]
    [InlineData("--size expects WxH", "--size", "1280x")]
    [InlineData("--size expects WxH", "--size", "63x720")]
    [InlineData("--size expects WxH", "--size", "1280x16385")]
    [InlineData("--size expects WxH", "--size", "-1280x720")]
    [InlineData("--frames expects a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames expects a whole number of at least 1", "--frames", "ten")]
    [InlineData("--frames expects a whole number of at least 1", "--frames", "99999999999")]
    [InlineData("--seed expects a whole number", "--seed", "1.5")]
    [InlineData("--screenshot expects a path ending in .png", "--frames", "1", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("--headless goes with --replay", "--headless")]
    [InlineData("--replay takes its scene and seed from the recording", "--replay", "run.qvr", "--seed", "3")]
    [InlineData("--replay takes its scene and seed from the recording", "--replay", "run.qvr", "--record", "again.qvr")]
    [InlineData("--record needs a file", "--record=")]
    public void Parse_Mistake_GivesOneLineError(string expected, params string[] args)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        Assert.StartsWith(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }
}
