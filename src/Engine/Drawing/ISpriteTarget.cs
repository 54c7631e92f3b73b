namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Anything that shows one sprite: a world sprite renderer or a UI image. An animator
/// writes its current frame into the target on its own object, whichever kind it is.
/// </summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
