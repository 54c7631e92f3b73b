using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine;
using Quartzvale.Engine.Replay;
using QuartzvaleHelpers;
using static Raylib_cs.Raylib;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Windowed (run under Xvfb): a recorded game (the committed whole game unless another
/// recording is named) played back in the game's own window loop, every frame timed
/// from the present before it to its own, uncapped (the frames shown again while a
/// new scene is built on a worker count too). Prints the ten worst frames with the scene
/// and the moment they fell in (a hand-over from one scene to the next, or how far into
/// the scene), the percentiles, and last `worst frame: N ms`.
/// </summary>
internal static class HitchBenchmark
{
    private const int WorstShown = 10;

    public static int Run(string[] args)
    {
        string path = args.Length > 0 ? args[0] : CommittedWholeGame();
        RecordingFile recording;
        try
        {
            recording = RecordingFile.Open(path);
        }
        catch (UnreadableRecordingException ex)
        {
            Console.Error.WriteLine($"hitches: cannot replay '{path}': {ex.Message}");
            return 2;
        }
        using (recording)
            return Play(path, recording);
    }

    private static int Play(string path, RecordingFile recording)
    {
        if (recording.FirstFrame is not { } first)
        {
            Console.Error.WriteLine($"hitches: '{path}' holds no frames");
            return 2;
        }
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        using ReplayData? data = ReplayData.Prepare(recording.StartFiles, out string dataError);
        if (data is null)
        {
            Console.Error.WriteLine($"hitches: cannot replay '{path}': {dataError}");
            return 1;
        }
        var host = new GameHost(recording.Seed, echoLog: false);
        GameSettings.Load();
        SoundLevels.Apply(host.Mixer);
        GameScenes.Register(host.Scenes);
        host.Screen.Resize(first.Width, first.Height);
        if (GameWindow.Open(first.Width, first.Height, fullscreen: false) is not { } window)
        {
            Console.Error.WriteLine(GameWindow.WindowFailedMessage);
            return 1;
        }
        using (window)
        {
            SetTargetFPS(0);
            using AudioOutput audio = AudioOutput.Open(host.Mixer);
            using var renderer = new FrameRenderer();
            var loop = new WindowLoop(host, window, audio, renderer);
            // The player watches the log from the first scene's load on, as the recording did.
            using var player = new FramePlayer(host, recording);
            host.Scenes.LoadNow(host.Scenes.IndexOf(recording.StartScene));
            List<Frame> frames = PlayFrames(player, loop, host);
            Report(path, frames);
            if (player.DivergedAt is { } at)
            {
                Console.Error.WriteLine($"hitches: the game went its own way at frame {at}; the frames after it were not played");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Every frame shown, timed from the present before it to its own: the replayed
    /// frames, and those the window shows again while a new scene is built on a worker.
    /// </summary>
    private static List<Frame> PlayFrames(FramePlayer player, WindowLoop loop, GameHost host)
    {
        var frames = new List<Frame>(64 * 1024);
        long last = Stopwatch.GetTimestamp();
        string scene = host.ActiveScene.Name;
        double Since(ref long mark)
        {
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
            mark = now;
            return ms;
        }
        host.Scenes.WhileLoading = () =>
        {
            loop.ShowLastFrame();
            frames.Add(new Frame(player.FramesPlayed, Since(ref last), scene, null, 0f, ShownAgain: true));
        };
        while (player.Playing && !WindowShouldClose())
        {
            loop.StepReplay(player);
            loop.Draw();
            loop.Present();
            string now = host.ActiveScene.Name;
            frames.Add(new Frame(player.FramesPlayed - 1, Since(ref last), now, now == scene ? null : scene, host.ActiveScene.TimeSinceLoad, ShownAgain: false));
            scene = now;
        }
        return frames;
    }

    private static void Report(string path, List<Frame> frames)
    {
        Frame[] worst = frames.OrderByDescending(f => f.Milliseconds).Take(WorstShown).ToArray();
        double[] sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
        Console.WriteLine($"'{Path.GetFileName(path)}': {frames.Count} frames shown in the window, each timed from the present before it to its own");
        Console.WriteLine($"the {worst.Length} worst:");
        foreach (Frame f in worst) Console.WriteLine($"  recorded frame {f.Recorded,6}: {f.Milliseconds,7:F1} ms  {f.Moment}");
        Console.WriteLine($"median {Percentile(sorted, 0.5):F2} ms, 99th percentile {Percentile(sorted, 0.99):F2} ms, 99.9th percentile {Percentile(sorted, 0.999):F2} ms");
        Console.WriteLine($"frames over 20 ms: {sorted.Count(ms => ms > 20)}, over 33 ms: {sorted.Count(ms => ms > 33)}");
        Console.WriteLine($"worst frame: {(sorted.Length == 0 ? 0 : sorted[^1]):F1} ms");
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    private static string CommittedWholeGame([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "tests", "Campaign", "whole-game.qvr"));

    /// <summary>A frame shown; its moment is put in words only for the report, so timing allocates little.</summary>
    private readonly record struct Frame(int Recorded, double Milliseconds, string Scene, string? HandedOverFrom, float SecondsIntoScene, bool ShownAgain)
    {
        public string Moment =>
            ShownAgain ? $"'{Scene}' shown again while the next scene is built"
            : HandedOverFrom is { } from ? $"hand-over from '{from}' to '{Scene}'"
            : $"'{Scene}', {SecondsIntoScene:F1} s in";
    }
}
