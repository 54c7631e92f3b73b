using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Templates;
using Quartzvale.Engine;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// A small level built from the engine's real objects: stages side by side with
/// polygon bounds on their own layer and a virtual camera each (all cameras under one
/// "cameras" root with the main camera), the player's character with body, colliders,
/// animator, attack zone and music, the "UI" canvas with bars and pause button, and
/// the overlay, arrow, spark and popup templates. The level is in the host's build
/// list (with an empty "main-menu"), so restarts and retries really reload it; each
/// load builds it afresh. Touches are scripted through <see cref="Fingers"/>.
/// </summary>
public sealed class LevelFixture
{
    public const float StageWidth = 12f;
    public const float StageBottom = -4f;
    public const float StageTop = 8f;

    /// <summary>Stage areas live here, out of every actor's contacts.</summary>
    public const int StageLayer = 8;

    /// <summary>Attack zones (the player's and the enemies') live here: they hit bodies, never each other.</summary>
    public const int AttackLayer = 9;

    public LevelFixture(LevelOptions? options = null, Action<Scene>? extras = null)
    {
        Options = options ?? new LevelOptions();
        this.extras = extras;
        Host = TestHost.Create(seed: 1);
        Host.Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
        Fingers = new Fingers(this);
        Art = new PlayerArt(Options.GameoverSoundLength);
        PauseScreenTemplate = OverlayTemplates.PauseScreen();
        EndScreenTemplate = OverlayTemplates.EndScreen();
        PopupTemplate = OverlayTemplates.Popup();
        GoArrowTemplate = OverlayTemplates.GoArrow();
        HitSparkTemplate = new Template("hit-spark");
        HitSparkTemplate.Root.AddComponent<SpriteRenderer>().Sprite = FixtureArt.Sprite("spark");
        CoinTemplate = PickUp("coin", "Coin");
        HeartTemplate = PickUp("heart", "Heart");
        Host.Scenes.Register("main-menu", _ => { });
        Host.Scenes.Register(Options.Level, Build);
        Host.Scenes.LoadNow(Options.Level);
    }

    private readonly Action<Scene>? extras;

    public LevelOptions Options { get; }

    public GameHost Host { get; }

    public Fingers Fingers { get; }

    public PlayerArt Art { get; }

    public Template PauseScreenTemplate { get; }

    public Template EndScreenTemplate { get; }

    public Template PopupTemplate { get; }

    public Template GoArrowTemplate { get; }

    public Template HitSparkTemplate { get; }

    /// <summary>Pick-ups as the levels carry them: a trigger circle, the collectable, its animator and audio source.</summary>
    public Template CoinTemplate { get; }

    public Template HeartTemplate { get; }

    public Scene Scene => Host.ActiveScene;

    /// <summary>The player's character of the scene loaded now.</summary>
    public PlayableCharacter Player => Scene.Find("player")?.GetComponent<PlayableCharacter>() ?? throw new InvalidOperationException("The level has no active player.");

    public SceneObject? Ui => Scene.Find("UI");

    public SceneObject PauseButton => Ui?.FindDescendant("pause") ?? throw new InvalidOperationException("The level shows no pause button.");

    public Camera MainCamera => Camera.Main(Scene) ?? throw new InvalidOperationException("The level has no camera.");

    public float Time => Host.Clock.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    /// <summary>Steps until the game clock moved on by the seconds; fails rather than hangs when time stays stopped.</summary>
    public void StepSeconds(float seconds)
    {
        float end = Host.Clock.Time + seconds - 1e-4f;
        int budget = (int)(seconds * 60f) + 600;
        while (Host.Clock.Time < end)
        {
            if (budget-- == 0) throw new InvalidOperationException($"Game time stood still (time scale {Host.Clock.TimeScale}) while waiting {seconds} s.");
            Host.Step(1f / 60f);
        }
    }

    /// <summary>Steps (at most the given frames) until the condition holds; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps (at most the given frames) until the condition holds; the game time then, or NaN if it never did.</summary>
    public float TimeWhen(Func<bool> condition, int maxFrames = 900) => StepUntil(condition, maxFrames) ? Time : float.NaN;

    /// <summary>
    /// Puts the player on the stage at the point and steps a frame. Gives the time of the
    /// frame before: the last one in which the stage's actors saw the player elsewhere.
    /// </summary>
    public float PutPlayerOn(int stage, Vector2 at)
    {
        float lastAway = Time;
        Player.currentStage = stage;
        Player.physicsBody.Position = at;
        Step();
        return lastAway;
    }

    /// <summary>Fails with the logged lines if any component threw or the engine reported an error.</summary>
    /// <summary>A trigger of the tag reaching from the given distance right of the point into it; it lands on the next physics step.</summary>
    public BoxCollider Blow(Vector2 target, string tag, float distance = 0.6f)
    {
        SceneObject hitter = Scene.CreateObject("blow-" + tag);
        hitter.Tag = tag;
        hitter.Transform.LocalPosition = new Vector3(target + new Vector2(distance, 0f), 0f);
        var box = hitter.AddComponent<BoxCollider>();
        box.Size = new Vector2(2f * distance, 0.6f);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Lands the blow again: its contact ends and begins anew (two frames).</summary>
    public void Again(BoxCollider blow)
    {
        blow.Enabled = false;
        Step();
        blow.Enabled = true;
        Step();
    }

    public List<SceneObject> Found(string tag)
    {
        var found = new List<SceneObject>();
        Scene.FindAllWithTag(tag, found);
        return found;
    }

    public void AssertNoErrors()
    {
        var errors = new List<string>();
        foreach (var line in Host.Log.Lines)
            if (line.Level == LogLevel.Error) errors.Add(line.Text);
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    /// <summary>
    /// A stand-in attacker: an object at the position with a child trigger of the tag,
    /// as enemies carry their attack colliders. It overlaps the player on the next physics step.
    /// </summary>
    public BoxCollider Attacker(string tag, Vector2 position)
    {
        SceneObject attacker = Scene.CreateObject("attacker-" + tag);
        attacker.Transform.LocalPosition = new Vector3(position, 0f);
        SceneObject hitbox = Scene.CreateObject("hitbox", attacker);
        hitbox.Tag = tag;
        var box = hitbox.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Copies a template into the level at a position.</summary>
    public SceneObject Drop(Template template, Vector2 position) => Scene.Instantiate(template, new Vector3(position, 0f));

    /// <summary>Ends the attacker's contact and lets it begin again: the next blow.</summary>
    public void Strike(BoxCollider attacker)
    {
        attacker.Enabled = false;
        Step();
        attacker.Enabled = true;
    }

    /// <summary>A coin or heart: spins, then plays "collected" or "destroy"; its call is named after it.</summary>
    public static Template PickUp(string name, string tag)
    {
        var template = new Template(name);
        SceneObject root = template.Root;
        root.Tag = tag;
        root.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        AnimatorState idle = controller.AddState("spin", FixtureArt.Clip(name + "-spin", 0.4f, true));
        AnimatorState taken = controller.AddState("collected", FixtureArt.Clip(name + "-collected", 0.3f, false));
        AnimatorState fading = controller.AddState("destroy", FixtureArt.Clip(name + "-destroy", 0.3f, false));
        controller.AddTransition(idle, taken).When("collected", true);
        controller.AddTransition(idle, fading).When("destroy", true);
        animator.Controller = controller;
        root.AddComponent<AudioSource>();
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = 0.4f;
        circle.IsTrigger = true;
        root.AddComponent<CollectableBehavior>().coinCollectedSound = FixtureArt.Sound(name + "-taken", 0.5f);
        return template;
    }

    private void Build(Scene scene)
    {
        Layers.Apply(scene.Physics);
        int cameraCount = Options.Cameras ?? Options.Stages;
        var bounds = new PolygonCollider[Options.Stages];
        for (int i = 0; i < bounds.Length; i++) bounds[i] = AddStage(scene, i);
        var (director, cameras) = AddCameras(scene, cameraCount);
        Hud? hud = Options.WithUi ? Hud.Add(scene) : null;
        AddPlayer(scene, bounds, director, cameras, hud);
        extras?.Invoke(scene);
    }

    private static PolygonCollider AddStage(Scene scene, int index)
    {
        SceneObject stage = scene.CreateObject("stage-" + index);
        stage.Transform.LocalPosition = new Vector3(index * StageWidth, 0f, 0f);
        var area = stage.AddComponent<PolygonCollider>();
        area.Points = new[]
        {
            new Vector2(0f, StageBottom), new Vector2(StageWidth, StageBottom),
            new Vector2(StageWidth, StageTop), new Vector2(0f, StageTop),
        };
        area.IsTrigger = true;
        area.Layer = StageLayer;
        return area;
    }

    private static (CameraDirector, VirtualCamera[]) AddCameras(Scene scene, int count)
    {
        SceneObject root = scene.CreateObject("cameras");
        SceneObject main = scene.CreateObject("main-camera", root);
        main.Tag = Camera.MainCameraTag;
        main.Transform.LocalPosition = new Vector3(StageWidth / 2f, 2.5f, -10f);
        main.AddComponent<Camera>();
        var director = main.AddComponent<CameraDirector>();
        var cameras = new VirtualCamera[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject cam = scene.CreateObject("stage-camera-" + i, root);
            cam.Transform.LocalPosition = new Vector3(i * StageWidth + StageWidth / 2f, 2.5f, -10f);
            cameras[i] = cam.AddComponent<VirtualCamera>();
        }
        return (director, cameras);
    }

    /// <summary>The player's character as the levels wire it, dressed in the fixture's stand-in art; the level's checkpoint is the real level's.</summary>
    private void AddPlayer(Scene scene, PolygonCollider[] bounds, CameraDirector director, VirtualCamera[] cameras, Hud? hud)
    {
        var links = new PlayerLinks(HitSparkTemplate, PauseScreenTemplate, EndScreenTemplate, GoArrowTemplate, PopupTemplate);
        PlayerHud? display = hud is null ? null : new PlayerHud(hud.Frame, hud.Health, hud.Special, hud.Pause);
        PlayableCharacter character = PlayerActor.Add(scene, new Vector3(Options.PlayerStart, 0f), Art.Kit, links, display);

        SceneObject musicObject = scene.CreateObject("music", character.SceneObject);
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = FixtureArt.Sound("music", 30f);
        music.Loop = true;
        music.PlayOnAwake = true;

        PlayerActor.Enter(character, new PlayerCourse(Options.Level, Options.NextLevel, bounds, director, cameras, music)
        {
            Checkpoint = LevelPlans.Named(Options.Level)?.Checkpoint,
        });
    }
}
