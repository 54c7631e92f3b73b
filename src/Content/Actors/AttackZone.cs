using System.Numerics;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>A fighter's blow: a child box trigger on the attack layer, which its component moves forward while a strike lands.</summary>
internal static class AttackZone
{
    /// <summary>The zone under <paramref name="fighter"/>, tagged with what it does to whom it meets.</summary>
    public static SceneObject Add(SceneObject fighter, string tag, Vector2 size)
    {
        var zone = new SceneObject("attack-zone") { Tag = tag };
        zone.SetParent(fighter);
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true, Layer = Layers.Attack });
        return zone;
    }
}
