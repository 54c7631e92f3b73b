/*
 * Renders a voice line from its name alone. Make cuts the name at its first dash: the left part
 * picks a character or group, and the rest goes to that group's method, which builds syllables and
 * has a SpeakingVoice say them. Lines that need more than a voice go on through Mix, which adds an
 * effect from EffectSounds, or through Jingle, which sets the voice among notes from Tones. Names
 * lists the lines on offer and is kept in step with the switches by hand.
 */
using Quartzvale.Content.Audio.Synth;
using static Quartzvale.Content.Audio.Synth.Syllable;

namespace Quartzvale.Content.Audio.Effects;

/// <summary>
/// Everything said or shouted: each character's cries, battle shouts, cheers and name,
/// the thugs' grunts, and the menu's short vocal jingles. `zarro` has a low, rough voice,
/// `mivek` a higher, clearer one; a thug growls below both.
/// </summary>
public static class VoiceSounds
{
    private static readonly SpeakingVoice Zarro = new(118f, 1.0f, 0.12f, 0.02f, 3);
    private static readonly SpeakingVoice Mivek = new(212f, 1.16f, 0.1f, 0.025f, 4);
    private static readonly SpeakingVoice Thug = new(88f, 0.9f, 0.18f, 0.01f, 5);
    private static readonly SpeakingVoice Announcer = new(140f, 1.05f, 0.06f, 0.03f, 6);

    /// <summary>
    /// Built lazily, so each enumeration runs the loops afresh. A new line needs an entry here as
    /// well as an arm in the matching method.
    /// </summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (string who in new[] { "zarro", "mivek" })
            {
                // The upper bounds must match the numbered arms in Character: a fourth hurt here
                // would yield "zarro-hurt-4", which Make answers with an exception.
                for (int i = 1; i <= 3; i++) yield return $"{who}-hurt-{i}";
                for (int i = 1; i <= 4; i++) yield return $"{who}-attack-{i}";
                for (int i = 1; i <= 4; i++) yield return $"{who}-celebrate-{i}";
                yield return $"{who}-knockdown";
                yield return $"{who}-die";
                yield return $"{who}-gameover";
                yield return $"{who}-name";
            }
            foreach (string s in new[] { "enemy-attack", "enemy-hurt", "enemy-knockdown", "enemy-death", "welcome-1", "welcome-2", "level-select-1", "level-select-2", "level-select-3" })
                yield return s;
        }
    }

    public static SoundBuffer Make(string name)
    {
        // Only the first dash splits, so "level-select-2" becomes "level" and "select-2", and
        // "zarro-hurt-1" becomes "zarro" and "hurt-1". A name with no dash gives -1 and fails in
        // the slice below, before the switch can report it.
        int dash = name.IndexOf('-');
        string who = name[..dash], what = name[(dash + 1)..];
        return who switch
        {
            "zarro" => Character(Zarro, what, 0),
            "mivek" => Character(Mivek, what, 1),
            "enemy" => Enemy(what),
            "welcome" => Welcome(what),
            "level" => LevelSelect(what),
            _ => throw new ArgumentException($"No voice line {name}.", nameof(name)),
        };
    }

    /// <summary>
    /// Both characters share these syllables and differ by the voice passed in; `who` matters only
    /// for "name", where 0 gives zarro's line and any other value mivek's. Arms that return Say
    /// directly get no fade or normalizing here, while those through Mix or WithSwing get both.
    /// </summary>
    private static SoundBuffer Character(SpeakingVoice v, string what, int who) => what switch
    {
        "hurt-1" => v.Say(Of(Onset.Stop, Vowel.Uh, 0.16f, 1.35f, 0.9f)),
        "hurt-2" => v.Say(new Syllable(Onset.None, Vowel.A, Vowel.Uh, 0.24f, 1.5f, 1.0f)),
        "hurt-3" => v.Say(new Syllable(Onset.Breath, Vowel.O, Vowel.U, 0.2f, 1.25f, 0.85f)),
        "attack-1" => WithSwing(v.Say(Of(Onset.Breath, Vowel.A, 0.12f, 1.2f, 1.0f)), 1),
        "attack-2" => WithSwing(v.Say(new Syllable(Onset.Breath, Vowel.I, Vowel.A, 0.15f, 1.3f, 1.05f)), 2),
        "attack-3" => WithSwing(v.Say(Of(Onset.Breath, Vowel.U, 0.08f, 1.0f, 1.1f), new Syllable(Onset.None, Vowel.I, Vowel.A, 0.24f, 1.45f, 1.2f)), 1),
        "attack-4" => v.Say(Of(Onset.Breath, Vowel.A, 0.55f, 1.0f, 1.6f, 1.1f)),
        "celebrate-1" => v.Say(new Syllable(Onset.None, Vowel.I, Vowel.Ae, 0.18f, 1.1f, 1.45f), new Syllable(Onset.None, Vowel.Ae, Vowel.Uh, 0.2f, 1.45f, 1.1f)),
        "celebrate-2" => v.Say(Of(Onset.Hum, Vowel.U, 0.16f, 1.3f, 1.5f), Of(Onset.Breath, Vowel.U, 0.3f, 1.6f, 1.9f)),
        "celebrate-3" => v.Say(Of(Onset.Stop, Vowel.E, 0.12f, 1.2f, 1.4f), Of(Onset.Stop, Vowel.A, 0.34f, 1.5f, 1.8f)),
        "celebrate-4" => v.Say(Of(Onset.Hum, Vowel.O, 0.14f, 1.15f, 1.35f), new Syllable(Onset.None, Vowel.O, Vowel.I, 0.3f, 1.4f, 1.75f)),
        "knockdown" => Mix(v.Say(new Syllable(Onset.Stop, Vowel.Uh, Vowel.U, 0.2f, 1.2f, 0.8f)), EffectSounds.Make("body-fall"), 0.12f),
        "die" => Mix(v.Say(new Syllable(Onset.None, Vowel.A, Vowel.O, 0.8f, 1.35f, 0.6f)), EffectSounds.Make("body-fall"), 0.7f),
        "gameover" => Mix(v.Say(Of(Onset.Hum, Vowel.O, 0.55f, 1.0f, 0.75f)), EffectSounds.Make("game-over"), 0.3f),
        "name" => who == 0
            ? v.Say(Of(Onset.Buzz, Vowel.A, 0.16f, 1.2f, 1.3f), new Syllable(Onset.None, Vowel.U, Vowel.O, 0.26f, 1.3f, 1.0f))
            : v.Say(Of(Onset.Hum, Vowel.I, 0.15f, 1.1f, 1.25f), Of(Onset.Buzz, Vowel.E, 0.2f, 1.25f, 1.0f), Of(Onset.Stop, Vowel.Uh, 0.04f, 1f, 1f, 0.3f)),
        _ => throw new ArgumentException($"No voice line {what}.", nameof(what)),
    };

    private static SoundBuffer Enemy(string what) => what switch
    {
        "attack" => WithSwing(Thug.Say(Of(Onset.Breath, Vowel.Uh, 0.12f, 1.1f, 0.95f)), 3),
        "hurt" => Thug.Say(new Syllable(Onset.Stop, Vowel.O, Vowel.U, 0.17f, 1.3f, 0.85f)),
        "knockdown" => Mix(Thug.Say(new Syllable(Onset.Hum, Vowel.A, Vowel.Uh, 0.3f, 1.4f, 0.9f)), EffectSounds.Make("body-fall"), 0.2f),
        "death" => Mix(Thug.Say(new Syllable(Onset.None, Vowel.O, Vowel.U, 0.7f, 1.2f, 0.55f)), EffectSounds.Make("body-fall"), 0.55f),
        _ => throw new ArgumentException($"No voice line {what}.", nameof(what)),
    };

    private static SoundBuffer Welcome(string which)
    {
        // Anything other than "1" gets the second line, so an unknown number does not throw here.
        SoundBuffer line = which == "1"
            ? Announcer.Say(new Syllable(Onset.None, Vowel.I, Vowel.Ae, 0.2f, 1.2f, 1.5f), new Syllable(Onset.None, Vowel.Ae, Vowel.Uh, 0.25f, 1.5f, 1.2f))
            : Announcer.Say(Of(Onset.Hum, Vowel.E, 0.12f, 1.2f, 1.3f), Of(Onset.Hiss, Vowel.Uh, 0.02f, 1f, 1f, 0.2f), Of(Onset.Stop, Vowel.O, 0.35f, 1.5f, 1.3f));
        return Jingle(line, new[] { 60f, 64f, 67f, 72f });
    }

    private static SoundBuffer LevelSelect(string which)
    {
        // The key still carries "select-" because Make splits at the first dash only. The default
        // arm serves "select-3" and any other key.
        SoundBuffer line = which switch
        {
            "select-1" => Announcer.Say(Of(Onset.Stop, Vowel.O, 0.35f, 1.3f, 1.5f)),
            "select-2" => Announcer.Say(new Syllable(Onset.Hiss, Vowel.A, Vowel.I, 0.22f, 1.4f, 1.2f), Of(Onset.Stop, Vowel.Uh, 0.03f, 1f, 1f, 0.3f)),
            _ => Announcer.Say(Of(Onset.None, Vowel.O, 0.14f, 1.1f, 1.2f), new Syllable(Onset.Hum, Vowel.A, Vowel.I, 0.28f, 1.4f, 1.25f)),
        };
        return Jingle(line, new[] { 67f, 71f, 74f });
    }

    /// <summary>A voice over a quick rising arpeggio and a sparkle: a menu's little sung line.</summary>
    private static SoundBuffer Jingle(SoundBuffer voice, float[] notes)
    {
        // The extra 0.4 s is exactly the bell's length. For a 0.6 s voice the buffer lasts 1 s:
        // the voice sounds from 0.05 to 0.65 s and the bell from 0.6 to 1 s, overlapping the last
        // 0.05 s of the voice.
        var b = new SoundBuffer(voice.Length / (float)SoundBuffer.Rate + 0.4f);
        b.Mix(Tones.Arpeggio(notes, 0.05f, 0.35f, 0.3f), 0f, 0.35f);
        b.Mix(voice, 0.05f, 1f);
        // An octave above the last arpeggio note, so 72 rings as 84; `notes` must therefore not be
        // empty.
        b.Mix(Tones.Bell(Wave.NoteHz(notes[^1] + 12f), 0.4f), voice.Length / (float)SoundBuffer.Rate, 0.3f);
        return b.Fade().Normalize(0.85f);
    }

    /// <summary>
    /// Numbers 1 and 2 pick the matching whoosh and 3 the enemy's swing. It enters 0.02 s in, at
    /// just over half gain, to stay under the shout.
    /// </summary>
    private static SoundBuffer WithSwing(SoundBuffer voice, int whoosh) =>
        Mix(voice, whoosh == 3 ? EffectSounds.Make("enemy-swing") : EffectSounds.Make($"whoosh-{whoosh}"), 0.02f, 0.55f);

    private static SoundBuffer Mix(SoundBuffer first, SoundBuffer second, float at, float gain = 1f)
    {
        // Worked out in seconds so that the later ending wins: a 0.8 s cry with a 0.5 s thud at
        // 0.7 s needs 1.2 s.
        float length = MathF.Max(first.Length / (float)SoundBuffer.Rate, at + second.Length / (float)SoundBuffer.Rate);
        var b = new SoundBuffer(length);
        b.Mix(first, 0f);
        b.Mix(second, at, gain);
        // Levelled only after both are summed, so `gain` sets the balance between the two sounds
        // rather than the final loudness.
        return b.Fade(0.001f, 0.02f).Normalize(0.9f);
    }
}
