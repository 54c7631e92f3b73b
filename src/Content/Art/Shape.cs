using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>
/// A filled shape in image coordinates (x right, y down, pixel centres at +0.5). Besides
/// coverage it tells a surface normal, so materials can shade it as if it were round.
/// </summary>
public abstract class Shape
{
    /// <summary>Pixel bounds, grown by <paramref name="grow"/> on every side.</summary>
    public abstract (int MinX, int MinY, int MaxX, int MaxY) Bounds(float grow);

    /// <summary>Whether the point lies inside the shape grown by <paramref name="grow"/> pixels.</summary>
    public abstract bool Covers(float x, float y, float grow);

    /// <summary>Unit normal at a covered point: z toward the viewer.</summary>
    public abstract Vector3 Normal(float x, float y);

    protected static (int, int, int, int) Box(float minX, float minY, float maxX, float maxY) =>
        ((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY));

    protected static Vector3 Dome(float nx, float ny)
    {
        float d = nx * nx + ny * ny;
        if (d >= 1f) return Vector3.Normalize(new Vector3(nx, ny, 0.05f));
        return new Vector3(nx, ny, MathF.Sqrt(1f - d));
    }
}
