using Quartzvale.Desktop.Replay;
using Quartzvale.Engine.Replay;
using Quartzvale.Tests.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// One level played by the bot on medium from its start (the last level from its
/// checkpoint, the boss's hall near), recorded: short recordings to take a level's
/// screenshots from, as the game replays them in its window.
/// </summary>
public static class LevelRecording
{
    private const int Seed = 17;

    public static SceneVisit Record(string level, string file)
    {
        using var h = new ContentHarness(seed: Seed, startFiles: InstallFor(level));
        using var recorder = new FrameRecorder(h.Host, new Recording { Seed = Seed, StartScene = level, StartFiles = DataFiles.ReadStart(h.DataDirectory) });
        h.Load(level);
        SceneVisit visit = new WholeGameBot(h, difficulty: 2, character: 0).PlayHere(WholeGameRun.MaxSeconds);
        recorder.Finish(DataFiles.ReadOutcome(h.DataDirectory)).Save(file);
        return visit;
    }

    /// <summary>The data files of an install about to play the level, read back on the next start as a replay reads them.</summary>
    private static Dictionary<string, string> InstallFor(string level)
    {
        using var earlier = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", 2);
            CustomPrefs.SetInt("QuartzvaleCheckpoint", level == "quartzvale" ? 1 : 0);
        });
        return DataFiles.ReadStart(earlier.DataDirectory);
    }
}
