using System.Numerics;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// Where a collider's local shape lands: its object's position (in the world, or
/// relative to the body it hangs on) and its lossy scale. Rotation never applies.
/// </summary>
internal readonly record struct ShapePlacement(Vector2 Origin, Vector2 Scale)
{
    public Vector2 Map(Vector2 local) => Origin + local * Scale;

    public Vector2 AbsScale => Vector2.Abs(Scale);
}
