using Quartzvale.Content.Animation;
using System.Numerics;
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
/// its wave controller with the thugs of each wave waiting hidden off the edges of the
/// screen, and its crates and barrels at the back or front of the walkable band.
/// </summary>
internal static class StageBuilder
{
    private const float BandBottom = 0.9f;
    private const float BandTop = 4.1f;
    private const float AreaBottom = -4.5f;
    private const float AreaTop = 5f;

    public static PolygonCollider Add(Scene scene, LevelPlan plan, int index, LevelTemplates templates)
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
        if (stagePlan.Waves.Length > 0) AddWaves(scene, plan, index, left, templates);
        foreach (CratePlan crate in stagePlan.Crates) AddCrate(scene, left, crate, templates);
        return area;
    }

    /// <summary>
    /// A stage's first wave comes in from the right, ahead of the player; later waves
    /// come from both sides, so the player is caught in the middle.
    /// </summary>
    private static void AddWaves(Scene scene, LevelPlan plan, int stage, float left, LevelTemplates templates)
    {
        SceneObject holder = scene.CreateObject("waves-" + stage);
        int[] waves = plan.Stages[stage].Waves;
        var lists = new SceneObjectLists[waves.Length];
        int thug = stage;
        for (int w = 0; w < waves.Length; w++)
        {
            var wave = new SceneObject[waves[w]];
            for (int k = 0; k < wave.Length; k++)
            {
                bool fromLeft = w > 0 && k % 2 == 1;
                float offScreen = LevelPlan.CameraOverhang + 1.5f + k * 0.6f;
                float x = fromLeft ? left - offScreen : left + LevelPlan.StageWidth + offScreen;
                float y = BandBottom + (BandTop - BandBottom) * ((k * 3 + w) % 5) / 4f;
                Template template = templates.Thugs[plan.Thugs[thug++ % plan.Thugs.Length]];
                SceneObject enemy = scene.Instantiate(template, new Vector3(x, y, y));
                enemy.Name = $"{template.Name}-{stage}-{w}-{k}";
                enemy.SetParent(holder);
                enemy.SetActive(false);
                wave[k] = enemy;
            }
            lists[w] = new SceneObjectLists { objects = wave };
        }
        holder.AddComponent(new EnemyManager { stage = stage, waveEnemies = lists });
    }

    private static void AddCrate(Scene scene, float left, CratePlan plan, LevelTemplates templates)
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
        crate.AddComponent(new AudioSource { Clip = Catalog.Sounds.Get("container-hit") });
        crate.AddComponent(new ContainerBehavior
        {
            coin = templates.Coin, heart = templates.Heart, destroyTime = 0.9f,
            numberCoins = plan.Coins, numberHearts = plan.Hearts,
        });
    }
}
