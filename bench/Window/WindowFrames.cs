using Quartzvale.Desktop.Input;
using Quartzvale.Engine;
using static Raylib_cs.Raylib;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Runs the window loop frame by frame, counting the managed bytes each part of a frame
/// allocates on this thread: reading input, stepping (with the sound pump), drawing and
/// presenting. What the physics library allocates inside a step is a part of its own,
/// counted in the frame's total like the rest. The real keyboard and pad are read too,
/// and win over the script while anything on them is pressed.
/// </summary>
internal sealed class WindowFrames(WindowSession session)
{
    public static readonly string[] Parts = { "input", "step", "physics library", "draw", "present" };

    /// <summary>Sheets the renderer has put on the GPU so far.</summary>
    public int Uploads => session.Renderer.Textures.Uploads;

    public GameHost Host => session.Host;

    /// <summary>One frame with these keys; its bytes per part go into <paramref name="bytes"/> when given.</summary>
    public void Run(in ControlState keys, long[]? bytes = null)
    {
        long library = session.Host.ActiveScene.Physics.LibraryAllocatedBytes;
        long t0 = GC.GetAllocatedBytesForCurrentThread();
        ControlState real = RaylibControls.Read();
        session.Loop.ReadInput(real.IsActive ? real : keys);
        long t1 = GC.GetAllocatedBytesForCurrentThread();
        session.Loop.Step(GetFrameTime());
        long t2 = GC.GetAllocatedBytesForCurrentThread();
        library = Math.Max(0, session.Host.ActiveScene.Physics.LibraryAllocatedBytes - library);
        session.Loop.Draw();
        long t3 = GC.GetAllocatedBytesForCurrentThread();
        session.Loop.Present();
        long t4 = GC.GetAllocatedBytesForCurrentThread();
        if (bytes is null) return;
        bytes[0] = t1 - t0;
        bytes[1] = Math.Max(0, t2 - t1 - library);
        bytes[2] = library;
        bytes[3] = t3 - t2;
        bytes[4] = t4 - t3;
    }
}
