using BenchmarkDotNet.Attributes;
using Quartzvale.Engine;

namespace Quartzvale.Bench.Enemies;

/// <summary>
/// One frame of a stage whose wave surrounds the player, against the same stage with
/// an empty wave: the difference is what the melee enemies and their wave cost a frame.
/// Run: dotnet run -c Release --project bench -- enemies
/// </summary>
[MemoryDiagnoser]
public class EnemyWaveBenchmarks
{
    private GameHost host = null!;
    private ScratchDataDirectory data = null!;

    [Params(0, 8)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => host = EnemyStage.Start(Enemies, out data);

    [GlobalCleanup]
    public void Cleanup() => data.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
