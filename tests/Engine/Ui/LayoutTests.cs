/*
 * Checks how canvas scale, anchors, pivots and parent scale turn a layout in reference pixels into
 * screen rectangles. The scene is built in the callback given to HostHarness, which also stores
 * the component under test in a local; the test then resizes the screen and steps a frame before
 * reading the result. Screen rectangles count Y up from the bottom edge but draw items count it
 * down from the top, so the last test converts between the two.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is 2 to the power of a mix of log2(width / 1920) and log2(height / 1080), where
    /// match 0 takes the width alone and 1 the height alone. For 3840 x 1080 the ratios are 2 and
    /// 1, so at match 0.5 the logs 1 and 0 average to 0.5 and give 1.4142135, where averaging the
    /// ratios themselves would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(1280, 720, 1f, 0.6666667f)]
    [InlineData(1080, 1920, 0f, 0.5625f)]
    [InlineData(1080, 1920, 1f, 1.7777778f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void CanvasScaler_BlendsWidthAndHeightRatiosInLogSpace(int width, int height, float match, float expected)
    {
        CanvasScaler scaler = null!;
        var h = new HostHarness(s => scaler = UiFixture.Canvas(s, "canvas").AddComponent(new CanvasScaler { MatchWidthOrHeight = match }));
        h.Host.Screen.Resize(width, height);
        h.Step();
        Assert.Equal(expected, scaler.ScaleFactor, 5);
    }

    [Fact]
    public void CanvasScaler_HasItsScaleBeforeTheFirstFrame_AndFollowsAResize()
    {
        CanvasScaler scaler = null!;
        var h = new HostHarness(s => scaler = UiFixture.Canvas(s, "canvas").AddComponent(new CanvasScaler()));
        // Read before any Step, so the scale must already be set while the scene is built.
        Assert.Equal(1280f / 1920f, scaler.ScaleFactor, 5);
        h.Host.Screen.Resize(3840, 2160);
        h.Step();
        Assert.Equal(2f, scaler.ScaleFactor, 5);
    }

    /// <summary>On a 960 x 540 screen a 1920 x 1080 reference layout is drawn at half size.</summary>
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 430f, 245f, 100f, 50f)]
    [InlineData("bottom-left corner", 0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 10f, 20f, 5f, 10f, 100f, 50f)]
    [InlineData("top-right corner", 1f, 1f, 1f, 1f, 1f, 1f, 200f, 100f, -10f, -20f, 855f, 480f, 100f, 50f)]
    [InlineData("stretched with margins", 0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 10f, 10f, 940f, 520f)]
    [InlineData("bottom bar", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 100f, 0f, 0f, 0f, 0f, 960f, 50f)]
    public void RectTransform_PlacesByAnchorsPivotSizeAndPosition(string _,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float x, float y, float w, float hgt)
    {
        RectTransform rect = null!;
        var h = new HostHarness(s =>
        {
            SceneObject canvas = UiFixture.Canvas(s, "canvas");
            canvas.AddComponent(new CanvasScaler());
            var element = new SceneObject("element");
            element.SetParent(canvas);
            // SizeDelta is added to the span between the anchors: the stretched case is 1920 - 40
            // by 1080 - 40 reference pixels, which is 940 x 520 at half size.
            rect = element.AddComponent(new RectTransform
            {
                AnchorMin = new Vector2(minX, minY), AnchorMax = new Vector2(maxX, maxY),
                Pivot = new Vector2(pivotX, pivotY), SizeDelta = new Vector2(sizeX, sizeY),
            });
            // The position runs from the anchor to the pivot in reference pixels. In the top-right
            // case (-10, -20) halves to (-5, -10), so the pivot lands at (955, 530) and the
            // rectangle starts 100 x 50 before it, at (855, 480).
            element.Transform.LocalPosition = new Vector3(posX, posY, 0f);
        });
        h.Host.Screen.Resize(960, 540);
        h.Step();
        AssertRect(new RectF(x, y, w, hgt), rect.ScreenRect);
    }

    [Fact]
    public void ParentScale_ShrinksChildrenAboutThePivot_AndLabelsScaleTheirFont()
    {
        RectTransform child = null!;
        var h = new HostHarness(s =>
        {
            SceneObject canvas = UiFixture.Canvas(s, "canvas");
            canvas.AddComponent(new CanvasScaler());
            SceneObject parent = UiFixture.Element(canvas, "parent", Vector2.Zero, new Vector2(400f, 400f));
            parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var corner = new SceneObject("corner");
            corner.SetParent(parent);
            child = corner.AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(100f, 100f) });
            corner.AddComponent(new Label { Text = "x", FontSize = 40f });
        });
        h.Host.Screen.Resize(960, 540);
        h.Step();

        // Parent pivot at reference (960, 540), its top-right corner at +100 after the 0.5 scale.
        AssertRect(new RectF(505f, 295f, 25f, 25f), child.ScreenRect);
        Assert.Equal(new Vector2(530f, 320f), child.ScreenPosition);
        DrawItem text = Assert.Single(h.Host.View.Items);
        // The canvas scale and the parent's scale multiply, 0.5 x 0.5, so a font of 40 becomes 10
        // just as a side of 100 becomes 25.
        Assert.Equal(10f, text.FontSize, 4);
        // The top edge, 295 + 25 = 320 up from the bottom, is 540 - 320 = 220 down from the top.
        AssertRect(new RectF(505f, 540f - 320f, 25f, 25f), text.Destination);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
