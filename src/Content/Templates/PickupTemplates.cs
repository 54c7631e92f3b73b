using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The coin and the heart: a spinning or beating pick-up with its touch circle on the
/// pick-up layer, which only the player reaches, and its own sound when taken.
/// </summary>
internal static class PickupTemplates
{
    public static Template Coin() => Pickup("coin", "Coin", "coin-spin", "coin");

    public static Template Heart() => Pickup("heart", "Heart", "heart-idle", "heart");

    private static Template Pickup(string name, string tag, string lyingClip, string sound)
    {
        SpriteBook objects = ContentLibrary.Shared.Objects;
        var template = new Template(name);
        SceneObject root = template.Root;
        root.Tag = tag;
        root.AddComponent(new SpriteRenderer { Sprite = objects.Clip(lyingClip).Frames[0] });
        root.AddComponent(new Animator { Controller = ActorControllers.Pickup(objects, name) });
        root.AddComponent<AudioSource>();
        root.AddComponent(new CircleCollider { Radius = 0.45f, IsTrigger = true, Layer = Layers.Pickup });
        root.AddComponent(new CollectableBehavior { coinCollectedSound = Sounds.Get(sound) });
        return template;
    }
}
