using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// A UI picture filling its element's rectangle: the sprite's region stretched to fit,
/// or a solid quad of <see cref="Color"/> without a sprite. A button on the same object
/// tints it with its current look.
/// </summary>
public sealed class Image : Component, ISpriteTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the image catches touches, so that buttons under it are not pressed.</summary>
    public bool RaycastTarget { get; set; } = true;
}
