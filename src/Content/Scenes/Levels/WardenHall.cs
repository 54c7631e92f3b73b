using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Boss;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The last stage of the caves made into the warden's hall. The warden itself waits as
/// the stage's one wave (placed by the plan), so it wakes when the player walks in; this
/// adds what is around it: the stage's area reaching high enough that the zombies it
/// summons come in on the band and its moves keep it at the back of the band, the pipes
/// it hangs from, the arch, pillars and floor rune of its hall, the companions that join
/// the victory, and a camera raised to keep its crown in view while it rises to fire.
/// </summary>
internal static class WardenHall
{
    public const int Stage = 3;

    /// <summary>Where the warden hangs, from the stage's lower-left corner: at the middle, at the back of the band.</summary>
    public static readonly Vector2 Place = new(LevelPlan.StageWidth / 2f, 4.25f);

    /// <summary>
    /// The area keeps the other stages' floor line and reaches this high: its middle, where
    /// every move of the warden stops, is then the warden's height, and the summoned
    /// zombies come in 12 and 9 below the top and 9 and 6 above the bottom, all on the band.
    /// </summary>
    private const float AreaBottom = -4.5f;
    private const float AreaTop = 13f;

    private const float CameraHeight = 6.2f;

    /// <summary>Going left the pipes stop this far in from the stage's left edge, the warden's own left stop.</summary>
    private const float PipesLeftStop = 7f;
    private const float PipesStopLocalX = 30f;
    private const float PipesBottom = 9f;

    public static void Build(LevelBuild b)
    {
        float left = Stage * LevelPlan.StageWidth;
        b.Stages[Stage].Points = new[]
        {
            new Vector2(0f, AreaBottom), new Vector2(LevelPlan.StageWidth, AreaBottom),
            new Vector2(LevelPlan.StageWidth, AreaTop), new Vector2(0f, AreaTop),
        };
        BossBehavior boss = Warden(b);
        boss.companions = b.Plan.Companion is { } kind ? new[] { b.Templates.Kind(kind) } : Array.Empty<Template>();
        AddPipes(b.Scene, boss, left);
        SceneObject rune = AddHall(b.Scene, left);
        AddFall(boss, rune);
        VirtualCamera camera = b.StageCameras[Stage];
        camera.Confiner = camera.Confiner is { } view ? view with { Y = CameraHeight - view.Height / 2f } : null;
        Vector3 at = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = new Vector3(at.X, CameraHeight, at.Z);
    }

    private static BossBehavior Warden(LevelBuild b)
    {
        SceneObject waves = b.Scene.Find($"waves-{Stage}") ?? throw new InvalidOperationException("The hall's stage holds no wave for the warden.");
        foreach (SceneObject actor in waves.Children)
            if (actor.GetComponent<BossBehavior>() is { } boss) return boss;
        throw new InvalidOperationException("The hall's wave holds no warden.");
    }

    /// <summary>The pipes hang from a rail placed so that their left stop is the warden's own.</summary>
    private static void AddPipes(Scene scene, BossBehavior boss, float left)
    {
        SceneObject rail = scene.CreateObject("boss-rail");
        rail.Transform.LocalPosition = new Vector3(left + PipesLeftStop - PipesStopLocalX, 0f, 0f);
        SceneObject pipes = scene.CreateObject("boss-pipes", rail);
        pipes.Transform.Position = new Vector3(left + Place.X, PipesBottom, Place.Y + 0.05f);
        pipes.AddComponent(new SpriteRenderer { Sprite = ContentLibrary.Shared.BossProps["boss-pipes"] });
        pipes.AddComponent(new BossPipesBehavior { boss = boss });
    }

    /// <summary>The hall's floor rune, which the fall puts out.</summary>
    private static SceneObject AddHall(Scene scene, float left)
    {
        SpriteBook props = ContentLibrary.Shared.BossProps;
        SceneObject hall = scene.CreateObject("warden-hall");
        Decor(scene, hall, props["arena-gate"], new Vector3(left + Place.X, 5.2f, 5.6f));
        Decor(scene, hall, props["arena-pillar"], new Vector3(left + 5f, 5.2f, 5.5f));
        Decor(scene, hall, props["arena-pillar"], new Vector3(left + LevelPlan.StageWidth - 5f, 5.2f, 5.5f));
        return Decor(scene, hall, props["arena-rune"], new Vector3(left + Place.X, 2.4f, 5.05f));
    }

    private static SceneObject Decor(Scene scene, SceneObject hall, Sprite sprite, Vector3 at)
    {
        SceneObject decor = scene.CreateObject(sprite.Name, hall);
        decor.Transform.LocalPosition = at;
        decor.AddComponent(new SpriteRenderer { Sprite = sprite });
        return decor;
    }

    /// <summary>The fall is cut from the warden's fallen picture: four by four pieces, each placed where it sits in the whole.</summary>
    private static void AddFall(BossBehavior boss, SceneObject rune)
    {
        const int Columns = 4, Rows = 4;
        ContentLibrary library = ContentLibrary.Shared;
        Sprite whole = library.Boss.Clip("boss-dead").Frames[0];
        RectF region = whole.Region;
        float w = region.Width / Columns, h = region.Height / Rows;
        var pieces = new Sprite[Columns * Rows];
        var offsets = new Vector2[pieces.Length];
        for (int row = 0; row < Rows; row++)
        for (int column = 0; column < Columns; column++)
        {
            int i = row * Columns + column;
            pieces[i] = new Sprite(whole.Texture, new RectF(region.X + column * w, region.Y + row * h, w, h), new Vector2(0.5f, 0.5f), whole.PixelsPerUnit, $"{whole.Name}-piece-{i}");
            // Picture rows run down from the top; the pivot's fraction runs up from the bottom.
            float x = (column + 0.5f) * w - whole.Pivot.X * region.Width;
            float y = region.Height - (row + 0.5f) * h - whole.Pivot.Y * region.Height;
            offsets[i] = new Vector2(x, y) / whole.PixelsPerUnit;
        }
        SpriteBook props = library.BossProps;
        boss.SceneObject.AddComponent(new WardenFall
        {
            boss = boss,
            shards = props.Numbered("warden-shard-", WardenFallArt.ShardCount),
            dust = library.Objects.Clip("dust").Frames.ToArray(),
            pieces = pieces,
            pieceOffsets = offsets,
            beamName = boss.laser.Root.Name,
            floorRune = rune,
        });
    }
}
