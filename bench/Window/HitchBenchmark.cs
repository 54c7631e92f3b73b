using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine;
using Quartzvale.Engine.Replay;
using static Raylib_cs.Raylib;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Windowed (run under Xvfb): a recorded game (the committed whole game unless another
/// recording is named) played back in the game's own window loop, every frame timed
/// from its step to its present, uncapped. Prints the ten worst frames with the scene
/// and the moment they fell in (a hand-over from one scene to the next, or how far into
/// the scene), the percentiles, and last `worst frame: N ms`.
/// </summary>
internal static class HitchBenchmark
{
    private const int WorstShown = 10;

    public static int Run(string[] args)
    {
        string path = args.Length > 0 ? args[0] : CommittedWholeGame();
        Recording recording;
        try
        {
            recording = Recording.Load(path);
        }
        catch (UnreadableRecordingException ex)
        {
            Console.Error.WriteLine($"hitches: cannot replay '{path}': {ex.Message}");
            return 2;
        }
        if (recording.Frames.Count == 0)
        {
            Console.Error.WriteLine($"hitches: '{path}' holds no frames");
            return 2;
        }
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        using ReplayData data = ReplayData.Prepare(recording);
        var host = new GameHost(recording.Seed, echoLog: false);
        GameScenes.Register(host.Scenes);
        RecordedFrame first = recording.Frames[0];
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
            Frame[] frames = Play(player, loop, host, recording.Frames.Count);
            Report(path, frames);
            if (player.DivergedAt is { } at)
            {
                Console.Error.WriteLine($"hitches: the game went its own way at frame {at}; the frames after it were not played");
                return 1;
            }
        }
        return 0;
    }

    private static Frame[] Play(FramePlayer player, WindowLoop loop, GameHost host, int count)
    {
        var frames = new Frame[count];
        int played = 0;
        while (player.Playing && !WindowShouldClose())
        {
            string before = host.ActiveScene.Name;
            long start = Stopwatch.GetTimestamp();
            loop.StepReplay(player);
            loop.Draw();
            loop.Present();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            string after = host.ActiveScene.Name;
            frames[played] = new Frame(played, ms, after, before == after ? null : before, host.ActiveScene.TimeSinceLoad);
            played++;
        }
        return frames[..played];
    }

    private static void Report(string path, Frame[] frames)
    {
        Frame[] worst = frames.OrderByDescending(f => f.Milliseconds).Take(WorstShown).ToArray();
        double[] sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
        Console.WriteLine($"'{Path.GetFileName(path)}': {frames.Length} frames played in the window, each timed from its step to its present");
        Console.WriteLine($"the {worst.Length} worst:");
        foreach (Frame f in worst) Console.WriteLine($"  frame {f.Index,6}: {f.Milliseconds,7:F1} ms  {f.Moment}");
        Console.WriteLine($"median {Percentile(sorted, 0.5):F2} ms, 99th percentile {Percentile(sorted, 0.99):F2} ms, 99.9th percentile {Percentile(sorted, 0.999):F2} ms");
        Console.WriteLine($"frames over 20 ms: {sorted.Count(ms => ms > 20)}, over 33 ms: {sorted.Count(ms => ms > 33)}");
        Console.WriteLine($"worst frame: {(sorted.Length == 0 ? 0 : sorted[^1]):F1} ms");
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    private static string CommittedWholeGame([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "tests", "Campaign", "whole-game.qvr"));

    private readonly record struct Frame(int Index, double Milliseconds, string Scene, string? HandedOverFrom, float SecondsIntoScene)
    {
        public string Moment => HandedOverFrom is { } from
            ? $"hand-over from '{from}' to '{Scene}'"
            : $"'{Scene}', {SecondsIntoScene:F1} s in";
    }
}
