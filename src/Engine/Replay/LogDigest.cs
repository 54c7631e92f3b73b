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
    private readonly GameHost host;
    private readonly Action<LogLine> onLine;

    public LogDigest(GameHost host)
    {
        this.host = host;
        onLine = Add;
        host.Log.Written += onLine;
    }

    public long Lines { get; private set; }

    public ulong Value { get; private set; } = Fnv1a.Start;

    /// <summary>Where the run stands now, with the active scene's digest and the digest of the random numbers drawn.</summary>
    public RunMark Mark(int frame) => new(frame, Lines, Value, SceneDigest.Of(host.ActiveScene), host.Rng.Drawn);

    public void Dispose() => host.Log.Written -= onLine;

    private void Add(LogLine line)
    {
        if (!host.IsRunningGame || !host.OnOwnerThread) return;
        ulong hash = Value;
        hash = Fnv1a.Add(hash, (ulong)line.Level);
        foreach (char c in line.Text) hash = Fnv1a.Add(hash, c);
        Value = Fnv1a.Add(hash, '\n');
        Lines++;
    }
}
