/*
 * Checks the message DisplayProbe.X11Problem returns when no X display is named and when the named
 * one has no server behind it.
 */
using Quartzvale.Desktop;

namespace Quartzvale.Tests.Desktop;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "set DISPLAY")]
    [InlineData("", "wayland-0", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(null, "no-such-compositor", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    public void MissingDisplay_IsReportedWithoutTryingToOpenOne(string? display, string? wayland, string expected)
    {
        string? problem = DisplayProbe.X11Problem(display, wayland);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void DeadDisplay_IsReportedInOneLine()
    {
        // Returning early counts as a pass on other systems, not as a skip.
        if (!OperatingSystem.IsLinux()) return;
        string dead = DeadDisplayName();

        string? problem = DisplayProbe.X11Problem(dead, null);

        Assert.NotNull(problem);
        Assert.StartsWith("no display: ", problem);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>A local display number no X server listens on.</summary>
    private static string DeadDisplayName()
    {
        // Counts up until neither the socket nor the lock file exists: if 917 has either one, the
        // result is ":918".
        int n = 917;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return $":{n}";
    }
}
