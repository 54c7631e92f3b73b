namespace Quartzvale.Content.Audio.Synth;

/// <summary>The first three formants of a vowel, in hertz, for an adult male voice.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(730, 1090, 2440);
    public static readonly Vowel E = new(530, 1840, 2480);
    public static readonly Vowel I = new(300, 2250, 3000);
    public static readonly Vowel O = new(570, 840, 2410);
    public static readonly Vowel U = new(320, 870, 2240);
    public static readonly Vowel Ae = new(660, 1720, 2410);
    public static readonly Vowel Uh = new(640, 1190, 2390);

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}

public enum Onset { None, Breath, Stop, Hiss, Buzz, Hum }

/// <summary>
/// One sung or shouted syllable: a consonant onset, a vowel gliding from one shape to
/// another, and a pitch contour as multiples of the voice's base pitch.
/// </summary>
public readonly record struct Syllable(Onset Onset, Vowel From, Vowel To, float Seconds, float PitchFrom = 1f, float PitchTo = 1f, float Loudness = 1f)
{
    public static Syllable Of(Onset onset, Vowel vowel, float seconds, float pitchFrom = 1f, float pitchTo = 1f, float loudness = 1f) =>
        new(onset, vowel, vowel, seconds, pitchFrom, pitchTo, loudness);
}

/// <summary>
/// A voice: base pitch, how far its formants sit above a man's (a smaller throat lifts
/// them), breathiness and vibrato. Speaks syllables by a formant synthesis: a bright
/// pulse train through three resonances per vowel, with noise for breath and consonants.
/// Cries, shouts and short vocal jingles all come from here; nothing is recorded.
/// </summary>
public sealed record SpeakingVoice(float Pitch, float FormantScale, float Breath = 0.08f, float Vibrato = 0.015f, int Seed = 1)
{
    private const float OnsetSeconds = 0.045f;

    public SoundBuffer Say(params Syllable[] syllables)
    {
        float total = 0.05f;
        foreach (var s in syllables) total += s.Seconds + (s.Onset == Onset.None ? 0f : OnsetSeconds);
        var buf = new SoundBuffer(total);
        var noise = new Noise(Seed);
        var f1 = new StateVariable();
        var f2 = new StateVariable();
        var f3 = new StateVariable();
        var tilt = new OnePole();
        var hiss = new OnePole();
        var soften = new OnePole();
        double phase = 0;
        int at = 0;
        for (int k = 0; k < syllables.Length; k++)
        {
            Syllable s = syllables[k];
            bool joined = k + 1 < syllables.Length && syllables[k + 1].Onset == Onset.None;
            bool continues = k > 0 && s.Onset == Onset.None;
            int onsetLen = s.Onset == Onset.None ? 0 : SoundBuffer.At(OnsetSeconds);
            int voicedLen = SoundBuffer.At(s.Seconds);
            for (int i = 0; i < onsetLen + voicedLen; i++, at++)
            {
                bool inOnset = i < onsetLen;
                float v = inOnset ? 0f : (i - onsetLen) / (float)Math.Max(1, voicedLen);
                Vowel shape = Vowel.Lerp(s.From, s.To, v);
                float pitch = Pitch * (s.PitchFrom + (s.PitchTo - s.PitchFrom) * v) * (1f + Vibrato * MathF.Sin(at * MathF.Tau * 5.5f / SoundBuffer.Rate));
                phase += pitch / SoundBuffer.Rate;
                float pulse = tilt.LowPass(Wave.Saw(phase) * 0.8f + Wave.Square(phase, 0.12f) * 0.4f, 3200f);
                float n = noise.Next();
                float amp = inOnset ? 0f : Shape(v, s.Seconds, continues, joined) * s.Loudness;
                float source = pulse * amp + n * Breath * amp;
                float consonant = inOnset ? Consonant(s.Onset, i / (float)onsetLen, n, ref hiss, pulse) * s.Loudness : 0f;
                float input = source + consonant;
                f1.Run(input, shape.F1 * FormantScale, shape.F1 / 70f);
                f2.Run(input, shape.F2 * FormantScale, shape.F2 / 90f);
                f3.Run(input, shape.F3 * FormantScale, shape.F3 / 120f);
                float output = f1.Band + f2.Band * 0.6f + f3.Band * 0.3f;
                if (s.Onset == Onset.Hiss && inOnset) output += consonant * 0.5f;
                buf.Add(at, soften.LowPass(output, 7000f));
            }
        }
        return buf.Fade(0.003f, 0.03f).Normalize(0.85f);
    }

    /// <summary>
    /// Loudness across a syllable (v from 0 to 1): a quick rise and a fall at the end,
    /// except where it flows straight on from or into a syllable without a consonant, so
    /// "yeah" stays one breath instead of breaking in two.
    /// </summary>
    private static float Shape(float v, float seconds, bool continues, bool joined)
    {
        float attack = MathF.Min(0.15f, 0.02f / MathF.Max(0.02f, seconds));
        float rise = continues || v >= attack ? 1f : v / attack;
        float fall = joined || v <= 0.7f ? 1f : MathF.Max(0f, (1f - v) / 0.3f);
        return rise * (0.6f + 0.4f * fall) * fall;
    }

    private static float Consonant(Onset onset, float t, float n, ref OnePole hiss, float pulse) => onset switch
    {
        Onset.Breath => n * 0.5f * MathF.Sin(MathF.PI * t),
        Onset.Stop => t < 0.25f ? n * (1f - t * 4f) * 1.2f : 0f,
        Onset.Hiss => hiss.HighPass(n, 3500f) * 0.9f * MathF.Sin(MathF.PI * t),
        Onset.Buzz => (hiss.HighPass(n, 3000f) * 0.5f + pulse * 0.4f) * MathF.Sin(MathF.PI * t),
        Onset.Hum => pulse * 0.5f * MathF.Min(1f, t * 4f),
        _ => 0f,
    };
}
