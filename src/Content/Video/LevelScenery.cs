using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;

namespace Quartzvale.Content.Video;

/// <summary>
/// A level's backdrop strips, far to near, laid out as in the level itself, painted
/// through a camera, each row from the nearest strip that hides the rest. Positions are art pixels with y up from the level's ground line;
/// the camera names the world point at the frame's centre.
/// </summary>
public sealed class LevelScenery
{
    private readonly BackdropLayer[] layers;

    private LevelScenery(BackdropLayer[] layers, Rgba background)
    {
        this.layers = layers;
        Background = background;
    }

    public IReadOnlyList<BackdropLayer> Layers => layers;

    /// <summary>What shows above the highest strip.</summary>
    public Rgba Background { get; }

    public static LevelScenery Of(LevelArt art)
    {
        var layers = new BackdropLayer[art.Strips.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new BackdropLayer(art.Strips[i]);
        return new LevelScenery(layers, art.Palette.Sky.Darkest);
    }

    /// <summary>The same place washed toward a colour (night, a glow).</summary>
    public LevelScenery Washed(Rgba color, float amount)
    {
        var washed = new BackdropLayer[Layers.Count];
        for (int i = 0; i < washed.Length; i++) washed[i] = Layers[i].Washed(color, amount);
        return new LevelScenery(washed, Rgba.Lerp(Background, color, amount));
    }

    public void Paint(FrameCanvas canvas, float cameraX, float cameraY, float time) =>
        PaintSplit(canvas, cameraX, cameraY, time, canvas.Width, 0f, rightOfEdge: false);

    /// <summary>
    /// Paints only one side of a slanted edge, at x = <paramref name="edge"/> + row ×
    /// <paramref name="slope"/>: a wipe shows one place on each side.
    /// </summary>
    public void PaintSplit(FrameCanvas canvas, float cameraX, float cameraY, float time, float edge, float slope, bool rightOfEdge)
    {
        for (int row = 0; row < canvas.Height; row++)
        {
            int split = (int)MathF.Round(edge + row * slope);
            int x0 = rightOfEdge ? Math.Max(0, split) : 0;
            int x1 = rightOfEdge ? canvas.Width : Math.Min(canvas.Width, split);
            if (x0 < x1) PaintRow(canvas, row, x0, x1, cameraX, cameraY, time);
        }
    }

    private void PaintRow(FrameCanvas canvas, int row, int x0, int x1, float cameraX, float cameraY, float time)
    {
        Span<uint> line = canvas.Row(row);
        float worldY = cameraY + canvas.Height / 2f - row;
        int nearestCover = layers.Length - 1;
        while (nearestCover >= 0 && !layers[nearestCover].Covers(TileRow(layers[nearestCover], worldY))) nearestCover--;
        if (nearestCover < 0) line.Slice(x0, x1 - x0).Fill(Background.Packed | 0xFF000000u);
        for (int i = Math.Max(0, nearestCover); i < layers.Length; i++)
        {
            BackdropLayer layer = layers[i];
            int scroll = (int)MathF.Floor(cameraX * layer.Parallax + time * layer.Drift - canvas.Width / 2f);
            layer.PaintRow(line, TileRow(layer, worldY), x0, x1, scroll);
        }
    }

    private static int TileRow(BackdropLayer layer, float worldY) => (int)MathF.Floor(layer.Bottom + layer.Height - worldY);
}
