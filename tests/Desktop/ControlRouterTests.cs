/*
 * Checks how ControlRouter turns keys and pad into focus moves and button clicks while a menu is
 * up, and into touches while a level is played. Build makes a small scene in a HostHarness and a
 * router on its touch screen; Frame then feeds the router one state and steps the game, and the
 * tests read the outcome from the clicks list, the touches and the focused button. Build has to
 * run first, since it creates the router and the harness.
 */
using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;
using Quartzvale.Tests.Game.Sequences;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

public class ControlRouterTests
{
    /// <summary>
    /// The finger the router plays lands here. Button offsets are measured from the same point, so
    /// Root + (300, 0) lies over a button placed at (300, 0).
    /// </summary>
    private static readonly Vector2 Root = new(640, 360);
    private static readonly ControlState Nothing = default;
    private static readonly ControlState Right = new() { Direction = Vector2.UnitX };
    private static readonly ControlState Enter = new() { EnterPressed = true };
    private static readonly ControlState Space = new() { TapPressed = true, TapHeld = true };
    private static readonly ControlState Escape = new() { PausePressed = true };
    private static readonly ControlState GamepadB = new() { BackPressed = true };

    /// <summary>
    /// Button names in the order they were clicked; a test that expects one click also proves there
    /// was no second.
    /// </summary>
    private readonly List<string> clicks = new();
    private ControlRouter router = null!;
    private HostHarness harness = null!;

    /// <summary>
    /// The first push only brings the focus up, on "play". The neutral frame parts it from the
    /// second push, which moves on to "options". The touch count stays zero because a menu is
    /// worked without a finger.
    /// </summary>
    [Fact]
    public void Menu_DirectionsMoveTheFocusAndEnterClicksIt()
    {
        Build(scene =>
        {
            SceneObject menu = DesktopUiFixture.Canvas(scene, "opening");
            DesktopUiFixture.Button(menu, "play", new Vector2(-300, 0), clicks);
            DesktopUiFixture.Button(menu, "options", new Vector2(300, 0), clicks);
        });

        Frame(Right);
        Assert.Equal("play", Focused());
        Frame(Nothing);
        Frame(Right);
        Assert.Equal("options", Focused());
        Frame(Enter);

        Assert.Equal(["options"], clicks);
        Assert.Equal(0, harness.Host.Touches.Count);
        Assert.True(harness.Host.View.MenuUp);
    }

    [Fact]
    public void Menu_FirstActivationOnlyShowsTheFocus()
    {
        Build(scene => DesktopUiFixture.Button(DesktopUiFixture.Canvas(scene, "opening"), "play", Vector2.Zero, clicks));

        Frame(Space);
        Assert.Equal("play", Focused());
        Assert.Empty(clicks);
        Frame(Nothing);
        Frame(Space);

        Assert.Equal(["play"], clicks);
        Assert.Equal(0, harness.Host.Touches.Count);
    }

    /// <summary>
    /// The first Enter shows the focus and the second clicks "play", which swaps the screens; the
    /// neutral frame then gives the router a turn with the new screen up.
    /// </summary>
    [Fact]
    public void Menu_AfterTheKeysSteered_TheNextScreenComesUpFocused()
    {
        BuildTwoScreens();

        Frame(Enter);
        Frame(Enter);
        Frame(Nothing);

        Assert.Equal(["play"], clicks);
        Assert.Equal("rags", Focused());
    }

    /// <summary>
    /// Enter first puts a focus on the opening screen, so the null at the end shows that using the
    /// pointer took it away, not that there never was one.
    /// </summary>
    [Fact]
    public void Menu_AfterAClick_TheNextScreenHasNoFocus()
    {
        BuildTwoScreens();
        Frame(Enter);

        // The press lands on "play", which sits at the root, and the release completes the click.
        // PointerUsed is what tells the router that a pointer, not the keys, is now steering.
        harness.Host.Touches.Press(0, Root);
        router.PointerUsed();
        Frame(Nothing);
        harness.Host.Touches.Release(0);
        Frame(Nothing);
        Frame(Nothing);

        Assert.Equal(["play"], clicks);
        Assert.Null(Focused());
    }

    [Fact]
    public void Menu_TheMouseLightsUpTheButtonUnderIt_AndNothingElsewhere()
    {
        BuildTwoScreens();
        Frame(Enter);
        Frame(Enter);
        Frame(Nothing);
        Assert.Equal("rags", Focused());

        router.MouseMovedTo(Root + new Vector2(300, 0));
        Frame(Nothing);
        Assert.Equal("robots", Focused());
        // This point is 250 away from the row of buttons, so the mouse is over none of them and
        // the focus must go.
        router.MouseMovedTo(Root + new Vector2(0, 250));
        Frame(Nothing);
        Frame(Nothing);
        Assert.Null(Focused());

        // With no focus showing, Enter only brings it back, on "rags"; "play" remains the only
        // click.
        Frame(Enter);
        Assert.Equal(["play"], clicks);
        Assert.Equal("rags", Focused());
    }

    /// <summary>
    /// Two traps are set: a back button on the screen behind, and a front button with the same name
    /// but no back role. Only the role and the sort order may decide, so both keys must click
    /// "leave".
    /// </summary>
    [Fact]
    public void Menu_BackClicksTheFrontScreensBackButton_WhateverItsName()
    {
        Build(scene =>
        {
            SceneObject behind = DesktopUiFixture.Canvas(scene, "behind");
            DesktopUiFixture.Button(behind, "return", new Vector2(0, -200), clicks).Role = ButtonRole.Back;
            SceneObject front = DesktopUiFixture.Canvas(scene, "front", sortOrder: 5);
            DesktopUiFixture.Button(front, "return", Vector2.Zero, clicks);
            DesktopUiFixture.Button(front, "leave", new Vector2(0, 100), clicks).Role = ButtonRole.Back;
        });

        Frame(Escape);
        Frame(GamepadB);

        Assert.Equal(["leave", "leave"], clicks);
    }

    [Fact]
    public void Menu_WithoutBackButton_BackDoesNothing()
    {
        Build(scene => DesktopUiFixture.Button(DesktopUiFixture.Canvas(scene, "opening"), "play", Vector2.Zero, clicks));

        Frame(Escape);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// The finger goes down at the root in the first frame and is pulled to the full drag length in
    /// the second, so a held direction takes two frames to become a whole drag.
    /// </summary>
    [Fact]
    public void Level_ControlsPlayOnTheTouchScreenAndEscapePauses()
    {
        BuildLevel();

        Frame(Right);
        Assert.False(harness.Host.View.MenuUp);
        Assert.Equal(TouchPhase.Began, harness.Host.Touches[0].Phase);
        Assert.Equal(Root, harness.Host.Touches[0].Position);
        Frame(Right);
        Assert.Equal(Root + new Vector2(GestureSynthesizer.FullDragLength, 0), harness.Host.Touches[0].Position);
        Frame(Escape);

        Assert.Equal(["pause"], clicks);
    }

    [Fact]
    public void Level_PauseOverlayIsAMenuAndBackResumes()
    {
        BuildLevel(withOverlay: true);

        Frame(Right);
        Frame(Escape);

        Assert.True(harness.Host.View.MenuUp);
        Assert.Equal(0, harness.Host.Touches.Count);
        Assert.Equal(["resume"], clicks);
    }

    [Fact]
    public void Level_OverlayOpeningMidDrag_CancelsTheFinger()
    {
        SceneObject overlay = BuildLevel(withOverlay: true);
        overlay.SetActive(false);
        Frame(Right);
        Frame(Right);

        overlay.SetActive(true);
        // Steps the game without the router, so a frame has passed with the overlay up before the
        // router is asked again.
        harness.Step();
        Frame(Right);

        // The direction is still held, yet the touch must be canceled, not ended: the drag is
        // broken off instead of finishing as a gesture. One frame later it is gone.
        Assert.Equal(TouchPhase.Canceled, harness.Host.Touches[0].Phase);
        Frame(Right);
        Assert.Equal(0, harness.Host.Touches.Count);
    }

    /// <summary>The window losing focus and a pad in play being unplugged interrupt the game alike.</summary>
    public static TheoryData<string> Interruptions => new() { "focus lost", "pad unplugged" };

    [Theory, MemberData(nameof(Interruptions))]
    public void Interruption_InLevel_ClicksPauseAndLiftsTheFinger(string interruption)
    {
        BuildLevel();
        Frame(Right);
        Frame(Right);

        Interrupt(interruption, Right);

        Assert.Equal(["pause"], clicks);
        Assert.Equal(TouchPhase.Canceled, harness.Host.Touches[0].Phase);
    }

    /// <summary>
    /// The overlay's "resume" has the back role, so an empty list shows that an interruption
    /// neither pauses again nor closes the pause screen.
    /// </summary>
    [Theory, MemberData(nameof(Interruptions))]
    public void Interruption_InMenu_ClicksNothing(string interruption)
    {
        BuildLevel(withOverlay: true);
        Frame(Nothing);

        Interrupt(interruption, Nothing);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// With no button in the scene MenuUp stays false, so Space goes down as a touch and the
    /// neutral frame lifts it.
    /// </summary>
    [Fact]
    public void SceneWithoutButtons_IsPlayedLikeATouchScreen()
    {
        Build(_ => { });

        Frame(Space);
        Frame(Nothing);

        Assert.Equal(TouchPhase.Ended, harness.Host.Touches[0].Phase);
        Assert.False(harness.Host.View.MenuUp);
    }

    /// <summary>An opening screen whose "play" button (at the root) swaps it for a level screen.</summary>
    public static TheoryData<string> SkipKeys => new() { "enter", "escape" };

    [Theory, MemberData(nameof(SkipKeys))]
    public void Play_EnterAndEscape_SkipTheVideoOnShow(string key)
    {
        VideoPlayer video = null!;
        Build(scene =>
        {
            scene.CreateObject("camera").AddComponent<Quartzvale.Engine.Drawing.Camera>();
            video = scene.CreateObject("intro").AddComponent(new VideoPlayer { Clip = new FixtureVideo("intro", 3f) });
        });
        video.Play();
        // A neutral frame first, to show that the video does not count as skipped before a key is
        // pressed.
        Frame(Nothing);
        Assert.False(video.Skipped);

        Frame(key == "enter" ? Enter : Escape);

        Assert.True(video.Skipped);
        Assert.False(video.IsPlaying);
    }

    /// <summary>
    /// The second router writes to its own log, while the scene belongs to the first player.
    /// Outside the game Escape becomes a press at the root and a release one frame later, and Right
    /// gives nothing; each of the five states leaves one entry, empty when nothing happened.
    /// </summary>
    [Fact]
    public void SecondPlayer_NotInTheGame_StrikeOrStartOnlyTapsTheirOwnStream()
    {
        BuildLevel();
        var second = new TouchEventLog();
        var secondRouter = new ControlRouter(second, harness.Host.UiCommands, player: 1);

        foreach (ControlState controls in new[] { Escape, Nothing, Nothing, Right, Nothing })
        {
            secondRouter.Update(controls, harness.Host.View, Root, HostHarness.Frame, inGame: false);
            second.EndFrame();
            harness.Step();
        }

        Assert.Equal(["press 640,360", "release", "", "", ""], second.Frames);
        Assert.Empty(clicks);
        Assert.Equal(0, harness.Host.Touches.Count);
    }

    [Fact]
    public void SecondPlayer_InTheGame_PausesAsPlayer2()
    {
        BuildLevel();
        var secondRouter = new ControlRouter(new TouchEventLog(), harness.Host.UiCommands, player: 1);

        // There is no step after this, so the command is still pending and can be looked at.
        // Players count from zero, which makes player 1 the second.
        secondRouter.Update(Escape, harness.Host.View, Root, HostHarness.Frame);

        Assert.Contains(harness.Host.UiCommands.Pending, c => c.Kind == UiCommandKind.Pause && c.Player == 1);
    }

    /// <summary>
    /// The levels screen starts inactive and only the listener on "play" brings it up, so a click
    /// both adds to the list and swaps the screens.
    /// </summary>
    private void BuildTwoScreens() => Build(scene =>
    {
        SceneObject opening = DesktopUiFixture.Canvas(scene, "opening");
        SceneObject levels = DesktopUiFixture.Canvas(scene, "levels");
        DesktopUiFixture.Button(levels, "rags", new Vector2(-300, 0), clicks);
        DesktopUiFixture.Button(levels, "robots", new Vector2(300, 0), clicks);
        levels.SetActive(false);
        DesktopUiFixture.Button(opening, "play", Vector2.Zero, clicks).AddListener(() =>
        {
            levels.SetActive(true);
            opening.SetActive(false);
        });
    });

    /// <summary>
    /// The overlay is active from the start, and a test that wants it closed must deactivate it.
    /// Without withOverlay the result is null despite its type, so such callers must ignore it.
    /// </summary>
    private SceneObject BuildLevel(bool withOverlay = false)
    {
        SceneObject? overlay = null;
        Build(scene =>
        {
            SceneObject hud = DesktopUiFixture.Canvas(scene, "UI");
            DesktopUiFixture.Button(hud, "pause", new Vector2(800, 400), clicks).Role = ButtonRole.Pause;
            if (!withOverlay) return;
            overlay = DesktopUiFixture.Canvas(scene, "pause-screen", sortOrder: 10);
            DesktopUiFixture.Button(overlay, "resume", new Vector2(0, 100), clicks).Role = ButtonRole.Back;
            DesktopUiFixture.Button(overlay, "retry", Vector2.Zero, clicks);
            DesktopUiFixture.Button(overlay, "main-menu", new Vector2(0, -100), clicks);
        });
        return overlay!;
    }

    /// <summary>
    /// The game steps once before the router first reads its view, and the neutral frame lets the
    /// router settle on the scene before a test sends input.
    /// </summary>
    private void Build(Action<Scene> build)
    {
        harness = new HostHarness(build);
        router = new ControlRouter(new TouchScreenSink(harness.Host.Touches), harness.Host.UiCommands);
        harness.Step();
        Frame(Nothing);
    }

    /// <summary>
    /// The router goes first: it leaves its commands and touches with the host, and the step then
    /// carries them out, so a test can assert right after the call.
    /// </summary>
    private void Frame(in ControlState controls)
    {
        router.Update(controls, harness.Host.View, Root, HostHarness.Frame);
        harness.Step();
    }

    /// <summary>
    /// Lost focus reaches the router by a call of its own, while an unplugged pad arrives as a flag
    /// on that frame's controls. The state is passed by value, so setting the flag leaves the
    /// shared static ones alone.
    /// </summary>
    private void Interrupt(string interruption, ControlState held)
    {
        if (interruption == "focus lost")
        {
            router.FocusLost();
            harness.Step();
            return;
        }
        held.PadUnplugged = true;
        Frame(held);
    }

    /// <summary>
    /// Null when no button has the focus.
    /// </summary>
    private string? Focused() => UiNavigator.FocusedButton(harness.Scene)?.SceneObject.Name;
}
