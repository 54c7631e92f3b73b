using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>A slider drawn as a row of segments in its groove, lit up to its value.</summary>
public sealed class SliderLook : Behaviour
{
    public static readonly Color Lit = new(1f, 0.8f, 0.36f);
    public static readonly Color Unlit = new(0.36f, 0.28f, 0.5f);

    public Slider slider = null!;
    public Image[] segments = [];

    public override void OnGui()
    {
        for (int i = 0; i < segments.Length; i++) segments[i].Color = i < slider.Value - slider.Min ? Lit : Unlit;
    }
}
