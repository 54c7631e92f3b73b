/*
 * Synthesizes each drum hit from sines and filtered noise, adding it to the track's buffer. Play
 * switches on pitch: the kick is a falling sine, snare and clap share one branch of band-passed
 * noise, and hats and crash share another of high-passed noise. Levels fall by a constant factor
 * per sample instead of through an Envelope.
 */
using Quartzvale.Content.Audio.Synth;

namespace Quartzvale.Content.Audio.Music;

/// <summary>
/// The drum kit; a note's pitch picks the drum, as on a drum machine: 36 kick, 38 snare,
/// 39 clap, 42 closed hat, 46 open hat, 49 crash.
/// </summary>
public sealed class Drums : Instrument
{
    public const int Kick = 36, Snare = 38, Clap = 39, ClosedHat = 42, OpenHat = 46, Crash = 49;

    /// <summary>
    /// Matches the crash, the longest sound here; Song.Render uses the largest Tail to size its
    /// buffers.
    /// </summary>
    public override float Tail => 1.2f;

    /// <summary>
    /// The held length is ignored: each drum rings for its own fixed time.
    /// </summary>
    public override void Play(float[] output, int start, int pitch, float seconds, float velocity, int seed)
    {
        var noise = new Noise(seed * 31 + pitch);
        switch (pitch)
        {
            case Kick:
            {
                float phase = 0f, sweep = 110f, level = velocity;
                // Multiplying by exp(-k / Rate) once per sample gives a decay of exp(-k) per
                // second. The pitch starts at 45 + 110 = 155 Hz and is near 50 Hz after 0.1 s.
                float sweepFall = MathF.Exp(-30f / SoundBuffer.Rate), levelFall = MathF.Exp(-9f / SoundBuffer.Rate);
                int n = Samples(0.32f);
                for (int i = 0; i < n; i++)
                {
                    phase = Wrap(phase + (45f + sweep) / SoundBuffer.Rate);
                    sweep *= sweepFall;
                    level *= levelFall;
                    float x = MathF.Sin(phase * MathF.Tau) * 1.8f;
                    // Dividing by 1 + |x| rounds off the peaks: 1.8 becomes about 0.64, then 0.9
                    // after the 1.4 gain. The 20-sample ramp avoids a click at the start.
                    Add(output, start + i, x / (1f + MathF.Abs(x)) * 1.4f * level * MathF.Min(1f, i / 20f));
                }
                break;
            }
            case Snare:
            case Clap:
            {
                var svf = new StateVariable();
                float phase = 0f, rattle = velocity * 1.6f, tone = pitch == Snare ? velocity * 0.6f : 0f;
                float rattleFall = MathF.Exp(-16f / SoundBuffer.Rate), toneFall = MathF.Exp(-30f / SoundBuffer.Rate);
                int n = Samples(0.22f);
                for (int i = 0; i < n; i++)
                {
                    float t = i / (float)SoundBuffer.Rate;
                    phase = Wrap(phase + 190f / SoundBuffer.Rate);
                    svf.Run(noise.Next(), pitch == Snare ? 3200f : 1400f, 1.2f);
                    // Makes a clap stutter: the sine changes sign about every 9.5 ms, so the noise
                    // is full, then at 0.3, then full again before it settles at 30 ms.
                    float burst = pitch == Clap && t < 0.03f ? (MathF.Sin(t * 330f) > 0 ? 1f : 0.3f) : 1f;
                    Add(output, start + i, (svf.Band * burst * rattle + MathF.Sin(phase * MathF.Tau) * tone) * MathF.Min(1f, i / 10f));
                    rattle *= rattleFall;
                    tone *= toneFall;
                }
                break;
            }
            // Any pitch not named above lands here, and all but the two hats ring as a crash.
            default:
            {
                var hp = new OnePole();
                float length = pitch switch { ClosedHat => 0.05f, OpenHat => 0.3f, _ => 1.2f };
                // Paired with the lengths above so that little is left at the cut: 70 over 0.05 s
                // leaves about 3% of the level.
                float decay = pitch switch { ClosedHat => 70f, OpenHat => 12f, _ => 3.5f };
                int n = Samples(length);
                float level = velocity * 0.6f, fall = MathF.Exp(-decay / SoundBuffer.Rate);
                for (int i = 0; i < n; i++)
                {
                    Add(output, start + i, hp.HighPass(noise.Next(), 7000f) * level * MathF.Min(1f, i / 8f));
                    level *= fall;
                }
                break;
            }
        }
    }
}
