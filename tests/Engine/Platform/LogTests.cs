/*
 * Checks that a log holds a bounded number of lines while its error count covers dropped lines
 * too, and that a label and number join into one text.
 */
using Quartzvale.Engine.Platform;

namespace Quartzvale.Tests.Engine.Platform;

public class LogTests
{
    [Fact]
    public void ALongSession_KeepsTheLatestLines_AndCountsEveryError()
    {
        var log = new Log(echoToStandardError: false);
        log.Error("first");
        // Together with "first" this fills the log to Capacity, so "latest" is the line that
        // overflows it and leaves Capacity / 2 + 1 lines.
        for (int i = 1; i < Log.Capacity; i++) log.Write($"blow {i}");
        log.Error("latest");

        Assert.Equal(Log.Capacity / 2 + 1, log.Lines.Count);
        Assert.False(log.Contains("first"));
        Assert.Equal("latest", log.Lines[^1].Text);
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void ALabelledNumber_ReadsAsTheLabelFollowedByTheNumber()
    {
        var log = new Log(echoToStandardError: false);
        log.Write("car ", 812.5f);
        log.Write("car ", -3f);

        Assert.Equal(new[] { "car 812.5", "car -3" }, log.Lines.Select(l => l.Text));
        Assert.True(log.Contains("car 812.5"));
    }
}
