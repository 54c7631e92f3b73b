namespace Quartzvale.Content.Art;

/// <summary>
/// Ordered (Bayer 4×4) dithering: the classic checker-like pattern that fakes a blend
/// between two shades with only those two, and stays still from frame to frame.
/// </summary>
public static class Dither
{
    private static readonly float[] Bayer4 =
    {
        0f / 16, 8f / 16, 2f / 16, 10f / 16,
        12f / 16, 4f / 16, 14f / 16, 6f / 16,
        3f / 16, 11f / 16, 1f / 16, 9f / 16,
        15f / 16, 7f / 16, 13f / 16, 5f / 16,
    };

    /// <summary>The threshold of pixel (x, y), in [0, 1).</summary>
    public static float Threshold(int x, int y) => Bayer4[(y & 3) * 4 + (x & 3)];

    /// <summary>True where a blend of <paramref name="amount"/> (0..1) toward the second shade shows it.</summary>
    public static bool Pick(int x, int y, float amount) => amount > Threshold(x, y) + 1f / 32;

    /// <summary>
    /// A ramp index for a continuous level (0..count-1): whole steps, with the pixels in
    /// a band of <paramref name="softness"/> around each step dithered between the two.
    /// </summary>
    public static int Step(float level, int x, int y, float softness)
    {
        int whole = (int)MathF.Floor(level);
        float frac = level - whole;
        if (softness <= 0f) return frac >= 0.5f ? whole + 1 : whole;
        float lo = 0.5f - softness * 0.5f;
        float t = Math.Clamp((frac - lo) / softness, 0f, 1f);
        return Pick(x, y, t) ? whole + 1 : whole;
    }
}
