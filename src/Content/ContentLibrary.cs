using System.Collections.Concurrent;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Boss;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Objects;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Audio.Ambience;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;

namespace Quartzvale.Content;

/// <summary>
/// Every generated asset, painted or synthesised on first use and then kept for the
/// whole process: scenes built again (a retry, the next level) reuse the same
/// textures and clips. Groups are built lazily, a level's scenery only when that level
/// is first built, and safely from several threads (tests build scenes in parallel).
/// Generation is deterministic: the same names give the same pixels and samples.
/// </summary>
public sealed class ContentLibrary
{
    private static readonly Lazy<ContentLibrary> SharedInstance = new(() => new ContentLibrary());

    private readonly ConcurrentDictionary<string, Lazy<FigureSheet>> figures = new();
    private readonly ConcurrentDictionary<string, Lazy<LevelArt>> levels = new();
    private readonly ConcurrentDictionary<string, Lazy<SoundClip>> sounds = new();
    private readonly Lazy<SpriteBook> objects;
    private readonly Lazy<SpriteBook> hud;
    private readonly Lazy<SpriteBook> hudDigits;
    private readonly Lazy<SpriteBook> menu;
    private readonly Lazy<SpriteBook> rewards;
    private readonly Lazy<SpriteBook> rewardPopups;
    private readonly Lazy<SpriteBook> tutorial;
    private readonly Lazy<SpriteBook> tutorialCards;
    private readonly Lazy<SpriteBook> tutorialKeyCards;
    private readonly Lazy<SpriteBook> tutorialPadCards;
    private readonly ConcurrentDictionary<string, Lazy<AnimatorController>> controllers = new();
    private readonly Lazy<SpriteBook> boss;
    private readonly Lazy<SpriteBook> bossProps;

    public ContentLibrary()
    {
        objects = new(() => Paint("objects", 25f, PickupArt.Paint, ContainerArt.Paint, SparkArt.Paint));
        hud = new(() => Paint("hud", UiStyle.PixelsPerUnit, HudArt.Paint, GoArrowArt.Paint));
        hudDigits = new(() => Paint("hud-digits", UiStyle.PixelsPerUnit, CoinCounterArt.Paint));
        menu = new(() => Paint("menu", UiStyle.PixelsPerUnit, MenuArt.Paint, PortraitArt.Paint));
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
        bossProps = new(() => Paint("boss-props", 25f, JewelArt.Paint, PipesArt.Paint, ArenaArt.Paint));
        tutorialCards = new(() => PaintCards("tutorial-cards", InputDevice.Touch));
        tutorialKeyCards = new(() => PaintCards("tutorial-cards-keys", InputDevice.Keyboard));
        tutorialPadCards = new(() => PaintCards("tutorial-cards-pad", InputDevice.Gamepad));
        Title = new(() =>
        {
            var kit = new SpriteKit("title", 25f);
            kit.Sprite("title", TitleArt.Paint());
            return kit.Build()["title"];
        });
    }

    /// <summary>The one library of the process.</summary>
    public static ContentLibrary Shared => SharedInstance.Value;

    /// <summary>The playable characters, "zarro" and "mivek", and their crystal-charged looks "zarro-crystal", "mivek-crystal".</summary>
    public FigureSheet Fighter(string name) => figures.GetOrAdd(name, n => new Lazy<FigureSheet>(() => FigureSheet.Fighter(FighterLook(n)))).Value;

    /// <summary>
    /// A figure painted by an actor kind (its look and moves), kept under its name
    /// ("thug-hoodie") like the fighters.
    /// </summary>
    public FigureSheet Figure(string name, Func<FigureSheet> paint) => figures.GetOrAdd(name, _ => new Lazy<FigureSheet>(paint)).Value;

    /// <summary>An actor kind's animator controller, built once under its name.</summary>
    public AnimatorController Controller(string name, Func<AnimatorController> build) =>
        controllers.GetOrAdd(name, _ => new Lazy<AnimatorController>(build)).Value;

    /// <summary>Coins, hearts, crates and barrels, hit sparks and dust (world art).</summary>
    public SpriteBook Objects => objects.Value;

    /// <summary>The heads-up display: frames, bars, the full special bar and the go arrow (UI art).</summary>
    public SpriteBook Hud => hud.Value;

    /// <summary>The digits of the heads-up display's coin total.</summary>
    public SpriteBook HudDigits => hudDigits.Value;

    /// <summary>Buttons, panels, toggles, stars, lock, portraits and level cards (UI art).</summary>
    public SpriteBook Menu => menu.Value;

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
    public SpriteBook TutorialCards => tutorialCards.Value;

    /// <summary>The same cards showing the keys or the pad's buttons instead of the gestures.</summary>
    public SpriteBook TutorialCardsFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => tutorialKeyCards.Value,
        InputDevice.Gamepad => tutorialPadCards.Value,
        _ => tutorialCards.Value,
    };

    /// <summary>The warden and its beams, at twice the world's pixel density for a boss drawn at twice its scale.</summary>
    public SpriteBook Boss => boss.Value;

    /// <summary>The jewel, the closing show's gems, the warden's pipes and its hall (world art).</summary>
    public SpriteBook BossProps => bossProps.Value;

    /// <summary>The "QUARTZVALE" logo (world art).</summary>
    public Lazy<Sprite> Title { get; }

    /// <summary>The scenery of a level's look, painted in its palette.</summary>
    public LevelArt Level(LevelLook look) => levels.GetOrAdd(look.Name, _ => new Lazy<LevelArt>(() => new LevelArt(look))).Value;

    /// <summary>A sound effect or voice line by name ("coin", "hit-2", "zarro-hurt-1", "welcome-1"...).</summary>
    public SoundClip Sound(string name) => sounds.GetOrAdd(name, n => new Lazy<SoundClip>(() =>
    {
        var buffer = EffectSounds.Names.Contains(n) ? EffectSounds.Make(n) : BossSounds.Names.Contains(n) ? BossSounds.Make(n) : VoiceSounds.Make(n);
        return new SoundClip(n, buffer.Samples);
    })).Value;

    /// <summary>A music loop by its theme's name (see <see cref="MusicNames"/>).</summary>
    public SoundClip Music(string name) => sounds.GetOrAdd($"music/{name}", _ => new Lazy<SoundClip>(() =>
    {
        if (!Themes.ByName.TryGetValue(name, out Func<Song>? compose)) throw new KeyNotFoundException($"No music {name}.");
        return new SoundClip($"{name}-theme", compose().Render(0.36f, 0.3f, 0.22f));
    })).Value;

    /// <summary>A piece played once, not looped ("victory").</summary>
    public SoundClip Fanfare(string name) => sounds.GetOrAdd($"fanfare/{name}", _ => new Lazy<SoundClip>(() =>
        new SoundClip($"{name}-fanfare", BossThemes.Fanfares[name]().Render(0.3f, 0.25f, 0.18f)))).Value;

    /// <summary>A loop of background sound by name ("traffic", "machines", "hall", "caves").</summary>
    public SoundClip Ambience(string name) => sounds.GetOrAdd($"ambience/{name}", _ => new Lazy<SoundClip>(() => new SoundClip($"{name}-ambience", Ambiences.Make(name)))).Value;

    public static IEnumerable<string> SoundNames => EffectSounds.Names.Concat(BossSounds.Names).Concat(VoiceSounds.Names);

    public static IEnumerable<string> MusicNames => Themes.ByName.Keys;

    private static Look FighterLook(string name) => name switch
    {
        "zarro" => Cast.Zarro,
        "mivek" => Cast.Mivek,
        "zarro-crystal" => Cast.Crystal(Cast.Zarro),
        "mivek-crystal" => Cast.Crystal(Cast.Mivek),
        _ => throw new KeyNotFoundException($"No playable character {name}."),
    };

    /// <summary>The five instruction cards "card-0" to "card-4" for one device, at twice their size on screen.</summary>
    private static SpriteBook PaintCards(string name, InputDevice device) => Paint(name, 2f, kit =>
    {
        for (int i = 0; i < TutorialArt.CardCount; i++) kit.Sprite($"card-{i}", TutorialArt.Card(i, device).Upscaled(TutorialArt.CardScale));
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
