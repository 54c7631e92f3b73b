using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// Builds a level scene from its plan: the physics layers, the cameras and music, the
/// heads-up display, the player, the stages with their waves, crates and actors, the
/// backdrop and, at the end of the last stage, the exit; then the plan's hooks add the
/// level's extras, intro video first, boss arena next, exit sequence last.
/// </summary>
internal static class LevelScene
{
    private static readonly Vector2 PlayerStart = new(4f, 2.5f);

    public static Action<Scene> Builder(LevelPlan plan) => scene => Build(scene, plan);

    /// <summary>Builds the level into the scene and hands it back, for scenes that add to it.</summary>
    public static LevelBuild Build(Scene scene, LevelPlan plan)
    {
        Prepare(plan);
        Layers.Apply(scene.Physics);
        LevelArt art = ContentLibrary.Shared.Level(plan.Look);
        var templates = new LevelTemplates(plan.Look);
        var (director, cameras, music) = LevelCameras.Add(scene, plan, art.Background);
        PlayerHud hud = HudBuilder.Add(scene);
        var links = new PlayerLinks(templates.PlayerSpark, templates.PauseScreen, templates.EndScreen, templates.GoArrow, templates.RewardPopup);
        PlayableCharacter player = PlayerActor.Add(scene, new Vector3(PlayerStart, PlayerStart.Y), PlayerKit.Generated(), links, hud);
        LevelCameras.Follow(cameras, player.Transform);

        var bounds = new PolygonCollider[plan.Stages.Length];
        int difficulty = Math.Clamp(CustomPrefs.GetInt("Difficulty", 1), 1, 3);
        for (int i = 0; i < bounds.Length; i++) bounds[i] = StageBuilder.Add(scene, plan, i, templates, difficulty);
        LevelBackdrop.Add(scene, plan, art);
        SceneObject? exit = plan.HasExit ? AddExit(scene, plan) : null;

        PlayerActor.Enter(player, plan.Course(bounds, director, cameras, music));

        var build = new LevelBuild
        {
            Scene = scene, Plan = plan, Art = art, Templates = templates, Hud = hud, Player = player,
            Stages = bounds, Director = director, StageCameras = cameras, Music = music, Exit = exit,
        };
        if (plan.Intro is not null) CutSceneHooks.Intro(build, plan.Intro);
        plan.BossArena?.Invoke(build);
        plan.ExitSequence?.Invoke(build);
        return build;
    }

    /// <summary>Paints and synthesises what the level needs side by side before it is put together.</summary>
    public static void Prepare(LevelPlan plan)
    {
        ContentLibrary library = ContentLibrary.Shared;
        var work = new List<Action>
        {
            () => _ = library.PlayerSets,
            () => _ = library.Level(plan.Look),
            () => _ = library.Objects,
            () => _ = library.Hud,
            () => _ = library.Menu,
            () => _ = library.RewardPopups,
            () => _ = library.MenuExtras,
            () => _ = library.Music(plan.Music),
            () => _ = plan.Look.Ambience is { } ambience ? library.Ambience(ambience) : null,
        };
        foreach (string kind in plan.Kinds()) work.Add(() => ActorKinds.Get(kind).Prepare(plan.Look));
        Parallel.Invoke(work.ToArray());
    }

    /// <summary>The exit stands at the far end of the last stage and opens once its fight is over.</summary>
    private static SceneObject AddExit(Scene scene, LevelPlan plan)
    {
        float x = plan.Length - 1.6f;
        SceneObject exit = scene.CreateObject("exit");
        exit.Tag = "Exit";
        exit.Transform.LocalPosition = new Vector3(x, 2.5f, 4.6f);
        BoxCollider trigger = exit.AddComponent(new BoxCollider { Size = new Vector2(1.4f, 5f), IsTrigger = true, Layer = Layers.Pickup });
        SceneObject sign = scene.CreateObject("exit-sign", exit);
        sign.Transform.LocalPosition = new Vector3(0.4f, 2.6f, 0f);
        SpriteRenderer renderer = sign.AddComponent(new SpriteRenderer { Sprite = ContentLibrary.Shared.ExitSign });
        exit.AddComponent(new ExitGate { trigger = trigger, sign = renderer, lastStage = plan.Stages.Length - 1 });
        return exit;
    }
}
