namespace Quartzvale.Content.Art.Ui;

/// <summary>The heads-up display's coin total: gold digits "digit-0" to "digit-9", all as wide, outlined to read over any street.</summary>
public static class CoinCounterArt
{
    public static void Paint(SpriteKit kit)
    {
        for (int d = 0; d <= 9; d++)
        {
            PixelImage digit = PixelFont.Label(d.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Gold[3], UiStyle.Ink);
            kit.Sprite($"digit-{d}", digit, trim: false);
        }
    }
}
