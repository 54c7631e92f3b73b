using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Ambience;

/// <summary>
/// The levels' background sound, each a seamless loop played quietly under the music:
/// "traffic" (the city at dusk: a rumble, cars passing in the distance, a far horn),
/// "machines" (the factory: mains hum, presses thumping in a slow rhythm, steam hiss),
/// "hall" (the palace: a hushed room tone, far footsteps and a clock's chime, all
/// ringing in a long echo), "caves" (the crystal caves: cold wind and water dripping
/// into pools).
/// </summary>
public static class Ambiences
{
    public static readonly AmbienceSound TrafficLoop = new("traffic", Traffic);
    public static readonly AmbienceSound MachinesLoop = new("machines", Machines);
    public static readonly AmbienceSound HallLoop = new("hall", Hall);
    public static readonly AmbienceSound CavesLoop = new("caves", Caves);

    public static IReadOnlyList<AmbienceSound> All { get; } = new[] { TrafficLoop, MachinesLoop, HallLoop, CavesLoop };

    public static IReadOnlyList<string> Names { get; } = All.Select(ambience => ambience.Name).ToArray();

    /// <summary>The samples of the ambience of that name.</summary>
    public static float[] Make(string name) =>
        (All.FirstOrDefault(ambience => ambience.Name == name) ?? throw new KeyNotFoundException($"No ambience {name}.")).Make();

    private static float[] Traffic()
    {
        var loop = new AmbienceLoop(16f, 11);
        var noise = new Noise(5);
        var rumble = new OnePole();
        loop.Bed(i => rumble.LowPass(noise.Next(), 180f) * (0.8f + 0.2f * MathF.Sin(i * 0.00002f)), 1f);
        for (int car = 0; car < 6; car++) loop.Event(Passing(car, loop.Between(2.5f, 4.5f)), loop.AnyTime(), loop.Between(0.5f, 0.9f));
        loop.Event(Horn(loop.Between(0.4f, 0.7f)), loop.AnyTime(), 0.25f);
        return loop.Finish(0.5f);
    }

    private static float[] Machines()
    {
        var loop = new AmbienceLoop(12f, 23);
        var noise = new Noise(9);
        var air = new OnePole();
        loop.Bed(i => MathF.Sin(i * MathF.Tau * 50f / SoundBuffer.Rate) * 0.25f + MathF.Sin(i * MathF.Tau * 100f / SoundBuffer.Rate) * 0.1f
            + air.LowPass(noise.Next(), 900f) * 0.3f, 1f);
        // A press every 1.5 s, a loop of 12 s holds eight of them exactly.
        for (int beat = 0; beat < 8; beat++)
        {
            loop.Event(Press(beat), beat * 1.5f, 0.9f);
            if (beat % 2 == 1) loop.Event(Clank(beat), beat * 1.5f + 0.55f, 0.45f);
        }
        for (int puff = 0; puff < 3; puff++) loop.Event(Steam(puff), loop.AnyTime(), 0.35f);
        return loop.Finish(0.5f);
    }

    private static float[] Hall()
    {
        var loop = new AmbienceLoop(18f, 37);
        var noise = new Noise(13);
        var tone = new OnePole();
        loop.Bed(i => tone.LowPass(noise.Next(), 320f), 0.6f);
        for (int step = 0; step < 10; step++) loop.Event(Echoed(Footstep(step), 0.21f, 0.45f), 3f + step * 0.55f, 0.35f);
        loop.Event(Echoed(Chime(), 0.33f, 0.5f), 12f, 0.3f);
        return loop.Finish(0.4f);
    }

    private static float[] Caves()
    {
        var loop = new AmbienceLoop(15f, 41);
        var noise = new Noise(17);
        var wind = new StateVariable();
        loop.Bed(i =>
        {
            wind.Run(noise.Next(), 380f + 160f * MathF.Sin(i * MathF.Tau / (7.5f * SoundBuffer.Rate)), 3f);
            return wind.Band;
        }, 0.5f);
        for (int drop = 0; drop < 14; drop++) loop.Event(Echoed(Drip(drop, loop.Between(1200f, 2600f)), 0.27f, 0.5f), loop.AnyTime(), loop.Between(0.3f, 0.8f));
        return loop.Finish(0.45f);
    }

    /// <summary>A car going by in the distance: filtered noise swelling and fading, its engine note falling as it passes.</summary>
    private static SoundBuffer Passing(int seed, float seconds)
    {
        var b = new SoundBuffer(seconds);
        var noise = new Noise(100 + seed);
        var svf = new StateVariable();
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float near = MathF.Exp(-MathF.Pow((t - 0.5f) * 4f, 2f));
            svf.Run(noise.Next(), 500f + 900f * near, 1.2f);
            phase += (95f - 30f * t) / SoundBuffer.Rate;
            b.Samples[i] = (svf.Low * 0.8f + Wave.Saw(phase) * 0.12f) * near;
        }
        return b;
    }

    private static SoundBuffer Horn(float seconds)
    {
        var b = new SoundBuffer(seconds);
        var lp = new OnePole();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            float env = MathF.Min(1f, t * 30f) * MathF.Min(1f, (seconds - t) * 20f);
            b.Samples[i] = lp.LowPass(Wave.Square(t * 392.0, 0.4f) + Wave.Square(t * 494.0, 0.4f), 1400f) * env * 0.5f;
        }
        return b;
    }

    private static SoundBuffer Press(int seed)
    {
        var b = new SoundBuffer(0.5f);
        var noise = new Noise(200 + seed);
        var lp = new OnePole();
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += (70f - 30f * t) / SoundBuffer.Rate;
            float env = MathF.Exp(-t * 7f) * MathF.Min(1f, i / 60f);
            b.Samples[i] = (MathF.Tanh(Wave.Sine(phase) * 2f) + lp.LowPass(noise.Next(), 600f) * 0.6f) * env;
        }
        return b;
    }

    /// <summary>Struck metal: a few inharmonic partials dying away at different speeds.</summary>
    private static SoundBuffer Clank(int seed)
    {
        var b = new SoundBuffer(0.6f);
        float[] partials = { 420f, 1130f, 1720f, 2650f };
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            float s = 0f;
            for (int k = 0; k < partials.Length; k++) s += MathF.Sin(MathF.Tau * partials[k] * (1f + seed * 0.003f) * t) * MathF.Exp(-t * (6f + k * 5f)) / (k + 1);
            b.Samples[i] = s * MathF.Min(1f, i / 20f);
        }
        return b;
    }

    private static SoundBuffer Steam(int seed)
    {
        var b = new SoundBuffer(1.2f);
        var noise = new Noise(300 + seed);
        var hp = new OnePole();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            b.Samples[i] = hp.HighPass(noise.Next(), 3000f) * MathF.Min(1f, t * 12f) * MathF.Exp(-t * 3f);
        }
        return b;
    }

    private static SoundBuffer Footstep(int seed)
    {
        var b = new SoundBuffer(0.12f);
        var noise = new Noise(400 + seed);
        var svf = new StateVariable();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            svf.Run(noise.Next(), 900f, 2f);
            b.Samples[i] = svf.Band * MathF.Exp(-t * 9f);
        }
        return b;
    }

    private static SoundBuffer Chime()
    {
        var b = new SoundBuffer(2.5f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            b.Samples[i] = (MathF.Sin(MathF.Tau * 880f * t) + 0.5f * MathF.Sin(MathF.Tau * 2217f * t) * MathF.Exp(-t * 3f)) * MathF.Exp(-t * 1.6f) * MathF.Min(1f, i / 30f);
        }
        return b;
    }

    /// <summary>A drop falling into a pool: a sine that leaps up in pitch and dies fast.</summary>
    private static SoundBuffer Drip(int seed, float hz)
    {
        var b = new SoundBuffer(0.18f);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += hz * (1f + 0.8f * t) * (1f + seed * 0.002f) / SoundBuffer.Rate;
            b.Samples[i] = Wave.Sine(phase) * MathF.Exp(-t * 10f) * MathF.Min(1f, i / 15f);
        }
        return b;
    }

    /// <summary>The sound followed by its fading repeats, as off a far wall.</summary>
    private static SoundBuffer Echoed(SoundBuffer dry, float delay, float feedback)
    {
        const int repeats = 6;
        var wet = new SoundBuffer(dry.Length + SoundBuffer.At(delay * repeats));
        float gain = 1f;
        for (int r = 0; r <= repeats; r++, gain *= feedback) wet.Mix(dry, r * delay, gain);
        return wet;
    }
}
