/*
 * Scales a point's offset from the centre by the radii, so one unit-circle rule serves both
 * coverage and shading.
 */
using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>An axis-aligned ellipse, shaded as a dome.</summary>
public sealed class EllipseShape : Shape
{
    private readonly float cx, cy, rx, ry;

    public EllipseShape(float cx, float cy, float rx, float ry)
    {
        this.cx = cx;
        this.cy = cy;
        // Floored at half a pixel so the divisions by a radius stay finite.
        this.rx = MathF.Max(0.5f, rx);
        this.ry = MathF.Max(0.5f, ry);
    }

    public override (int MinX, int MinY, int MaxX, int MaxY) Bounds(float grow) => Box(cx - rx - grow, cy - ry - grow, cx + rx + grow, cy + ry + grow);

    public override bool Covers(float x, float y, float grow)
    {
        // Grow widens each radius separately: rx 2 with grow 1 reaches 3 pixels sideways.
        float dx = (x - cx) / (rx + grow), dy = (y - cy) / (ry + grow);
        return dx * dx + dy * dy <= 1f;
    }

    public override Vector3 Normal(float x, float y) => Dome((x - cx) / rx, (y - cy) / ry);
}
