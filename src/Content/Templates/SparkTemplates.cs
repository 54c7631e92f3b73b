using System.Numerics;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Behaviours;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The bursts shown where a blow lands: a light one on the thugs, a heavier one on the
/// player. Blows are placed at the fighters' feet, so the burst itself is drawn at
/// chest height above that spot.
/// </summary>
internal static class SparkTemplates
{
    private const float ChestHeight = 1.4f;

    public static Template Enemy() => Spark("enemy-spark", "spark-hit", 0.07f);

    public static Template Player() => Spark("player-spark", "spark-heavy", 0.16f);

    private static Template Spark(string name, string clipName, float shake)
    {
        AnimationClip clip = ContentLibrary.Shared.Objects.Clip(clipName);
        var template = new Template(name);
        template.Root.AddComponent(new ShakeOnSpawn { size = shake });
        var burst = new SceneObject("burst");
        burst.SetParent(template.Root);
        burst.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        burst.AddComponent(new SpriteRenderer { Sprite = clip.Frames[0], SortingOrder = 20 });
        burst.AddComponent(new Animator { Controller = ActorControllers.Single(clip) });
        return template;
    }
}
