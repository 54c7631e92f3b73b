using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Scripted touches on the fixture's screen. Gestures start at the middle of the
/// screen, away from every button; each method says how many frames it steps.
/// </summary>
public sealed class Fingers
{
    private const int FingerId = 1;
    private readonly LevelFixture level;
    private Vector2 start;

    public Fingers(LevelFixture level) => this.level = level;

    public Vector2 Middle => new(level.Host.Screen.Width / 2f, level.Host.Screen.Height / 2f);

    /// <summary>Puts the finger down at the middle (or a given pixel) and steps one frame.</summary>
    public void Press(Vector2? at = null)
    {
        start = at ?? Middle;
        level.Host.Touches.Press(FingerId, start);
        level.Step();
    }

    /// <summary>Moves the finger to an offset from where it went down, and steps one frame.</summary>
    public void DragTo(Vector2 offset)
    {
        level.Host.Touches.Move(FingerId, start + offset);
        level.Step();
    }

    /// <summary>Lifts the finger and steps one frame: the frame in which the touch ends.</summary>
    public void Lift()
    {
        level.Host.Touches.Release(FingerId);
        level.Step();
    }

    /// <summary>A tap: down for one frame, up the next (two frames); the hit lands in the second.</summary>
    public void Tap(Vector2? at = null)
    {
        Press(at);
        Lift();
    }

    /// <summary>Taps the middle of a UI element.</summary>
    public void Tap(SceneObject element)
    {
        var rect = (element.GetComponent<RectTransform>() ?? throw new ArgumentException("Not a UI element.", nameof(element))).ScreenRect;
        Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>Drags from the middle by the offset and keeps the finger there (two frames).</summary>
    public void Drag(Vector2 offset)
    {
        Press();
        DragTo(offset);
    }
}
