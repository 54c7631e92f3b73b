using Quartzvale.Content.Animation;
using System.Numerics;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Scenes.Feedback;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The street thugs. Each stands on a flat capsule the size of its footprint (so
/// fighters meet only when they are about level in depth) with a solid foot box inside
/// it and a sensing circle just past it, on its own layer, through which it queues
/// behind nearer thugs. Its fist is a trigger one unit in front during the impact of a swing.
/// </summary>
internal static class EnemyTemplates
{
    public const float BodyWidth = 1.3f;
    public const float BodyDepth = 0.45f;

    /// <summary>How fast each thug walks: the hoodie is quick on his feet, the bruiser lumbers.</summary>
    private static readonly Dictionary<string, float> Speeds = new()
    {
        ["thug-hoodie"] = 2.6f, ["thug-bruiser"] = 2.1f, ["thug-punk"] = 3f,
    };

    public static Template Thug(string name, Template coin, Template spark)
    {
        FigureSheet sheet = ContentLibrary.Shared.Thug(name);
        Silhouettes.Prepare(sheet.Clips.Values);
        var template = new Template(name);
        SceneObject root = template.Root;
        root.Tag = "Enemy";
        root.AddComponent<RigidBody>();
        root.AddComponent(new CapsuleCollider { Size = new Vector2(BodyWidth, BodyDepth), Direction = CapsuleDirection.Horizontal, Layer = Layers.Enemy });
        root.AddComponent(new BoxCollider { Size = new Vector2(BodyWidth * 0.7f, BodyDepth * 0.6f), Layer = Layers.Enemy });
        root.AddComponent(new CircleCollider { Radius = BodyWidth * 0.6f, IsTrigger = true, Layer = Layers.EnemySense });
        root.AddComponent(new SpriteRenderer { Sprite = sheet["idle"].Frames[0] });
        root.AddComponent(new Animator { Controller = ContentLibrary.Shared.ThugController(name) });
        root.AddComponent<AudioSource>();

        var fist = new SceneObject("attack-zone") { Tag = "EnemyAttack" };
        fist.SetParent(root);
        fist.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f), IsTrigger = true, Layer = Layers.Attack });
        fist.SetActive(false);

        SimpleAttackEnemy enemy = root.AddComponent(new SimpleAttackEnemy
        {
            max_velocity = Speeds[name],
            default_left_move = false,
            attackZone = fist,
            hitContact = spark,
            coinTemplate = coin,
            hurtSound = Sounds.Layered("hit-2", "enemy-hurt"),
            attackSound = Sounds.Layered("enemy-swing", "enemy-attack"),
            knockdownSound = Sounds.Layered("hit-heavy", "enemy-knockdown"),
            deadSound = Sounds.Layered("body-fall", "enemy-death"),
        });
        root.AddComponent(new StageLeash { enemy = enemy });
        HitFlash.Add(root);
        return template;
    }
}
