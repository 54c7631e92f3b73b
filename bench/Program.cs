using BenchmarkDotNet.Running;
using Quartzvale.Bench;
using Quartzvale.Bench.Prefs;
using Quartzvale.Bench.Sheets;

// Benchmarks, built in Release: dotnet run -c Release --project bench -- MODE
//   render   (windowed, under Xvfb) the renderer against a hand-written raylib loop, and the busiest level at 1920x1080
//   startup  (windowed, under Xvfb) process start to the first drawn frame of the desktop game
//   prefs    (headless) loading the preferences file, healthy and hostile; later arguments go to BenchmarkDotNet
//   sheets DIR  (headless) every generated atlas as PNG files in DIR, with the time each group takes to generate
return args.Length > 0 ? args[0] switch
{
    "render" => RenderBenchmark.Run(),
    "startup" => StartupBenchmark.Run(),
    "prefs" => RunPrefs(args[1..]),
    "sheets" when args.Length > 1 => RunSheets(args[1]),
    _ => Usage(),
} : Usage();

static int RunPrefs(string[] options)
{
    BenchmarkRunner.Run<PrefsDecodeBenchmarks>(args: options);
    return 0;
}

static int RunSheets(string directory)
{
    SheetExport.Run(directory);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Quartzvale.Bench render|startup|prefs|sheets DIR");
    return 2;
}
