using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>A line of UI text inside its element's rectangle, vertically centred.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference pixels; scaled with the canvas like everything else.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;
}
