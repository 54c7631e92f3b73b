using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Scales a canvas so the whole of its layout (the reference resolution: the content's
/// width by the full height) fits on any screen: a screen wider than the layout
/// matches its height, anything narrower (portrait included) its width, and the layout
/// sits centred in the room left over.
/// </summary>
public sealed class ReferenceFitScaler : CanvasScaler
{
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

    private void Fit()
    {
        Screen screen = Host.Screen;
        float layoutAspect = ReferenceResolution.X / ReferenceResolution.Y;
        MatchWidthOrHeight = (float)screen.Width / screen.Height > layoutAspect ? 1f : 0f;
    }
}
