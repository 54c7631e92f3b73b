using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Objects;

/// <summary>The way out of a level: an "EXIT" board with an arrow on a post, world art at 25 pixels to the unit.</summary>
public static class ExitArt
{
    public static PixelImage Paint()
    {
        const int w = 48, h = 74;
        var img = new PixelImage(w, h);
        var painter = new Painter(img);
        painter.Part(new CapsuleShape(new Vector2(24, 26), 2.5f, new Vector2(24, 72), 2.5f), new Material(UiStyle.Slate, 0.3f, 0.35f, UiStyle.Ink));
        UiStyle.Box(img, 1, 1, w - 2, 30, UiStyle.Gold, 4);
        UiStyle.Box(img, 4, 4, w - 8, 24, UiStyle.Panel, 3);
        UiStyle.CenteredText(img, "EXIT", 4, 4, w - 8, 14, UiStyle.Quartz[3]);
        painter.Part(new PolygonShape(0.3f, new Vector2(14, 19), new Vector2(28, 19), new Vector2(28, 16), new Vector2(35, 22),
            new Vector2(28, 28), new Vector2(28, 25), new Vector2(14, 25)), new Material(UiStyle.Quartz, 0.3f, 0.4f, UiStyle.Ink));
        return img;
    }

    /// <summary>The sign stands on the foot of its post.</summary>
    public static Vector2 Foot(PixelImage sign) => new(sign.Width / 2f, sign.Height - 1);
}
