using System.Numerics;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// What a fighter stands on: a flat capsule the size of its footprint, so two fighters
/// meet only when they are about level in depth.
/// </summary>
internal static class Footprint
{
    public const float Width = 1.3f;
    public const float Depth = 0.45f;

    public static CapsuleCollider Add(SceneObject fighter, int layer) =>
        fighter.AddComponent(new CapsuleCollider { Size = new Vector2(Width, Depth), Direction = CapsuleDirection.Horizontal, Layer = layer });

    /// <summary>The circle just past an enemy's footprint through which it senses the others, so it queues before their bodies touch.</summary>
    public static CircleCollider AddSensing(SceneObject enemy) =>
        enemy.AddComponent(new CircleCollider { Radius = Width * 0.6f, IsTrigger = true, Layer = Layers.EnemySense });
}
