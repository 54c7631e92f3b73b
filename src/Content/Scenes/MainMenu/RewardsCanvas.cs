using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Scenes.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>The rewards screen: the nine reward pictures in two rows, padlocked until earned, and "return".</summary>
internal static class RewardsCanvas
{
    private const float Spacing = 360f;
    private const int FirstRow = 5;

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Rewards;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("REWARDS"), new Vector2(0f, 430f));
        var buttons = new Button[RewardArt.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            bool top = i < FirstRow;
            int inRow = top ? FirstRow : RewardArt.Count - FirstRow;
            int column = top ? i : i - FirstRow;
            var at = new Vector2((column - (inRow - 1) / 2f) * Spacing, top ? 180f : -120f);
            buttons[i] = UiKit.Button(canvas, "reward" + i, MenuPictures.Reward(i), at);
            LockBadge.Add(buttons[i], MenuPictures.Get("lock"));
        }
        UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -390f)).Role = ButtonRole.Back;
        canvas.AddComponent(new RewardsMenuBehavior
        {
            openingCanvas = canvases.Opening,
            rewardsButtons = buttons,
            rewardsUrls = RewardArt.Captions.ToArray(),
        });
    }
}
