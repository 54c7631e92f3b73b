namespace QuartzvaleHelpers;

/// <summary>The log of the host running on this thread, or whose background work runs here; standard error when there is none (tools).</summary>
internal static class GameLog
{
    public static void Write(string text)
    {
        if (GameHost.CurrentLog is { } log) log.Write(text);
        else Console.Error.WriteLine(text);
    }

    public static void Warning(string text)
    {
        if (GameHost.CurrentLog is { } log) log.Warning(text);
        else Console.Error.WriteLine("warning: " + text);
    }
}
