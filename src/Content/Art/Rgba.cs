namespace Quartzvale.Content.Art;

/// <summary>
/// One painted pixel, packed so that its bytes in memory read R, G, B, A: a row of
/// these copies straight into a texture.
/// </summary>
public readonly record struct Rgba(uint Packed)
{
    public static readonly Rgba Clear = new(0u);

    public Rgba(int r, int g, int b, int a = 255)
        : this((uint)Math.Clamp(r, 0, 255) | (uint)Math.Clamp(g, 0, 255) << 8 | (uint)Math.Clamp(b, 0, 255) << 16 | (uint)Math.Clamp(a, 0, 255) << 24) { }

    public int R => (int)(Packed & 0xFF);
    public int G => (int)(Packed >> 8 & 0xFF);
    public int B => (int)(Packed >> 16 & 0xFF);
    public int A => (int)(Packed >> 24);

    public bool IsClear => A == 0;

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(int rgb) => new(rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF);

    public Rgba WithAlpha(int a) => new(R, G, B, a);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (int)MathF.Round(a.R + (b.R - a.R) * t),
        (int)MathF.Round(a.G + (b.G - a.G) * t),
        (int)MathF.Round(a.B + (b.B - a.B) * t),
        (int)MathF.Round(a.A + (b.A - a.A) * t));

    /// <summary>Scales the colour channels, keeping alpha: below 1 darkens, above 1 brightens.</summary>
    public Rgba Scale(float f) => new((int)(R * f), (int)(G * f), (int)(B * f), A);

    /// <summary>Brightness by the usual luma weights, 0..255.</summary>
    public float Luma => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>Source-over blend of <paramref name="top"/> onto this colour.</summary>
    public Rgba Under(Rgba top)
    {
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        float ta = top.A / 255f, ba = A / 255f;
        float oa = ta + ba * (1 - ta);
        return new(
            (int)MathF.Round((top.R * ta + R * ba * (1 - ta)) / oa),
            (int)MathF.Round((top.G * ta + G * ba * (1 - ta)) / oa),
            (int)MathF.Round((top.B * ta + B * ba * (1 - ta)) / oa),
            (int)MathF.Round(oa * 255));
    }
}
