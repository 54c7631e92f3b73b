/*
 * Checks reading of recording files from two sides. One test saves a two-seat Recording to a
 * temporary file and loads it back. The other never calls Save: OnePlayerRecording writes the
 * older layout field by field, so the test goes on covering that layout even if Save changes.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Replay;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Engine.Replay;

public class RecordingFormatTests
{
    [Fact]
    public void A_two_player_run_comes_back_with_both_touch_streams_whose_commands_they_were_and_its_seats()
    {
        // Both touches carry id 1, so the id cannot tell the players apart; only keeping the two
        // streams separate does.
        var first = new Touch(1, new Vector2(10, 20), TouchPhase.Moved, new Vector2(5, 5));
        var second = new Touch(1, new Vector2(30, 40), TouchPhase.Began, new Vector2(30, 40));
        var recording = new Recording { Seed = 3, StartScene = "rags", Seats = 2 };
        // Players count from 0: By(1) gives the pause to the second player, while the plain Press
        // must come back as player 0's.
        recording.Frames.Add(new RecordedFrame(1f / 60f, 1280, 720, [first], [UiCommand.Pause.By(1), UiCommand.Press]) { SecondTouches = [second] });
        recording.Frames.Add(new RecordedFrame(1f / 60f, 1280, 720, [], []));
        recording.End = new RunMark(1, 0, 0, 0, 0);
        string file = Path.GetTempFileName();

        recording.Save(file);
        Recording back = Recording.Load(file);

        Assert.Equal(2, back.Seats);
        Assert.Equal([first], back.Frames[0].Touches);
        Assert.Equal([second], back.Frames[0].SecondTouches);
        Assert.Equal([1, 0], back.Frames[0].Commands.Select(c => c.Player));
        // The second frame sets no SecondTouches, and must neither read back as null nor inherit
        // those of the frame before.
        Assert.Empty(back.Frames[1].SecondTouches);
        File.Delete(file);
    }

    [Fact]
    public void A_recording_made_before_two_players_is_read_as_one_seat_with_player_1s_touches_and_commands()
    {
        string file = Path.GetTempFileName();
        File.WriteAllBytes(file, OnePlayerRecording());

        Recording back = Recording.Load(file);

        Assert.Equal(1, back.Seats);
        Assert.Equal("rags", back.StartScene);
        RecordedFrame frame = Assert.Single(back.Frames);
        Assert.Equal(new Vector2(7, 8), Assert.Single(frame.Touches).Position);
        Assert.Empty(frame.SecondTouches);
        Assert.Equal(UiCommandKind.Pause, Assert.Single(frame.Commands).Kind);
        Assert.Equal(0, frame.Commands[0].Player);
        File.Delete(file);
    }

    /// <summary>Format 1 as the first builds wrote it: one frame with one touch and one pause command, then the end (its mark without the draws).</summary>
    private static byte[] OnePlayerRecording()
    {
        using var memory = new MemoryStream();
        // Closing the writer and the gzip stream before ToArray puts the last compressed bytes
        // into memory. ToArray still works on the MemoryStream they closed.
        using (var zip = new GZipStream(memory, CompressionLevel.Fastest))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            // A byte array is written bare, whereas the string "rags" further down gets a length
            // prefix from BinaryWriter.
            w.Write("QVREPLAY"u8.ToArray());
            w.Write(1);
            w.Write(9);
            w.Write("rags");
            w.Write(0);
            // The argument's type sets the width: one byte with this cast, four for a plain int,
            // eight for 0L and 0UL. Dropping a cast would shift every field after it.
            w.Write((byte)1);
            w.Write(1f / 60f);
            w.Write(1280);
            w.Write(720);
            w.Write((byte)1);
            w.Write(0);
            w.Write((byte)TouchPhase.Began);
            w.Write(7f); w.Write(8f); w.Write(7f); w.Write(8f);
            w.Write((byte)1);
            w.Write((byte)UiCommandKind.Pause);
            w.Write(0f); w.Write(0f); w.Write(0f); w.Write(0f);
            w.Write((byte)3);
            w.Write(0);
            w.Write(0L); w.Write(0UL); w.Write(0UL);
            w.Write(0);
        }
        return memory.ToArray();
    }
}
