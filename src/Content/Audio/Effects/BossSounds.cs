/*
 * Synthesises the boss's effects from scratch, one builder per name. Make picks the builder, which
 * lays tones, noise bursts and bells into a buffer at offsets in seconds, or computes samples one
 * by one, then shapes the ends with Fade and sets the level with Normalize last. Noise seeds are
 * fixed numbers, and the voice is shared by the hurt groan and the defeat. Nothing is cached here,
 * so each call to Make builds the sound again.
 */
using Quartzvale.Content.Audio.Synth;
using static Quartzvale.Content.Audio.Synth.Syllable;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>
/// The warden's sounds: the grinding of its mask splitting open, the crack of a blow on
/// its crystal and the rumbling groan after it, the whine and sizzle of a beam dropping,
/// the low thrum of its travel, the shimmering chime of the jewel, and its fall: the
/// heart-crystal bursting over a long landslide of rock and a last groan.
/// </summary>
public static class BossSounds
{
    /// <summary>
    /// Each entry needs an arm of the same spelling in Make, which throws ArgumentException for a
    /// name it doesn't know.
    /// </summary>
    public static readonly string[] Names = { "boss-face-open", "boss-hurt", "boss-hurt-voice", "boss-laser", "boss-move", "gem", "boss-defeat" };

    /// <summary>A voice far below every other: the rock itself groaning.</summary>
    private static readonly SpeakingVoice Warden = new(52f, 0.72f, 0.22f, 0.04f, 9);

    public static SoundBuffer Make(string name) => name switch
    {
        "boss-face-open" => FaceOpen(),
        "boss-hurt" => Hurt(),
        "boss-hurt-voice" => Warden.Say(new Syllable(Onset.Hum, Vowel.O, Vowel.Uh, 0.55f, 1.2f, 0.75f, 1.2f)).Fade().Normalize(0.9f),
        "boss-laser" => Laser(),
        "boss-move" => Move(),
        "gem" => Gem(),
        "boss-defeat" => Defeat(),
        _ => throw new ArgumentException($"No boss sound {name}.", nameof(name)),
    };

    private static SoundBuffer FaceOpen()
    {
        var b = new SoundBuffer(1.8f);
        b.Mix(Tones.NoiseBurst(201, 1.2f, 300f, 1400f, 1.5f, band: true, q: 3f), 0f, 0.9f);
        b.Mix(Tones.Thump(90f, 40f, 0.6f, 3f), 0f, 0.8f);
        // Six short bursts, 0.17 s apart from 0.1 s to 0.95 s, each with its own seed so that they
        // aren't copies of one grain.
        for (int i = 0; i < 6; i++) b.Mix(Tones.NoiseBurst(210 + i, 0.08f, 2500f, 900f, 8f), 0.1f + i * 0.17f, 0.5f);
        b.Mix(Tones.Chord(new[] { 45f, 52f, 57f }, 1.2f, 900f), 0.5f, 0.7f);
        b.Mix(Tones.Bell(880f, 1.2f), 0.9f, 0.4f);
        return b.Fade(0.002f, 0.2f).Normalize(0.9f);
    }

    private static SoundBuffer Hurt()
    {
        var b = new SoundBuffer(0.5f);
        b.Mix(Tones.Thump(160f, 50f, 0.35f, 3f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(221, 0.2f, 5000f, 1200f, 7f), 0f, 0.8f);
        b.Mix(Tones.Bell(1320f, 0.4f), 0.01f, 0.45f);
        b.Mix(Tones.Bell(1980f, 0.3f), 0.03f, 0.3f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.9f);
    }

    /// <summary>A rising whine as the beam gathers, then the crackling burn.</summary>
    private static SoundBuffer Laser()
    {
        var b = new SoundBuffer(1.3f);
        double phase = 0;
        var noise = new Noise(231);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            // The rise meets the steady tone: 300 + 0.35 × 3000 = 1350 Hz, so changing the slope
            // or the switch time alone would make the pitch jump.
            float hz = t < 0.35f ? 300f + t * 3000f : 1350f + 40f * MathF.Sin(t * 90f);
            // Phase is summed in cycles per sample, which keeps the wave continuous while the
            // pitch moves.
            phase += hz / SoundBuffer.Rate;
            // Full level after 1/12 s, then from 1 s a straight fall reaching zero at 1.3 s, the
            // buffer's length; at 1.15 s it is 0.5.
            float env = MathF.Min(1f, t * 12f) * (t > 1f ? (1.3f - t) / 0.3f : 1f);
            float buzz = Wave.Saw(phase) * 0.35f + Wave.Square(phase * 0.5, 0.3f) * 0.2f;
            float sizzle = t > 0.3f ? noise.Next() * 0.3f * (0.6f + 0.4f * MathF.Sin(t * 140f)) : 0f;
            b.Samples[i] = (buzz + sizzle) * env;
        }
        b.Mix(Tones.Thump(120f, 60f, 0.3f, 2f), 0.35f, 0.6f);
        return b.Fade(0.002f, 0.05f).Normalize(0.75f);
    }

    private static SoundBuffer Move()
    {
        var b = new SoundBuffer(1.1f);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            phase += (48f + 10f * MathF.Sin(t * 6f)) / SoundBuffer.Rate;
            // Half a sine, silent at both ends and loudest at 0.55 s; its 1.1 must match the
            // buffer's seconds.
            float env = MathF.Sin(MathF.PI * t / 1.1f);
            b.Samples[i] = MathF.Tanh(Wave.Saw(phase) * 2f) * env * 0.6f;
        }
        b.Mix(Tones.Whoosh(241, 1f, 120f, 700f), 0.05f, 0.6f);
        return b.Fade(0.01f, 0.1f).Normalize(0.8f);
    }

    private static SoundBuffer Defeat()
    {
        var b = new SoundBuffer(3.2f);
        b.Mix(Tones.Thump(70f, 28f, 1.2f, 1.5f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(251, 2.6f, 200f, 900f, 1.1f, band: true, q: 2f), 0.05f, 0.9f);
        // Bursts start lower and softer as they go: the ninth begins at 0.74 s, from 1600 Hz at
        // gain 0.23, before the groan enters at 0.9 s.
        for (int i = 0; i < 9; i++) b.Mix(Tones.NoiseBurst(260 + i, 0.12f, 3200f - i * 200f, 1400f, 9f), 0.02f + i * 0.09f, 0.55f - i * 0.04f);
        for (int i = 0; i < 5; i++) b.Mix(Tones.Bell(1760f + i * 330f, 0.7f), 0.03f + i * 0.06f, 0.35f);
        b.Mix(Warden.Say(new Syllable(Onset.Hum, Vowel.O, Vowel.Uh, 1.4f, 1.1f, 0.6f, 0.8f)), 0.9f, 0.8f);
        return b.Fade(0.002f, 0.6f).Normalize(0.95f);
    }

    private static SoundBuffer Gem()
    {
        var b = Tones.Arpeggio(new[] { 76f, 83f, 88f, 91f, 95f, 100f }, 0.07f, 0.6f, 0.5f);
        b.Mix(Tones.Bell(2637f, 1.4f), 0.35f, 0.5f);
        b.Mix(Tones.Bell(3520f, 1.2f), 0.5f, 0.3f);
        return b.Fade(0.001f, 0.3f).Normalize(0.75f);
    }
}
