using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>What every in-level dialog stands on: the dimmed level and a framed panel with a heading.</summary>
internal static class Overlay
{
    public static readonly Color Dim = new(0.03f, 0.01f, 0.06f, 0.6f);

    /// <summary>Adds the dim and the panel; returns the heading's image so a dialog can change its words.</summary>
    public static Image Backing(SceneObject root, string heading)
    {
        UiKit.Shade(root, "dim", Dim);
        UiKit.Picture(root, "panel", MenuPictures.Get("panel"), Vector2.Zero);
        return UiKit.Picture(root, "heading", MenuPictures.Heading(heading), new Vector2(0f, 200f));
    }
}
