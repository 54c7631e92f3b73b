using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// A painter placed so that skeleton coordinates (art pixels, y up, ground at 0)
/// land in a fixed frame cell: the ground point sits at <see cref="Origin"/>.
/// </summary>
public sealed class FigureCanvas
{
    public const int CellWidth = 136;
    public const int CellHeight = 112;
    public static readonly Vector2 Origin = new(68f, 104f);

    public FigureCanvas() : this(new PixelImage(CellWidth, CellHeight)) { }

    public FigureCanvas(PixelImage image)
    {
        Image = image;
        Painter = new Painter(image);
    }

    public PixelImage Image { get; }

    public Painter Painter { get; }

    /// <summary>Skeleton space to image space.</summary>
    public static Vector2 At(Vector2 v) => new(Origin.X + v.X, Origin.Y - v.Y);

    public void Capsule(Vector2 a, float ra, Vector2 b, float rb, Material m) => Painter.Part(Limb(a, ra, b, rb), m);

    public static Shape Limb(Vector2 a, float ra, Vector2 b, float rb) => new CapsuleShape(At(a), ra, At(b), rb);

    public static Shape Oval(Vector2 c, float rx, float ry) => new EllipseShape(At(c).X, At(c).Y, rx, ry);

    public static Shape Poly(float roundness, params Vector2[] skeletonPoints)
    {
        var pts = new Vector2[skeletonPoints.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = At(skeletonPoints[i]);
        return new PolygonShape(roundness, pts);
    }

    public void Pixel(Vector2 v, Rgba c) => Painter.Dot(At(v).X, At(v).Y, c);

    public void Line(Vector2 a, Vector2 b, Rgba c) => Painter.Line(At(a), At(b), c);
}
