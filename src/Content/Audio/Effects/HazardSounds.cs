using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>
/// The hazards' sounds. Each vehicle has an engine loop, played back to back through a
/// pass (so each loop is a whole number of its own cycles and starts and ends quietly on
/// a cycle), and a call as it comes into view; "vehicle-hit" is the crash of being run
/// over. The drone hums as it sets off, and its "drone-shock" is the half-second charge
/// rising to the crackle of the bolt, timed as the bolt fires.
/// </summary>
public static class HazardSounds
{
    public static readonly string[] Names =
    {
        "car-engine", "car-horn", "forklift-engine", "forklift-beep", "carriage-hooves", "carriage-bugle",
        "mine-cart-rumble", "mine-cart-screech", "vehicle-hit", "drone-hum", "drone-shock",
    };

    private const float ChargeSeconds = 0.5f;
    private const float BoltSeconds = 0.4f;

    public static SoundBuffer Make(string name) => name switch
    {
        "car-engine" => Engine(55f, 0.48f, growl: 0.9f, whine: 0f, seed: 1),
        "car-horn" => Horn(),
        "forklift-engine" => Engine(40f, 0.5f, growl: 0.35f, whine: 0.5f, seed: 2),
        "forklift-beep" => Beeps(),
        "carriage-hooves" => Hooves(),
        "carriage-bugle" => Bugle(),
        "mine-cart-rumble" => Rumble(),
        "mine-cart-screech" => Screech(),
        "vehicle-hit" => Crash(),
        "drone-hum" => Hum(),
        "drone-shock" => Shock(),
        _ => throw new ArgumentException($"No hazard sound {name}.", nameof(name)),
    };

    /// <summary>A motor: a driven saw at the firing rate with a throb, noise for the exhaust, and an electric whine over it.</summary>
    private static SoundBuffer Engine(float hz, float seconds, float growl, float whine, int seed)
    {
        var b = new SoundBuffer(seconds);
        var noise = new Noise(seed);
        var lp = new OnePole();
        var exhaust = new StateVariable();
        double phase = 0, whinePhase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            float throb = 1f + 0.25f * MathF.Sin(MathF.Tau * 8f * t / seconds);
            phase += hz * throb / SoundBuffer.Rate;
            whinePhase += hz * 18f / SoundBuffer.Rate;
            exhaust.Run(noise.Next(), 400f, 2f);
            float motor = MathF.Tanh(Wave.Saw(phase) * 2.5f) * growl + exhaust.Band * 0.8f * growl;
            float electric = Wave.Sine(whinePhase) * 0.3f + Wave.Square(whinePhase * 0.5, 0.3f) * 0.05f;
            b.Samples[i] = lp.LowPass(motor, 1800f) + electric * whine;
        }
        return b.Fade(0.01f, 0.01f).Normalize(0.55f);
    }

    private static SoundBuffer Horn()
    {
        var b = new SoundBuffer(0.75f);
        foreach (var (start, length) in new[] { (0f, 0.22f), (0.3f, 0.42f) })
        {
            var note = new SoundBuffer(length);
            var lp = new OnePole();
            double p1 = 0, p2 = 0;
            for (int i = 0; i < note.Length; i++)
            {
                p1 += 415f / SoundBuffer.Rate;
                p2 += 494f / SoundBuffer.Rate;
                float env = MathF.Min(1f, i / 400f) * MathF.Min(1f, (note.Length - i) / 800f);
                note.Samples[i] = lp.LowPass(Wave.Square(p1, 0.4f) + Wave.Square(p2, 0.4f), 2400f) * env;
            }
            b.Mix(note, start, 0.5f);
        }
        return b.Fade().Normalize(0.7f);
    }

    private static SoundBuffer Beeps()
    {
        var b = new SoundBuffer(0.9f);
        for (int k = 0; k < 3; k++) b.Mix(Tones.Blip(1180f, 0.16f, 4f, square: true, duty: 0.5f), k * 0.3f, 0.7f);
        return b.Fade().Normalize(0.6f);
    }

    /// <summary>One gallop stride: four hoof clops in a triplet rhythm, with the coach's rattle under them.</summary>
    private static SoundBuffer Hooves()
    {
        var b = new SoundBuffer(0.5f);
        float[] clops = { 0f, 0.07f, 0.14f, 0.3f };
        for (int k = 0; k < clops.Length; k++)
        {
            b.Mix(Tones.NoiseBurst(10 + k, 0.06f, 1400f, 600f, 18f, band: true, q: 4f), clops[k], 1f);
            b.Mix(Tones.Thump(240f, 110f, 0.06f, 2f), clops[k], 0.6f);
        }
        var rattle = Tones.NoiseBurst(20, 0.5f, 2600f, 2600f, 0.5f, band: true, q: 1f);
        for (int i = 0; i < rattle.Length; i++) rattle.Samples[i] *= 0.5f + 0.5f * Wave.Square(i / (float)SoundBuffer.Rate * 24f);
        b.Mix(rattle, 0f, 0.12f);
        return b.Fade(0.002f, 0.01f).Normalize(0.6f);
    }

    private static SoundBuffer Bugle()
    {
        var b = Tones.Arpeggio(new[] { 67f, 72f, 76f, 79f }, 0.12f, 0.22f, 0.35f);
        b.Mix(Tones.Arpeggio(new[] { 79f }, 0.1f, 0.45f, 0.35f), 0.5f, 0.8f);
        return b.Fade().Normalize(0.65f);
    }

    /// <summary>Iron wheels on rails: a low rumble with the clack of two rail joints.</summary>
    private static SoundBuffer Rumble()
    {
        var b = new SoundBuffer(0.5f);
        b.Mix(Tones.NoiseBurst(30, 0.5f, 220f, 220f, 0.2f), 0f, 1.4f);
        b.Mix(Tones.NoiseBurst(31, 0.5f, 1800f, 1800f, 0.3f, band: true, q: 6f), 0f, 0.15f);
        foreach (float at in new[] { 0.05f, 0.15f }) b.Mix(Knock(32, at), at, 0.8f);
        return b.Fade(0.01f, 0.01f).Normalize(0.55f);
    }

    private static SoundBuffer Knock(int seed, float at) => Tones.NoiseBurst(seed + (int)(at * 100f), 0.05f, 900f, 500f, 16f, band: true, q: 8f);

    private static SoundBuffer Screech()
    {
        var b = new SoundBuffer(0.8f);
        double phase = 0;
        var noise = new Noise(40);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += (2600f + 300f * MathF.Sin(t * 40f)) / SoundBuffer.Rate;
            float env = MathF.Min(1f, t * 20f) * (1f - t);
            b.Samples[i] = (Wave.Triangle(phase) * 0.6f + noise.Next() * 0.15f) * env;
        }
        return b.Fade().Normalize(0.55f);
    }

    private static SoundBuffer Crash()
    {
        var b = new SoundBuffer(0.7f);
        b.Mix(Tones.Thump(160f, 40f, 0.45f, 3f), 0f, 1f);
        b.Mix(Tones.NoiseBurst(50, 0.3f, 5000f, 500f, 6f), 0f, 0.9f);
        for (int k = 0; k < 5; k++) b.Mix(Tones.Bell(1800f + k * 530f, 0.2f), 0.02f + k * 0.03f, 0.25f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.9f);
    }

    /// <summary>Rotors spinning up and away: a buzzing whir rising in pitch with a flutter.</summary>
    private static SoundBuffer Hum()
    {
        var b = new SoundBuffer(0.9f);
        var lp = new OnePole();
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += (110f + 70f * t) / SoundBuffer.Rate;
            float flutter = 0.7f + 0.3f * Wave.Sine(phase * 0.125);
            float env = MathF.Min(1f, t * 8f) * MathF.Min(1f, (1f - t) * 4f);
            b.Samples[i] = lp.LowPass(Wave.Saw(phase) + Wave.Saw(phase * 2.01) * 0.5f, 1400f) * flutter * env;
        }
        return b.Fade().Normalize(0.5f);
    }

    /// <summary>The charge whining up over half a second, then the bolt's crackle and snap.</summary>
    private static SoundBuffer Shock()
    {
        var b = new SoundBuffer(ChargeSeconds + BoltSeconds + 0.1f);
        var charge = new SoundBuffer(ChargeSeconds);
        double phase = 0;
        for (int i = 0; i < charge.Length; i++)
        {
            float t = i / (float)charge.Length;
            phase += (300f + 1700f * t * t) / SoundBuffer.Rate;
            charge.Samples[i] = (Wave.Sine(phase) * 0.6f + Wave.Square(phase * 0.5, 0.2f) * 0.15f) * (0.15f + 0.85f * t);
        }
        b.Mix(charge, 0f, 0.5f);
        var crackle = new SoundBuffer(BoltSeconds);
        var noise = new Noise(60);
        for (int i = 0; i < crackle.Length; i++)
        {
            float t = i / (float)crackle.Length;
            float burst = Wave.Square(i / (float)SoundBuffer.Rate * 37f, 0.6f) > 0f ? 1f : 0.35f;
            crackle.Samples[i] = noise.Next() * burst * (1f - t * 0.7f);
        }
        b.Mix(crackle, ChargeSeconds, 0.8f);
        b.Mix(Tones.Thump(320f, 60f, 0.25f, 3f), ChargeSeconds, 0.9f);
        b.Mix(Tones.NoiseBurst(61, 0.05f, 8000f, 3000f, 4f), ChargeSeconds, 1f);
        return b.Fade().Normalize(0.85f);
    }
}
