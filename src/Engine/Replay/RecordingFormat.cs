using System.Numerics;
using System.Text;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// The stored form of a recording, inside its gzip packing: "QVREPLAY", the format
/// version, the seed, the first scene, the seats and the start files; then each frame,
/// followed by its mark when it has one; then the end mark and the end files.
/// </summary>
internal static class RecordingFormat
{
    /// <summary>Format 2 added the seats, player 2's touches and whose each command is; 3 the random numbers drawn to every mark.</summary>
    public const int Version = 3;
    public const int OnePlayerVersion = 1, TwoPlayerVersion = 2;

    public const byte FrameRecord = 1, MarkRecord = 2, EndRecord = 3;

    public static readonly byte[] Magic = "QVREPLAY"u8.ToArray();

    public static void WriteHeader(BinaryWriter w, int seed, string startScene, int seats, Dictionary<string, string> startFiles)
    {
        w.Write(Magic);
        w.Write(Version);
        w.Write(seed);
        w.Write(startScene);
        w.Write((byte)seats);
        WriteFiles(w, startFiles);
    }

    public static void WriteFrame(BinaryWriter w, RecordedFrame frame)
    {
        w.Write(FrameRecord);
        w.Write(frame.Delta);
        w.Write(frame.Width);
        w.Write(frame.Height);
        WriteTouches(w, frame.Touches);
        WriteTouches(w, frame.SecondTouches);
        w.Write((byte)frame.Commands.Length);
        foreach (UiCommand c in frame.Commands)
        {
            w.Write((byte)c.Kind);
            WriteVector(w, c.Direction);
            WriteVector(w, c.Point);
            w.Write((byte)c.Player);
        }
    }

    public static void WriteMark(BinaryWriter w, byte kind, RunMark mark)
    {
        w.Write(kind);
        w.Write(mark.Frame);
        w.Write(mark.Lines);
        w.Write(mark.Log);
        w.Write(mark.Scene);
        w.Write(mark.Random);
    }

    public static void WriteFiles(BinaryWriter w, Dictionary<string, string> files)
    {
        w.Write(files.Count);
        foreach (var (name, text) in files.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(name);
            w.Write(text);
        }
    }

    private static void WriteTouches(BinaryWriter w, Touch[] touches)
    {
        w.Write((byte)touches.Length);
        foreach (Touch t in touches)
        {
            w.Write(t.Id);
            w.Write((byte)t.Phase);
            WriteVector(w, t.Position);
            WriteVector(w, t.StartPosition);
        }
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }
}
