using System.Diagnostics;
using Quartzvale.Bench.Sheets;
using Quartzvale.Content;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Video;

namespace Quartzvale.Bench.Video;

/// <summary>
/// Paints every frame of every cut scene on this thread, as the video player does, a
/// few times over, and reports the cost of a frame (each frame's best pass, so that
/// other work on a shared machine does not count: median, 99th percentile, worst) and
/// the bytes a pass over the whole clip allocated once its pictures were prepared. With a directory,
/// also writes a few frames of each as PNG files there.
/// </summary>
internal static class VideoFrameBenchmark
{
    private const int Passes = 5;

    public static int Run(string? directory)
    {
        if (directory is not null) Directory.CreateDirectory(directory);
        Console.WriteLine($"{"video",-20} {"frames",6} {"prepare ms",10} {"median ms",9} {"p99 ms",7} {"max ms",7} {"alloc B",8}");
        foreach (string name in CutScenes.Names)
        {
            VideoClip clip = ContentLibrary.Shared.Video(name);
            var target = new Texture(clip.Width, clip.Height, name);
            long started = Stopwatch.GetTimestamp();
            clip.RenderFrame(0, target);
            double prepare = FrameTicks.Milliseconds(Stopwatch.GetTimestamp() - started);

            var ticks = new long[clip.FrameCount];
            Array.Fill(ticks, long.MaxValue);
            long allocated = 0;
            for (int pass = 0; pass < Passes; pass++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < clip.FrameCount; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    clip.RenderFrame(i, target);
                    ticks[i] = Math.Min(ticks[i], Stopwatch.GetTimestamp() - t0);
                }
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            double worst = FrameTicks.Milliseconds(ticks.Max());
            var (median, p99) = FrameTicks.Percentiles(ticks);
            Console.WriteLine($"{name,-20} {clip.FrameCount,6} {prepare,10:F1} {median,9:F3} {p99,7:F3} {worst,7:F3} {allocated,8}");
            if (directory is not null) WriteFrames(directory, name, clip, target);
        }
        return 0;
    }

    private static void WriteFrames(string directory, string name, VideoClip clip, Texture target)
    {
        foreach (float at in new[] { 0.15f, 0.35f, 0.5f, 0.65f, 0.85f })
        {
            int index = (int)(at * (clip.FrameCount - 1));
            clip.RenderFrame(index, target);
            PngWriter.Write(Path.Combine(directory, $"{name}-{index:D3}.png"), target.Width, target.Height, target.Pixels);
        }
    }
}
