namespace Quartzvale.Content.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release, in seconds, evaluated at a time since the note
/// began for a note held <c>hold</c> seconds. The attack ramps linearly (a short one
/// keeps the front crisp without a click); decay and release fall exponentially.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public float At(float t, float hold)
    {
        if (t < 0f) return 0f;
        float level = Held(MathF.Min(t, hold));
        if (t <= hold) return level;
        float r = t - hold;
        return Release <= 0f ? 0f : level * MathF.Exp(-5f * r / Release);
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        float d = t - Attack;
        return Decay <= 0f ? Sustain : Sustain + (1f - Sustain) * MathF.Exp(-5f * d / Decay);
    }
}
