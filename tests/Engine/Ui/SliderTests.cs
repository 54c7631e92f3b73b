using System.Numerics;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Ui;

public class SliderTests
{
    // A 200-pixel slider of ten steps centred on the 1280 x 720 screen: it spans x 540 to 740.
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_finger_sets_the_value_where_it_presses_follows_its_slide_past_the_end_and_never_clicks()
    {
        var (h, slider, clicks, heard) = Fixture();

        h.Host.Touches.Press(1, new Vector2(560f, 360f));
        h.Step();
        Assert.Equal(1, slider.Value);
        h.Host.Touches.Move(1, new Vector2(700f, 420f));
        h.Step();
        h.Host.Touches.Move(1, new Vector2(900f, 500f));
        h.Step();
        h.Host.Touches.Release(1);
        h.Step();

        Assert.Equal(10, slider.Value);
        Assert.Equal(new[] { 1, 8, 10 }, heard);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_within_its_ends_and_up_still_moves_the_focus()
    {
        var (h, slider, _, heard) = Fixture(other: true);
        slider.SetWithoutNotify(9);
        UiNavigator.MoveFocus(h.Scene, Vector2.Zero);
        Assert.Same(slider.GetComponent<Button>(), UiNavigator.FocusedButton(h.Scene));

        UiNavigator.MoveFocus(h.Scene, Vector2.UnitX);
        UiNavigator.MoveFocus(h.Scene, Vector2.UnitX);
        UiNavigator.MoveFocus(h.Scene, -Vector2.UnitX);
        Assert.Equal(new[] { 10, 9 }, heard);
        Assert.Equal("other", UiNavigator.MoveFocus(h.Scene, -Vector2.UnitY)?.SceneObject.Name);
    }

    private static (HostHarness, Slider, List<string>, List<int>) Fixture(bool other = false)
    {
        var clicks = new List<string>();
        var heard = new List<int>();
        Slider slider = null!;
        var h = new HostHarness(s =>
        {
            var canvas = UiFixture.Canvas(s, "canvas");
            Button face = UiFixture.Button(canvas, "volume", Vector2.Zero, new Vector2(200f, 60f), clicks);
            slider = face.SceneObject.AddComponent(new Slider { Min = 0, Max = 10 });
            slider.AddListener(heard.Add);
            if (other) UiFixture.Button(canvas, "other", new Vector2(0f, -150f), new Vector2(200f, 60f), clicks);
        });
        return (h, slider, clicks, heard);
    }
}
