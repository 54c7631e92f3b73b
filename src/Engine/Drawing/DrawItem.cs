namespace Quartzvale.Engine.Drawing;

public enum DrawKind { Sprite, Quad, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw, in screen pixels with the origin at the top-left (the
/// renderer's convention). Sprites and textured UI quads carry a texture and a source
/// region; untextured quads are solid colour; texts carry their string and pixel size.
/// Rotation is in degrees clockwise on screen about the destination's centre.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectF Source;
    public RectF Destination;
    public float Rotation;
    public Color Tint;
    public bool FlipX;
    public bool FlipY;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
}
