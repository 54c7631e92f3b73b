using System.Numerics;
using Quartzvale.Desktop.Input;

namespace Quartzvale.Tests.Desktop;

/// <summary>
/// Controls held per frame, written as text: one word per frame, "." for nothing,
/// otherwise letters for what is held: U D L R (directions), T (tap key), H (hold key).
/// "R R RU . T" is right for two frames, right and up, nothing, then the tap key.
/// </summary>
internal static class KeyFrames
{
    public static IEnumerable<ControlState> Parse(string frames)
    {
        foreach (string word in frames.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Vector2 direction = Vector2.Zero;
            if (word.Contains('L')) direction.X -= 1f;
            if (word.Contains('R')) direction.X += 1f;
            if (word.Contains('U')) direction.Y += 1f;
            if (word.Contains('D')) direction.Y -= 1f;
            yield return new ControlState
            {
                Direction = direction == Vector2.Zero ? direction : Vector2.Normalize(direction),
                TapHeld = word.Contains('T'),
                HoldHeld = word.Contains('H'),
            };
        }
    }
}
