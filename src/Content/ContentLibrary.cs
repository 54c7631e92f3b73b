using System.Collections.Concurrent;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Objects;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;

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
    private readonly Lazy<SpriteBook> menu;
    private readonly Lazy<SpriteBook> rewards;
    private readonly Lazy<SpriteBook> rewardPopups;
    private readonly Lazy<SpriteBook> tutorial;
    private readonly Lazy<SpriteBook> tutorialCards;
    private readonly ConcurrentDictionary<string, Lazy<AnimatorController>> thugControllers = new();

    public ContentLibrary()
    {
        objects = new(() => Paint("objects", 25f, PickupArt.Paint, ContainerArt.Paint, SparkArt.Paint, BombArt.Paint));
        hud = new(() => Paint("hud", UiStyle.PixelsPerUnit, HudArt.Paint, GoArrowArt.Paint));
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
        tutorialCards = new(() => Paint("tutorial-cards", 2f, kit =>
        {
            for (int i = 0; i < TutorialArt.CardCount; i++) kit.Sprite($"card-{i}", TutorialArt.Card(i).Upscaled(TutorialArt.CardScale));
        }, TutorialArt.CardWidth * TutorialArt.CardScale + 2));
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

    /// <summary>The thugs: "thug-hoodie" (jabs), "thug-bruiser" (haymakers), "thug-punk" (hooks).</summary>
    public FigureSheet Thug(string name) => figures.GetOrAdd(name, n => new Lazy<FigureSheet>(() =>
    {
        int index = Array.FindIndex(Cast.Thugs, t => t.Name == n);
        if (index < 0) throw new KeyNotFoundException($"No thug {n}.");
        return FigureSheet.Thug(Cast.Thugs[index], index switch { 0 => 1, 1 => 5, _ => 3 });
    })).Value;

    public static IReadOnlyList<string> ThugNames { get; } = Cast.Thugs.Select(t => t.Name).ToArray();

    /// <summary>A zombie or the bomb monkey's two looks (see <see cref="Monsters"/>).</summary>
    public FigureSheet Monster(string name) => figures.GetOrAdd(name, n => new Lazy<FigureSheet>(() => Monsters.Sheet(n))).Value;

    /// <summary>The controller of one thug (see <see cref="ThugNames"/>).</summary>
    public AnimatorController ThugController(string name) =>
        thugControllers.GetOrAdd(name, n => new Lazy<AnimatorController>(() => ActorControllers.Thug(Thug(n)))).Value;

    /// <summary>Coins, hearts, crates and barrels, hit sparks and dust, the bomb and its blast (world art).</summary>
    public SpriteBook Objects => objects.Value;

    /// <summary>The heads-up display: frames, bars, the full special bar and the go arrow (UI art).</summary>
    public SpriteBook Hud => hud.Value;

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

    /// <summary>The "QUARTZVALE" logo (world art).</summary>
    public Lazy<Sprite> Title { get; }

    public LevelArt Level(string level) => levels.GetOrAdd(level, l => new Lazy<LevelArt>(() => new LevelArt(l))).Value;

    /// <summary>A sound effect or voice line by name ("coin", "hit-2", "zarro-hurt-1", "welcome-1"...).</summary>
    public SoundClip Sound(string name) => sounds.GetOrAdd(name, n => new Lazy<SoundClip>(() =>
    {
        var buffer = EffectSounds.Names.Contains(n) ? EffectSounds.Make(n) : MonsterSounds.Names.Contains(n) ? MonsterSounds.Make(n) : VoiceSounds.Make(n);
        return new SoundClip(n, buffer.Samples);
    })).Value;

    /// <summary>A music loop: "menu" or "rags".</summary>
    public SoundClip Music(string name) => sounds.GetOrAdd($"music/{name}", _ => new Lazy<SoundClip>(() =>
    {
        Song song = name switch
        {
            "menu" => Themes.Menu(),
            "rags" => Themes.Rags(),
            _ => throw new KeyNotFoundException($"No music {name}."),
        };
        return new SoundClip($"{name}-theme", song.Render(0.36f, 0.3f, 0.22f));
    })).Value;

    public static IEnumerable<string> SoundNames => EffectSounds.Names.Concat(MonsterSounds.Names).Concat(VoiceSounds.Names);

    public static IReadOnlyList<string> MusicNames { get; } = new[] { "menu", "rags" };

    private static Look FighterLook(string name) => name switch
    {
        "zarro" => Cast.Zarro,
        "mivek" => Cast.Mivek,
        "zarro-crystal" => Cast.Crystal(Cast.Zarro),
        "mivek-crystal" => Cast.Crystal(Cast.Mivek),
        _ => throw new KeyNotFoundException($"No playable character {name}."),
    };

    private static SpriteBook Paint(string name, float pixelsPerUnit, params Action<SpriteKit>[] painters) => Paint(name, pixelsPerUnit, painters, 1024);

    private static SpriteBook Paint(string name, float pixelsPerUnit, Action<SpriteKit> painter, int atlasWidth) => Paint(name, pixelsPerUnit, new[] { painter }, atlasWidth);

    private static SpriteBook Paint(string name, float pixelsPerUnit, Action<SpriteKit>[] painters, int atlasWidth)
    {
        var kit = new SpriteKit(name, pixelsPerUnit, atlasWidth);
        foreach (var paint in painters) paint(kit);
        return kit.Build();
    }
}
