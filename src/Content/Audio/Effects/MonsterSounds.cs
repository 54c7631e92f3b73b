using Quartzvale.Content.Audio.Synth;
using static Quartzvale.Content.Audio.Synth.Syllable;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>
/// The zombies' and bomb monkey's sounds: a low, breathy groan far below a thug's voice
/// when a zombie touches the player, its thud as it falls and its last moan; the
/// monkey's high chatter and screech; the bomb's hissing fuse and its blast.
/// </summary>
public static class MonsterSounds
{
    private static readonly SpeakingVoice Zombie = new(62f, 0.82f, 0.35f, 0.05f, 7);
    private static readonly SpeakingVoice Monkey = new(420f, 1.45f, 0.12f, 0.06f, 8);

    public static readonly string[] Names =
    {
        "zombie-groan", "zombie-fall", "zombie-death", "monkey-chatter", "monkey-screech", "monkey-fall", "bomb-fuse", "bomb-blast",
    };

    public static SoundBuffer Make(string name) => name switch
    {
        "zombie-groan" => Zombie.Say(new Syllable(Onset.Hum, Vowel.U, Vowel.Uh, 0.7f, 0.9f, 1.05f), new Syllable(Onset.None, Vowel.Uh, Vowel.O, 0.35f, 1.05f, 0.8f)).Fade(0.01f, 0.08f).Normalize(0.85f),
        "zombie-fall" => Layer(Zombie.Say(new Syllable(Onset.Breath, Vowel.O, Vowel.U, 0.3f, 1.2f, 0.8f)), EffectSounds.Make("body-fall"), 0.1f),
        "zombie-death" => Layer(Zombie.Say(new Syllable(Onset.None, Vowel.A, Vowel.U, 1.0f, 1.1f, 0.55f, 0.9f)), EffectSounds.Make("body-fall"), 0.15f),
        "monkey-chatter" => Monkey.Say(Of(Onset.Stop, Vowel.I, 0.06f, 1.2f, 1.3f), Of(Onset.Stop, Vowel.A, 0.06f, 1.4f, 1.2f), Of(Onset.Stop, Vowel.I, 0.06f, 1.3f, 1.5f), Of(Onset.Stop, Vowel.A, 0.09f, 1.5f, 1.1f)).Fade().Normalize(0.8f),
        "monkey-screech" => Monkey.Say(new Syllable(Onset.Hiss, Vowel.I, Vowel.Ae, 0.3f, 1.6f, 1.9f)).Fade().Normalize(0.8f),
        "monkey-fall" => Layer(Monkey.Say(new Syllable(Onset.None, Vowel.I, Vowel.U, 0.45f, 1.7f, 0.9f)), EffectSounds.Make("body-fall"), 0.2f),
        "bomb-fuse" => Fuse(),
        "bomb-blast" => Blast(),
        _ => throw new ArgumentException($"No monster sound {name}.", nameof(name)),
    };

    /// <summary>A crackling hiss that grows over the second before the blast.</summary>
    private static SoundBuffer Fuse()
    {
        var b = new SoundBuffer(1.4f);
        var hiss = Tones.NoiseBurst(61, 1.4f, 5000f, 7000f, 0f, band: true, q: 0.8f);
        var crackle = new Noise(62);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float pop = crackle.Next() > 0.995f ? 0.8f : 0f;
            b.Samples[i] = (hiss.Samples[i] * (0.3f + 0.7f * t) + pop * t) * 0.6f;
        }
        return b.Fade(0.02f, 0.05f).Normalize(0.6f);
    }

    /// <summary>A crack, a deep boom and a rumble of falling debris.</summary>
    private static SoundBuffer Blast()
    {
        var b = new SoundBuffer(1.3f);
        b.Mix(Tones.NoiseBurst(71, 0.05f, 9000f, 4000f, 4f), 0f, 1f);
        b.Mix(Tones.Thump(120f, 28f, 0.9f, 4f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(72, 1.2f, 1400f, 120f, 4f), 0.01f, 0.9f);
        b.Mix(Tones.NoiseBurst(73, 0.6f, 3000f, 500f, 6f, band: true), 0.15f, 0.35f);
        return b.Fade(0.0005f, 0.2f).Normalize(0.95f);
    }

    private static SoundBuffer Layer(SoundBuffer voice, SoundBuffer under, float at)
    {
        var b = new SoundBuffer(Math.Max(voice.Length, SoundBuffer.At(at) + under.Length));
        b.Mix(voice, 0f);
        b.Mix(under, at, 0.8f);
        return b.Fade(0.001f, 0.03f).Normalize(0.9f);
    }
}
