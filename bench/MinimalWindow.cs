using static Raylib_cs.Raylib;

namespace Quartzvale.Bench;

/// <summary>
/// The yardstick for start-up: the least a raylib program does before its first
/// frame (open a window of the game's size, clear and present one frame, close).
/// The start-up mode launches this binary in this mode beside the game.
/// </summary>
internal static class MinimalWindow
{
    public static int Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        InitWindow(1280, 720, "minimal");
        if (!IsWindowReady()) return 1;
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        CloseWindow();
        return 0;
    }
}
