using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>Head-and-shoulders pictures of a figure, cut from a painted pose, for the HUD and the menus.</summary>
public static class Portrait
{
    /// <summary>A square of <paramref name="size"/> pixels around the head and shoulders, on a transparent ground.</summary>
    public static PixelImage Of(Look look, int size, Face face = Face.Fierce)
    {
        var pose = Stances.Guard with { Face = face, NearShoulder = -5f, NearElbow = 30f, FarShoulder = -10f, FarElbow = 30f, Flow = 0.3f, Lean = 0f };
        PixelImage full = FigurePainter.Paint(look, pose);
        var skeleton = new Skeleton(look.Build, pose);
        Vector2 head = FigureCanvas.At(skeleton.Head);
        int x = (int)head.X - size / 2 - 1, y = (int)head.Y - size / 2 + 3;
        return full.Crop(x, y, size, size);
    }
}
