using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The coin total on the heads-up display, the stored "Coins" that the rewards count:
/// one picture per digit, left to right, the unused ones switched off. Redrawn only
/// when the total changes.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public Image[] digits = [];

    /// <summary>The pictures of 0 to 9.</summary>
    public Sprite[] glyphs = [];

    private int shown = -1;

    public override void Update()
    {
        int coins = Math.Clamp(CustomPrefs.GetInt("Coins", 0), 0, Largest(digits.Length));
        if (coins == shown) return;
        shown = coins;
        int length = 1;
        for (int rest = coins / 10; rest > 0; rest /= 10) length++;
        for (int i = length - 1, rest = coins; i >= 0; i--, rest /= 10) digits[i].Sprite = glyphs[rest % 10];
        // Unused places are switched off rather than cleared, so the scene's fades never light them up.
        for (int i = 0; i < digits.Length; i++) digits[i].SceneObject.SetActive(i < length);
    }

    private static int Largest(int places)
    {
        int largest = 1;
        for (int i = 0; i < places; i++) largest *= 10;
        return largest - 1;
    }
}
