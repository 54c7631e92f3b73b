namespace Quartzvale.Content.Art;

/// <summary>
/// A shading ramp, darkest first. Built the pixel-art way: shadows lean toward a cool
/// hue and highlights toward a warm one instead of only turning black and white, so a
/// few shades read as light on a material rather than as grey.
/// </summary>
public sealed class Ramp
{
    private static readonly Rgba CoolShadow = Rgba.Hex(0x1A1030);
    private static readonly Rgba WarmLight = Rgba.Hex(0xFFF4D0);

    private readonly Rgba[] shades;

    public Ramp(params Rgba[] shades)
    {
        if (shades.Length == 0) throw new ArgumentException("A ramp needs at least one shade.", nameof(shades));
        this.shades = shades;
    }

    public int Count => shades.Length;

    public Rgba this[int index] => shades[Math.Clamp(index, 0, shades.Length - 1)];

    public Rgba Darkest => shades[0];

    public Rgba Lightest => shades[^1];

    /// <summary>The middle shade: what the material looks like in plain light.</summary>
    public Rgba Base => shades[shades.Length / 2];

    /// <summary>Five shades around <paramref name="mid"/>: two shadows, the base, two lights.</summary>
    public static Ramp From(Rgba mid, float contrast = 1f)
    {
        return new Ramp(
            Rgba.Lerp(mid, CoolShadow, 0.62f * contrast),
            Rgba.Lerp(mid, CoolShadow, 0.34f * contrast),
            mid,
            Rgba.Lerp(mid, WarmLight, 0.26f * contrast),
            Rgba.Lerp(mid, WarmLight, 0.5f * contrast));
    }

    public static Ramp From(int hex, float contrast = 1f) => From(Rgba.Hex(hex), contrast);

    /// <summary>The shade for a light level 0..1.</summary>
    public Rgba Shade(float light) => this[(int)MathF.Floor(Math.Clamp(light, 0f, 0.999f) * shades.Length)];

    /// <summary>Every shade scaled by <paramref name="factor"/>: the far side of a body, a night tint.</summary>
    public Ramp Scaled(float factor)
    {
        var scaled = new Rgba[shades.Length];
        for (int i = 0; i < shades.Length; i++) scaled[i] = shades[i].Scale(factor);
        return new Ramp(scaled);
    }


    /// <summary>A dark edge colour for this material: its darkest shade pushed further down.</summary>
    public Rgba Outline => Rgba.Lerp(shades[0], Rgba.Hex(0x0C0814), 0.55f);
}
