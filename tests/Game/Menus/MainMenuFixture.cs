/*
 * Builds the main menu by code and keeps its parts in public fields, so that tests can compare
 * what they see with the very sprites, clips and components used. Build creates the camera with
 * its two audio sources and the title, then the canvases, and then the behaviours and buttons that
 * refer to those canvases. ButtonOn gives each button its own place on a grid shared by the whole
 * menu, and RewardCloseUp adds the hidden reward view. The fields set in Build are null until it
 * has run.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Tests.Game.Menus;

/// <summary>
/// A plain "main-menu" scene with the six canvases, their buttons laid out on a grid
/// so scripted touches can press them, and one distinct clip per sound role.
/// </summary>
public sealed class MainMenuFixture
{
    /// <summary>
    /// Each name serves as a level button, a progress key and a scene name, and star arrays in the
    /// tests follow this order.
    /// </summary>
    public static readonly string[] Levels = { "rags", "robots", "royalty", "quartzvale" };

    public readonly SoundClip Click = Clip("click");
    public readonly SoundClip Welcome = Clip("welcome");
    public readonly SoundClip LevelLine = Clip("level-line");
    public readonly SoundClip ZarroLine = Clip("zarro-line");
    public readonly SoundClip MivekLine = Clip("mivek-line");
    /// <summary>
    /// Each index has a fixed role: 0 to 5 are the on and off looks of the difficulties, 6 to 9
    /// those of the characters, 10 to 13 the mute looks, 14 a new button and 15 the title. Reward
    /// pictures reuse 0 to 8. Each sprite is a separate object, so tests can tell them apart by
    /// reference.
    /// </summary>
    public readonly Sprite[] Looks = Enumerable.Range(0, 16).Select(i => Look($"look{i}")).ToArray();

    public SceneObject Opening = null!, LevelCanvas = null!, PlayerSelect = null!, Rewards = null!, Options = null!, Credits = null!, RewardView = null!;
    public AudioSource Sfx = null!, Music = null!;
    public PlayerSelectMenuBehavior Select = null!;
    public RewardsMenuBehavior RewardsMenu = null!;
    public OptionsMenuBehavior OptionsMenu = null!;

    /// <summary>
    /// Counts on across all canvases and never goes back, so buttons of different canvases do not
    /// share a place either.
    /// </summary>
    private int nextSlot;

    public void Build(Scene scene)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        Sfx = camera.AddComponent(new AudioSource { Clip = Click });
        Music = scene.CreateObject("menu-music", camera).AddComponent(new AudioSource { Loop = true });
        scene.CreateObject(OpeningMenuBehavior.TitleName).AddComponent(new SpriteRenderer { Sprite = Looks[15] });

        // The canvases come before the behaviours because these refer to one another's canvases,
        // as opening does to level and level's return button does to opening.
        Opening = Canvas(scene, "opening", 0);
        LevelCanvas = Canvas(scene, "level", 1);
        PlayerSelect = Canvas(scene, "player-select", 2);
        Rewards = Canvas(scene, "rewards-canvas", 3);
        Options = Canvas(scene, "options-canvas", 4);
        Credits = Canvas(scene, "credits-canvas", 5);

        var opening = Opening.AddComponent(new OpeningMenuBehavior
        {
            levelCanvas = LevelCanvas, rewardsCanvas = Rewards, optionsCanvas = Options,
            playerSelectCanvas = PlayerSelect, creditsCanvas = Credits, welcomeAudio = new[] { Welcome },
        });
        foreach (string name in new[] { "play", "rewards", "options" }) ButtonOn(scene, Opening, name);

        foreach (string level in Levels)
        {
            SceneObject button = ButtonOn(scene, LevelCanvas, level);
            // The stars are the level button's only children, and the level tests count the lit
            // ones among them.
            Image[] stars = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"star{i}", button).AddComponent(new Image())).ToArray();
            button.AddComponent(new LevelButtonBehavior { playerSelectCanvas = PlayerSelect, starsUI = stars, levelSelectAudio = new[] { LevelLine } });
        }
        ButtonOn(scene, LevelCanvas, "return").AddComponent(new ReturnButtonBehavior { previousCanvas = Opening });

        // The initialiser runs before AddComponent is called, so the buttons and figures exist and
        // the references are set when the behaviour is attached.
        Select = PlayerSelect.AddComponent(new PlayerSelectMenuBehavior
        {
            easyOn = Looks[0], easyOff = Looks[1], medOn = Looks[2], medOff = Looks[3], hardOn = Looks[4], hardOff = Looks[5],
            zarroSelected = Looks[6], zarroUnselected = Looks[7], mivekSelected = Looks[8], mivekUnselected = Looks[9],
            easy = ButtonOn(scene, PlayerSelect, "easy").GetComponent<Image>()!,
            med = ButtonOn(scene, PlayerSelect, "med").GetComponent<Image>()!,
            hard = ButtonOn(scene, PlayerSelect, "hard").GetComponent<Image>()!,
            zarro = ButtonOn(scene, PlayerSelect, "player-1").GetComponent<Image>()!,
            mivek = ButtonOn(scene, PlayerSelect, "player-2").GetComponent<Image>()!,
            zarroAudio = new[] { ZarroLine }, mivekAudio = new[] { MivekLine },
            zarroAnimator = Figure(scene, "zarro-figure"), mivekAnimator = Figure(scene, "mivek-figure"),
        });
        ButtonOn(scene, PlayerSelect, "return").AddComponent(new ReturnButtonBehavior { previousCanvas = LevelCanvas });
        // Replaces the plain button look, so that both characters start as unselected. The
        // difficulty buttons keep Looks[14], which a test relies on to see that they were not
        // touched.
        Select.zarro.Sprite = Select.zarroUnselected;
        Select.mivek.Sprite = Select.mivekUnselected;

        // One index links a reward's button, texts and picture: reward3 has "earned by rule 3" and
        // Looks[3].
        RewardsMenu = Rewards.AddComponent(new RewardsMenuBehavior
        {
            openingCanvas = Opening,
            rewardsButtons = Enumerable.Range(0, 9).Select(i => ButtonOn(scene, Rewards, $"reward{i}").GetComponent<Button>()!).ToArray(),
            rewardsUrls = Enumerable.Range(0, 9).Select(i => $"reward {i}").ToArray(),
            rewardReasons = Enumerable.Range(0, 9).Select(i => $"earned by rule {i}").ToArray(),
            rewardView = RewardCloseUp(scene),
        });
        ButtonOn(scene, Rewards, "return");
        for (int i = 0; i < 9; i++) RewardsMenu.rewardsButtons[i].GetComponent<Image>()!.Sprite = Looks[i];

        OptionsMenu = Options.AddComponent(new OptionsMenuBehavior
        {
            openingCanvas = Opening, creditsCanvas = Credits,
            muteSfxActiveSprite = Looks[10], muteMusicActiveSprite = Looks[11], muteSfxInactiveSprite = Looks[12], muteMusicInactiveSprite = Looks[13],
        });
        foreach (string name in new[] { "sfx", "music", "controls", "credits", "return" }) ButtonOn(scene, Options, name);

        Credits.AddComponent(new CreditsMenuBehavior { optionsCanvas = Options });
        ButtonOn(scene, Credits, "return1");
        ButtonOn(scene, Credits, "return2");
        _ = opening;
    }

    /// <summary>The active button with that name (there are two "return" buttons, one per canvas).</summary>
    public static Button ActiveButton(Scene scene, string name) => scene.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Runs while the rewards menu's initialiser is being evaluated, after the nine reward buttons.
    /// The view gets sort order 6, above the other canvases, and is switched off once its parts are
    /// in place.
    /// </summary>
    private RewardViewBehavior RewardCloseUp(Scene scene)
    {
        RewardView = Canvas(scene, "reward-view", 6);
        var view = RewardView.AddComponent(new RewardViewBehavior
        {
            picture = scene.CreateObject("reward-picture", RewardView).AddComponent(new Image()),
            reason = scene.CreateObject("reward-reason", RewardView).AddComponent(new Label()),
            closeButton = ButtonOn(scene, RewardView, "close").GetComponent<Button>()!,
        });
        RewardView.SetActive(false);
        return view;
    }

    private SceneObject Canvas(Scene scene, string name, int order)
    {
        SceneObject canvas = scene.CreateObject(name);
        canvas.AddComponent(new Canvas { SortOrder = order });
        canvas.AddComponent<CanvasScaler>();
        // Anchors from zero to one with no extra size stretch the canvas over the whole of its
        // parent area.
        canvas.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return canvas;
    }

    /// <summary>
    /// Makes a button at the next free place, twelve to a row. The return button of player-select
    /// takes slot 13: column 1 and row 1, so x is -850 + 140 = -710 and y is 450 - 100 = 350. Steps
    /// of 140 and 100 around a size of 100 by 60 leave gaps of 40, so a tap on one centre cannot
    /// hit a neighbour.
    /// </summary>
    private SceneObject ButtonOn(Scene scene, SceneObject parent, string name)
    {
        SceneObject button = scene.CreateObject(name, parent);
        int slot = nextSlot++;
        button.AddComponent(new RectTransform { SizeDelta = new Vector2(100, 60) });
        button.Transform.LocalPosition = new Vector3(-850 + slot % 12 * 140, 450 - slot / 12 * 100, 0);
        button.AddComponent(new Image { Sprite = Looks[14] });
        button.AddComponent<Button>();
        return button;
    }

    /// <summary>
    /// An idle state without a clip is enough here, since the tests only read the two parameters
    /// that the menu sets.
    /// </summary>
    private static Animator Figure(Scene scene, string name)
    {
        var controller = new AnimatorController(name);
        controller.AddState("idle", null);
        controller.AddParameter("center");
        controller.AddParameter("highfive");
        return scene.CreateObject(name).AddComponent(new Animator { Controller = controller });
    }

    /// <summary>
    /// A twentieth of a second of silence, about three frames at 60 a second: long enough to be
    /// found sounding just after a tap, and short enough to be over a few frames later.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, new float[SoundClip.DefaultSampleRate / 20]);

    private static Sprite Look(string name) => new(new Texture(4, 4, name), 1f, name);
}
