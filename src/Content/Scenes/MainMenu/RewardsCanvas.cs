using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The rewards screen: what its stars mean, the nine reward pictures in two rows,
/// padlocked until earned with what earns each under it, and "return"; over it, the
/// close-up of a pressed reward with what earned it.
/// </summary>
internal static class RewardsCanvas
{
    private const float Spacing = 360f;
    private const int FirstRow = 5;
    /// <summary>
    /// The menu's own canvases take orders 0 to 5, so 6 puts the close-up in front of them.
    /// </summary>
    private const int ViewOrder = 6;
    private const float CloseUpScale = UiStyle.Scale * 2f;

    /// <summary>What earned each reward, by the reward rules.</summary>
    private static readonly string[] Reasons =
    {
        "EARNED BY COLLECTING 25 COINS", "EARNED BY COLLECTING 50 COINS", "EARNED BY COLLECTING 100 COINS",
        "EARNED BY FINISHING RAGS", "EARNED BY FINISHING ROBOTS", "EARNED BY FINISHING ROYALTY",
        "EARNED BY FINISHING QUARTZVALE", "EARNED BY FINISHING QUARTZVALE ON MEDIUM OR HARD", "EARNED BY FINISHING QUARTZVALE ON HARD",
    };

    /// <summary>What a locked reward asks of the player, under its padlocked picture (the stars' line above says what finishing quartzvale means).</summary>
    private static readonly string[] HowToEarn =
    {
        "COLLECT 25 COINS", "COLLECT 50 COINS", "COLLECT 100 COINS",
        "FINISH RAGS", "FINISH ROBOTS", "FINISH ROYALTY",
        "QUARTZVALE ON EASY", "QUARTZVALE ON MEDIUM", "QUARTZVALE ON HARD",
    };

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Rewards;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("REWARDS"), new Vector2(0f, 430f));
        UiKit.Caption(canvas, "stars-meaning", new Vector2(0f, 352f), 1600f, "1, 2 AND 3 STARS: FINISH QUARTZVALE ON EASY, ON MEDIUM AND ON HARD");
        var buttons = new Button[RewardArt.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            bool top = i < FirstRow;
            int inRow = top ? FirstRow : RewardArt.Count - FirstRow;
            int column = top ? i : i - FirstRow;
            var at = new Vector2((column - (inRow - 1) / 2f) * Spacing, top ? 180f : -120f);
            buttons[i] = UiKit.Button(canvas, "reward" + i, MenuPictures.Reward(i), at);
            float below = -UiKit.SizeOf(MenuPictures.Reward(i)).Y * 0.5f - 22f;
            UiKit.Lock(buttons[i], MenuPictures.Get("lock"), HowToEarn[i], new Vector2(0f, below), Spacing);
        }
        UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -390f)).Role = ButtonRole.Back;
        canvas.AddComponent(new RewardsMenuBehavior
        {
            openingCanvas = canvases.Opening,
            rewardsButtons = buttons,
            rewardsUrls = RewardArt.Captions.ToArray(),
            rewardReasons = Reasons,
            rewardView = CloseUp(canvas.Scene!),
        });
    }

    /// <summary>A canvas in front of the screen, hidden until a reward is pressed.</summary>
    private static RewardViewBehavior CloseUp(Scene scene)
    {
        SceneObject view = UiKit.Canvas(scene.CreateObject("reward-view-canvas"), ViewOrder, 1800f);
        UiKit.Shade(view, "veil", new Color(0.05f, 0.02f, 0.09f, 0.9f));
        Image picture = UiKit.Picture(view, "reward-picture", MenuPictures.Reward(0), new Vector2(0f, 150f), scale: CloseUpScale);
        Label reason = UiKit.Group(view, "reward-reason", new Vector2(0f, -200f), new Vector2(1600f, 60f))
            .AddComponent(new Label { FontSize = 44f, Color = new Color(1f, 0.86f, 0.45f) });
        Button close = UiKit.Button(view, "return", MenuPictures.Get("button-return"), new Vector2(0f, -390f));
        close.Role = ButtonRole.Back;
        // The view is created without a parent, so hiding the rewards canvas would not hide it; it
        // needs its own switch.
        view.SetActive(false);
        return view.AddComponent(new RewardViewBehavior { picture = picture, reason = reason, closeButton = close });
    }
}
