namespace QuartzvaleHelpers;

/// <summary>The log of the host running on this thread; standard error when none runs (start-up, tools).</summary>
internal static class GameLog
{
    public static void Write(string text)
    {
        if (GameHost.HasCurrent) GameHost.Current.Log.Write(text);
        else Console.Error.WriteLine(text);
    }

    public static void Warning(string text)
    {
        if (GameHost.HasCurrent) GameHost.Current.Log.Warning(text);
        else Console.Error.WriteLine("warning: " + text);
    }
}
