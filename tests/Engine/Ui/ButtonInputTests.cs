/*
 * Checks how touches become button presses and clicks on canvases. Tests feed touch changes into
 * the host's Touches and then step, because the buttons react during the frame. UiFixture builds
 * the canvases, buttons and panels; when given the clicks list, a button adds its name to it, so
 * assertions can tell which one fired. A click needs a touch that begins on the button, stays on
 * it and is released there. Where elements overlap, only the topmost one that accepts touches gets
 * the press, even if it is disabled.
 */
using System.Numerics;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Ui;

public class ButtonInputTests
{
    // The default screen is 1280 x 720, so an element at offset (0, 0) is centred at (640, 360).
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// Centred at (640, 360), this covers x from 540 to 740 and y from 310 to 410, which decides
    /// the other touch points used below.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Fact]
    public void Tap_PressesWhileDown_ClicksOnRelease_AndTouchStaysListed()
    {
        var clicks = new List<string>();
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size, clicks));

        h.Host.Touches.Press(1, Centre);
        h.Step();
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        Assert.Equal(TouchPhase.Began, h.Host.Touches[0].Phase);

        h.Host.Touches.Release(1);
        h.Step();
        Assert.Equal(new[] { "ok" }, clicks);
        Assert.False(button.IsPressed);
        // A finished touch can still be read after the step that handled its release, so code that
        // polls touches gets to see the Ended phase.
        Assert.Equal(TouchPhase.Ended, h.Host.Touches[0].Phase);
    }

    [Theory]
    [InlineData("drag off and back", true)]
    [InlineData("cancelled", false)]
    public void PressThatLeavesOrIsCancelled_NeverClicks(string _, bool dragOff)
    {
        var clicks = new List<string>();
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size, clicks));
        h.Host.Touches.Press(1, Centre);
        h.Step();

        if (dragOff)
        {
            // Moves to x = 940, well past the right edge at 740.
            h.Host.Touches.Move(1, Centre + new Vector2(300f, 0f));
            h.Step();
            Assert.False(button.IsPressed);
            // Coming back does not restore the press, so the release that follows over the button
            // must not count as a click.
            h.Host.Touches.Move(1, Centre);
            h.Step();
            h.Host.Touches.Release(1);
        }
        else h.Host.Touches.Cancel(1);
        h.Step();

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TouchBegunElsewhere_EndingOverButton_DoesNotClick()
    {
        var clicks = new List<string>();
        var h = new HostHarness(s => UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size, clicks));
        // This point lies outside the button, so the touch never belongs to it, even though it
        // ends at the centre.
        h.Host.Touches.Press(1, new Vector2(50f, 50f));
        h.Step();
        h.Host.Touches.Move(1, Centre);
        h.Step();
        h.Host.Touches.Release(1);
        h.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void NonInteractableButton_IgnoresTouchAndClick()
    {
        var clicks = new List<string>();
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size, clicks));
        button.Interactable = false;
        Tap(h, Centre);
        // Calls the button directly as well, since the disabled state must hold for code and not
        // only for touches.
        button.Click();
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>Two buttons under the same point on two canvases, optionally something more on the upper one.</summary>
    [Theory]
    [InlineData("upper canvas wins", "", "upper")]
    [InlineData("sort order beats creation order", "upper-created-first", "upper")]
    [InlineData("a panel on top blocks both", "panel", "")]
    [InlineData("a panel that is no raycast target lets touches through", "ghost-panel", "upper")]
    [InlineData("last sibling is on top", "sibling", "sibling")]
    [InlineData("a button's own picture presses the button", "child-image", "upper")]
    [InlineData("a disabled button on top swallows the touch", "disabled", "")]
    [InlineData("an inactive canvas is skipped", "inactive", "lower")]
    public void OverlappingButtons_TopMostTouchableTakesTheTap(string _, string variant, string expected)
    {
        var clicks = new List<string>();
        var h = new HostHarness(s =>
        {
            SceneObject upper = null!, lower;
            // In every other variant the upper canvas is also the newer one, so creation order and
            // sort order agree. Here they disagree, and only the sort order can make "upper" win.
            if (variant == "upper-created-first")
            {
                upper = UiFixture.Canvas(s, "upper-canvas", sortOrder: 2);
                lower = UiFixture.Canvas(s, "lower-canvas", sortOrder: 1);
            }
            else
            {
                lower = UiFixture.Canvas(s, "lower-canvas", sortOrder: 1);
                upper = UiFixture.Canvas(s, "upper-canvas", sortOrder: 2);
            }
            UiFixture.Button(lower, "lower", Vector2.Zero, Size, clicks);
            Button top = UiFixture.Button(upper, "upper", Vector2.Zero, Size, clicks);
            switch (variant)
            {
                // At 600 by 300 around the same centre, the panel covers both buttons. It has no
                // button above it in the hierarchy, so the touch stops there.
                case "panel": UiFixture.Panel(upper, "panel", Vector2.Zero, Size * 3f); break;
                case "ghost-panel": UiFixture.Panel(upper, "panel", Vector2.Zero, Size * 3f).RaycastTarget = false; break;
                // Shifted 20 to the right it spans x from 560 to 760, so the tap at 640 hits both
                // siblings and their order decides.
                case "sibling": UiFixture.Button(upper, "sibling", new Vector2(20f, 0f), Size, clicks); break;
                // The picture covers the tapped point but is a child of the button, so the touch
                // on it counts for the button.
                case "child-image": UiFixture.Panel(top.SceneObject, "icon", Vector2.Zero, Size * 0.5f); break;
                case "disabled": top.Interactable = false; break;
                case "inactive": upper.SetActive(false); break;
            }
        });

        Tap(h, Centre);

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void ThrowingListener_IsLogged_AndTheOthersStillRun()
    {
        TestHost.Expect("threw in listener");
        var clicks = new List<string>();
        Button button = null!;
        // No clicks list is passed, so only the listeners added here can write to it.
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size));
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => clicks.Add("second"));

        Tap(h, Centre);

        // The throwing listener was added first, so "second" appears only if the remaining
        // listeners are still called after the failure.
        Assert.Equal(new[] { "second" }, clicks);
        Assert.Equal(1, h.Host.Log.ErrorCount);
        Assert.True(h.Host.Log.Contains("boom"));
    }

    [Fact]
    public void RemovedListener_NoLongerRuns_AndDeactivationDropsThePress()
    {
        var clicks = new List<string>();
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size));
        // Kept in a variable so that adding and removing use the same delegate; writing the lambda
        // out twice would not be sure to match.
        Action listener = () => clicks.Add("listener");
        button.AddListener(listener);
        button.RemoveListener(listener);
        Tap(h, Centre);
        Assert.Empty(clicks);

        button.AddListener(listener);
        h.Host.Touches.Press(2, Centre);
        h.Step();
        button.SceneObject.SetActive(false);
        Assert.False(button.IsPressed);
        // Reactivates the object while touch 2 is still down. The press was dropped on
        // deactivation, so the release over the button must not click.
        button.SceneObject.SetActive(true);
        h.Host.Touches.Release(2);
        h.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ListenersChangedDuringAClick_TakeEffectFromTheNextClick()
    {
        var clicks = new List<string>();
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "ok", Vector2.Zero, Size));
        Action late = () => clicks.Add("late");
        // Assigned null first because the lambda below refers to this variable in order to remove
        // itself.
        Action once = null!;
        once = () =>
        {
            clicks.Add("once");
            button.RemoveListener(once);
            button.AddListener(late);
        };
        button.AddListener(once);
        button.AddListener(() => clicks.Add("steady"));

        Tap(h, Centre);
        Tap(h, Centre);

        // The first tap runs the listeners present when it began: "once" and "steady". The second
        // runs "steady" and then "late", which was appended behind it.
        Assert.Equal(new[] { "once", "steady", "steady", "late" }, clicks);
    }

    /// <summary>
    /// Gives the press and the release a frame each, so the button handles them as two separate
    /// changes. The touch has ended on return, so the same id can be used again.
    /// </summary>
    private static void Tap(HostHarness h, Vector2 at)
    {
        h.Host.Touches.Press(9, at);
        h.Step();
        h.Host.Touches.Release(9);
        h.Step();
    }
}
