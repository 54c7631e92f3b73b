using Quartzvale.Bench;

// Benchmarks, built in Release: dotnet run -c Release --project bench -- MODE
//   render   (windowed, under Xvfb) the renderer against a hand-written raylib loop, and the busiest level at 1920x1080
//   startup  (windowed, under Xvfb) process start to the first drawn frame of the desktop game
return args.Length > 0 ? args[0] switch
{
    "render" => RenderBenchmark.Run(),
    "startup" => StartupBenchmark.Run(),
    _ => Usage(),
} : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Quartzvale.Bench render|startup");
    return 2;
}
