using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Objects;

/// <summary>The "1P" and "2P" that float over the fighters while two play: player 1 in gold, player 2 in sky blue.</summary>
public static class PlayerMarkerArt
{
    public static readonly Rgba FirstColor = Rgba.Hex(0xF8CC40);
    public static readonly Rgba SecondColor = Rgba.Hex(0x58C8F8);

    public static void Paint(SpriteKit kit)
    {
        kit.Sprite("marker-1p", PixelFont.Label("1P", FirstColor, UiStyle.Ink));
        kit.Sprite("marker-2p", PixelFont.Label("2P", SecondColor, UiStyle.Ink));
    }
}
