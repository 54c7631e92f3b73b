using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Bench.Characters;

/// <summary>
/// One frame of a level in which the player walks back and forth across the first
/// stage and taps attack chains between walks; against the same level with the
/// character switched off, the difference is what the player's character costs a
/// frame. Run: dotnet run -c Release --project bench -- player
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBenchmarks
{
    private const int Cycle = 240;

    private GameHost host = null!;
    private ScratchDataDirectory data = null!;
    private int frame;

    [Params(true, false)]
    public bool WithPlayer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerBenchLevel.NewHost(out data);
        var scene = new Scene("rags");
        PlayableCharacter player = PlayerBenchLevel.Build(scene);
        player.Enabled = WithPlayer;
        host.Scenes.Run(scene);
        for (int i = 0; i < 30; i++) Frame();
        if (WithPlayer && player.physicsBody.Position.X < 5f) throw new InvalidOperationException("The player did not walk.");
        for (int i = 30; i < 4 * Cycle; i++) Frame();
        if (host.Log.ErrorCount > 0) throw new InvalidOperationException("The bench level logged errors: " + string.Join(" | ", host.Log.Lines));
    }

    [GlobalCleanup]
    public void Cleanup() => data.Dispose();

    [Benchmark]
    public void Frame()
    {
        Script(frame++ % Cycle);
        host.Step(1f / 60f);
    }

    /// <summary>Walks right for a second, left for a second, then taps twice a second.</summary>
    private void Script(int step)
    {
        var middle = new Vector2(960f, 540f);
        switch (step)
        {
            case 0:
            case 60:
                host.Touches.Press(1, middle);
                break;
            case 2:
                host.Touches.Move(1, middle + new Vector2(100f, 0f));
                break;
            case 62:
                host.Touches.Move(1, middle - new Vector2(100f, 0f));
                break;
            case 58:
            case 118:
                host.Touches.Release(1);
                break;
            default:
                if (step >= 120 && step % 30 == 0) host.Touches.Press(1, middle);
                else if (step > 120 && step % 30 == 2) host.Touches.Release(1);
                break;
        }
    }
}
