using Quartzvale.Bench;
using Quartzvale.Bench.Engine;

// Benchmarks, built in Release: dotnet run -c Release --project bench -- MODE
//   engine   (headless) frame cost and allocations of a busy synthetic scene
//   render   (windowed, under Xvfb) the renderer against a hand-written raylib loop, and the busiest level at 1920x1080
//   startup  (windowed, under Xvfb) process start to the first drawn frame of the desktop game
return args.Length > 0 ? args[0] switch
{
    "engine" => EngineBenchmark.Run(),
    "render" => RenderBenchmark.Run(),
    "startup" => StartupBenchmark.Run(),
    _ => Usage(),
} : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Quartzvale.Bench engine|render|startup");
    return 2;
}
