using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Input;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Windowed (run under Xvfb): the desktop game's own frame loop, driven by scripted keys,
/// counting the managed bytes allocated per frame in steady state: first in the main
/// menu with the keys moving the frame between its buttons, then in the first level,
/// reached through the menus by the keys and played by them, and last in its pause
/// screen, steered by the keys as the menu was. Reports per place the
/// median and largest bytes per frame, how many frames allocate at all, and which part
/// of the frame allocated.
/// </summary>
internal static class WindowAllocationBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1800;
    private const int MaxFramesToLevel = 60 * 60;
    private const int PauseFrames = 60;

    public static int Run()
    {
        using WindowSession? session = WindowSession.Open("window");
        if (session is null) return 1;
        var frames = new WindowFrames(session);

        int frame = 0;
        Measure("main menu, keys moving the frame", frames, () => MenuWander(frame++));

        var pilot = new KeyPilot(session.Host, "rags") { PlayFrames = int.MaxValue };
        for (int i = 0; i < MaxFramesToLevel && pilot.Played == 0; i++) frames.Run(pilot.Next());
        if (pilot.Played == 0)
        {
            Console.Error.WriteLine($"the keys did not reach the level (still in '{session.Host.ActiveScene.Name}')");
            return 1;
        }
        string level = session.Host.ActiveScene.Name;
        Measure($"level '{level}', played by the keys", frames, pilot.Next);

        for (int i = 0; i < PauseFrames && !session.Host.View.MenuUp; i++) frames.Run(i % 2 == 0 ? new ControlState { PausePressed = true } : default);
        Measure($"level '{level}' paused, keys moving the frame", frames, () => MenuWander(frame++));
        return session.Host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void Measure(string place, WindowFrames frames, Func<ControlState> keys)
    {
        for (int i = 0; i < WarmUpFrames; i++) frames.Run(keys());
        int uploads = frames.Uploads;
        var totals = new long[MeasuredFrames];
        var parts = new long[WindowFrames.Parts.Length];
        var partFrames = new int[parts.Length];
        var bytes = new long[parts.Length];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            frames.Run(keys(), bytes);
            for (int p = 0; p < parts.Length; p++)
            {
                totals[i] += bytes[p];
                parts[p] += bytes[p];
                if (bytes[p] > 0) partFrames[p]++;
            }
        }
        int allocating = totals.Count(b => b > 0);
        Array.Sort(totals);
        Console.WriteLine($"{place}: {MeasuredFrames} frames after {WarmUpFrames}: median {totals[MeasuredFrames / 2]} B, max {totals[^1]} B per frame; {allocating} frames allocate; {frames.Uploads - uploads} sheets first drawn");
        for (int p = 0; p < parts.Length; p++)
            Console.WriteLine($"  {WindowFrames.Parts[p],-8} {parts[p],9} B in {partFrames[p]} frames");
    }

    /// <summary>Right, down, left and up in turn, a press every ten frames.</summary>
    private static ControlState MenuWander(int frame)
    {
        if (frame % 10 != 0) return default;
        Vector2 direction = (frame / 10 % 4) switch
        {
            0 => Vector2.UnitX,
            1 => -Vector2.UnitY,
            2 => -Vector2.UnitX,
            _ => Vector2.UnitY,
        };
        return new ControlState { Direction = direction, Device = InputDevice.Keyboard };
    }
}
