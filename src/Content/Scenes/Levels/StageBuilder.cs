using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// One stage of a level: its area (a polygon on the stage layer, covering the floor and
/// reaching far enough below it that a restart at the last level's checkpoint, placed
/// relative to the area's lower-left corner, lands in the middle of the walkable band),
/// its wave controller with the actors of each wave of the difficulty played waiting
/// hidden off the edges of the screen, its crates and barrels (with more hearts on easy)
/// at the back or front of the walkable band, and the actors it holds outside its waves.
/// </summary>
internal static class StageBuilder
{
    private const float BandBottom = 0.9f;
    private const float BandTop = 4.1f;
    private const float AreaBottom = -4.5f;
    private const float AreaTop = 5f;

    /// <param name="difficulty">The difficulty the level is played on: it decides which waves come.</param>
    public static PolygonCollider Add(Scene scene, LevelPlan plan, int index, LevelTemplates templates, int difficulty)
    {
        float left = index * LevelPlan.StageWidth;
        SceneObject stage = scene.CreateObject("stage-" + index);
        stage.Transform.LocalPosition = new Vector3(left, 0f, 0f);
        PolygonCollider area = stage.AddComponent(new PolygonCollider
        {
            Points = new[]
            {
                new Vector2(0f, AreaBottom), new Vector2(LevelPlan.StageWidth, AreaBottom),
                new Vector2(LevelPlan.StageWidth, AreaTop), new Vector2(0f, AreaTop),
            },
            IsTrigger = true,
            Layer = Layers.Stage,
        });
        StagePlan stagePlan = plan.Stages[index];
        WavePlan[] waves = stagePlan.WavesOn(difficulty);
        if (waves.Length > 0) AddWaves(scene, index, left, waves, templates);
        foreach (CratePlan crate in stagePlan.Crates) AddCrate(scene, left, crate, templates, difficulty);
        for (int i = 0; i < stagePlan.Actors.Length; i++) AddActor(scene, index, left, stagePlan.Actors[i], i, templates);
        return area;
    }

    /// <summary>
    /// A stage's first wave comes in from the right, ahead of the player; later waves
    /// come from both sides, so the player is caught in the middle. Actors placed in a
    /// wave wait hidden where the plan puts them.
    /// </summary>
    private static void AddWaves(Scene scene, int stage, float left, WavePlan[] waves, LevelTemplates templates)
    {
        SceneObject holder = scene.CreateObject("waves-" + stage);
        var lists = new SceneObjectLists[waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var wave = new List<SceneObject>();
            foreach (WaveMember member in waves[w].Members)
                for (int i = 0; i < member.Count; i++)
                {
                    int k = wave.Count;
                    bool fromLeft = w > 0 && k % 2 == 1;
                    float offScreen = LevelPlan.CameraOverhang + 1.5f + k * 0.6f;
                    float x = fromLeft ? left - offScreen : left + LevelPlan.StageWidth + offScreen;
                    float y = BandBottom + (BandTop - BandBottom) * ((k * 3 + w) % 5) / 4f;
                    wave.Add(Waiting(scene, holder, templates.Kind(member.Kind), new Vector3(x, y, y), $"{stage}-{w}-{k}"));
                }
            foreach (PlacedActor actor in waves[w].Placed)
                wave.Add(Waiting(scene, holder, templates.Kind(actor.Kind), new Vector3(left + actor.X, actor.Y, actor.Y), $"{stage}-{w}-{wave.Count}"));
            lists[w] = new SceneObjectLists { objects = wave.ToArray() };
        }
        holder.AddComponent(new EnemyManager { stage = stage, waveEnemies = lists });
    }

    /// <summary>A wave's member, hidden until its wave is sent in.</summary>
    private static SceneObject Waiting(Scene scene, SceneObject holder, Template template, Vector3 at, string place)
    {
        SceneObject actor = scene.Instantiate(template, at);
        actor.Name = $"{template.Name}-{place}";
        actor.SetParent(holder);
        actor.SetActive(false);
        return actor;
    }

    /// <summary>An actor that stands in the stage from the start, outside any wave.</summary>
    private static void AddActor(Scene scene, int stage, float left, PlacedActor plan, int index, LevelTemplates templates)
    {
        Template template = templates.Kind(plan.Kind);
        SceneObject actor = scene.Instantiate(template, new Vector3(left + plan.X, plan.Y, plan.Y));
        actor.Name = $"{template.Name}-{stage}-{index}";
    }

    private static void AddCrate(Scene scene, float left, CratePlan plan, LevelTemplates templates, int difficulty)
    {
        SpriteBook objects = ContentLibrary.Shared.Objects;
        string kind = plan.Barrel ? "barrel" : "crate";
        float y = plan.Back ? BandTop : BandBottom;
        SceneObject crate = scene.CreateObject(kind);
        crate.Transform.LocalPosition = new Vector3(left + plan.X, y, y);
        crate.AddComponent(new RigidBody { BodyType = BodyType.Static });
        crate.AddComponent(new BoxCollider { Size = new Vector2(1f, 1.2f), Layer = Layers.Prop });
        crate.AddComponent(new BoxCollider { Size = new Vector2(1f, 0.5f), IsTrigger = true, Layer = Layers.Prop });
        crate.AddComponent(new SpriteRenderer { Sprite = objects.Clip(kind + "-idle").Frames[0] });
        crate.AddComponent(new Animator { Controller = ActorControllers.Container(objects, kind) });
        crate.AddComponent(new AudioSource { Clip = Sounds.Get("container-hit") });
        crate.AddComponent(new ContainerBehavior
        {
            coin = templates.Coin, heart = templates.Heart, destroyTime = 0.9f,
            numberCoins = plan.Coins, numberHearts = plan.HeartsOn(difficulty),
        });
    }
}
