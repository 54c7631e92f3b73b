/*
 * Records finger events as text so that tests can compare whole sequences of frames. Calls collect
 * in a list until EndFrame joins them into one entry, so it must be called once per frame. Finger
 * ids are left out.
 */
using System.Globalization;
using System.Numerics;
using Quartzvale.Desktop.Input;

namespace Quartzvale.Tests.Desktop;

/// <summary>Writes the finger events of each frame as short text, e.g. "press 640,360 | release".</summary>
internal sealed class TouchEventLog : ITouchSink
{
    private readonly List<string> current = new();

    public List<string> Frames { get; } = new();

    public void EndFrame()
    {
        // A frame without events still adds an entry, "", which keeps indexes equal to frame
        // numbers.
        Frames.Add(string.Join(" | ", current));
        current.Clear();
    }

    public void Press(int id, Vector2 position) => current.Add($"press {Format(position)}");

    public void Move(int id, Vector2 position) => current.Add($"move {Format(position)}");

    public void Release(int id) => current.Add("release");

    public void Cancel(int id) => current.Add("cancel");

    /// <summary>
    /// Rounding turns a diagonal drag's 526.86 into 527.
    /// </summary>
    private static string Format(Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)},{MathF.Round(p.Y)}");
}
