using System.Numerics;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// Builds a level scene from its plan: the physics layers, the cameras and music, the
/// heads-up display, the player, the stages with their waves and crates, the backdrop
/// and, at the end of the last stage, the exit.
/// </summary>
internal static class LevelScene
{
    private static readonly Vector2 PlayerStart = new(4f, 2.5f);

    public static Action<Scene> Builder(LevelPlan plan) => scene => Build(scene, plan);

    public static void Build(Scene scene, LevelPlan plan)
    {
        Prepare(plan);
        Layers.Apply(scene.Physics);
        LevelArt art = ContentLibrary.Shared.Level(plan.Name);
        var templates = new LevelTemplates(plan.Thugs);
        var (director, cameras, music) = LevelCameras.Add(scene, plan, art.Background);
        HudBuilder hud = HudBuilder.Add(scene);
        PlayableCharacter player = PlayerBuilder.Add(scene, PlayerStart, templates, hud);
        LevelCameras.Follow(cameras, player.Transform);

        var bounds = new PolygonCollider[plan.Stages.Length];
        for (int i = 0; i < bounds.Length; i++) bounds[i] = StageBuilder.Add(scene, plan, i, templates);
        LevelBackdrop.Add(scene, plan, art);
        AddExit(scene, plan);

        player.saveLevel = plan.Name;
        player.nextLevel = plan.NextLevel;
        player.cameraBrain = director;
        player.stageCameras = cameras;
        player.stageBounds = bounds;
        player.music = music;
    }

    /// <summary>Paints and synthesises what the level needs side by side before it is put together.</summary>
    private static void Prepare(LevelPlan plan)
    {
        ContentLibrary library = ContentLibrary.Shared;
        var work = new List<Action>
        {
            () => _ = PlayerLooks.Sets,
            () => _ = library.Level(plan.Name),
            () => _ = library.Objects,
            () => _ = library.Hud,
            () => _ = library.Menu,
            () => _ = library.RewardPopups,
            () => _ = MenuPictures.Extras,
            () => _ = library.Music(plan.Music),
        };
        foreach (string thug in plan.Thugs) work.Add(() => _ = library.Thug(thug));
        Parallel.Invoke(work.ToArray());
    }

    /// <summary>The exit stands at the far end of the last stage and opens once its fight is over.</summary>
    private static void AddExit(Scene scene, LevelPlan plan)
    {
        float x = plan.Length - 1.6f;
        SceneObject exit = scene.CreateObject("exit");
        exit.Tag = "Exit";
        exit.Transform.LocalPosition = new Vector3(x, 2.5f, 4.6f);
        BoxCollider trigger = exit.AddComponent(new BoxCollider { Size = new Vector2(1.4f, 5f), IsTrigger = true, Layer = Layers.Pickup });
        SceneObject sign = scene.CreateObject("exit-sign", exit);
        sign.Transform.LocalPosition = new Vector3(0.4f, 2.6f, 0f);
        SpriteRenderer renderer = sign.AddComponent(new SpriteRenderer { Sprite = ExitArt.Sign });
        exit.AddComponent(new ExitGate { trigger = trigger, sign = renderer, lastStage = plan.Stages.Length - 1 });
    }
}
