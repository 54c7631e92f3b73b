using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quartzvale.Bench.Window;

/// <summary>
/// Windowed (run under Xvfb): the desktop game's frame loop, played by the keys for a
/// long session: from the main menu into the first level, played for a while, paused
/// and left for the main menu, round after round. At the start of every round, back in
/// the main menu, it reports the managed heap (after a full collection, so only what is
/// still held counts), the memory the collector keeps for it and the process's
/// resident memory, with the GPU copies the renderer holds and the methods compiled so
/// far (the code heap grows while the runtime still compiles hot methods anew). Managed
/// and resident memory should stay flat after the first round.
/// </summary>
internal static class WindowSoak
{
    private const double DefaultMinutes = 30;
    private const double DefaultRoundSeconds = 90;

    public static int Run(string[] args)
    {
        if (!TryArgument(args, 0, DefaultMinutes, out double minutes) || !TryArgument(args, 1, DefaultRoundSeconds, out double roundSeconds))
        {
            Console.Error.WriteLine("usage: soak [MINUTES] [ROUND_SECONDS]");
            return 2;
        }
        using WindowSession? session = WindowSession.Open("soak");
        if (session is null) return 1;
        var frames = new WindowFrames(session);
        var pilot = new KeyPilot(session.Host, "rags") { PlayFrames = (int)(roundSeconds * 60) };

        Console.WriteLine($"soak: {minutes} minutes, the level played {roundSeconds} s a round");
        Console.WriteLine("round  minutes  frames  managed MB  GC committed MB  resident MB  GPU textures  sheets  uploads  methods compiled");
        var clock = Stopwatch.StartNew();
        int round = 0;
        long framesRun = 0;
        bool inMenu = true;
        Report(session, round, clock, framesRun);
        while (clock.Elapsed.TotalMinutes < minutes && !session.CloseRequested)
        {
            frames.Run(pilot.Next());
            framesRun++;
            bool nowInMenu = session.Host.ActiveScene.Name == KeyPilot.MainMenu;
            if (nowInMenu && !inMenu) Report(session, ++round, clock, framesRun);
            inMenu = nowInMenu;
        }
        Console.WriteLine($"stopped after {clock.Elapsed.TotalMinutes:F1} minutes, {round} rounds; errors logged: {session.Host.Log.ErrorCount}");
        return session.Host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void Report(WindowSession session, int round, Stopwatch clock, long framesRun)
    {
        double managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        double resident = Environment.WorkingSet / 1048576.0;
        var textures = session.Renderer.Textures;
        Console.WriteLine($"{round,5}  {clock.Elapsed.TotalMinutes,7:F1}  {framesRun,6}  {managed,10:F1}  {committed,15:F1}  {resident,11:F1}  {textures.GpuTextures,12}  {textures.Count,6}  {textures.Uploads,7}  {JitInfo.GetCompiledMethodCount(),16}");
    }

    private static bool TryArgument(string[] args, int index, double fallback, out double value)
    {
        value = fallback;
        if (args.Length <= index) return true;
        return double.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0;
    }
}
