using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Desktop;

public class ControlRouterTests
{
    private static readonly Vector2 Root = new(640, 360);
    private static readonly ControlState Nothing = default;
    private static readonly ControlState Right = new() { Direction = Vector2.UnitX };
    private static readonly ControlState Enter = new() { EnterPressed = true };
    private static readonly ControlState Space = new() { TapPressed = true, TapHeld = true };
    private static readonly ControlState Escape = new() { PausePressed = true };
    private static readonly ControlState GamepadB = new() { BackPressed = true };

    private readonly List<string> clicks = new();
    private readonly ControlRouter router = new();
    private HostHarness harness = null!;
    private TouchScreenSink sink = null!;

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
        Assert.True(router.MenuUp);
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

    [Fact]
    public void Menu_AfterAClick_TheNextScreenHasNoFocus()
    {
        BuildTwoScreens();
        Frame(Enter);

        harness.Host.Touches.Press(0, Root);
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

        router.MouseMovedTo(harness.Scene, Root + new Vector2(300, 0));
        Assert.Equal("robots", Focused());
        router.MouseMovedTo(harness.Scene, Root + new Vector2(0, 250));
        Frame(Nothing);
        Frame(Nothing);
        Assert.Null(Focused());

        Frame(Enter);
        Assert.Equal(["play"], clicks);
        Assert.Equal("rags", Focused());
    }

    [Theory]
    [InlineData("resume", "main-menu", "retry", "mute-sfx", "resume")]
    [InlineData("credits", "return", "sfx", "music", "return")]
    [InlineData("return2", "return1", "x", "y", "return1")]
    [InlineData("retry", "main-menu", "x", "y", "main-menu")]
    public void Menu_BackClicksTheScreensBackButton(string a, string b, string c, string d, string expected)
    {
        Build(scene =>
        {
            SceneObject screen = DesktopUiFixture.Canvas(scene, "screen");
            string[] names = [a, b, c, d];
            for (int i = 0; i < names.Length; i++) DesktopUiFixture.Button(screen, names[i], new Vector2(0, 100 * i), clicks);
        });

        Frame(Escape);
        Frame(GamepadB);

        Assert.Equal([expected, expected], clicks);
    }

    [Fact]
    public void Menu_WithoutBackButton_BackDoesNothing()
    {
        Build(scene => DesktopUiFixture.Button(DesktopUiFixture.Canvas(scene, "opening"), "play", Vector2.Zero, clicks));

        Frame(Escape);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Level_ControlsPlayOnTheTouchScreenAndEscapePauses()
    {
        BuildLevel();

        Frame(Right);
        Assert.False(router.MenuUp);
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

        Assert.True(router.MenuUp);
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
        Frame(Right);

        Assert.Equal(TouchPhase.Canceled, harness.Host.Touches[0].Phase);
        Frame(Right);
        Assert.Equal(0, harness.Host.Touches.Count);
    }

    [Fact]
    public void FocusLost_InLevel_ClicksPauseAndLiftsTheFinger()
    {
        BuildLevel();
        Frame(Right);
        Frame(Right);

        router.FocusLost(harness.Scene, sink);
        harness.Step();

        Assert.Equal(["pause"], clicks);
        Assert.Equal(TouchPhase.Canceled, harness.Host.Touches[0].Phase);
    }

    [Fact]
    public void FocusLost_InMenu_ClicksNothing()
    {
        BuildLevel(withOverlay: true);
        Frame(Nothing);

        router.FocusLost(harness.Scene, sink);

        Assert.Empty(clicks);
    }

    [Fact]
    public void SceneWithoutButtons_IsPlayedLikeATouchScreen()
    {
        Build(_ => { });

        Frame(Space);
        Frame(Nothing);

        Assert.Equal(TouchPhase.Ended, harness.Host.Touches[0].Phase);
        Assert.False(router.MenuUp);
    }

    /// <summary>An opening screen whose "play" button (at the root) swaps it for a level screen.</summary>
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

    private SceneObject BuildLevel(bool withOverlay = false)
    {
        SceneObject? overlay = null;
        Build(scene =>
        {
            SceneObject hud = DesktopUiFixture.Canvas(scene, "UI");
            DesktopUiFixture.Button(hud, "pause", new Vector2(800, 400), clicks);
            if (!withOverlay) return;
            overlay = DesktopUiFixture.Canvas(scene, "pause-screen", sortOrder: 10);
            DesktopUiFixture.Button(overlay, "resume", new Vector2(0, 100), clicks);
            DesktopUiFixture.Button(overlay, "retry", Vector2.Zero, clicks);
            DesktopUiFixture.Button(overlay, "main-menu", new Vector2(0, -100), clicks);
        });
        return overlay!;
    }

    private void Build(Action<Scene> build)
    {
        harness = new HostHarness(build);
        sink = new TouchScreenSink(harness.Host.Touches);
        Frame(Nothing);
    }

    private void Frame(in ControlState controls)
    {
        router.Update(controls, harness.Scene, Root, sink, HostHarness.Frame);
        harness.Step();
    }

    private string? Focused() => UiNavigator.FocusedButton(harness.Scene)?.SceneObject.Name;
}
