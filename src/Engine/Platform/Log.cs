using System.Globalization;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Platform;

/// <summary>
/// The game's log: the latest lines are kept in memory (tests read them), handed to
/// <see cref="Written"/> (a front end keeps them in a file) and, when echoing is on,
/// those from <see cref="EchoFrom"/> up written to standard error. A long session logs
/// a line for every blow, so past <see cref="Capacity"/> lines the older half is let go.
/// Any thread may write; the lines are read by the host's own thread.
/// </summary>
public sealed class Log
{
    public const int Capacity = 20_000;

    private readonly List<LogLine> lines = new();
    /// <summary>Background work (a scene made ready on another thread) writes here too: one line at a time, in one order for every reader.</summary>
    private readonly object gate = new();

    public Log(bool echoToStandardError = true) => EchoToStandardError = echoToStandardError;

    public bool EchoToStandardError { get; set; }

    /// <summary>The least level echoed to standard error: everything by default.</summary>
    public LogLevel EchoFrom { get; set; } = LogLevel.Info;

    /// <summary>Every line as it is logged.</summary>
    public event Action<LogLine>? Written;

    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>Every error since the start or the last <see cref="Clear"/>, kept lines or not.</summary>
    public int ErrorCount { get; private set; }

    public void Write(string text) => Add(LogLevel.Info, text);

    /// <summary>
    /// A line of a label followed by a number, for lines written every frame: the text is
    /// put together only when someone reads it, so writing it allocates nothing.
    /// </summary>
    public void Write(string label, float number) => Add(new LogLine(LogLevel.Info, label, number, hasNumber: true));

    public void Warning(string text) => Add(LogLevel.Warning, text);

    public void Error(string text) => Add(LogLevel.Error, text);

    /// <summary>Records a callback that threw, naming the object and component.</summary>
    public void Exception(Component where, string callback, Exception ex)
    {
        string owner = where.SceneObject is null ? "(detached)" : where.SceneObject.Name;
        Error($"{where.GetType().Name} on '{owner}' threw in {callback}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    public bool Contains(string text)
    {
        foreach (LogLine line in lines)
            if (line.Text.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (LogLine line in lines)
            if (line.Text.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear()
    {
        lines.Clear();
        ErrorCount = 0;
    }

    private void Add(LogLevel level, string text) => Add(new LogLine(level, text, 0f, hasNumber: false));

    private void Add(LogLine line)
    {
        lock (gate)
        {
            if (lines.Count == Capacity) lines.RemoveRange(0, Capacity / 2);
            lines.Add(line);
            if (line.Level == LogLevel.Error) ErrorCount++;
            Written?.Invoke(line);
            if (EchoToStandardError && line.Level >= EchoFrom) Console.Error.WriteLine(line.Labelled());
        }
    }
}

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log; a line written with a number carries it unformatted until read.</summary>
public readonly struct LogLine
{
    private readonly string label;
    private readonly float number;
    private readonly bool hasNumber;

    internal LogLine(LogLevel level, string label, float number, bool hasNumber)
    {
        Level = level;
        this.label = label;
        this.number = number;
        this.hasNumber = hasNumber;
    }

    public LogLevel Level { get; }

    public string Text => !hasNumber ? label : label + number.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => Text;

    /// <summary>The text, after "warning: " or "error: " for those levels.</summary>
    public string Labelled() => Level == LogLevel.Info ? Text : $"{Level.ToString().ToLowerInvariant()}: {Text}";
}
