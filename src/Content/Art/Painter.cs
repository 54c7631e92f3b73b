using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>
/// Paints shapes into an image. A part is drawn as a one-pixel dark edge and then its
/// shaded fill, so a limb in front of the body keeps a line between the two; a group
/// draws all its edges before all its fills, so the joints inside one limb stay seamless.
/// </summary>
public sealed class Painter
{
    public Painter(PixelImage image) => Image = image;

    public PixelImage Image { get; }

    public void Fill(Shape shape, Material material) => Cover(shape, 0f, material, default, flat: false);

    public void Flat(Shape shape, Rgba color) => Cover(shape, 0f, null, color, flat: true);

    public void Edge(Shape shape, Rgba color, float width = 1f) => Cover(shape, width, null, color, flat: true);

    public void Part(Shape shape, Material material)
    {
        Edge(shape, material.OutlineColor);
        Fill(shape, material);
    }

    public void Group(params (Shape Shape, Material Material)[] parts)
    {
        foreach (var (shape, material) in parts) Edge(shape, material.OutlineColor);
        foreach (var (shape, material) in parts) Fill(shape, material);
    }

    /// <summary>A one-pixel line (Bresenham) in a flat colour.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba color)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Image.Blend(x0, y0, color);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void Line(Vector2 a, Vector2 b, Rgba color) =>
        Line((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), color);

    public void Dot(float x, float y, Rgba color) => Image.Blend((int)MathF.Floor(x), (int)MathF.Floor(y), color);

    public void Rect(int x, int y, int w, int h, Rgba color) => Image.FillRect(x, y, w, h, color);

    /// <summary>A box with a light top-left edge and a dark bottom-right edge, as a bevelled panel or brick.</summary>
    public void Bevel(int x, int y, int w, int h, Ramp ramp, int depth = 1)
    {
        Rect(x, y, w, h, ramp.Base);
        for (int d = 0; d < depth; d++)
        {
            Rect(x + d, y + d, w - 2 * d, 1, ramp[ramp.Count - 1]);
            Rect(x + d, y + d, 1, h - 2 * d, ramp[ramp.Count - 2]);
            Rect(x + d, y + h - 1 - d, w - 2 * d, 1, ramp[0]);
            Rect(x + w - 1 - d, y + d, 1, h - 2 * d, ramp[1]);
        }
    }

    /// <summary>
    /// Fills a rectangle with a dithered vertical blend through the ramp, top shade first
    /// when <paramref name="topLight"/>: skies, floors, glows.
    /// </summary>
    public void Gradient(int x, int y, int w, int h, Ramp ramp, bool topLight = true, float softness = 1f)
    {
        for (int yy = 0; yy < h; yy++)
        {
            float t = h == 1 ? 0f : yy / (float)(h - 1);
            float level = (topLight ? 1f - t : t) * (ramp.Count - 1);
            for (int xx = 0; xx < w; xx++)
                Image[x + xx, y + yy] = ramp[Dither.Step(level, x + xx, y + yy, softness)];
        }
    }

    private void Cover(Shape shape, float grow, Material? material, Rgba color, bool flat)
    {
        var (minX, minY, maxX, maxY) = shape.Bounds(grow);
        minX = Math.Max(minX, 0);
        minY = Math.Max(minY, 0);
        maxX = Math.Min(maxX, Image.Width - 1);
        maxY = Math.Min(maxY, Image.Height - 1);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                if (!shape.Covers(px, py, grow)) continue;
                Image.Blend(x, y, flat ? color : material!.Shade(shape.Normal(px, py), x, y));
            }
    }
}
