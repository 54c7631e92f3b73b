using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class CoinCounterTests
{
    [Fact]
    public void Hud_ShowsTheStoredCoinTotal_AndFollowsIt()
    {
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetInt("Coins", 107));
        h.Load("rags");
        h.Step();
        Assert.Equal("107", Shown(h));

        CustomPrefs.SetInt("Coins", 1000);
        h.Step();
        Assert.Equal("1000", Shown(h));

        CustomPrefs.SetInt("Coins", 0);
        h.Step();
        Assert.Equal("0", Shown(h));
        Assert.Empty(h.Problems());
    }

    /// <summary>The digits the display shows, read back from their pictures.</summary>
    private static string Shown(ContentHarness h)
    {
        Sprite[] glyphs = Quartzvale.Content.ContentLibrary.Shared.HudDigits.Numbered("digit-", 10);
        var text = "";
        for (int i = 0; h.Scene.Find($"coin-digit-{i}") is { } digit; i++)
        {
            Image image = digit.GetComponent<Image>()!;
            if (image.Color.A > 0f) text += Array.IndexOf(glyphs, image.Sprite);
        }
        return text;
    }
}
