namespace Quartzvale.Content.Audio.Music;

public static partial class Themes
{
    /// <summary>
    /// "royalty": a stately court dance in G minor at 90 beats a minute, rising to B flat
    /// major in its middle. A plucked harpsichord figure over a walking bass and a
    /// string pad, kettle-drum kicks on the first and third beats, and a bright
    /// trumpet-like lead in the second half. 18 bars, 48 seconds.
    /// </summary>
    public static Song Royalty()
    {
        int[] gMinor = { 55, 58, 62 };
        int[] eFlatMajor = { 51, 55, 58 };
        int[] dMajor = { 50, 54, 57 };
        int[] cMinor = { 48, 51, 55 };
        int[] bFlatMajor = { 46, 50, 53 };
        int[] fMajor = { 53, 57, 60 };
        var song = new Song("royalty", 90f, 18);
        int[][] bars =
        {
            gMinor, gMinor, eFlatMajor, dMajor, gMinor, cMinor, dMajor, dMajor,
            bFlatMajor, fMajor, gMinor, eFlatMajor, cMinor, bFlatMajor, dMajor, dMajor, cMinor, dMajor,
        };
        var harpsichord = song.Add(new Lead { Duty = 0.1f, Cutoff = 7000f }, 0.14f);
        var bass = song.Add(new Bass { Brightness = 1400f }, 0.5f);
        var strings = song.Add(new Pad { Cutoff = 1800f }, 0.16f);
        var lead = song.Add(new Lead { Duty = 0.33f, Cutoff = 5000f }, 0.26f);
        var drums = song.Add(new Drums(), 0.4f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = bars[bar];
            int root = chord[0] - 24;
            bass.Notes.Add(new Note(b, 0.9f, root, 0.85f));
            bass.Notes.Add(new Note(b + 1f, 0.9f, root + 7, 0.6f));
            bass.Notes.Add(new Note(b + 2f, 0.9f, root + 12, 0.7f));
            bass.Notes.Add(new Note(b + 3f, 0.9f, root + 7, 0.6f));
            int[] figure = { 0, 1, 2, 1, 2, 0, 1, 2 };
            for (int i = 0; i < 8; i++)
                harpsichord.Notes.Add(new Note(b + i * 0.5f, 0.3f, chord[figure[i] % chord.Length] + 12 + (i >= 4 ? 12 : 0), i % 4 == 0 ? 0.7f : 0.45f));
            foreach (int p in chord) strings.Notes.Add(new Note(b, 3.9f, p, 0.5f));
            drums.Pattern(b, Drums.Kick, "X.......x.......", 0.25f, 0.7f);
            if (bar >= 8) drums.Pattern(b, Drums.Snare, "............x.x.", 0.25f, 0.35f);
        }
        drums.Notes.Add(new Note(32f, 2f, Drums.Crash, 0.45f));
        lead.Phrase(0f,
            "D5:1.5 Eb5:.5 D5:1 Bb4:1 G4:2 A4:1 Bb4:1 C5:1.5 Bb4:.5 A4:1 G4:1 F#4:2 D4:2 " +
            "G4:1 Bb4:1 D5:1 G5:1 F5:1.5 Eb5:.5 D5:1 C5:1 A4:1.5 Bb4:.5 C5:1 D5:1 F#4:4", 0.6f);
        lead.Phrase(32f,
            "F5:1.5 D5:.5 Bb4:1 D5:1 C5:1.5 A4:.5 F4:1 A4:1 Bb4:1 D5:1 G5:2 G5:1 F5:.5 Eb5:.5 D5:1 C5:1 " +
            "Eb5:1 D5:.5 C5:.5 D5:1 Eb5:1 F5:1.5 D5:.5 Bb4:2 A4:1 Bb4:1 C5:1 F#5:1 G5:2 F#5:2 " +
            "Eb5:1 D5:1 C5:1 Bb4:1 A4:2 D5:2", 0.72f);
        return song;
    }
}
