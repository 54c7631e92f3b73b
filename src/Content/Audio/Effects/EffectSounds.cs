/*
 * Builds the game's general effects by name and serves as the entry point for the hazard sounds
 * too. Names joins this class's list to the hazards' list, and Make falls through to HazardSounds
 * for names it has no arm for. Each builder layers short pieces from Tones into a buffer, then
 * fades and normalizes it. Noise seeds are fixed numbers, which keep the layers of a sound
 * distinct from one another. MonsterSounds also calls Make, to put the body fall under its cries.
 */
using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>
/// Every sound effect that is not a voice, by name: hits, whooshes, falls, pick-ups,
/// containers, the UI click, the go-arrow ping, the win and game-over jingles.
/// </summary>
public static class EffectSounds
{
    public static readonly string[] Names = new[]
    {
        "hit-1", "hit-2", "hit-3", "hit-4", "hit-heavy", "whoosh-1", "whoosh-2", "whoosh-special", "body-fall",
        "coin", "heart", "container-hit", "container-break", "click", "go-ping", "win", "game-over", "high-five",
        "enemy-swing", "reward",
    }.Concat(HazardSounds.Names).ToArray();

    /// <summary>
    /// The hazard arm must stay ahead of the bare discard, which throws. A sound added to
    /// HazardSounds needs no change here, while one built in this class needs both an arm and an
    /// entry in Names.
    /// </summary>
    public static SoundBuffer Make(string name) => name switch
    {
        "hit-1" => Hit(1, 160f, 1f),
        "hit-2" => Hit(2, 140f, 1.05f),
        "hit-3" => Hit(3, 185f, 0.95f),
        "hit-4" => Hit(4, 120f, 1.15f),
        "hit-heavy" => HeavyHit(),
        "whoosh-1" => Tones.Whoosh(11, 0.22f, 500f, 2600f).Fade(),
        "whoosh-2" => Tones.Whoosh(12, 0.26f, 380f, 2000f).Fade(),
        "whoosh-special" => SpecialWhoosh(),
        "body-fall" => BodyFall(),
        "coin" => Coin(),
        "heart" => Heart(),
        "container-hit" => Knock(21, 1f),
        "container-break" => Break(),
        "click" => Click(),
        "go-ping" => GoPing(),
        "win" => Win(),
        "game-over" => GameOver(),
        "high-five" => Clap(),
        "enemy-swing" => Tones.Whoosh(31, 0.2f, 300f, 1500f).Fade(),
        "reward" => Reward(),
        _ when HazardSounds.Names.Contains(name) => HazardSounds.Make(name),
        _ => throw new ArgumentException($"No sound effect {name}.", nameof(name)),
    };

    /// <summary>
    /// The thump falls from 1.6 towards 0.4 times the pitch, so "hit-1" at 160 drops from 256 Hz
    /// towards 64 Hz. Size stretches only the buffer and the thump; the noise layers keep their
    /// length, so the attack stays equally short.
    /// </summary>
    private static SoundBuffer Hit(int seed, float pitch, float size)
    {
        var b = new SoundBuffer(0.22f * size);
        b.Mix(Tones.Thump(pitch * 1.6f, pitch * 0.4f, 0.16f * size, 2.2f), 0f, 0.9f);
        b.Mix(Tones.NoiseBurst(seed, 0.07f, 3500f, 900f, 9f), 0f, 0.8f);
        // The offset of 50 gives this tick different noise from the burst above: seeds 1 and 51
        // for "hit-1".
        b.Mix(Tones.NoiseBurst(seed + 50, 0.012f, 6000f, 6000f, 3f, band: true), 0f, 0.6f);
        return b.Fade(0.0005f, 0.02f).Normalize(0.9f);
    }

    private static SoundBuffer HeavyHit()
    {
        var b = new SoundBuffer(0.45f);
        b.Mix(Tones.Thump(200f, 45f, 0.4f, 3f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(8, 0.16f, 4500f, 600f, 7f), 0f, 0.9f);
        b.Mix(Tones.NoiseBurst(9, 0.3f, 900f, 200f, 5f), 0.02f, 0.5f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.95f);
    }

    private static SoundBuffer SpecialWhoosh()
    {
        var b = new SoundBuffer(0.75f);
        b.Mix(Tones.Whoosh(41, 0.7f, 200f, 3200f), 0f, 1f);
        b.Mix(Tones.Whoosh(42, 0.5f, 800f, 4500f), 0.15f, 0.6f);
        b.Mix(Tones.Thump(90f, 40f, 0.5f, 2f), 0.05f, 0.6f);
        var shimmer = new SoundBuffer(0.7f);
        for (int i = 0; i < shimmer.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            // The phase is 900t + 1800t², so the pitch heard is its slope, 900 + 3600t: it climbs
            // from 900 Hz to 3420 Hz at 0.7 s, not to 2160. The sine swell uses the same 0.7 s as
            // the buffer, to close at zero.
            shimmer.Samples[i] = Wave.Triangle(t * (900f + t * 1800f)) * MathF.Sin(MathF.PI * t / 0.7f) * 0.25f;
        }
        b.Mix(shimmer, 0f);
        return b.Fade().Normalize(0.9f);
    }

    /// <summary>
    /// A main impact, then a weaker bounce at 0.16 s. Changes here are also heard in the zombie and
    /// monkey falls.
    /// </summary>
    private static SoundBuffer BodyFall()
    {
        var b = new SoundBuffer(0.5f);
        b.Mix(Tones.Thump(110f, 35f, 0.35f, 2.5f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(61, 0.25f, 1200f, 150f, 6f), 0f, 0.8f);
        b.Mix(Tones.Thump(90f, 40f, 0.15f, 2f), 0.16f, 0.4f);
        b.Mix(Tones.NoiseBurst(62, 0.12f, 800f, 200f, 6f), 0.16f, 0.4f);
        return b.Fade(0.001f, 0.05f).Normalize(0.9f);
    }

    private static SoundBuffer Coin()
    {
        var b = new SoundBuffer(0.42f);
        b.Mix(Tones.Blip(987.8f, 0.07f, 10f, square: true), 0f, 0.8f);
        // Starts 10 ms before the first blip ends, so the two notes join without a gap.
        b.Mix(Tones.Blip(1318.5f, 0.35f, 9f, square: true), 0.06f, 0.8f);
        return b.Fade().Normalize(0.7f);
    }

    private static SoundBuffer Heart()
    {
        var b = Tones.Arpeggio(new[] { 72f, 76f, 79f, 84f, 88f }, 0.055f, 0.3f, 0.5f);
        // The bell enters with the fifth and last note, which starts at 4 * 0.055 = 0.22 s.
        b.Mix(Tones.Bell(2093f, 0.5f), 0.22f, 0.4f);
        return b.Fade().Normalize(0.7f);
    }

    /// <summary>
    /// Uses three consecutive seeds from the one given, so callers wanting distinct knocks must
    /// space their seeds by three. The high q makes the noise ring near a pitch, and size shortens
    /// the two ringing layers but not the click.
    /// </summary>
    private static SoundBuffer Knock(int seed, float size)
    {
        var b = new SoundBuffer(0.25f);
        b.Mix(Tones.NoiseBurst(seed, 0.18f * size, 320f, 260f, 14f, band: true, q: 9f), 0f, 1.5f);
        b.Mix(Tones.NoiseBurst(seed + 1, 0.12f * size, 750f, 600f, 16f, band: true, q: 7f), 0f, 0.9f);
        b.Mix(Tones.NoiseBurst(seed + 2, 0.01f, 5000f, 5000f, 2f), 0f, 0.5f);
        return b.Fade(0.0005f, 0.02f).Normalize(0.85f);
    }

    private static SoundBuffer Break()
    {
        var b = new SoundBuffer(0.9f);
        b.Mix(Tones.NoiseBurst(71, 0.5f, 5000f, 400f, 5f), 0f, 0.8f);
        b.Mix(Tones.Thump(150f, 50f, 0.3f, 2f), 0f, 0.7f);
        var rng = new Noise(72);
        for (int i = 0; i < 9; i++)
        {
            // Maps noise from -1..1 to 0..1, giving starts from 0.05 s to 0.65 s. A knock lasts
            // 0.25 s, so the latest ends at 0.9 s, the buffer's length. Later pieces are quieter:
            // one at 0.35 s gets a gain of 0.35 * 0.65, about 0.23.
            float at = 0.05f + (rng.Next() * 0.5f + 0.5f) * 0.6f;
            b.Mix(Knock(80 + i * 3, 0.5f), at, 0.35f * (1f - at));
        }
        return b.Fade(0.0005f, 0.05f).Normalize(0.9f);
    }

    private static SoundBuffer Click()
    {
        var b = new SoundBuffer(0.06f);
        // Blip's decay counts per second, unlike NoiseBurst's, which counts over the whole burst:
        // 70 leaves about 3% of the level after 0.05 s.
        b.Mix(Tones.Blip(1500f, 0.05f, 70f, square: false), 0f, 1f);
        b.Mix(Tones.NoiseBurst(5, 0.004f, 7000f, 7000f, 1f), 0f, 0.4f);
        return b.Fade(0.0005f, 0.01f).Normalize(0.6f);
    }

    private static SoundBuffer GoPing()
    {
        var b = new SoundBuffer(0.5f);
        b.Mix(Tones.Bell(1760f, 0.25f), 0f, 0.8f);
        b.Mix(Tones.Bell(2637f, 0.3f), 0.12f, 0.6f);
        return b.Fade(0.001f, 0.08f).Normalize(0.6f);
    }

    private static SoundBuffer Win()
    {
        var b = new SoundBuffer(2.6f);
        b.Mix(Tones.Arpeggio(new[] { 67f, 72f, 76f, 79f }, 0.12f, 0.25f), 0f, 0.6f);
        b.Mix(Tones.Arpeggio(new[] { 77f, 76f, 77f }, 0.12f, 0.2f), 0.55f, 0.6f);
        // The chord, the long high note and the thump share the 0.95 s start so they land as one;
        // move them together.
        b.Mix(Tones.Chord(new[] { 60f, 64f, 67f, 72f, 79f }, 1.6f, 2600f), 0.95f, 1f);
        b.Mix(Tones.Arpeggio(new[] { 84f }, 0.1f, 1.2f, 0.5f), 0.95f, 0.4f);
        b.Mix(Tones.Thump(120f, 50f, 0.3f), 0.95f, 0.6f);
        return b.Fade().Normalize(0.85f);
    }

    private static SoundBuffer GameOver()
    {
        var b = new SoundBuffer(2.8f);
        b.Mix(Tones.Arpeggio(new[] { 71f, 67f, 64f, 59f }, 0.32f, 0.5f, 0.5f), 0f, 0.6f);
        // Enters while the last falling note, begun at 0.96 s, still rings, and ends at 2.8 s with
        // the buffer.
        b.Mix(Tones.Chord(new[] { 47f, 55f, 58f, 62f }, 1.6f, 1200f), 1.2f, 1f);
        return b.Fade().Normalize(0.8f);
    }

    private static SoundBuffer Clap()
    {
        var b = new SoundBuffer(0.6f);
        // Three bursts 8 ms apart overlap, so they blur into one ragged slap rather than three
        // separate hits.
        for (int i = 0; i < 3; i++) b.Mix(Tones.NoiseBurst(90 + i, 0.03f, 1600f, 1400f, 12f, band: true, q: 2f), i * 0.008f, 1f);
        b.Mix(Tones.NoiseBurst(95, 0.2f, 1500f, 1200f, 10f, band: true, q: 1.5f), 0.02f, 0.6f);
        b.Mix(Tones.Arpeggio(new[] { 84f, 91f }, 0.06f, 0.3f, 0.5f), 0.06f, 0.35f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.85f);
    }

    private static SoundBuffer Reward()
    {
        var b = Tones.Arpeggio(new[] { 72f, 76f, 79f, 84f, 79f, 84f, 88f }, 0.08f, 0.4f, 0.3f);
        b.Mix(Tones.Bell(2093f, 0.9f), 0.5f, 0.5f);
        return b.Fade().Normalize(0.75f);
    }
}
