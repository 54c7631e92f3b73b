using System.Numerics;
using System.Text;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// The stored form of a recording, inside its gzip packing: "QVREPLAY", the format
/// version, the seed, the first scene and the start files; then each frame, followed
/// by its mark when it has one; then the end mark and the end files.
/// </summary>
internal static class RecordingFormat
{
    /// <summary>2: marks carry the digest of the random numbers drawn, so a changed seed shows.</summary>
    public const int Version = 2;

    public const byte FrameRecord = 1, MarkRecord = 2, EndRecord = 3;

    public static readonly byte[] Magic = "QVREPLAY"u8.ToArray();

    public static void WriteHeader(BinaryWriter w, int seed, string startScene, Dictionary<string, string> startFiles)
    {
        w.Write(Magic);
        w.Write(Version);
        w.Write(seed);
        w.Write(startScene);
        WriteFiles(w, startFiles);
    }

    public static void WriteFrame(BinaryWriter w, RecordedFrame frame)
    {
        w.Write(FrameRecord);
        w.Write(frame.Delta);
        w.Write(frame.Width);
        w.Write(frame.Height);
        w.Write((byte)frame.Touches.Length);
        foreach (Touch t in frame.Touches)
        {
            w.Write(t.Id);
            w.Write((byte)t.Phase);
            WriteVector(w, t.Position);
            WriteVector(w, t.StartPosition);
        }
        w.Write((byte)frame.Commands.Length);
        foreach (UiCommand c in frame.Commands)
        {
            w.Write((byte)c.Kind);
            WriteVector(w, c.Direction);
            WriteVector(w, c.Point);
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

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }
}
