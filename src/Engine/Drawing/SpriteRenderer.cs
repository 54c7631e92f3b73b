using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Draws a sprite in the world at its object's position, rotation and scale. Sprites
/// further away (larger world z) are drawn first, so nearer ones cover them; equal
/// depths are ordered by <see cref="SortingOrder"/>, lower first. A negative x or y
/// scale mirrors the sprite about its pivot, as <see cref="FlipX"/> and
/// <see cref="FlipY"/> do.
/// </summary>
public sealed class SpriteRenderer : Component, ISpriteTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Hidden renderers keep their state but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<SpriteRenderer>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<SpriteRenderer>().Remove(this);
}
