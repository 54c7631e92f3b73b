using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine;

namespace Quartzvale.Bench;

/// <summary>
/// Plays a level roughly the way a player would, through the same synthetic finger as
/// the keyboard: walk right for a second, then strike four times, over and over.
/// </summary>
internal sealed class ScriptedPlayer(GameHost host)
{
    private const int CycleFrames = 108;
    private const int WalkFrames = 60;

    private readonly GestureSynthesizer gestures = new();
    private readonly TouchScreenSink sink = new(host.Touches);
    private int frame;

    public void Update()
    {
        var root = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        gestures.Update(Keys(frame++), root, sink);
    }

    /// <summary>The keys held on the given frame of the walk-and-strike cycle.</summary>
    public static ControlState Keys(int frame)
    {
        int inCycle = frame % CycleFrames;
        return new ControlState
        {
            Direction = inCycle < WalkFrames ? Vector2.UnitX : Vector2.Zero,
            TapHeld = inCycle >= WalkFrames && (inCycle - WalkFrames) % 12 < 4,
        };
    }
}
