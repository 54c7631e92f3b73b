using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;
using Quartzvale.Bench;
using Quartzvale.Bench.Characters;
using Quartzvale.Bench.Enemies;
using Quartzvale.Bench.Engine;
using Quartzvale.Bench.Levels;
using Quartzvale.Bench.Prefs;
using Quartzvale.Bench.Sheets;
using Quartzvale.Bench.Video;
using Quartzvale.Bench.Window;

// Benchmarks, built in Release: dotnet run -c Release --project bench -- MODE
//   engine   (headless) frame cost and allocations of a busy synthetic scene
//   levels   (headless) every level played by the keys' finger: frame cost and allocations of real scenes
//   render   (windowed, under Xvfb) the renderer against naive and atlas-aware raylib loops, and every scene at 1920x1080
//   startup [PUBLISHED_DIR...]  (windowed, under Xvfb) process start to the first drawn frame of the desktop game, against a minimal raylib window
//   prefs    (headless) loading the preferences file, healthy and hostile; later arguments go to BenchmarkDotNet
//   player   (headless) one level frame with the player's character walking and attacking, and without it
//   enemies  (headless) one stage frame with a wave of melee enemies around the player, and with an empty wave
//   window   (windowed, under Xvfb) the desktop frame loop driven by scripted keys: bytes allocated per frame in the menu and in a level
//   hitches [RECORDING]  (windowed, under Xvfb) the committed whole game (or RECORDING) replayed in the window: the worst frames and the percentiles
//   soak [MINUTES] [ROUND_SECONDS]  (windowed, under Xvfb) a level played by the keys and left for the menu, round after round: managed and resident memory per round
//   monsters (headless) one stage frame with zombies, bomb monkeys and their bombs, and an empty one
//   crowds [N...]  (headless) one stage frame with 0, 8, 32, 128 and 512 of the levels' thugs: on one screen, across four, and closed in onto one from four
//   hazards  (headless) stage frames with a vehicle crossing and two drones firing, and without them
//   sheets DIR  (headless) every generated atlas as PNG files in DIR, with the time each group takes to generate
//   videos [DIR] (headless) the cost and allocations of painting every cut-scene frame on one core; with DIR, sample frames as PNG
return args.Length > 0 ? args[0] switch
{
    "engine" => EngineBenchmark.Run(),
    "levels" => LevelFrameBenchmark.Run(),
    "render" => RenderBenchmark.Run(),
    "startup" => StartupBenchmark.Run(args[1..]),
    "minimal-window" => MinimalWindow.Run(),
    "prefs" => RunPrefs(args[1..]),
    "player" => RunPlayer(args[1..]),
    "enemies" => RunEnemies(args[1..]),
    "monsters" => MonsterStageBenchmark.Run(),
    "crowds" => CrowdBenchmark.Run(args[1..]),
    "hazards" => HazardFrameBenchmark.Run(),
    "window" => WindowAllocationBenchmark.Run(),
    "soak" => WindowSoak.Run(args[1..]),
    "hitches" => HitchBenchmark.Run(args[1..]),
    "sheets" when args.Length > 1 => RunSheets(args[1]),
    "videos" => VideoFrameBenchmark.Run(args.Length > 1 ? args[1] : null),
    _ => Usage(),
} : Usage();

// BenchmarkDotNet builds each benchmark from its project, which it looks for from the
// current directory up: so the modes that use it start from this project's folder,
// wherever the command was given.
static void FromProjectFolder([CallerFilePath] string source = "") => Directory.SetCurrentDirectory(Path.GetDirectoryName(source)!);

static int RunPrefs(string[] options)
{
    FromProjectFolder();
    BenchmarkRunner.Run<PrefsDecodeBenchmarks>(args: options);
    return 0;
}

static int RunPlayer(string[] options)
{
    FromProjectFolder();
    BenchmarkRunner.Run<PlayerFrameBenchmarks>(args: options);
    return 0;
}

static int RunEnemies(string[] options)
{
    FromProjectFolder();
    BenchmarkRunner.Run<EnemyWaveBenchmarks>(args: options);
    return 0;
}

static int RunSheets(string directory)
{
    SheetExport.Run(directory);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Quartzvale.Bench engine|levels|render|startup [DIR...]|prefs|player|enemies|crowds|hazards|window|hitches [RECORDING]|soak [MINUTES] [ROUND_SECONDS]|sheets DIR|videos [DIR]");
    return 2;
}
