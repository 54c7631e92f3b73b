using System.Numerics;

namespace Quartzvale.Engine.Drawing;

/// <summary>Where a camera stands and how much it shows; what the director blends between.</summary>
internal readonly record struct CameraPose(Vector3 Position, float OrthographicSize)
{
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
}
