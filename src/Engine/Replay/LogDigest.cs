using Quartzvale.Engine.Platform;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A running digest (64-bit FNV-1a) of the lines the game logs inside its frames and
/// scene loads. Lines the front end logs between frames (a screenshot saved, the sound
/// device missing) depend on the machine and stay out, so a recording made in a window
/// checks out when replayed headless; so do lines from background work, which come
/// whenever the machine gets to them.
/// </summary>
public sealed class LogDigest : IDisposable
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly GameHost host;
    private readonly Action<LogLine> onLine;

    public LogDigest(GameHost host)
    {
        this.host = host;
        onLine = Add;
        host.Log.Written += onLine;
    }

    public long Lines { get; private set; }

    public ulong Value { get; private set; } = Offset;

    /// <summary>Where the run stands now, with the active scene's digest.</summary>
    public RunMark Mark(int frame) => new(frame, Lines, Value, SceneDigest.Of(host.ActiveScene));

    public void Dispose() => host.Log.Written -= onLine;

    private void Add(LogLine line)
    {
        if (!host.IsRunningGame || !host.OnOwnerThread) return;
        ulong hash = Value;
        hash = (hash ^ (ulong)line.Level) * Prime;
        foreach (char c in line.Text) hash = (hash ^ c) * Prime;
        Value = (hash ^ '\n') * Prime;
        Lines++;
    }
}
