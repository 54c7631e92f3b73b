using System.Collections.Concurrent;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Boss;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Hazards;
using Quartzvale.Content.Art.Objects;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;

namespace Quartzvale.Content;

/// <summary>
/// Every generated asset, painted or synthesised on first use and then kept for the
/// whole process: scenes built again (a retry, the next level) reuse the same
/// textures and clips. Groups are built lazily, a level's scenery only when that level
/// is first built, and safely from several threads (tests build scenes in parallel).
/// Generation is deterministic: the same names give the same pixels and samples.
/// Pictures are here; figures and their controllers in ContentLibrary.Figures.cs,
/// sounds and music in ContentLibrary.Sounds.cs.
/// </summary>
public sealed partial class ContentLibrary
{
    private static readonly Lazy<ContentLibrary> SharedInstance = new(() => new ContentLibrary());

    private readonly ConcurrentDictionary<string, Lazy<LevelArt>> levels = new();
    private readonly Lazy<SpriteBook> objects;
    private readonly Lazy<SpriteBook> hazards = new(() => Paint("hazards", 25f, VehicleArt.Paint, DroneArt.Paint, WarningSignArt.Paint));
    private readonly Lazy<SpriteBook> hud;
    private readonly Lazy<SpriteBook> hudDigits;
    private readonly Lazy<SpriteBook> menu;
    private readonly Lazy<SpriteBook> menuExtras;
    private readonly Lazy<SpriteBook> rewards;
    private readonly Lazy<SpriteBook> rewardPopups;
    private readonly Lazy<SpriteBook> tutorial;
    private readonly ConcurrentDictionary<string, Lazy<SpriteBook>> tutorialCards = new();
    private readonly Lazy<Sprite> exitSign;
    private readonly Lazy<AnimatorOverrideController[]> playerSets;
    private readonly Lazy<SpriteBook> boss;
    private readonly Lazy<SpriteBook> bossProps;

    public ContentLibrary()
    {
        playerSets = new(BuildPlayerSets);
        objects = new(() => Paint("objects", 25f, PickupArt.Paint, ContainerArt.Paint, SparkArt.Paint, BombArt.Paint, PlayerMarkerArt.Paint));
        hud = new(() => Paint("hud", UiStyle.PixelsPerUnit, HudArt.Paint, GoArrowArt.Paint));
        hudDigits = new(() => Paint("hud-digits", UiStyle.PixelsPerUnit, CoinCounterArt.Paint));
        menu = new(() => Paint("menu", UiStyle.PixelsPerUnit, MenuArt.Paint, PortraitArt.Paint));
        menuExtras = new(() => Paint("menu-extras", UiStyle.PixelsPerUnit, MenuExtrasArt.Paint));
        rewards = new(() => Paint("rewards", UiStyle.PixelsPerUnit, kit =>
        {
            for (int i = 0; i < RewardArt.Count; i++) kit.Sprite($"reward-{i}", RewardArt.Paint(i));
        }));
        rewardPopups = new(() => Paint("reward-popups", 1f, kit =>
        {
            for (int i = 0; i < RewardArt.Count; i++) kit.Sprite($"reward-popup-{i}", RewardArt.Paint(i).Upscaled(UiStyle.Scale));
        }, 2048));
        tutorial = new(() => Paint("tutorial", 25f, TutorialArt.PaintHints));
        boss = new(() => Paint("boss", LaserArt.PixelsPerUnit, new Action<SpriteKit>[] { BossArt.Paint, LaserArt.Paint }, 2048));
        bossProps = new(() => Paint("boss-props", 25f, JewelArt.Paint, PipesArt.Paint, ArenaArt.Paint, WardenFallArt.Paint));
        Title = new(() => Paint("title", 25f, kit => kit.Sprite("title", TitleArt.Paint()))["title"]);
        exitSign = new(() => Paint("exit-sign", 25f, kit =>
        {
            PixelImage sign = ExitArt.Paint();
            kit.Sprite("exit-sign", sign, ExitArt.Foot(sign));
        })["exit-sign"]);
    }

    /// <summary>The one library of the process.</summary>
    public static ContentLibrary Shared => SharedInstance.Value;

    /// <summary>Coins, hearts, crates and barrels, hit sparks and dust, the bomb and its blast (world art).</summary>
    public SpriteBook Objects => objects.Value;

    /// <summary>The vehicles' drive clips, the drone with its bolt and shadow, and the warning signs "alert-left" and "alert-right".</summary>
    public SpriteBook Hazards => hazards.Value;

    /// <summary>The heads-up display: frames, bars, the full special bar and the go arrow (UI art).</summary>
    public SpriteBook Hud => hud.Value;

    /// <summary>The digits of the heads-up display's coin total.</summary>
    public SpriteBook HudDigits => hudDigits.Value;

    /// <summary>Buttons, panels, toggles, stars, lock, portraits and level cards (UI art).</summary>
    public SpriteBook Menu => menu.Value;

    /// <summary>The headings ("heading-PAUSED"...) and the "credits" page (UI art).</summary>
    public SpriteBook MenuExtras => menuExtras.Value;

    /// <summary>The nine reward pictures at UI scale, "reward-0" to "reward-8".</summary>
    public SpriteBook Rewards => rewards.Value;

    /// <summary>
    /// The same nine pictures painted at their on-screen size ("reward-popup-0"...), for
    /// the popup that sizes its picture by the sprite's texture rectangle.
    /// </summary>
    public SpriteBook RewardPopups => rewardPopups.Value;

    /// <summary>The tutorial's hint hand: "hint-idle", "hint-move", "hint-tap", "hint-point", "hint-charge" (world art).</summary>
    public SpriteBook Tutorial => tutorial.Value;

    /// <summary>
    /// The tutorial's five instruction cards "card-0" to "card-4", painted at twice their
    /// on-screen size for the popup that shows them at half their texture size.
    /// </summary>
    public SpriteBook TutorialCards => TutorialCardsFor(InputDevice.Touch);

    /// <summary>The warden and its beams, at twice the world's pixel density for a boss drawn at twice its scale.</summary>
    public SpriteBook Boss => boss.Value;

    /// <summary>The jewel, the closing show's gems, the warden's pipes and its hall (world art).</summary>
    public SpriteBook BossProps => bossProps.Value;

    /// <summary>
    /// The same cards showing the keys or the pad's buttons instead of the gestures, as the
    /// player has them bound now and as a pad of <paramref name="family"/> names them, acted
    /// by fighter <paramref name="fighter"/> (0 `zarro`, 1 `mivek`); each set is painted
    /// the first time it is asked for.
    /// </summary>
    public SpriteBook TutorialCardsFor(InputDevice device, PadFamily family = PadFamily.Xbox, int fighter = 0)
    {
        Look look = fighter == 1 ? Cast.Mivek : Cast.Zarro;
        CardControls? controls = device == InputDevice.Touch ? null : TutorialControls.Of(device, family);
        string name = $"tutorial-cards-{device}-{look.Name}-{controls?.Key}".ToLowerInvariant();
        return tutorialCards.GetOrAdd(name, n => new Lazy<SpriteBook>(() => PaintCards(n, device, controls, look))).Value;
    }

    /// <summary>
    /// The hint's lessons on keys and on a pad ("hint-keys-move", "hint-pad-tap"...), with
    /// the keys and buttons the player has bound now (world art, as the hint hand).
    /// </summary>
    public SpriteBook TutorialDeviceHints()
    {
        CardControls keys = TutorialControls.Of(InputDevice.Keyboard), pad = TutorialControls.Of(InputDevice.Gamepad);
        string name = $"tutorial-hints-{keys.Key}-{pad.Key}".ToLowerInvariant();
        return tutorialCards.GetOrAdd(name, _ => new Lazy<SpriteBook>(() => Paint(name, 25f, kit => TutorialArt.PaintDeviceHints(kit, keys, pad)))).Value;
    }

    /// <summary>The "QUARTZVALE" logo (world art).</summary>
    public Lazy<Sprite> Title { get; }

    /// <summary>The "EXIT" sign at the end of a level, pivoted at the foot of its post (world art).</summary>
    public Sprite ExitSign => exitSign.Value;

    /// <summary>The scenery of a level's look, painted in its palette.</summary>
    public LevelArt Level(LevelLook look) => levels.GetOrAdd(look.Name, _ => new Lazy<LevelArt>(() => new LevelArt(look))).Value;

    /// <summary>The five instruction cards "card-0" to "card-4" for one device, at twice their size on screen.</summary>
    private static SpriteBook PaintCards(string name, InputDevice device, CardControls? controls, Look fighter) => Paint(name, 2f, kit =>
    {
        for (int i = 0; i < TutorialArt.CardCount; i++) kit.Sprite($"card-{i}", TutorialArt.Card(i, device, controls, fighter).Upscaled(TutorialArt.CardScale));
    }, TutorialArt.CardWidth * TutorialArt.CardScale + 2);

    private static SpriteBook Paint(string name, float pixelsPerUnit, params Action<SpriteKit>[] painters) => Paint(name, pixelsPerUnit, painters, 1024);

    private static SpriteBook Paint(string name, float pixelsPerUnit, Action<SpriteKit> painter, int atlasWidth) => Paint(name, pixelsPerUnit, new[] { painter }, atlasWidth);

    private static SpriteBook Paint(string name, float pixelsPerUnit, Action<SpriteKit>[] painters, int atlasWidth)
    {
        var kit = new SpriteKit(name, pixelsPerUnit, atlasWidth);
        foreach (var paint in painters) paint(kit);
        return kit.Build();
    }
}
