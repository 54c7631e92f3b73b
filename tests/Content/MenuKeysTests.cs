/*
 * Steers the main menu and the pause menu of a level with queued UI commands, and checks which
 * button has the focus, where the view draws it and whether a menu is up. Send queues one command
 * and steps the host once, so each command is handled in a frame of its own. Taps are only used to
 * reach the screen under test.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Content;

/// <summary>The real screens steered by the front end's UI commands, as the keys and pad do.</summary>
[Collection("GameStatics")]
public class MenuKeysTests
{
    /// <summary>
    /// Scene, taps to the screen, moves and the button reached. "RDD" goes from player-1 to
    /// player-2, then easy, then return.
    /// </summary>
    public static TheoryData<string, string[], string, string> Moves => new()
    {
        { "main-menu", ["play", "rags"], "R", "player-2" },
        { "main-menu", ["play", "rags"], "D", "easy" },
        { "main-menu", ["play", "rags"], "RL", "player-1" },
        { "main-menu", ["play", "rags"], "RD", "easy" },
        { "main-menu", ["play", "rags"], "RDD", "return" },
        { "rags", ["pause"], "D", "retry" },
        { "rags", ["pause"], "DR", "main-menu" },
        { "rags", ["pause"], "DD", "mute-sfx" },
        { "rags", ["pause"], "DRDU", "main-menu" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Directions_FocusTheNearestButtonThatWay(string scene, string[] taps, string moves, string expected)
    {
        using var h = new ContentHarness();
        h.Load(scene);
        h.StepSeconds(1.2f);
        foreach (string tap in taps) h.Tap(tap);
        h.StepSeconds(1.2f);

        // The focus must be up before the first move, so that each letter moves on from the
        // screen's default button.
        Send(h, UiCommand.ShowFocus);
        // UnitY points up; a letter other than R, L or U counts as down.
        foreach (char m in moves)
            Send(h, UiCommand.MoveFocus(m switch { 'R' => Vector2.UnitX, 'L' => -Vector2.UnitX, 'U' => Vector2.UnitY, _ => -Vector2.UnitY }));

        Assert.True(h.Host.View.MenuUp);
        Assert.Equal(expected, UiNavigator.FocusedButton(h.Scene)?.SceneObject.Name);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Level_IsNoMenu_UntilPauseOpensOne_AndBackResumes()
    {
        using var h = new ContentHarness();
        h.Load("rags");
        h.StepSeconds(1f);
        Assert.False(h.Host.View.MenuUp);

        Send(h, UiCommand.Pause);
        Assert.True(h.Host.View.MenuUp);
        Assert.Equal(0f, h.Host.Clock.TimeScale);
        // A second Pause doesn't toggle the menu away; Back is what resumes.
        Send(h, UiCommand.Pause);
        Assert.True(h.Host.View.MenuUp);

        Send(h, UiCommand.Back);
        h.Step();
        Assert.False(h.Host.View.MenuUp);
        Assert.Equal(1f, h.Host.Clock.TimeScale);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void Focus_FadesInWithItsButton()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");

        Send(h, UiCommand.ShowFocus);
        FrameView view = h.Host.View;
        Assert.Equal("play", UiNavigator.FocusedButton(h.Scene)?.SceneObject.Name);
        // Copied now, since the view is updated by later steps.
        float early = view.FocusOpacity;
        h.StepSeconds(1.2f);

        Assert.True(early < 0.2f, $"the focus showed at {early} while its button faded in");
        Assert.Equal(1f, view.FocusOpacity, 3);
        RectF focus = view.Focus!.Value;
        RectF face = h.Button("play").GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(face.Width, focus.Width, 3);
        // Flips Y: in a view 720 high, a button whose top is 300 from the bottom has its focus at
        // 420.
        Assert.Equal(view.Height - face.YMax, focus.Y, 3);
    }

    private static void Send(ContentHarness h, UiCommand command)
    {
        h.Host.UiCommands.Enqueue(command);
        h.Step();
    }
}
