namespace Quartzvale.Content.Audio.Effects;

/// <summary>Sounds that start together mixed into one (a blow and the cry it draws), kept just short of clipping.</summary>
public static class Layering
{
    public static float[] Mix(IReadOnlyList<float[]> parts)
    {
        int length = 0;
        foreach (float[] part in parts) length = Math.Max(length, part.Length);
        var samples = new float[length];
        foreach (float[] part in parts)
            for (int i = 0; i < part.Length; i++) samples[i] += part[i];
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0.95f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= 0.95f / peak;
        return samples;
    }
}
