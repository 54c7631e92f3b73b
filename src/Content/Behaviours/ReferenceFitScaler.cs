using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Scales a canvas so the whole of its layout (the reference resolution: the content's
/// width by the full height) fits on any screen: a screen wider than the layout
/// matches its height, anything narrower (portrait included) its width, and the layout
/// sits centred in the room left over. A layout that keeps to a band of
/// <see cref="UsedHeight"/> around the middle grows on a wide, low window up to the
/// size it has beside the street on a 16:9 screen, instead of shrinking with the
/// height alone next to a world drawn by the width.
/// </summary>
public sealed class ReferenceFitScaler : CanvasScaler
{
    /// <summary>The reference width of a 16:9 screen, whose scale the world's art matches in landscape.</summary>
    private const float WorldReferenceWidth = 1920f;

    /// <summary>Reference pixels of height the layout really uses, centred; 0 for all of it.</summary>
    public float UsedHeight { get; set; }

    public override void Awake()
    {
        Fit();
        base.Awake();
    }

    public override void Update()
    {
        Fit();
        base.Update();
    }

    protected override float ComputeScale(Screen screen)
    {
        float fit = base.ComputeScale(screen);
        if (!(UsedHeight > 0f)) return fit;
        return MathF.Max(fit, MathF.Min(screen.Width / WorldReferenceWidth, screen.Height / UsedHeight));
    }

    private void Fit()
    {
        Screen screen = Host.Screen;
        float layoutAspect = ReferenceResolution.X / ReferenceResolution.Y;
        MatchWidthOrHeight = (float)screen.Width / screen.Height > layoutAspect ? 1f : 0f;
    }
}
