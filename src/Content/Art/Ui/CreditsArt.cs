namespace Quartzvale.Content.Art.Ui;

/// <summary>The credits page: a gold-framed panel with the game's credits in the game's lettering.</summary>
public static class CreditsArt
{
    /// <summary>The credits, shown on the menu's page and rolled at the end of the game; a title line in gold.</summary>
    public static readonly (string Text, bool Title)[] Lines =
    {
        ("QUARTZVALE", true),
        ($"VERSION {GameVersion.Text}", false),
        ("", false),
        ("GAME DESIGN AND CODE", true),
        ("THE QUARTZVALE TEAM", false),
        ("", false),
        ("PIXEL ART", true),
        ("PAINTED BY THE GAME ITSELF, POSE BY POSE", false),
        ("", false),
        ("SOUND AND MUSIC", true),
        ("SYNTHESISED NOTE BY NOTE AT START-UP", false),
        ("", false),
        ("THANK YOU FOR PLAYING!", true),
    };

    public static PixelImage Paint()
    {
        const int w = 300, h = 150, lineHeight = 10;
        PixelImage img = MenuArt.Panel(w, h);
        // Centres the block: twelve lines of 10 take 120 of 150, so the first starts at 15 + 1 =
        // 16.
        int y = (h - Lines.Length * lineHeight) / 2 + 1;
        foreach (var (text, title) in Lines)
        {
            // Empty entries draw nothing but still move y on, which makes the gaps.
            if (text.Length > 0) UiStyle.CenteredText(img, text, 0, y, w, lineHeight, title ? UiStyle.Gold[3] : UiStyle.Cream);
            y += lineHeight;
        }
        return img;
    }
}
