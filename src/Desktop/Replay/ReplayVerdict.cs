using Quartzvale.Engine.Replay;

namespace Quartzvale.Desktop.Replay;

/// <summary>The one line a replay ends with, and its exit code: 0 when the game ended as recorded, 2 when the file turned out damaged.</summary>
internal static class ReplayVerdict
{
    public static (int Code, string Line) Judge(string file, FramePlayer player, string dataDirectory)
    {
        if (player.Unreadable is { } damage)
            return (2, $"cannot replay '{file}': {damage} (after {player.FramesPlayed} frames had played)");
        if (player.DivergedAt is { } frame)
            return (1, $"replay of '{file}' does not match this build: the game went its own way by frame {frame} ({player.SecondsPlayed:F0} s in)");
        if (!player.Finished)
            return (1, $"replay of '{file}' stopped after {player.FramesPlayed} frames, before the recording's end");
        if (!player.EndsAsRecorded(DataFiles.ReadOutcome(dataDirectory)))
            return (1, $"replay of '{file}' does not match this build: the run ended differently (log or preferences)");
        return (0, $"replay of '{file}': {player.FramesPlayed} frames, ended as recorded");
    }
}
