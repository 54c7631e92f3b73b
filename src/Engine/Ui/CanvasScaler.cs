using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Scales a canvas with the screen: a layout made for <see cref="ReferenceResolution"/>
/// keeps its proportions on any screen. <see cref="MatchWidthOrHeight"/> 0 follows the
/// screen's width, 1 its height; values between blend the two in log space, so that
/// doubling one side and halving the other cancel out.
/// </summary>
public class CanvasScaler : Behaviour
{
    private float matchWidthOrHeight;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 = match the width, 1 = match the height (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per reference pixel, as computed by the last <see cref="Update"/>.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Computes the scale before the first frame's touches are hit-tested.</summary>
    public override void Awake() => ScaleFactor = ComputeScale(Host.Screen);

    /// <summary>Recomputes <see cref="ScaleFactor"/> for the current screen; subclasses call this first.</summary>
    public override void Update() => ScaleFactor = ComputeScale(Host.Screen);

    /// <summary>Screen pixels per reference pixel on this screen; a subclass may fit its layout its own way.</summary>
    protected virtual float ComputeScale(Screen screen)
    {
        Vector2 reference = ReferenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f)) return 1f;
        float logWidth = MathF.Log2(screen.Width / reference.X);
        float logHeight = MathF.Log2(screen.Height / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }
}
