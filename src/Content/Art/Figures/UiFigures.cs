using System.Numerics;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// A figure's clips made fit for the UI. A UI image stretches its sprite over its
/// rectangle, so every frame is copied into a cell of one size with the figure's feet
/// at the same point; the cells may be mirrored, since UI pictures cannot be flipped.
/// </summary>
public static class UiFigures
{
    public static AnimationClip[] Cells(string name, bool mirrored, params AnimationClip[] clips)
    {
        var distinct = new List<Sprite>();
        foreach (AnimationClip clip in clips)
            foreach (Sprite frame in clip.Frames)
                if (!distinct.Contains(frame)) distinct.Add(frame);
        const int w = FigureCanvas.CellWidth, h = FigureCanvas.CellHeight;
        int columns = Math.Max(1, 2048 / w);
        var texture = new Texture(Math.Min(distinct.Count, columns) * w, (distinct.Count + columns - 1) / columns * h, "ui-figure-" + name);
        var cells = new Dictionary<Sprite, Sprite>(distinct.Count);
        for (int i = 0; i < distinct.Count; i++)
        {
            int cx = i % columns * w, cy = i / columns * h;
            Copy(distinct[i], texture, cx, cy, mirrored);
            cells[distinct[i]] = new Sprite(texture, new RectF(cx, cy, w, h), new Vector2(0.5f, 0f), 1f, $"{name}-cell-{i}");
        }
        texture.MarkChanged();
        var result = new AnimationClip[clips.Length];
        for (int c = 0; c < clips.Length; c++)
        {
            AnimationClip clip = clips[c];
            var frames = new Sprite[clip.Frames.Count];
            for (int f = 0; f < frames.Length; f++) frames[f] = cells[clip.Frames[f]];
            result[c] = new AnimationClip($"{name}-{clip.Name}", frames, clip.FrameRate, clip.Loop);
        }
        return result;
    }

    /// <summary>Copies a trimmed frame into its cell so that its pivot lands on the cell's ground point.</summary>
    private static void Copy(Sprite frame, Texture target, int cellX, int cellY, bool mirrored)
    {
        RectF r = frame.Region;
        int sx0 = (int)r.X, sy0 = (int)r.Y, sw = (int)r.Width, sh = (int)r.Height;
        int left = (int)MathF.Round(FigureCanvas.Origin.X - frame.Pivot.X * sw);
        int top = (int)MathF.Round(FigureCanvas.Origin.Y - (1f - frame.Pivot.Y) * sh);
        byte[] from = frame.Texture.Pixels, to = target.Pixels;
        for (int y = 0; y < sh; y++)
        {
            int ty = top + y;
            if ((uint)ty >= FigureCanvas.CellHeight) continue;
            for (int x = 0; x < sw; x++)
            {
                int tx = left + x;
                if ((uint)tx >= FigureCanvas.CellWidth) continue;
                if (mirrored) tx = FigureCanvas.CellWidth - 1 - tx;
                int s = ((sy0 + y) * frame.Texture.Width + sx0 + x) * 4;
                int d = ((cellY + ty) * target.Width + cellX + tx) * 4;
                Array.Copy(from, s, to, d, 4);
            }
        }
    }
}
