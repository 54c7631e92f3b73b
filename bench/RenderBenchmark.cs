using System.Diagnostics;
using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Engine;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quartzvale.Bench;

/// <summary>
/// Windowed (run under Xvfb): frames per second of the game's renderer drawing the
/// benchmark scene's frame view, against a hand-written raylib loop drawing the same
/// quads and texts at the same window size, and their ratio; then every scene of the
/// game stepped and drawn at 1920×1080, the busiest level picked out. Frames are timed here, uncapped: raylib's own
/// FPS counter means nothing without a frame cap.
/// </summary>
internal static class RenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int LevelWidth = 1920;
    private const int LevelHeight = 1080;
    private const int Rounds = 9;
    private const double RoundSeconds = 0.6;
    private const float Frame = 1f / 60f;

    public static int Run()
    {
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(Width, Height, "Quartzvale render benchmark");
        DisplayProbe.Release();
        if (!IsWindowReady())
        {
            Console.Error.WriteLine(GameWindow.WindowFailedMessage);
            return 1;
        }
        SetTargetFPS(0);
        try
        {
            CompareWithRaylib();
            MeasureGameScenes();
        }
        finally
        {
            CloseWindow();
        }
        return 0;
    }

    private static void CompareWithRaylib()
    {
        foreach ((int width, int height) in new[] { (Width, Height), (LevelWidth, LevelHeight) })
        {
            SetWindowSize(width, height);
            CompareWithRaylib(width, height);
        }
    }

    /// <summary>
    /// The renderer against two hand-written loops over the same view: the naive one (a
    /// GPU texture per engine texture, a draw call per switch), which the renderer should
    /// beat by packing, and the atlas-aware one, the ceiling it should come close to.
    /// The three take turns round after round, each round started by the next of them,
    /// and the first round only warms them up: the first loop measured in a process runs
    /// slower than the same loop later, whichever it is.
    /// </summary>
    private static void CompareWithRaylib(int width, int height)
    {
        var host = new GameHost(seed: 1, echoLog: false);
        host.Screen.Resize(width, height);
        var scene = new Scene("bench");
        BenchScene.Build(scene);
        host.Scenes.Run(scene);
        host.Step(Frame);
        host.Step(Frame);
        FrameView view = host.View;

        using var renderer = new FrameRenderer();
        using HandWrittenLoop naive = HandWrittenLoop.From(view, atlas: false);
        using HandWrittenLoop packed = HandWrittenLoop.From(view, atlas: true);
        var background = new Raylib_cs.Color(view.Background.R8, view.Background.G8, view.Background.B8, view.Background.A8);
        Action[] contenders = { () => renderer.Draw(view, Vector2.One), () => naive.Draw(background), () => packed.Draw(background) };

        var rounds = new Round[contenders.Length][];
        for (int c = 0; c < contenders.Length; c++) rounds[c] = new Round[Rounds];
        for (int r = -1; r < Rounds; r++)
            for (int turn = 0; turn < contenders.Length; turn++)
            {
                int c = (Math.Max(r, 0) + turn) % contenders.Length;
                Round round = Measure(contenders[c], RoundSeconds);
                if (r >= 0) rounds[c][r] = round;
            }
        Console.WriteLine($"benchmark view at {width}x{height}: {view.Items.Count} items ({BenchScene.SpriteCount} sprites, UI canvas, {BenchScene.TextCount} texts), {Rounds} rounds after a warm-up round");
        Report("renderer", rounds[0]);
        Report("naive raylib loop", rounds[1]);
        Report("atlas raylib loop", rounds[2]);
        double ours = MedianFps(rounds[0]), ceiling = MedianFps(rounds[2]);
        double submission = MedianSubmission(rounds[1]) / MedianSubmission(rounds[0]);
        Console.WriteLine($"  submission against the naive loop: {submission,6:F2} x less CPU  (target >= 2)");
        Console.WriteLine($"  frames against the naive loop:     {ours / MedianFps(rounds[1]),6:F2} x");
        Console.WriteLine($"  frames against the atlas loop:     {ours / ceiling,6:F2} x  (target >= 0.95)");
        Console.WriteLine($"  texture uploads:   {renderer.Textures.Uploads} for {renderer.Textures.Count} textures on {renderer.Textures.GpuTextures} GPU textures, {renderer.Textures.Updates} updates");
    }

    private static void Report(string what, Round[] rounds)
    {
        double fps = MedianFps(rounds);
        Console.WriteLine($"  {what,-18} {fps,7:F0} FPS  ({1000 / fps:F2} ms/frame, {MedianSubmission(rounds):F3} ms of it submitting draws; rounds {string.Join(" ", rounds.Select(r => r.Fps.ToString("F0")))})");
    }

    /// <summary>
    /// Every scene of the build list stepped and drawn at 1920×1080: menus left alone,
    /// levels played by the keys' finger (walking on and striking), so their waves come.
    /// </summary>
    private static void MeasureGameScenes()
    {
        using var data = new ScratchDataDirectory("render");
        Storage.DataDirectory = data.Path;
        var host = new GameHost(seed: 1, echoLog: false);
        GameScenes.Register(host.Scenes);
        host.Screen.Resize(LevelWidth, LevelHeight);
        SetWindowSize(LevelWidth, LevelHeight);
        if (GetMonitorWidth(GetCurrentMonitor()) < LevelWidth || GetMonitorHeight(GetCurrentMonitor()) < LevelHeight)
            Console.WriteLine($"(the virtual screen is smaller than {LevelWidth}x{LevelHeight}: run Xvfb with -screen 0 {LevelWidth}x{LevelHeight}x24)");

        using var renderer = new FrameRenderer();
        var player = new ScriptedPlayer(host);
        bool playing = false;
        int items = 0;
        Action frame = () =>
        {
            if (playing) player.Update();
            host.Step(Frame);
            renderer.Draw(host.View, Vector2.One);
            items = Math.Max(items, host.View.Items.Count);
        };
        string? busiest = null;
        int mostItems = -1;
        double busiestFps = 0;
        for (int index = 0; index < host.Scenes.BuildCount; index++)
        {
            string name = host.Scenes.BuildName(index);
            host.Scenes.LoadNow(index);
            playing = Helpers.levelSequence.Contains(name);
            items = 0;
            Measure(frame, 1.0);
            var rounds = new Round[Rounds];
            for (int r = 0; r < Rounds; r++) rounds[r] = Measure(frame, RoundSeconds);
            double median = MedianFps(rounds);
            string how = playing ? "played" : "left alone";
            Console.WriteLine($"scene '{name}' at {LevelWidth}x{LevelHeight}, {how}, stepped and drawn: {median,5:F0} FPS (up to {items} items)");
            if (playing && items > mostItems)
            {
                mostItems = items;
                busiest = name;
                busiestFps = median;
            }
        }
        Console.WriteLine(busiest is null
            ? "busiest level: no level scenes in the build list yet"
            : $"busiest level: '{busiest}' at {busiestFps:F0} FPS (target >= 60)");
    }

    /// <summary>
    /// Frames for <paramref name="seconds"/>: their rate, and the CPU time spent in the
    /// drawing calls themselves, apart from the buffer swap that waits for the screen.
    /// </summary>
    private static Round Measure(Action draw, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        long submitting = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            BeginDrawing();
            long start = Stopwatch.GetTimestamp();
            draw();
            submitting += Stopwatch.GetTimestamp() - start;
            EndDrawing();
            frames++;
        }
        return new Round(frames / clock.Elapsed.TotalSeconds, 1000.0 * submitting / Stopwatch.Frequency / frames);
    }

    private static double MedianFps(Round[] rounds) => Median(rounds.Select(r => r.Fps).ToArray());

    private static double MedianSubmission(Round[] rounds) => Median(rounds.Select(r => r.SubmissionMs).ToArray());

    private static double Median(double[] values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private readonly record struct Round(double Fps, double SubmissionMs);
}
