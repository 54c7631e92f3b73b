namespace Quartzvale.Content.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release, in seconds, evaluated at a time since the note
/// began for a note held <c>hold</c> seconds. The attack ramps linearly (a short one
/// keeps the front crisp without a click); decay and release fall exponentially.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: rise, then fall away over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    public float At(float t, float hold)
    {
        if (t < 0f) return 0f;
        float level = Held(MathF.Min(t, hold));
        if (t <= hold) return level;
        float r = t - hold;
        return Release <= 0f ? 0f : level * MathF.Exp(-5f * r / Release);
    }

    /// <summary>Seconds after the note ends until it is silent enough to stop rendering.</summary>
    public float Tail => Release;

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        float d = t - Attack;
        return Decay <= 0f ? Sustain : Sustain + (1f - Sustain) * MathF.Exp(-5f * d / Decay);
    }
}
