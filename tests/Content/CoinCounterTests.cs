/*
 * Checks that the coin display follows the stored total, within a scene and after a change of
 * level. The total is changed through the preferences alone, and the display is read back by
 * matching each digit's picture to its place in the shared digit set.
 */
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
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

        // Going from four digits to one proves that the spare digits are hidden and that zero
        // still shows a digit.
        CustomPrefs.SetInt("Coins", 0);
        h.Step();
        Assert.Equal("0", Shown(h));
        h.Load("tutorial");
        h.StepSeconds(1.5f);
        Assert.Equal("0", Shown(h));
        Assert.Empty(h.Problems());
    }

    /// <summary>The digits the display shows, read back from their pictures.</summary>
    private static string Shown(ContentHarness h)
    {
        Sprite[] glyphs = Quartzvale.Content.ContentLibrary.Shared.HudDigits.Numbered("digit-", 10);
        var text = "";
        SceneObject icon = h.Scene.Find("coin-icon")!;
        foreach (SceneObject digit in icon.Parent!.Children)
        {
            if (!digit.Name.StartsWith("coin-digit-", StringComparison.Ordinal) || !digit.ActiveSelf) continue;
            // A picture outside the set gives -1, which spoils the text and fails the comparison.
            text += Array.IndexOf(glyphs, digit.GetComponent<Image>()!.Sprite);
        }
        return text;
    }
}
