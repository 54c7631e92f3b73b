using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Content.Audio.Synth;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Video;

/// <summary>
/// The cut scenes' sound tracks from the game's own synthesiser: a short score written
/// as notes, with the scene's noises laid over it where the picture makes them (the
/// engine and the wipe's rush, footsteps, rail clacks, the title's chime, the lift's
/// creak and landing). Each track's length is its video's length.
/// </summary>
internal static class VideoSoundtracks
{
    /// <summary>Three bars at 120 beats a minute: six seconds.</summary>
    public const float TransitionSeconds = 6f;

    /// <summary>Four bars at 137 and a seventh beats a minute: seven seconds.</summary>
    public const float IntroSeconds = 7f;

    public static SoundClip Journey(string name, Ride ride, int key)
    {
        var song = new Song(name, 120f, 3);
        var bass = song.Add(new Bass { Brightness = 2200f }, 0.55f);
        var lead = song.Add(new Lead { Duty = 0.25f, Cutoff = 4200f }, 0.26f);
        var pad = song.Add(new Pad { Cutoff = 1200f }, 0.16f);
        var drums = song.Add(new Drums(), 0.5f);
        for (int bar = 0; bar < 2; bar++)
        {
            bass.Pattern(bar * 4f, 40 + key, "X.x.x.xX.xx.x.x.", 0.25f, 0.7f);
            drums.Pattern(bar * 4f, Drums.Kick, "X...x...X...x.x.", 0.25f, 0.8f);
            drums.Pattern(bar * 4f, Drums.Snare, "....X.......X...", 0.25f, 0.6f);
            drums.Pattern(bar * 4f, Drums.ClosedHat, "x.xxx.xxx.xxx.xx", 0.25f, 0.3f);
        }
        foreach (int p in new[] { 52, 59, 64 }) pad.Notes.Add(new Note(0f, 7.8f, p + key, 0.5f));
        lead.Phrase(0f, "E5:.5 G5:.5 B5:1 A5:.5 G5:.5 E5:1 D5:.5 E5:.5 G5:1 B5:2 A5:1", 0.7f, key);
        lead.Phrase(8f, "E6:1.5 B5:.5 E6:1", 0.75f, key);
        bass.Notes.Add(new Note(8f, 2.5f, 40 + key, 0.9f));
        drums.Notes.Add(new Note(8f, 1f, Drums.Kick, 1f));
        SoundBuffer score = Render(song);

        float rushAt = 2.3f;
        score.Mix(Tones.Whoosh(71, 1.1f, 300f, 3200f), rushAt, 0.5f);
        ride.Sound(score);
        score.Mix(Tones.Bell(1318f, 1.2f), 3.5f, 0.25f);
        return Clip(name, score);
    }

    /// <summary>The city at dusk: a soft street pad, the title's chime, the rush of the camera tilting down, the groove coming in.</summary>
    public static SoundClip CityIntro(string name)
    {
        var song = new Song(name, 960f / 7f, 4);
        var pad = song.Add(new Pad { Cutoff = 1100f }, 0.3f);
        var bass = song.Add(new Bass { Brightness = 2400f }, 0.55f);
        var lead = song.Add(new Lead { Duty = 0.18f, Cutoff = 3600f }, 0.24f);
        var drums = song.Add(new Drums(), 0.5f);
        string[] chords = { "52 55 59 62", "48 52 55 59", "50 54 57 62", "52 55 59 62" };
        for (int bar = 0; bar < 4; bar++)
            foreach (string p in chords[bar].Split(' ')) pad.Notes.Add(new Note(bar * 4f, bar == 3 ? 2.5f : 3.9f, int.Parse(p), 0.5f));
        for (int bar = 2; bar < 4; bar++)
        {
            drums.Pattern(bar * 4f, Drums.Kick, bar == 3 ? "X.....x.X......." : "X.....x.X.x.....", 0.25f, 0.8f);
            drums.Pattern(bar * 4f, Drums.Snare, "....X.......X...", 0.25f, 0.55f);
            drums.Pattern(bar * 4f, Drums.ClosedHat, bar == 3 ? "x.x.x.x.x.x....." : "x.x.x.x.x.x.x.x.", 0.25f, 0.3f);
            bass.Phrase(bar * 4f, bar == 3 ? "E2:.75 E2:.25 E3:.5 E2:1" : "E2:.75 E2:.25 E3:.5 E2:.5 D3:.25 B2:.25 E3:.5 G2:1", 0.8f);
        }
        lead.Phrase(8f, "B4:.5 D5:.5 E5:1 G5:.5 E5:.5 D5:.5 B4:.5 E5:2", 0.6f);
        SoundBuffer score = Render(song);
        score.Mix(Tones.Arpeggio(new[] { 659f, 988f, 1318f, 1976f }, 0.08f, 1.4f), 0.9f, 0.35f);
        score.Mix(Tones.Whoosh(81, 1.6f, 200f, 1800f), 2.7f, 0.45f);
        return Clip(name, score);
    }

    /// <summary>The caves: a low drone, crystals ringing as they pass, the lift's creak, the landing's thud and the level's chime.</summary>
    public static SoundClip CaveIntro(string name)
    {
        var song = new Song(name, 960f / 7f, 4);
        var pad = song.Add(new Pad { Cutoff = 800f }, 0.35f);
        var bells = song.Add(new Lead { Duty = 0.5f, Cutoff = 6000f }, 0.1f);
        var bass = song.Add(new Bass { Brightness = 900f }, 0.5f);
        foreach (int p in new[] { 45, 52, 57, 60 }) pad.Notes.Add(new Note(0f, 14f, p, 0.55f));
        bass.Notes.Add(new Note(0f, 6f, 33, 0.7f));
        bass.Notes.Add(new Note(8f, 6f, 33, 0.8f));
        int[] sparkle = { 81, 84, 88, 91, 88, 86, 84, 79 };
        for (int i = 0; i < 24; i++) bells.Notes.Add(new Note(i * 0.5f + (i % 3) * 0.12f, 0.3f, sparkle[i % sparkle.Length], i % 4 == 0 ? 0.7f : 0.4f));
        SoundBuffer score = Render(song);
        for (float t = 0.6f; t < 4.8f; t += 0.9f) score.Mix(Tones.NoiseBurst(91, 0.35f, 700f, 300f, 5f, band: true, q: 6f), t, 0.18f);
        score.Mix(Tones.Thump(160f, 45f, 0.5f, 2.5f), 4.9f, 0.7f);
        score.Mix(Tones.NoiseBurst(92, 0.4f, 1200f, 300f, 6f), 4.9f, 0.4f);
        score.Mix(Tones.Arpeggio(new[] { 440f, 659f, 880f, 1318f }, 0.09f, 1.4f), 5.3f, 0.35f);
        return Clip(name, score);
    }

    /// <summary>
    /// The end of the game: sixteen bars at 120 beats a minute (32 seconds), the warm
    /// chords of the menu's key under a lead that sings the journey's tune slower, a
    /// groove that comes in after the title and drops away for the last bars.
    /// </summary>
    public static SoundClip Credits(string name)
    {
        var song = new Song(name, 120f, 16);
        var pad = song.Add(new Pad { Cutoff = 1400f }, 0.3f);
        var bass = song.Add(new Bass { Brightness = 1800f }, 0.5f);
        var lead = song.Add(new Lead { Duty = 0.25f, Cutoff = 3800f }, 0.24f);
        var drums = song.Add(new Drums(), 0.45f);
        string[] chords = { "52 55 59 64", "48 52 55 60", "50 55 59 62", "47 50 54 59" };
        int[] roots = { 40, 36, 43, 35 };
        for (int bar = 0; bar < 16; bar++)
        {
            int c = bar % 4;
            foreach (string p in chords[c].Split(' ')) pad.Notes.Add(new Note(bar * 4f, 3.9f, int.Parse(p), 0.45f));
            bass.Notes.Add(new Note(bar * 4f, 1.5f, roots[c], 0.8f));
            bass.Notes.Add(new Note(bar * 4f + 2f, 1.5f, roots[c] + 7, 0.6f));
            if (bar < 2 || bar > 13) continue;
            drums.Pattern(bar * 4f, Drums.Kick, "X.......X.x.....", 0.25f, 0.7f);
            drums.Pattern(bar * 4f, Drums.Snare, "....X.......X...", 0.25f, 0.5f);
            drums.Pattern(bar * 4f, Drums.ClosedHat, "x.x.x.x.x.x.x.x.", 0.25f, 0.25f);
        }
        for (int half = 0; half < 2; half++)
        {
            float at = 8f + half * 24f;
            lead.Phrase(at, "E5:1 G5:1 B5:2 A5:1 G5:1 E5:2 D5:1 E5:1 G5:2 B5:4", 0.6f);
            lead.Phrase(at + 16f, "B5:1 A5:1 G5:2 E5:1 D5:1 E5:6", 0.6f);
        }
        SoundBuffer score = Render(song);
        score.Mix(Tones.Arpeggio(new[] { 659f, 988f, 1318f, 1976f }, 0.1f, 1.8f), 0.5f, 0.35f);
        score.Mix(Tones.Bell(1318f, 2.5f), 29.5f, 0.3f);
        return Clip(name, score);
    }

    private static SoundBuffer Render(Song song)
    {
        float[] samples = song.Render();
        var score = new SoundBuffer(samples.Length);
        samples.CopyTo(score.Samples, 0);
        return score;
    }

    private static SoundClip Clip(string name, SoundBuffer score) => new(name, score.Fade(0.01f, 0.4f).Normalize(0.85f).Samples);
}
