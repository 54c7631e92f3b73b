namespace Quartzvale.Content.Audio.Music;

/// <summary>
/// The music of the last fight. "boss" is a driving D minor piece at 138 beats a minute,
/// 28 bars (about 49 s) before it comes round: a tense intro over a pedal, the main riff
/// of galloping bass and power stabs, a soaring lead, a hushed breakdown and a rising
/// build back into the riff. "victory" is a fanfare in D major, played once: its last
/// bar is left to ring out, so nothing of it folds round to its start.
/// </summary>
public static class BossThemes
{
    /// <summary>The pieces played once rather than looped, by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Song>> Fanfares = new Dictionary<string, Func<Song>> { ["victory"] = Victory };

    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["Dm"] = new[] { 50, 53, 57 }, ["Bb"] = new[] { 46, 50, 53 }, ["C"] = new[] { 48, 52, 55 }, ["A"] = new[] { 45, 49, 52 },
        ["Gm"] = new[] { 43, 46, 50 }, ["F"] = new[] { 41, 45, 48 }, ["D"] = new[] { 50, 54, 57 }, ["G"] = new[] { 43, 47, 50 },
    };

    public static Song Boss()
    {
        var song = new Song("boss", 138f, 28);
        string[] bars =
        {
            "Dm", "Dm", "Bb", "A",
            "Dm", "Bb", "C", "A", "Dm", "Bb", "Gm", "A",
            "Dm", "C", "Bb", "A", "Gm", "Bb", "C", "A",
            "Dm", "Bb", "Gm", "A",
            "Bb", "C", "A", "A",
        };
        var bass = song.Add(new Bass { Brightness = 2200f }, 0.6f);
        var stabs = song.Add(new Lead { Duty = 0.5f, Cutoff = 2000f }, 0.2f);
        var pad = song.Add(new Pad { Cutoff = 1100f }, 0.16f);
        var lead = song.Add(new Lead { Duty = 0.2f, Cutoff = 4200f }, 0.3f);
        var drums = song.Add(new Drums(), 0.55f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = Chords[bars[bar]];
            int root = chord[0] - 12;
            bool intro = bar < 4, breakdown = bar is >= 20 and < 24, build = bar >= 24;
            foreach (int p in chord) pad.Notes.Add(new Note(b, 3.9f, p + 12, intro || breakdown ? 0.7f : 0.45f));
            if (intro) bass.Pattern(b, 38, "x.......x.......", 0.25f, 0.8f);
            else if (breakdown) bass.Pattern(b, root, "x.......x...x...", 0.25f, 0.6f);
            else bass.Pattern(b, root, "xxXxxxXxxxXxxXxX", 0.25f, 0.65f);
            if (!intro && !breakdown)
                foreach (int p in chord) stabs.Pattern(b, p + 12, "X.....x...x.....", 0.25f, 0.6f);
            if (intro || breakdown)
                drums.Pattern(b, Drums.ClosedHat, "x.x.x.x.x.x.x.x.", 0.25f, 0.3f);
            else
            {
                drums.Pattern(b, Drums.Kick, build ? "x.x.x.x.x.x.x.x." : "x..x..x.x..x..x.", 0.25f, 0.85f);
                drums.Pattern(b, Drums.Snare, bar % 4 == 3 ? "....x.......xxxx" : "....x.......x...", 0.25f, 0.7f);
                drums.Pattern(b, Drums.ClosedHat, "xxxxxxxxxxxxxxxx", 0.25f, 0.28f);
            }
        }
        drums.Pattern(12f, Drums.Snare, "....x.x.xxxxXXXX", 0.25f, 0.6f);
        foreach (int bar in new[] { 4, 12, 24 }) drums.Notes.Add(new Note(bar * 4f, 2f, Drums.Crash, 0.6f));
        lead.Phrase(16f,
            "D5:1 F5:.5 A5:.5 D6:1 C6:.5 A5:.5 Bb5:1.5 A5:.5 G5:1 F5:1 E5:1 F5:.5 G5:.5 A5:2 r:4 " +
            "D5:1 F5:.5 A5:.5 D6:1 E6:.5 F6:.5 E6:1 D6:1 C6:1 Bb5:1 A5:1.5 G5:.5 F5:.5 E5:.5 C#5:1 E5:4", 0.75f);
        lead.Phrase(48f,
            "A5:1 Bb5:1 A5:1 G5:1 F5:1 G5:1 A5:2 D6:1 C6:1 Bb5:1 A5:1 G5:1 A5:1 Bb5:2 " +
            "C6:1 Bb5:1 A5:1 G5:1 A5:1 Bb5:1 C6:2 D6:1 C6:1 Bb5:1 A5:1 G#5:2 A5:2", 0.75f);
        lead.Phrase(96f, "D6:2 C6:2 Bb5:2 A5:2 G5:1 A5:1 Bb5:1 C6:1 D6:1 E6:1 F6:2", 0.8f);
        return song;
    }

    public static Song Victory()
    {
        var song = new Song("victory", 120f, 4);
        var brass = song.Add(new Lead { Duty = 0.4f, Cutoff = 3000f }, 0.32f);
        var pad = song.Add(new Pad { Cutoff = 1800f }, 0.25f);
        var bass = song.Add(new Bass { Brightness = 1600f }, 0.5f);
        var drums = song.Add(new Drums(), 0.5f);
        brass.Phrase(0f, "A4:.5 A4:.5 A4:.5 D5:1.5 F#5:.5 A5:1 F#5:.5 A5:3", 0.8f);
        brass.Phrase(8f, "D6:3.5", 0.8f);
        foreach (var (beat, name) in new[] { (0f, "D"), (4f, "G"), (6f, "A"), (8f, "D") })
            foreach (int p in Chords[name]) pad.Notes.Add(new Note(beat, beat < 8f ? (beat < 4f ? 3.9f : 1.9f) : 3.5f, p + 12, 0.7f));
        bass.Phrase(0f, "D2:2 D2:1 D2:1 G2:2 A2:2 D2:3.5", 0.8f);
        drums.Pattern(0f, Drums.Snare, "x.x.x...........", 0.25f, 0.5f);
        drums.Pattern(4f, Drums.Kick, "x.......x...x.x.", 0.25f, 0.8f);
        drums.Notes.Add(new Note(8f, 3f, Drums.Crash, 0.8f));
        drums.Notes.Add(new Note(8f, 1f, Drums.Kick, 0.9f));
        return song;
    }
}
