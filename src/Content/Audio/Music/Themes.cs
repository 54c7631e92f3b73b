/*
 * Turns chord names, step patterns and note strings into Song objects. ByName maps a name to a
 * method, so nothing is composed until a caller invokes it. Menu and Rags first add their tracks,
 * then walk the bars, looking up each chord in Chords to write accompaniment and drums, and last
 * lay the melody over them at absolute beats. Positions and lengths are in beats, four to a bar.
 */
namespace Quartzvale.Content.Audio.Music;

/// <summary>
/// The game's music, written as notes. The menu theme is a bright, crystalline A minor
/// piece (sparkling arpeggios over a soft pad, the beat coming in after four bars);
/// "rags" is a street groove in E minor: a plucked funk bass, boom-bap drums, organ
/// stabs and a bluesy pulse lead. Both loop with no seam.
/// </summary>
public static partial class Themes
{
    /// <summary>
    /// MIDI numbers from 50 to 64, lowest first. The order matters: the bass is built on the first
    /// entry, which need not be the chord's root ("C" starts on 55, a G), and the menu's arpeggio
    /// plays the entries in turn.
    /// </summary>
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["Am"] = new[] { 57, 60, 64 }, ["F"] = new[] { 53, 57, 60 }, ["C"] = new[] { 55, 60, 64 }, ["G"] = new[] { 55, 59, 62 },
        ["E"] = new[] { 52, 56, 59 }, ["Em"] = new[] { 52, 55, 59 }, ["Em7"] = new[] { 52, 55, 59, 62 }, ["D"] = new[] { 54, 57, 62 },
        ["B7"] = new[] { 51, 54, 57, 59 }, ["Dm"] = new[] { 50, 53, 57 },
    };

    /// <summary>Every theme by the name levels and menus ask for it by.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Song>> ByName = new Dictionary<string, Func<Song>>
    {
        ["menu"] = Menu,
        ["rags"] = Rags,
        ["robots"] = Robots,
        ["royalty"] = Royalty,
        ["quartzvale"] = Quartzvale,
        ["boss"] = BossThemes.Boss,
    };

    public static Song Menu()
    {
        // The bar count must agree with the array below: 16 bars of 4 beats are 64 beats, 40
        // seconds at 96 a minute.
        var song = new Song("menu", 96f, 16);
        string[] bars = { "Am", "F", "C", "G", "Am", "F", "C", "E", "F", "G", "Em", "Am", "F", "G", "C", "E" };
        var pad = song.Add(new Pad { Cutoff = 1500f }, 0.22f);
        var bass = song.Add(new Bass { Brightness = 900f }, 0.5f);
        var bells = song.Add(new Lead { Duty = 0.5f, Cutoff = 6000f }, 0.12f);
        var lead = song.Add(new Lead { Duty = 0.25f, Cutoff = 4200f }, 0.3f);
        var drums = song.Add(new Drums(), 0.45f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = Chords[bars[bar]];
            foreach (int p in chord) pad.Notes.Add(new Note(b, 3.9f, p, 0.6f));
            // Two octaves down, but only one for a chord starting below 55, which keeps this bass
            // between 31 and 41: Am gives 57 - 24 = 33, E gives 52 - 24 + 12 = 40.
            int root = chord[0] - 24 + (chord[0] < 55 ? 12 : 0);
            bass.Pattern(b, root, "x.x.x.xx", 0.5f, 0.75f);
            // Sixteen steps cycle through three chord notes with an accent on every fourth step,
            // so the accents fall on entries 0, 1, 2 and 0.
            for (int i = 0; i < 16; i++)
                bells.Notes.Add(new Note(b + i * 0.25f, 0.2f, chord[i % chord.Length] + 24 + (i / 8) * 0, i % 4 == 0 ? 0.7f : 0.45f));
            if (bar >= 4)
            {
                drums.Pattern(b, Drums.Kick, "x...x...x...x.x.", 0.25f, 0.8f);
                drums.Pattern(b, Drums.Snare, "....x.......x...", 0.25f, 0.6f);
            }
            drums.Pattern(b, Drums.ClosedHat, bar < 4 ? "..x...x...x...x." : "x.x.x.x.x.x.x.xx", 0.25f, 0.35f);
        }
        drums.Notes.Add(new Note(16f, 2f, Drums.Crash, 0.5f));
        drums.Notes.Add(new Note(32f, 2f, Drums.Crash, 0.6f));
        // The lengths add up to 64 beats, the whole song; Phrase places each note by summing those
        // before it, so one changed length shifts all that follow. The space ending a joined
        // string keeps two tokens from merging, which would fail to parse.
        lead.Phrase(0f,
            "E5:1 C5:.5 D5:.5 E5:1 A5:1 G5:.5 F5:.5 E5:1 C5:2 D5:1 E5:.5 G5:.5 E5:1 D5:1 B4:2 r:1 D5:1 " +
            "E5:1 C5:.5 D5:.5 E5:1 A5:1 C6:1 B5:.5 A5:.5 G5:1 A5:1 E5:1 G5:1 F5:.5 E5:.5 D5:1 G#5:1 E5:1 B4:2 " +
            "A5:1.5 G5:.5 F5:1 E5:1 D5:1.5 E5:.5 G5:2 B5:1.5 A5:.5 G5:1 E5:1 A5:3 r:1 " +
            "C6:1 A5:1 F5:1 A5:1 B5:1 G5:1 D5:1 B5:1 C6:1.5 B5:.5 G5:1 E5:1 G#5:2 B5:1 r:1", 0.7f);
        return song;
    }

    public static Song Rags()
    {
        var song = new Song("rags", 104f, 20);
        string[] bars = { "Em7", "Em7", "C", "D", "Em7", "Em7", "Am", "B7", "C", "D", "Em", "Em", "Am", "B7", "Em", "Em", "C", "D", "B7", "B7" };
        var bass = song.Add(new Bass { Brightness = 2600f }, 0.6f);
        var stabs = song.Add(new Lead { Duty = 0.5f, Cutoff = 2400f }, 0.16f);
        var pad = song.Add(new Pad { Cutoff = 900f }, 0.12f);
        var lead = song.Add(new Lead { Duty = 0.18f, Cutoff = 3600f }, 0.28f);
        var drums = song.Add(new Drums(), 0.55f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = Chords[bars[bar]];
            int root = chord[0] - 24;
            bass.Notes.Add(new Note(b, 0.6f, root, 0.9f));
            bass.Notes.Add(new Note(b + 0.75f, 0.2f, root, 0.6f));
            bass.Notes.Add(new Note(b + 1.5f, 0.4f, root + 12, 0.75f));
            bass.Notes.Add(new Note(b + 2f, 0.5f, root, 0.85f));
            bass.Notes.Add(new Note(b + 2.75f, 0.2f, root + 10, 0.6f));
            bass.Notes.Add(new Note(b + 3.25f, 0.25f, root + 7, 0.65f));
            bass.Notes.Add(new Note(b + 3.5f, 0.4f, root + 12, 0.7f));
            foreach (int p in chord)
            {
                // Both stabs land with the bass's octave notes at 1.5 and 3.5.
                stabs.Notes.Add(new Note(b + 1.5f, 0.2f, p + 12, 0.6f));
                stabs.Notes.Add(new Note(b + 3.5f, 0.2f, p + 12, 0.5f));
                pad.Notes.Add(new Note(b, 3.9f, p, 0.5f));
            }
            // A capital hit would reach 0.85 * 1.35 = 1.15, so Pattern caps it at 1.
            drums.Pattern(b, Drums.Kick, "X.....x.X.x.....", 0.25f, 0.85f);
            drums.Pattern(b, Drums.Snare, "....X.......X..x", 0.25f, 0.7f);
            // Each fourth bar leaves the last two steps empty, making room for the open hat at
            // beat 3.5.
            drums.Pattern(b, Drums.ClosedHat, bar % 4 == 3 ? "xxXxxxXxxxXxxx.." : "xxXxxxXxxxXxxxXx", 0.25f, 0.3f);
            if (bar % 4 == 3) drums.Notes.Add(new Note(b + 3.5f, 0.5f, Drums.OpenHat, 0.4f));
        }
        drums.Notes.Add(new Note(16f, 2f, Drums.Crash, 0.5f));
        drums.Notes.Add(new Note(48f, 2f, Drums.Crash, 0.5f));
        lead.Phrase(16f,
            "E5:.5 G5:.5 A5:.75 B5:.25 r:.5 A5:.5 G5:.5 E5:.5 D5:1 E5:.5 r:2.5 " +
            "G5:.5 A5:.5 B5:.5 D6:.5 B5:.5 A5:.5 G5:1 F#5:2 r:1 D5:.5 F#5:.5 " +
            "E5:.5 G5:.5 A5:.75 B5:.25 r:.5 D6:.5 B5:.5 A5:.5 G5:.5 A5:.5 G5:.5 E5:.5 r:2 " +
            "C6:.5 B5:.5 A5:1 E5:.5 G5:.5 A5:1 B5:1.5 A5:.5 F#5:1 D#5:1", 0.75f);
        // The first phrase fills beats 16 to 48 and this one 48 to 80, the song's end.
        lead.Phrase(48f,
            "B5:.5 B5:.5 A5:.5 B5:1 D6:.5 B5:.5 A5:.5 G5:.5 A5:.5 G5:.5 E5:1 D5:.5 E5:1 " +
            "E5:.5 G5:.5 B5:.5 E6:1 D6:.5 B5:.5 A5:.5 B5:2 r:2 " +
            "G5:.75 A5:.25 G5:.5 E5:.5 G5:1 A5:1 F#5:.75 G5:.25 F#5:.5 D5:.5 F#5:1 A5:1 " +
            "B5:2 A5:.5 G5:.5 F#5:1 D#5:2 B4:2", 0.75f);
        return song;
    }
}
