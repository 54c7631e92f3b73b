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
        var host = new GameHost(seed: 1, echoLog: false);
        host.Screen.Resize(Width, Height);
        var scene = new Scene("bench");
        BenchScene.Build(scene);
        host.Scenes.Run(scene);
        host.Step(Frame);
        host.Step(Frame);
        FrameView view = host.View;

        using var renderer = new FrameRenderer();
        using HandWrittenLoop hand = HandWrittenLoop.From(view);
        var background = new Raylib_cs.Color(view.Background.R8, view.Background.G8, view.Background.B8, view.Background.A8);
        Action ours = () => renderer.Draw(view, Vector2.One);
        Action ceiling = () => hand.Draw(background);
        Measure(ours, 0.5);
        Measure(ceiling, 0.5);

        var oursFps = new double[Rounds];
        var ceilingFps = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            oursFps[r] = Measure(ours, RoundSeconds);
            ceilingFps[r] = Measure(ceiling, RoundSeconds);
        }
        double oursMedian = Median(oursFps);
        double ceilingMedian = Median(ceilingFps);
        Console.WriteLine($"benchmark view at {Width}x{Height}: {view.Items.Count} items ({BenchScene.SpriteCount} sprites, UI canvas, {BenchScene.TextCount} texts)");
        Console.WriteLine($"  renderer:          {oursMedian,7:F0} FPS  ({1000 / oursMedian:F2} ms/frame; rounds {string.Join(" ", oursFps.Select(f => f.ToString("F0")))})");
        Console.WriteLine($"  hand-written loop: {ceilingMedian,7:F0} FPS  ({1000 / ceilingMedian:F2} ms/frame; rounds {string.Join(" ", ceilingFps.Select(f => f.ToString("F0")))})");
        Console.WriteLine($"  ratio:             {oursMedian / ceilingMedian,7:F3}  (target >= 0.9)");
        Console.WriteLine($"  texture uploads:   {renderer.Textures.Uploads} for {renderer.Textures.Count} textures, {renderer.Textures.Updates} updates");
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
            var fps = new double[Rounds];
            for (int r = 0; r < Rounds; r++) fps[r] = Measure(frame, RoundSeconds);
            double median = Median(fps);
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

    private static double Measure(Action draw, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            BeginDrawing();
            draw();
            EndDrawing();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static double Median(double[] values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
