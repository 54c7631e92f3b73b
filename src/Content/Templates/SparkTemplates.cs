using Quartzvale.Content.Animation;
using Quartzvale.Content.Scenes.Feedback;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Templates;

/// <summary>The bursts shown where a blow lands: a light one on the enemies, a heavier one on the player.</summary>
internal static class SparkTemplates
{
    public static Template Enemy() => Spark("enemy-spark", "spark-hit", 0.07f);

    public static Template Player() => Spark("player-spark", "spark-heavy", 0.16f);

    private static Template Spark(string name, string clipName, float shake)
    {
        AnimationClip clip = ContentLibrary.Shared.Objects.Clip(clipName);
        var template = new Template(name);
        template.Root.AddComponent(new SpriteRenderer { Sprite = clip.Frames[0], SortingOrder = 20 });
        template.Root.AddComponent(new Animator { Controller = ActorControllers.Single(clip) });
        template.Root.AddComponent(new ShakeOnSpawn { size = shake });
        return template;
    }
}
