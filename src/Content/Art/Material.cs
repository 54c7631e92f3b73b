using System.Numerics;

namespace Quartzvale.Content.Art;

/// <summary>
/// How a shape is coloured: a ramp shaded by one light from the upper left, with ordered
/// dithering where two shades meet (cloth and stone take more of it than skin or metal).
/// </summary>
public sealed class Material
{
    /// <summary>The scene's one light: from the upper left and a little in front.</summary>
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.7f, 0.75f));

    public Material(Ramp ramp, float softness = 0.25f, float ambient = 0.28f, Rgba? outline = null)
    {
        Ramp = ramp;
        Softness = softness;
        Ambient = ambient;
        OutlineColor = outline ?? ramp.Outline;
    }

    public Ramp Ramp { get; }

    /// <summary>Width of the dithered band between two shades, in ramp steps (0 = hard steps).</summary>
    public float Softness { get; }

    /// <summary>Light that reaches the side turned away, 0..1.</summary>
    public float Ambient { get; }

    public Rgba OutlineColor { get; }

    /// <summary>The colour of pixel (x, y) whose surface faces <paramref name="normal"/>.</summary>
    public Rgba Shade(Vector3 normal, int x, int y)
    {
        float lambert = MathF.Max(0f, Vector3.Dot(normal, Light));
        float light = Ambient + (1f - Ambient) * lambert;
        float level = light * (Ramp.Count - 0.01f) - 0.5f;
        return Ramp[Dither.Step(level, x, y, Softness)];
    }

    /// <summary>The same material on the far side of a body: a little darker all over.</summary>
    public Material Far() => new(Ramp.Scaled(0.78f), Softness, Ambient, OutlineColor);
}
