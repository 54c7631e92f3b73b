namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Everything a renderer needs to draw one frame, with no knowledge of components:
/// the screen size, the clear colour and the draw items in painter's order (world
/// sprites far to near, then a video on the camera's near plane, then UI canvases in
/// their order with their texts). Rebuilt in place every frame without allocating.
/// </summary>
public sealed class FrameView
{
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public Color Background { get; internal set; } = Color.Black;

    public List<DrawItem> Items { get; } = new();

    /// <summary>The front screen is a menu (see the UI navigator): keys steer its focus rather than play.</summary>
    public bool MenuUp { get; internal set; }

    /// <summary>Where the focused button is drawn (top-left origin, like the items); null when no button has the focus.</summary>
    public RectF? Focus { get; internal set; }

    /// <summary>How opaque the focused button's face is drawn right now: a fading menu fades its focus with it.</summary>
    public float FocusOpacity { get; internal set; }

    internal void Reset(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        Background = background;
        Items.Clear();
        MenuUp = false;
        Focus = null;
        FocusOpacity = 0f;
    }
}
