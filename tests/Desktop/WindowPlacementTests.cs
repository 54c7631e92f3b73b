/*
 * Gives WindowPlacement.Choose a saved window, the attached screens and a default size of 1280 by
 * 720, and compares the rectangle it returns with the table's.
 */
using Quartzvale.Desktop;

namespace Quartzvale.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly int[] Laptop = [0, 0, 1366, 768];
    /// <summary>
    /// Starts at x 1366, where Laptop ends, so the two lie side by side and a window at x 2000 is
    /// on this one.
    /// </summary>
    private static readonly int[] Big = [1366, 0, 2560, 1440];

    // x, y, width, height: as the window was left, the screens attached now, where it opens.
    public static TheoryData<string, int[]?, int[][], int[]> Cases => new()
    {
        { "first start", null, [Laptop], [43, 24, 1280, 720] },
        { "as it was left", [100, 50, 1000, 600], [Laptop], [100, 50, 1000, 600] },
        { "on the second screen", [2000, 300, 1800, 1000], [Laptop, Big], [2000, 300, 1800, 1000] },
        { "too big for every screen now", [1500, 0, 2400, 1400], [Laptop], [43, 24, 1280, 720] },
        { "its screen unplugged", [2000, 300, 1000, 600], [Laptop], [183, 84, 1000, 600] },
        { "title bar above the screen", [100, -200, 800, 600], [Laptop], [283, 84, 800, 600] },
        { "no screen reported", [5, 5, 640, 480], [], [5, 5, 640, 480] },
    };

    /// <summary>
    /// Windows that are moved end up centred: the default at (1366 - 1280) / 2 = 43 and (768 - 720)
    /// / 2 = 24, one of 1000 by 600 at 183 and 84. The size is kept if it fits a screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_comes_back_as_left_when_a_screen_shows_it_else_at_the_default(string what, int[]? left, int[][] screens, int[] expected)
    {
        WindowGeometry placed = WindowPlacement.Choose(left is null ? null : Geometry(left), screens.Select(Geometry).ToList(), 1280, 720);

        Assert.True(Geometry(expected) == placed, $"{what}: {placed}");
    }

    private static WindowGeometry Geometry(int[] v) => new(v[0], v[1], v[2], v[3]);
}
