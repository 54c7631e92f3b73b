using System.Numerics;
using Quartzvale.Content.Art;

namespace Quartzvale.Content.Video;

/// <summary>
/// The props only cut scenes show, painted like the rest of the game's art: the
/// fighters' open-top car and the mine cart, each with wheels at four turns so they
/// roll, and the lift the fighters ride down into the caves.
/// </summary>
public static class VideoArt
{
    public static readonly Rgba Night = Rgba.Hex(0x07050E);

    public const int WheelTurns = 4;

    /// <summary>The car's side: 150 × 44 px, its rim (where the riders' waists are) at <see cref="CarRim"/>; wheel axles at x 34 and 116.</summary>
    public static PixelImage Car()
    {
        var img = new PixelImage(150, 44);
        var p = new Painter(img);
        var paint = Ramp.From(0xC8344A);
        var chrome = Ramp.From(0xB8C0D0);
        var side = new PolygonShape(3f, new Vector2(2, 20), new Vector2(40, CarRim), new Vector2(110, CarRim), new Vector2(148, 22), new Vector2(148, 38), new Vector2(2, 38));
        p.Edge(side, paint.Outline, 1.5f);
        p.Flat(side, paint.Base);
        p.Rect(6, CarRim + 6, 140, 3, paint[paint.Count - 1]);
        p.Rect(4, 32, 144, 4, paint[1]);
        p.Rect(3, 28, 7, 5, Rgba.Hex(0xFFE8A0));
        p.Rect(141, 27, 6, 5, Rgba.Hex(0xFF4A40));
        p.Rect(16, 37, 118, 2, chrome.Base);
        p.Line(40, CarRim, 32, 2, chrome.Lightest);
        p.Line(41, CarRim, 33, 2, chrome[1]);
        p.Rect(31, 2, 4, 1, chrome.Lightest);
        p.Flat(new EllipseShape(34f, 40f, 13f, 10f), paint.Outline);
        p.Flat(new EllipseShape(116f, 40f, 13f, 10f), paint.Outline);
        return img;
    }

    /// <summary>The row of the car's rim.</summary>
    public const int CarRim = 14;

    /// <summary>The row of the cart's rim.</summary>
    public const int CartRim = 4;

    /// <summary>A riveted iron cart 84 × 30 px; wheels at x 18 and 66, 4 px below its foot.</summary>
    public static PixelImage MineCart()
    {
        var img = new PixelImage(84, 30);
        var p = new Painter(img);
        var iron = Ramp.From(0x5A5268);
        p.Flat(new PolygonShape(1f, new Vector2(0, 4), new Vector2(84, 4), new Vector2(76, 28), new Vector2(8, 28)), iron.Outline);
        p.Flat(new PolygonShape(1f, new Vector2(2, 6), new Vector2(82, 6), new Vector2(75, 26), new Vector2(9, 26)), iron.Base);
        p.Rect(1, 4, 82, 3, iron.Lightest);
        for (int x = 8; x < 80; x += 10) p.Rect(x, 10, 2, 2, iron[1]);
        p.Rect(10, 18, 64, 2, iron[1]);
        return img;
    }

    /// <summary>A wheel of the given radius, its spokes turned by <paramref name="turn"/> of <see cref="WheelTurns"/>.</summary>
    public static PixelImage Wheel(int radius, int turn)
    {
        int size = radius * 2 + 1;
        var img = new PixelImage(size, size);
        var p = new Painter(img);
        var tyre = Ramp.From(0x2A2632);
        p.Flat(new EllipseShape(radius + 0.5f, radius + 0.5f, radius + 0.5f, radius + 0.5f), tyre.Outline);
        p.Flat(new EllipseShape(radius + 0.5f, radius + 0.5f, radius - 1f, radius - 1f), tyre.Base);
        p.Flat(new EllipseShape(radius + 0.5f, radius + 0.5f, radius * 0.55f, radius * 0.55f), Rgba.Hex(0x9AA0B0));
        float angle = turn * MathF.PI / 2f / WheelTurns;
        for (int k = 0; k < 2; k++)
        {
            var d = new Vector2(MathF.Cos(angle + k * MathF.PI / 2f), MathF.Sin(angle + k * MathF.PI / 2f)) * (radius * 0.55f);
            var c = new Vector2(radius + 0.5f, radius + 0.5f);
            p.Line(c - d, c + d, Rgba.Hex(0x4A4858));
        }
        p.Dot(radius, radius, Rgba.Hex(0xE0E4F0));
        return img;
    }

    /// <summary>A wooden lift platform 96 px wide with its two ropes running up out of the top of the picture.</summary>
    public static PixelImage Lift(int ropeLength)
    {
        var img = new PixelImage(96, ropeLength + 10);
        var p = new Painter(img);
        var wood = Ramp.From(0x7A5236);
        var rope = Ramp.From(0xB89A6A);
        for (int x = 0; x < 96; x += 12) p.Bevel(x, ropeLength, 12, 8, wood);
        p.Rect(0, ropeLength + 8, 96, 2, wood.Outline);
        for (int y = 0; y < ropeLength; y++)
        {
            p.Dot(6, y, rope[y / 3 % 2 + 1]);
            p.Dot(89, y, rope[y / 3 % 2 + 1]);
        }
        p.Line(6, ropeLength - 14, 30, ropeLength, rope.Base);
        p.Line(89, ropeLength - 14, 65, ropeLength, rope.Base);
        return img;
    }
}
