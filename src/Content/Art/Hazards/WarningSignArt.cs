using System.Numerics;

namespace Quartzvale.Content.Art.Hazards;

/// <summary>
/// The on-screen warning of a vehicle about to cross: a hazard triangle with an
/// exclamation mark over a row of red chevrons pointing the way the vehicle will go.
/// "alert-left" stands at the left edge of the screen for a vehicle coming from the
/// left (chevrons pointing right), "alert-right" the other way round. UI art: bold
/// shapes and a dark rim so it reads over any part of any level.
/// </summary>
public static class WarningSignArt
{
    public const int Width = 44;
    public const int Height = 50;
    private static readonly Rgba Rim = Rgba.Hex(0x1A0E10);
    private static readonly Ramp Amber = new(Rgba.Hex(0xC87810), Rgba.Hex(0xF0A820), Rgba.Hex(0xFFC830), Rgba.Hex(0xFFE070), Rgba.Hex(0xFFF4C0));
    private static readonly Ramp Red = new(Rgba.Hex(0x8A1420), Rgba.Hex(0xD02A30), Rgba.Hex(0xFF5048), Rgba.Hex(0xFF9A88));

    public static void Paint(SpriteKit kit)
    {
        PixelImage right = Sign();
        kit.Sprite("alert-left", right, trim: false);
        var left = new PixelImage(Width, Height);
        left.Blit(right, 0, 0, flipX: true);
        kit.Sprite("alert-right", left, trim: false);
    }

    /// <summary>The sign with its chevrons pointing right.</summary>
    private static PixelImage Sign()
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img);
        var triangle = new PolygonShape(0f, new Vector2(22f, 1f), new Vector2(43f, 36f), new Vector2(1f, 36f));
        p.Flat(triangle, Rim);
        var inner = new PolygonShape(0.3f, new Vector2(22f, 6f), new Vector2(38.5f, 33f), new Vector2(5.5f, 33f));
        p.Fill(inner, new Material(Amber, 0.2f, 0.55f, Rim));
        p.Rect(20, 13, 4, 12, Rim);
        p.Rect(21, 14, 1, 10, Rgba.Hex(0x4A2A18));
        p.Rect(20, 27, 4, 4, Rim);
        for (int c = 0; c < 3; c++)
        {
            float x = 7f + c * 11f;
            var chevron = new PolygonShape(0.2f, new Vector2(x, 38f), new Vector2(x + 5f, 38f), new Vector2(x + 11f, 43.5f),
                new Vector2(x + 5f, 49f), new Vector2(x, 49f), new Vector2(x + 6f, 43.5f));
            p.Flat(chevron, Rim);
        }
        for (int c = 0; c < 3; c++)
        {
            float x = 8f + c * 11f;
            var chevron = new PolygonShape(0.2f, new Vector2(x, 39.5f), new Vector2(x + 3.5f, 39.5f), new Vector2(x + 8f, 43.5f),
                new Vector2(x + 3.5f, 47.5f), new Vector2(x, 47.5f), new Vector2(x + 4.5f, 43.5f));
            p.Fill(chevron, new Material(Red, 0.1f, 0.6f, Rim));
        }
        return img;
    }
}
