/*
 * Checks the draw items that the UI hands to the host's view: their order, their pixel rectangles
 * and the tint of a button's image. The scenes use no scaler on the 1280 x 720 screen, so sizes
 * carry over unchanged and only the origin moves, from the centre with Y up to the top left with Y
 * down. Items are read after a Step, which fills the view.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Ui;

public class UiViewTests
{
    [Fact]
    public void Canvases_DrawInSortOrder_TreeOrderWithin_TopLeftPixels()
    {
        var texture = new Texture(8, 4);
        // The region is the right half of the 8 x 4 texture, so the Source check below can tell it
        // from the whole texture.
        var sprite = new Sprite(texture, new RectF(4f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, "half");
        var h = new HostHarness(s =>
        {
            // The canvas with the higher sort order is created first, so creation order alone
            // would fail the order checks below.
            SceneObject top = UiFixture.Canvas(s, "top", sortOrder: 3);
            UiFixture.Panel(top, "dialog", Vector2.Zero, new Vector2(100f, 100f));

            SceneObject bottom = UiFixture.Canvas(s, "bottom", sortOrder: 1);
            SceneObject icon = UiFixture.Element(bottom, "icon", new Vector2(-540f, 260f), new Vector2(100f, 100f));
            icon.AddComponent(new Image { Sprite = sprite });
            SceneObject caption = UiFixture.Element(icon, "caption", Vector2.Zero, new Vector2(100f, 40f));
            caption.AddComponent(new Label { Text = "hi", FontSize = 20f, Align = TextAlign.Left });
            UiFixture.Panel(bottom, "hidden", Vector2.Zero, new Vector2(50f, 50f)).SceneObject.SetActive(false);
            UiFixture.Panel(bottom, "clear", Vector2.Zero, new Vector2(50f, 50f)).Color = Color.Clear;
        });
        h.Step();

        List<DrawItem> items = h.Host.View.Items;
        // Five elements could draw, but the inactive one and the fully clear one yield no item.
        Assert.Equal(3, items.Count);
        Assert.Equal((DrawKind.Quad, texture), (items[0].Kind, items[0].Texture));
        Assert.Equal(sprite.Region, items[0].Source);
        // The icon's centre is (640 - 540, 360 + 260) = (100, 620) from the bottom left, or (100,
        // 100) from the top left; half its size less gives (50, 50).
        Assert.Equal(new RectF(50f, 50f, 100f, 100f), items[0].Destination);
        Assert.Equal((DrawKind.Text, "hi", 20f, TextAlign.Left), (items[1].Kind, items[1].Text, items[1].FontSize, items[1].Align));
        Assert.Equal((DrawKind.Quad, (Texture?)null, Color.Black), (items[2].Kind, items[2].Texture, items[2].Tint));
        Assert.Equal(new RectF(590f, 310f, 100f, 100f), items[2].Destination);
    }

    [Theory]
    [InlineData("normal", 1f)]
    [InlineData("pressed", 0.7f)]
    [InlineData("disabled", 0.65f)]
    public void ButtonLook_TintsItsImage_OverTheImagesOwnColour(string state, float expectedRed)
    {
        Button button = null!;
        var h = new HostHarness(s => button = UiFixture.Button(UiFixture.Canvas(s, "canvas"), "b", Vector2.Zero, new Vector2(100f, 100f)));
        button.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 0.5f);
        // The touch is at the screen centre, inside the button, and goes down before the Step that
        // has to notice it.
        if (state == "pressed") h.Host.Touches.Press(1, new Vector2(640f, 360f));
        if (state == "disabled") button.Interactable = false;
        h.Step();

        Color tint = Assert.Single(h.Host.View.Items).Tint;
        Assert.Equal(expectedRed, tint.R, 4);
        Assert.Equal(expectedRed * 0.5f, tint.G, 4);
        // The state's tint goes into the draw item only; writing it back to the image would
        // multiply it in again on the next frame.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), button.GetComponent<Image>()!.Color);
    }
}
