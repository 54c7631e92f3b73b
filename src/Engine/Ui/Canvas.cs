using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// A screen-space overlay: the root of a UI tree drawn over the world. The canvas
/// covers the whole screen whatever its own transform; its descendants are laid out
/// in reference pixels, scaled by the <see cref="CanvasScaler"/> on the same object
/// (one screen pixel per reference pixel without one). Canvases with a higher
/// <see cref="SortOrder"/> are drawn above, and take touches before, lower ones.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { } scaler ? scaler.ScaleFactor : 1f;

    /// <summary>The canvas's area in reference pixels (origin bottom-left).</summary>
    internal RectF ReferenceRect(Screen screen)
    {
        float scale = ScaleFactor;
        return new RectF(0f, 0f, screen.Width / scale, screen.Height / scale);
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<Canvas>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<Canvas>().Remove(this);
}
