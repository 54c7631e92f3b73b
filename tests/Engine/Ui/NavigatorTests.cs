/*
 * Checks which button holds the focus as it is moved by direction or by pointer, and how a canvas
 * with a higher sort order takes over from the one behind it. The tests share a grid of six
 * buttons built by Grid, with e disabled, and drive UiNavigator directly on the scene. Clicks are
 * recorded as button names in a list, so a test can tell an activation from a mere change of
 * focus.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Ui;

public class NavigatorTests
{
    /// <summary>
    /// A 3 x 2 grid:  a b c
    ///                d e f   with e not interactable.
    /// </summary>
    [Theory]
    [InlineData("", "a")]
    [InlineData("R", "b")]
    [InlineData("RR", "c")]
    [InlineData("RRR", "c")]
    [InlineData("D", "d")]
    [InlineData("DR", "f")]
    [InlineData("RD", "d")]
    [InlineData("RRDL", "d")]
    [InlineData("DU", "a")]
    [InlineData("L", "a")]
    public void MoveFocus_WalksTheGrid_SkippingDisabledButtons(string moves, string expected)
    {
        var clicks = new List<string>();
        HostHarness h = Grid(clicks, out _);
        Scene scene = h.Scene;
        // With no focus yet, this move only puts it on a; the moves in the string start from
        // there, which is why the empty string expects a.
        UiNavigator.MoveFocus(scene, Vector2.UnitX);
        // For "RD" the button below b is the disabled e, and d and f are equally far to either
        // side; d, the earlier one in the tree, is expected.
        foreach (char m in moves)
            UiNavigator.MoveFocus(scene, m switch { 'R' => Vector2.UnitX, 'L' => -Vector2.UnitX, 'U' => Vector2.UnitY, _ => -Vector2.UnitY });

        Button focused = UiNavigator.FocusedButton(scene)!;
        Assert.Equal(expected, focused.Name);
        Assert.True(focused.IsFocused);
        Assert.True(UiNavigator.ActivateFocused(scene));
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void DialogOnAHigherCanvas_TakesTheFocus_AndGivesItBackWhenClosed()
    {
        var clicks = new List<string>();
        HostHarness h = Grid(clicks, out SceneObject grid);
        UiNavigator.MoveFocus(h.Scene, Vector2.UnitX);
        SceneObject dialog = UiFixture.Canvas(h.Scene, "dialog", sortOrder: 5);
        UiFixture.Button(dialog, "close", Vector2.Zero, new Vector2(100f, 50f), clicks);

        // The focus is looked up on the dialog's higher canvas, where no button has it yet, even
        // though a was focused before.
        Assert.Null(UiNavigator.FocusedButton(h.Scene));
        Assert.Equal("close", UiNavigator.MoveFocus(h.Scene, Vector2.UnitY)!.Name);
        Assert.False(grid.FindChild("a")!.GetComponent<Button>()!.IsFocused);

        dialog.SetActive(false);
        // Closing the dialog does not by itself restore a focus that can be activated; it takes
        // the next move to reach a.
        Assert.False(UiNavigator.ActivateFocused(h.Scene));
        Assert.Equal("a", UiNavigator.MoveFocus(h.Scene, Vector2.UnitY)!.Name);
    }

    [Fact]
    public void HoverAt_FocusesTheFrontScreensButtonUnderThePointer_AndNothingElsewhere()
    {
        var clicks = new List<string>();
        HostHarness h = Grid(clicks, out _);
        // The screen centre is (640, 360) and b lies 60 above it, so this is b's middle.
        var b = new Vector2(640f, 420f);
        Assert.Equal("b", UiNavigator.HoverAt(h.Scene, b)!.Name);
        Assert.Null(UiNavigator.HoverAt(h.Scene, new Vector2(640f, 700f)));
        Assert.Null(UiNavigator.FocusedButton(h.Scene));
        // This is the middle of e, which is not interactable and so takes no focus.
        Assert.Null(UiNavigator.HoverAt(h.Scene, new Vector2(640f, 300f)));

        SceneObject dialog = UiFixture.Canvas(h.Scene, "dialog", sortOrder: 5);
        UiFixture.Button(dialog, "close", new Vector2(0f, -200f), new Vector2(100f, 50f), clicks);
        // The point still lies over b, but the dialog's canvas is now in front and has no button
        // there.
        Assert.Null(UiNavigator.HoverAt(h.Scene, b));
        Assert.Equal("close", UiNavigator.HoverAt(h.Scene, new Vector2(640f, 160f))!.Name);
        Assert.Empty(clicks);
    }

    private static HostHarness Grid(List<string> clicks, out SceneObject canvas)
    {
        // A lambda cannot capture an out parameter, so the canvas passes through this local.
        SceneObject c = null!;
        var h = new HostHarness(s =>
        {
            c = UiFixture.Canvas(s, "grid");
            string[] names = { "a", "b", "c", "d", "e", "f" };
            // Columns are 150 apart and rows 120, centred on the canvas: f, at index 5, goes to
            // (150, -60).
            for (int i = 0; i < names.Length; i++)
                UiFixture.Button(c, names[i], new Vector2((i % 3 - 1) * 150f, i < 3 ? 60f : -60f), new Vector2(120f, 80f), clicks);
            c.FindChild("e")!.GetComponent<Button>()!.Interactable = false;
        });
        h.Step();
        canvas = c;
        return h;
    }
}
