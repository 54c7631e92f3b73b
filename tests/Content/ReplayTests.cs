/*
 * Records a bot's fight to a temporary file, loads it and plays it back in a fresh harness, then
 * compares the outcome with the recorded one. RecordRags makes the file and Replay runs it to the
 * end; the seed, start files, window size and scene must be the same in both or the runs part. The
 * other tests change the input or damage the file to see that it is noticed.
 */
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Replay;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class ReplayTests
{
    [Fact]
    public void A_recorded_fight_replayed_in_a_fresh_game_ends_with_the_same_log_and_preferences()
    {
        string file = RecordRags(seconds: 25f);

        Recording recording = Recording.Load(file);
        using var h = Replay(recording, out FramePlayer player);

        Assert.True(player.EndsAsRecorded(DataFiles.ReadOutcome(h.DataDirectory)), $"diverged at frame {player.DivergedAt}");
        // Shows that blows really landed; two runs in which nothing happened would match as well.
        Assert.Contains(h.Host.Log.Lines, l => l.Text == "Enemy hurt");
        Assert.Empty(h.Problems());
        File.Delete(file);
    }

    [Fact]
    public void A_recording_whose_input_was_changed_is_caught_where_the_game_went_its_own_way()
    {
        string file = RecordRags(seconds: 25f);
        Recording recording = Recording.Load(file);
        // The finger stays off the screen through the fight's second half: the game plays on differently.
        int half = recording.Frames.Count / 2;
        // Only the touches are emptied; the marks to compare with stay as recorded.
        for (int f = half; f < recording.Frames.Count; f++) recording.Frames[f] = recording.Frames[f] with { Touches = Array.Empty<Touch>() };

        using var h = Replay(recording, out FramePlayer player);

        Assert.False(player.EndsAsRecorded(DataFiles.ReadOutcome(h.DataDirectory)));
        Assert.NotNull(player.DivergedAt);
        // The runs are compared at marks MarkEveryFrames apart, so the change may go unseen for up
        // to that many frames.
        Assert.InRange(player.DivergedAt.Value, half, half + Recording.MarkEveryFrames);
        File.Delete(file);
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not a recording", "hello, this is text"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut short", Gzip("QVREPLAY"u8.ToArray()) },
        { "another format", Gzip([.. "QVREPLAY"u8.ToArray(), 99, 0, 0, 0]) },
        { "a huge text", Gzip([.. "QVREPLAY"u8.ToArray(), 2, 0, 0, 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_no_recording_of_this_build_is_refused_with_a_reason(string what, byte[] bytes)
    {
        string file = Path.GetTempFileName();
        File.WriteAllBytes(file, bytes);

        var refused = Assert.Throws<UnreadableRecordingException>(() => Recording.Load(file));

        Assert.False(string.IsNullOrWhiteSpace(refused.Message), what);
        File.Delete(file);
    }

    private static string RecordRags(float seconds)
    {
        string file = Path.Combine(Path.GetTempPath(), $"quartzvale-recording-{Guid.NewGuid():N}.qvr");
        using var h = new ContentHarness(startFiles: MediumDifficultyInstall());
        // Attached before the level loads, with the start files read before play can change them.
        using var recorder = new FrameRecorder(h.Host, new Recording { Seed = 1, StartScene = "rags", StartFiles = DataFiles.ReadStart(h.DataDirectory) });
        h.Load("rags");
        // The condition is never true, so the bot plays for the whole time given.
        new LevelBot(h).PlayUntil(() => false, seconds);
        recorder.Finish(DataFiles.ReadOutcome(h.DataDirectory)).Save(file);
        return file;
    }

    /// <summary>The data files of an install where medium was chosen, read back on the next start as a real run would.</summary>
    private static Dictionary<string, string> MediumDifficultyInstall()
    {
        // Medium is saved as 2. The files are read before this harness is disposed.
        using var earlier = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Difficulty", 2));
        return DataFiles.ReadStart(earlier.DataDirectory);
    }

    private static ContentHarness Replay(Recording recording, out FramePlayer player)
    {
        // The harness is handed back undisposed, because the callers still read its log and data
        // directory; they dispose it.
        var h = new ContentHarness(seed: recording.Seed, startFiles: recording.StartFiles);
        player = new FramePlayer(h.Host, recording);
        // The recorded window size is set before the scene loads, so that it starts at the same
        // size.
        h.Host.Screen.Resize(recording.Frames[0].Width, recording.Frames[0].Height);
        h.Host.Scenes.LoadNow(recording.StartScene);
        while (!player.Finished) player.StepNext();
        return h;
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var memory = new MemoryStream();
        // The inner using closes the zip stream first, which writes out the rest of its data;
        // without it ToArray would return a cut-off stream.
        using (var zip = new System.IO.Compression.GZipStream(memory, System.IO.Compression.CompressionLevel.Fastest)) zip.Write(bytes);
        return memory.ToArray();
    }
}
