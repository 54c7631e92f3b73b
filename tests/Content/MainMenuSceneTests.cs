/*
 * Plays the main menu as a player would: each test loads "main-menu" in a ContentHarness of its
 * own, taps buttons by name or queues UI commands, and steps the host so that they take effect.
 * What follows is read from the scene by object name, from CustomPrefs and from the host. A
 * canvas, dialog or button that Find returns null for counts as not shown. Saved progress is
 * planted through the harness's seedPreferences callback, before the scene loads.
 * AssertButtonsOnScreen is the shared layout check.
 */
using Quartzvale.Content;
using Quartzvale.Content.Scenes.MainMenu;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests go through statics such
/// as CustomPrefs and ContentLibrary.Shared, so running them side by side would let one see
/// another's state.
/// </summary>
[Collection("GameStatics")]
public class MainMenuSceneTests
{
    /// <summary>
    /// Two 16:9 sizes, a portrait one and a very wide one, so a layout that holds at one shape only
    /// is caught.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 1080, 1920 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Player_TapsThroughToADifficulty_OnAnyScreen(int width, int height)
    {
        using var h = new ContentHarness(width, height);
        h.Load("main-menu");
        // The title screen fades in after loading; 1.2 seconds of stepping sees the fade through
        // before anything is tapped.
        h.StepSeconds(1.2f);
        AssertButtonsOnScreen(h);

        h.Tap("play");
        // Nothing is seeded, so this is a new player's menu: rags is open, and robots stays shut
        // until rags has been won.
        Assert.True(h.Button("rags").Interactable);
        Assert.False(h.Button("robots").Interactable);
        AssertButtonsOnScreen(h);

        h.Tap("rags");
        // The level canvas must be gone, not merely covered, once a level is picked.
        Assert.Null(h.Scene.Find("level-canvas"));
        Assert.False(h.Button("med").Interactable);
        AssertButtonsOnScreen(h);

        h.Tap("player-2");
        h.Tap("easy");

        // Characters are saved counting from 0, so player-2 is 1, while easy is saved as 1. The
        // fallback of 0 differs from both expected numbers, so a key that was never written fails
        // the test.
        Assert.Equal(1, CustomPrefs.GetInt("Character", 0));
        Assert.Equal(1, CustomPrefs.GetInt("Difficulty", 0));
        Assert.Equal("rags", CustomPrefs.GetString("Level", ""));
        h.StepSeconds(1.1f);
        Assert.Equal("tutorial", h.Scene.Name);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void ALevelChosen_IsMadeReadyWhileThePlayerPicks_AndThenOpens()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        h.Tap("play");
        h.Tap("rags");

        // Read right after the level is tapped, before a fighter or difficulty is chosen, to show
        // that the work starts that early.
        Task preparing = h.Scene.FindComponent<PlayerSelectMenuBehavior>()!.preparing;
        // Task.CompletedTask would mean that no work had been started.
        Assert.NotSame(Task.CompletedTask, preparing);
        // Waited for here, on the host's own thread: the test goes on stepping it.
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromMinutes(1)));

        h.Tap("player-1");
        h.Tap("easy");
        h.StepSeconds(1.1f);
        Assert.Equal("tutorial", h.Scene.Name);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void BackCommand_LeadsFromEveryScreen_ToTheOneBefore()
    {
        // Nine reward flags with only the first one set, so that reward0 can be opened further
        // down.
        using var h = new ContentHarness(seedPreferences: () => CustomPrefs.SetString("Rewards", Helpers.SerializeBoolArray(new[] { true, false, false, false, false, false, false, false, false })));
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        string[] canvases = { "opening-canvas", "level-canvas", "player-select-canvas", "rewards-canvas", "reward-view-canvas" };
        // Joins the names in the order of the array, so an extra canvas left open shows up in the
        // compared text instead of going unnoticed.
        string Shown() => string.Join("+", canvases.Where(c => h.Scene.Find(c) is not null));
        void Back()
        {
            // Queuing does nothing by itself; the command is taken up while the host steps.
            h.Host.UiCommands.Enqueue(UiCommand.Back);
            h.Step(2);
        }

        h.Tap("play");
        h.Tap("rags");
        AssertButtonsOnScreen(h);
        Back();
        Assert.Equal("level-canvas", Shown());
        AssertButtonsOnScreen(h);
        Back();
        Assert.Equal("opening-canvas", Shown());

        h.Tap("rewards");
        h.Tap("reward0");
        // The reward opens over the list, which stays in the scene. One Back therefore closes the
        // view alone, and a second one leaves the list.
        Assert.Equal("rewards-canvas+reward-view-canvas", Shown());
        Assert.Contains("25 COINS", h.Scene.Find("reward-reason")!.GetComponent<Label>()!.Text);
        Back();
        Assert.Equal("rewards-canvas", Shown());
        Back();
        Assert.Equal("opening-canvas", Shown());
        Assert.Empty(h.Problems());
    }

    /// <summary>Progress (rags's stars, coins) and, for each locked thing, the line that says how to open it ("" once it is open).</summary>
    public static TheoryData<int, int, string, string, string> LockHints => new()
    {
        { 0, 0, "play", "robots", "FINISH RAGS" },
        { 0, 0, "play", "quartzvale", "FINISH ROYALTY" },
        { 1, 0, "play", "robots", "" },
        { 0, 0, "play,rags", "med", "FINISH RAGS ON EASY" },
        { 0, 0, "play,rags", "hard", "FINISH RAGS ON MEDIUM" },
        { 1, 0, "play,rags", "med", "" },
        { 1, 0, "play,robots", "med", "FINISH ROBOTS ON EASY" },
        { 0, 0, "rewards", "reward0", "COLLECT 25 COINS" },
        { 0, 30, "rewards", "reward0", "" },
        { 0, 0, "rewards", "reward8", "QUARTZVALE ON HARD" },
    };

    [Theory]
    [MemberData(nameof(LockHints))]
    public void EveryLockedThing_SaysHowToOpenIt(int ragsStars, int coins, string path, string locked, string hint)
    {
        // Progress has to be in place before the menu loads, since the locks and their hints are
        // read from the screens built on it.
        using var h = new ContentHarness(seedPreferences: () =>
        {
            Helpers.ChangeUserProgress("rags", ragsStars);
            CustomPrefs.SetInt("Coins", coins);
            // Coins alone don't open a reward here; the earned rewards are worked out from them by
            // this call. With 30 coins reward0, which asks for 25, comes out open and its hint is
            // empty.
            if (coins > 0) Helpers.GetUpdatedUserRewards();
        });
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        // The path is a list of taps in order: "play,rags" taps play, then rags, and ends on the
        // fighter screen.
        foreach (string button in path.Split(',')) h.Tap(button);
        h.Step();

        // An open button keeps its lock-hint child with an empty text, so the lookup holds for
        // open and locked rows alike.
        Assert.Equal(hint, h.Scene.Find(locked)!.FindChild("lock-hint")!.GetComponent<Label>()!.Text);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void CharacterScreen_SaysWhatEachFighterAndDifficultyIs()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        h.Tap("play");
        h.Tap("rags");

        string Line(string button) => h.Scene.Find(button)!.FindChild("description")!.GetComponent<Label>()!.Text;
        Assert.All(new[] { "player-1", "player-2", "easy", "med", "hard" }, b => Assert.NotEmpty(Line(b)));
        Assert.Contains("5/10", Line("easy"));
        Assert.Contains("0/10", Line("hard"));
    }

    [Fact]
    public void Quit_AsksFirst_AndOnlyYesClosesTheGame()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        h.StepSeconds(1.2f);

        h.Host.UiCommands.Enqueue(UiCommand.Back);
        h.Step(2);
        Assert.NotNull(h.Scene.Find("confirm-dialog"));
        // With no focus shown yet, Press only brings the focus up, on "no". Had it pressed "no",
        // the dialog would have closed, the next Back would have opened it again, and the null
        // check below would fail.
        h.Host.UiCommands.Enqueue(UiCommand.Press);
        h.Step(2);
        Assert.Equal("no", UiNavigator.FocusedButton(h.Scene)!.SceneObject.Name);
        h.Host.UiCommands.Enqueue(UiCommand.Back);
        h.Step(2);
        Assert.Null(h.Scene.Find("confirm-dialog"));
        Assert.False(h.Host.QuitRequested);

        h.Tap("quit");
        h.Tap("yes");

        Assert.True(h.Host.QuitRequested);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void PortraitWindow_ShowsNoQuitButton_UntilItTurnsWide_ButTheBackKeyStillAsksToQuit()
    {
        using var h = new ContentHarness(720, 1280);
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        Assert.Null(h.Scene.Find("quit"));

        // Back opens the dialog, the second Back closes it and the third opens it again, all
        // without a quit button on the screen.
        h.Host.UiCommands.Enqueue(UiCommand.Back);
        h.Step(2);
        Assert.NotNull(h.Scene.Find("confirm-dialog"));
        h.Host.UiCommands.Enqueue(UiCommand.Back);
        h.Step(2);
        Assert.Null(h.Scene.Find("confirm-dialog"));
        h.Host.UiCommands.Enqueue(UiCommand.Back);
        h.Step(2);
        h.Tap("yes");
        Assert.True(h.Host.QuitRequested);

        // The same scene is resized, not reloaded, so the button has to appear in answer to the
        // new shape.
        h.Host.Screen.Resize(1280, 720);
        h.Step(2);

        Assert.NotNull(h.Scene.Find("quit"));
    }

    [Fact]
    public void Menu_PlaysItsThemeInALoop_AndClicksOnTheCamera()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");

        SceneObject camera = Camera.Main(h.Scene)!.SceneObject;
        Assert.Equal(Camera.MainCameraTag, camera.Tag);
        Assert.Equal("click", camera.GetComponent<AudioSource>()!.Clip!.Name);
        // The camera's own source holds the click; the music has a source on the camera's first
        // child, so moving that child breaks this lookup.
        AudioSource music = camera.Children[0].GetComponent<AudioSource>()!;
        Task rendering = ContentLibrary.Shared.MusicRendering("menu");
        // The theme is rendered in the background in real time, which stepping the host doesn't
        // advance. The test waits for the task, then steps once so that the music can start.
        Assert.True(SpinWait.SpinUntil(() => rendering.IsCompleted, TimeSpan.FromMinutes(1)));
        h.Step();
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.True(music.Clip!.Length >= 30f);
    }

    [Fact]
    public void TitleScreen_FadesIn_AndLeavesTheTitleWhite()
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        var title = h.Scene.Find(OpeningMenuBehavior.TitleName)!.GetComponent<SpriteRenderer>()!;
        Assert.True(title.Color.A < 0.1f);

        h.StepSeconds(1.2f);

        // Compared exactly, so a fade that stops just short of full white fails.
        Assert.Equal(Color.White, title.Color);
        Assert.NotNull(title.Sprite);
    }

    /// <summary>
    /// Each row gives the taps that lead to a screen and the button that should hold the focus
    /// there; the empty path is the title screen itself.
    /// </summary>
    public static TheoryData<string[], string> DefaultFocus => new()
    {
        { new string[0], "play" },
        { new[] { "play" }, "rags" },
        { new[] { "play", "rags" }, "player-1" },
        { new[] { "rewards" }, "return" },
        { new[] { "options" }, "sfx" },
        { new[] { "options", "credits" }, "return1" },
    };

    [Theory]
    [MemberData(nameof(DefaultFocus))]
    public void EachScreen_FocusesItsFirstChoice_AndTheViewShowsItThere(string[] path, string expected)
    {
        using var h = new ContentHarness();
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        foreach (string step in path) h.Tap(step);

        // A zero direction moves nowhere, so this returns the button the screen focuses by
        // default.
        Button focused = UiNavigator.MoveFocus(h.Scene, System.Numerics.Vector2.Zero)!;
        h.Step();

        Assert.Equal(expected, focused.SceneObject.Name);
        RectF face = focused.GetComponent<RectTransform>()!.ScreenRect;
        RectF shown = h.Host.View.Focus!.Value;
        // Y is left out because the two rectangles measure it from opposite edges: ScreenRect from
        // the bottom, the view from the top.
        Assert.Equal((face.X, face.Width, face.Height), (shown.X, shown.Width, shown.Height));
        Assert.Equal(1f, h.Host.View.FocusOpacity, 3);
    }

    [Fact]
    public void ClosedLevels_AndUnearnedRewards_WearAPadlock()
    {
        using var h = new ContentHarness(seedPreferences: () => Helpers.ChangeUserProgress("rags", 2));
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        h.Tap("play");

        // Rags finished: it and robots are open, every later level is closed.
        bool[] open = Helpers.levelSequence.Select((_, i) => i < 2).ToArray();
        Assert.Equal(open, Helpers.levelSequence.Select(l => h.Button(l).Interactable).ToArray());
        // The padlock image is there on each level and is only made clear when the level is open,
        // so its colour is what tells.
        Assert.Equal(open.Select(o => o ? Color.Clear : Color.White), Helpers.levelSequence.Select(LockOf).ToArray());
        // Progress 2 lights star-1 and leaves star-2 clear: the highest lit star is numbered one
        // below the progress.
        Assert.Equal(Color.White, h.Scene.Find("rags")!.FindChild("star-1")!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.Clear, h.Scene.Find("rags")!.FindChild("star-2")!.GetComponent<Image>()!.Color);

        Color LockOf(string level) => h.Scene.Find(level)!.FindChild("lock")!.GetComponent<Image>()!.Color;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ChosenFighter_StandsOnTheStreet_AboveTheDifficulties(int width, int height)
    {
        using var h = new ContentHarness(width, height);
        h.Load("main-menu");
        h.StepSeconds(1.2f);
        h.Tap("play");
        h.Tap("rags");
        h.Tap("player-1");
        h.StepSeconds(0.5f);

        SceneObject figure = h.Scene.Find("zarro-figure")!;
        float feet = figure.GetComponent<RectTransform>()!.ScreenRect.Y;
        // The street is a height in the world, so it goes through the camera to be compared with
        // the feet in screen pixels.
        float street = Camera.Main(h.Scene)!.WorldToScreenPoint(new System.Numerics.Vector3(0f, figure.GetComponent<FloorStand>()!.floorY, 0f)).Y;
        float heading = h.Scene.Find("difficulty-heading")!.GetComponent<RectTransform>()!.ScreenRect.YMax;
        Assert.True(feet >= heading - 0.5f, $"the fighter's feet at {feet} sink into the heading at {heading}");
        // The feet belong on the higher of the two: with the street at 200 and the heading's top
        // at 260 they should be at 260, give or take a pixel.
        Assert.True(MathF.Abs(feet - MathF.Max(street, heading)) < 1f, $"the fighter's feet at {feet}, the street at {street}");
    }

    [Fact]
    public void WideLowWindow_KeepsTheTitleScreensButtonsAsLargeAsOnA16By9One()
    {
        // Each call has its own harness, disposed on return, so the two sizes are measured one
        // after the other and never share a scene.
        float PlayWidth(int width, int height)
        {
            using var h = new ContentHarness(width, height);
            h.Load("main-menu");
            h.StepSeconds(1.2f);
            AssertButtonsOnScreen(h);
            return h.Button("play").GetComponent<RectTransform>()!.ScreenRect.Width;
        }

        Assert.Equal(PlayWidth(1600, 900), PlayWidth(1600, 500), 1);
    }

    private static void AssertButtonsOnScreen(ContentHarness h)
    {
        foreach (Button button in h.Scene.FindAll<Button>())
        {
            RectF r = button.GetComponent<RectTransform>()!.ScreenRect;
            // Touching an edge is allowed. The message names the button, as a bare true or false
            // wouldn't say which one left the screen.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= h.Host.Screen.Width && r.YMax <= h.Host.Screen.Height,
                $"{button.SceneObject.Name} at {r} is off the {h.Host.Screen.Width}x{h.Host.Screen.Height} screen");
        }
    }
}
