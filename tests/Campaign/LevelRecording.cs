using Quartzvale.Desktop.Replay;
using Quartzvale.Engine.Replay;
using Quartzvale.Tests.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// One level played by the bot on medium from its start (the last level from its
/// checkpoint, the boss's hall near), recorded: short recordings to take a level's
/// screenshots from, as the game replays them in its window. Two players: player 2
/// joins with a press as the level begins and a second bot plays the other fighter.
/// </summary>
public static class LevelRecording
{
    private const int Seed = 17;

    public static SceneVisit Record(string level, string file, bool twoPlayers = false, int width = 1280, int height = 720)
    {
        using var h = new ContentHarness(width, height, seed: Seed, startFiles: InstallFor(level));
        if (twoPlayers) h.Host.Seats = 2;
        using var recorder = new FrameRecorder(h.Host, new Recording { Seed = Seed, StartScene = level, StartFiles = DataFiles.ReadStart(h.DataDirectory) });
        h.Load(level);
        if (twoPlayers) JoinAsPlayer2(h);
        SceneVisit visit = new WholeGameBot(h, difficulty: 2, character: 0, twoPlayers).PlayHere(WholeGameRun.MaxSeconds);
        recorder.Finish(DataFiles.ReadOutcome(h.DataDirectory)).Save(file);
        return visit;
    }

    private static void JoinAsPlayer2(ContentHarness h)
    {
        h.Step(30);
        h.Host.SecondTouches.Press(1, new System.Numerics.Vector2(h.Host.Screen.Width / 2f, h.Host.Screen.Height / 2f));
        h.Step();
        h.Host.SecondTouches.Release(1);
        h.Step();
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
