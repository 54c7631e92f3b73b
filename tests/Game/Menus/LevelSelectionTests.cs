/*
 * Checks how stored progress opens levels, difficulties and rewards, and how a choice of level,
 * character and difficulty leads to a scene load. Each test builds a MenuHarness, whose callback
 * can write preferences before the menu is built, and then presses buttons by name as a player
 * would. Results are read from three places: the fixture's components, the CustomPrefs store and
 * the name of the active scene.
 */
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;


namespace Quartzvale.Tests.Game.Menus;

/// <summary>
/// CustomPrefs is static, so these tests must not run beside others that use it; xUnit runs the
/// classes of one collection one after another.
/// </summary>
[Collection("GameStatics")]
public class LevelSelectionTests
{
    /// <summary>
    /// Each digit stands for one level in the order of MainMenuFixture.Levels. With stars 1, 2, 0,
    /// 0 the first three levels are open, and the last stays shut because royalty has none. The row
    /// 0, 1, 0, 0 expects robots to be open through its own star although rags has none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, "1000", "0000")]
    [InlineData(new[] { 3, 0, 0, 0 }, "1100", "3000")]
    [InlineData(new[] { 1, 2, 0, 0 }, "1110", "1200")]
    [InlineData(new[] { 0, 1, 0, 0 }, "1110", "0100")]
    [InlineData(new[] { 3, 3, 3, 2 }, "1111", "3332")]
    public void LevelButtons_OpenByStars_AndShowThem(int[] stars, string expectedOpen, string expectedStars)
    {
        using var h = new MenuHarness(() => SeedProgress(stars));
        h.Tap("play");

        string open = string.Concat(MainMenuFixture.Levels.Select(l => MainMenuFixture.ActiveButton(h.Scene, l).Interactable ? '1' : '0'));
        // Counts the star images that are more than half opaque and turns the count into a digit,
        // so two lit stars give '2'.
        string shown = string.Concat(MainMenuFixture.Levels.Select(l =>
            (char)('0' + h.Scene.Find(l)!.Children.Count(c => c.GetComponent<Image>()!.Color.A > 0.5f))));
        Assert.Equal(expectedOpen, open);
        Assert.Equal(expectedStars, shown);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, true, true)]
    [InlineData(3, true, true, true)]
    public void Difficulties_OpenByTheLevelsStars(int stars, bool easy, bool medium, bool hard)
    {
        // Rags gets a star through "also" so that robots can be pressed even in the row where
        // robots itself has none.
        using var h = new MenuHarness(() => SeedProgress(new[] { 0, stars, 0, 0 }, also: "rags"));
        h.Tap("play");
        h.Tap("robots");

        Assert.Equal("robots", h.Menu.Select.selectedLevel);
        Assert.Equal("robots", CustomPrefs.GetString("Level", ""));
        Assert.True(h.Host.Log.Contains("Level: robots"));
        Assert.Equal(new[] { easy, medium, hard },
            new[] { "easy", "med", "hard" }.Select(n => MainMenuFixture.ActiveButton(h.Scene, n).Interactable));
    }

    /// <summary>
    /// Easy on rags loads the tutorial, yet the stored level must still be rags.
    /// </summary>
    [Theory]
    [InlineData("rags", "easy", 1, "tutorial")]
    [InlineData("rags", "med", 2, "rags")]
    [InlineData("robots", "easy", 1, "robots")]
    public void DifficultyClick_StoresTheChoice_AndLoadsTheSceneAfterOneSecond(string level, string difficulty, int value, string expectedScene)
    {
        using var h = new MenuHarness(() => SeedProgress(new[] { 3, 3, 0, 0 }));
        h.Tap("play");
        h.Tap(level);
        h.Tap("player-2");
        h.Tap(difficulty);

        Assert.Equal(value, CustomPrefs.GetInt("Difficulty", 0));
        Assert.Equal(1, CustomPrefs.GetInt("Character", 0));
        Assert.True(h.Menu.Select.mivekAnimator.GetBool("highfive"));
        Assert.True(h.Menu.Sfx.IsSounding(h.Menu.Click));
        // This is 54 frames, just short of the one-second delay; the 12 frames that follow go past
        // it.
        h.StepSeconds(0.9f);
        Assert.Equal("main-menu", h.Scene.Name);
        h.StepSeconds(0.2f);

        Assert.Equal(expectedScene, h.Scene.Name);
        Assert.Equal(level, CustomPrefs.GetString("Level", ""));
    }

    [Fact]
    public void DifficultyBeforeACharacter_DoesNothing()
    {
        using var h = new MenuHarness();
        h.Tap("play");
        h.Tap("rags");
        h.Step(70);
        h.Tap("easy");
        // Longer than the one-second load delay, so a load started by mistake would show in the
        // scene name.
        h.StepSeconds(1.5f);

        Assert.Equal("main-menu", h.Scene.Name);
        Assert.False(h.Menu.Sfx.IsSounding(h.Menu.Click));
        // Looks[14] is the sprite that the fixture gives to a new button, so the press has put
        // neither easyOn nor easyOff on it.
        Assert.Same(h.Menu.Looks[14], h.Menu.Select.easy.Sprite);
        Assert.Equal(0, CustomPrefs.GetInt("Difficulty", 0));
    }

    [Fact]
    public void ChoosingMivekThenZarro_LeavesZarroChosenAndCentred()
    {
        using var h = new MenuHarness();
        h.Tap("play");
        h.Tap("rags");
        h.Tap("player-2");
        h.Tap("player-1");

        // The default of 1 differs from the expected 0, so a missing key would fail the test.
        Assert.Equal(0, CustomPrefs.GetInt("Character", 1));
        Assert.True(h.Menu.Select.zarroAnimator.GetBool("center"));
        Assert.False(h.Menu.Select.mivekAnimator.GetBool("center"));
        Assert.Same(h.Menu.Select.zarroSelected, h.Menu.Select.zarro.Sprite);
        Assert.Same(h.Menu.Select.mivekUnselected, h.Menu.Select.mivek.Sprite);
        Assert.True(h.Menu.Sfx.IsSounding(h.Menu.ZarroLine));
    }

    /// <summary>
    /// The empty array stores nothing, which covers a player without a "Rewards" entry.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], "000000000")]
    [InlineData(new[] { true, false, false, true, false, false, false, false, true }, "100100001")]
    public void RewardsMenu_MakesEarnedRewardsUsableAndGrey(bool[] flags, string expected)
    {
        using var h = new MenuHarness(() =>
        {
            if (flags.Length > 0) CustomPrefs.SetString("Rewards", Helpers.SerializeBoolArray(flags));
        });
        h.Tap("rewards");

        Button[] buttons = h.Menu.RewardsMenu.rewardsButtons;
        Assert.Equal(expected, string.Concat(buttons.Select(b => b.Interactable ? '1' : '0')));
        for (int i = 0; i < buttons.Length; i++)
        {
            // Grey marks a reward that is earned and usable, white one that is not.
            Color colour = buttons[i].GetComponent<Image>()!.Color;
            Assert.Equal(expected[i] == '1' ? Color.Grey : Color.White, colour);
        }
    }

    [Fact]
    public void AnotherLevel_ChosenAfterGoingBack_IsTheOneShownAndLoaded()
    {
        using var h = new MenuHarness(() => SeedProgress(new[] { 2, 0, 0, 0 }));
        h.Tap("play");
        h.Tap("rags");
        h.Tap("player-1");
        h.Tap("hard");
        h.Tap("return");
        h.StepSeconds(1.5f);
        // Going back within the second has to cancel the load that "hard" had started.
        Assert.Equal("main-menu", h.Scene.Name);

        h.Tap("robots");

        Assert.Equal(new[] { true, false, false }, new[] { "easy", "med", "hard" }.Select(n => MainMenuFixture.ActiveButton(h.Scene, n).Interactable));
        Assert.Same(h.Menu.Select.hardOff, h.Menu.Select.hard.Sprite);
        Assert.False(h.Menu.Select.zarroAnimator.GetBool("highfive"));
        Assert.True(h.Host.Log.Contains("Level: robots"));
        // No character is pressed again, so the choice of player-1 has to outlast the way back, as
        // a difficulty without a character does nothing.
        h.Tap("easy");
        h.StepSeconds(1.1f);
        Assert.Equal("robots", h.Scene.Name);
        Assert.Equal("robots", CustomPrefs.GetString("Level", ""));
    }

    [Fact]
    public void EarnedReward_WhenPressed_ShowsItsPictureAndWhatEarnedIt_UntilClosed()
    {
        using var h = new MenuHarness(() => CustomPrefs.SetString("Rewards", Helpers.SerializeBoolArray(new[] { false, false, false, true, false, false, false, false, false })));
        h.Tap("rewards");

        h.Tap("reward3");

        Assert.True(h.Menu.RewardView.ActiveInHierarchy);
        RewardViewBehavior view = h.Menu.RewardsMenu.rewardView;
        Assert.Same(h.Menu.Looks[3], view.picture.Sprite);
        Assert.Equal("earned by rule 3", view.reason.Text);
        Assert.True(h.Menu.Sfx.IsSounding(h.Menu.Click));

        h.Tap("close");
        Assert.False(h.Menu.RewardView.ActiveInHierarchy);
        // VisibleCanvas does not look at the reward view, so this shows that the rewards canvas is
        // still the active one beneath it.
        Assert.Equal("rewards-canvas", h.VisibleCanvas());
    }

    /// <summary>
    /// Sets the stars of all levels, then raises the level named by "also" to at least 1 without
    /// ever lowering it: 0, 2, 0, 0 with "rags" is stored as 1, 2, 0, 0. The array needs an entry
    /// for each level, or the loop throws. It is meant for the harness callback, which runs after
    /// the store is reset and before the menu reads it.
    /// </summary>
    private static void SeedProgress(int[] stars, string? also = null)
    {
        DictionaryOfStringAndInt progress = Helpers.GetUserProgess();
        for (int i = 0; i < MainMenuFixture.Levels.Length; i++) progress[MainMenuFixture.Levels[i]] = stars[i];
        if (also is not null) progress[also] = Math.Max(progress[also], 1);
        Helpers.UpdateUserProgress(progress);
    }
}
