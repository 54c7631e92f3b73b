using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Windowed (run under Xvfb): the desktop game's own frame loop, driven by scripted keys,
/// counting the managed bytes allocated per frame in steady state: first in the main
/// menu with the keys moving the frame between its buttons, then in the first level,
/// reached through the menus by the keys and played by them, and last in its pause
/// screen, steered by the keys as the menu was. Reports per place, with steady play apart
/// from loads, a fighter down and screens over the level, the median and largest bytes
/// per frame, how many frames allocate at all, and which part of the frame allocated
/// (the physics library's share among them).
/// </summary>
internal static class WindowAllocationBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1800;
    private const int MaxFramesToLevel = 60 * 60;
    private const int PauseFrames = 60;
    /// <summary>A scene's first second belongs to its load: everything in it starts then.</summary>
    private const float SettleSeconds = 1f;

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

    /// <summary>
    /// Times 1800 frames after a warm-up and reports them apart by moment: steady play
    /// (or the menu, steady as it is) on its own, and the frames around a scene load, a
    /// fighter going down and a screen over the level (an end screen, a popup), where the
    /// game copies in and lets go of whole objects.
    /// </summary>
    private static void Measure(string place, WindowFrames frames, Func<ControlState> keys)
    {
        for (int i = 0; i < WarmUpFrames; i++) frames.Run(keys());
        int uploads = frames.Uploads;
        var moments = new Dictionary<Moment, MomentBytes>();
        var bytes = new long[WindowFrames.Parts.Length];
        Scene scene = frames.Host.ActiveScene;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            frames.Run(keys(), bytes);
            Moment moment = MomentOf(frames.Host, scene);
            scene = frames.Host.ActiveScene;
            if (!moments.TryGetValue(moment, out MomentBytes? tally)) moments[moment] = tally = new MomentBytes();
            tally.Add(bytes);
        }
        Console.WriteLine($"{place}: {MeasuredFrames} frames after {WarmUpFrames}; {frames.Uploads - uploads} sheets first drawn");
        foreach (Moment moment in Enum.GetValues<Moment>())
            if (moments.TryGetValue(moment, out MomentBytes? tally)) tally.Report(moment);
    }

    /// <summary>What the frame just run was part of.</summary>
    private static Moment MomentOf(GameHost host, Scene before)
    {
        Scene now = host.ActiveScene;
        if (!ReferenceEquals(now, before) || now.TimeSinceLoad < SettleSeconds) return Moment.Load;
        if (host.View.MenuUp && Helpers.FindPlayer(now) is not null) return Moment.ScreenOverLevel;
        if (Helpers.FindPlayer(now) is { Standing: false }) return Moment.Down;
        return Moment.Steady;
    }

    private enum Moment { Steady, Load, Down, ScreenOverLevel }

    private sealed class MomentBytes
    {
        private readonly List<long> totals = new();
        private readonly long[] parts = new long[WindowFrames.Parts.Length];
        private readonly int[] partFrames = new int[WindowFrames.Parts.Length];

        public void Add(long[] bytes)
        {
            long total = 0;
            for (int p = 0; p < bytes.Length; p++)
            {
                total += bytes[p];
                parts[p] += bytes[p];
                if (bytes[p] > 0) partFrames[p]++;
            }
            totals.Add(total);
        }

        public void Report(Moment moment)
        {
            long[] sorted = totals.Order().ToArray();
            string what = moment switch
            {
                Moment.Steady => "steady",
                Moment.Load => "a scene load and its first second",
                Moment.Down => "a fighter down",
                _ => "a screen over the level",
            };
            Console.WriteLine($"  {what}: {sorted.Length} frames, median {sorted[sorted.Length / 2]} B, max {sorted[^1]} B per frame; {sorted.Count(b => b > 0)} frames allocate");
            for (int p = 0; p < parts.Length; p++)
                Console.WriteLine($"    {WindowFrames.Parts[p],-16} {parts[p],9} B in {partFrames[p]} frames");
        }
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
