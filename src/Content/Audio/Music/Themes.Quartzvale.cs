namespace Quartzvale.Content.Audio.Music;

public static partial class Themes
{
    /// <summary>
    /// "quartzvale": the crystal caves, an airy F sharp minor at 84 beats a minute. Glass
    /// bells chime arpeggios over a wide pad and a slow, deep bass; the beat stays sparse
    /// and half-time, and a long echo lets every note ring off the cave walls. 17 bars,
    /// about 49 seconds.
    /// </summary>
    public static Song Quartzvale()
    {
        int[] fSharpMinor = { 54, 57, 61 };
        int[] dMajor = { 50, 54, 57 };
        int[] eMajor = { 52, 56, 59 };
        int[] bMinor = { 47, 50, 54 };
        int[] cSharpMajor = { 49, 53, 56 };
        int[] aMajor = { 45, 49, 52 };
        var song = new Song("quartzvale", 84f, 17);
        int[][] bars =
        {
            fSharpMinor, fSharpMinor, dMajor, eMajor, fSharpMinor, bMinor, dMajor, cSharpMajor,
            aMajor, eMajor, bMinor, fSharpMinor, dMajor, eMajor, cSharpMajor, cSharpMajor, fSharpMinor,
        };
        var pad = song.Add(new Pad { Cutoff = 1600f }, 0.2f);
        var bells = song.Add(new Lead { Duty = 0.5f, Cutoff = 8000f }, 0.11f);
        var bass = song.Add(new Bass { Brightness = 700f }, 0.5f);
        var lead = song.Add(new Lead { Duty = 0.22f, Cutoff = 3600f }, 0.24f);
        var drums = song.Add(new Drums(), 0.4f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = bars[bar];
            foreach (int p in chord) pad.Notes.Add(new Note(b, 3.95f, p, 0.55f));
            bass.Notes.Add(new Note(b, 2.5f, chord[0] - 24, 0.8f));
            bass.Notes.Add(new Note(b + 3f, 0.9f, chord[0] - 17, 0.55f));
            int[] order = { 0, 2, 1, 2, 0, 2, 1, 2, 0, 1, 2, 1 };
            for (int i = 0; i < 12; i++)
                bells.Notes.Add(new Note(b + i / 3f, 0.25f, chord[order[i]] + 24 + (i >= 6 ? 12 : 0), i % 3 == 0 ? 0.6f : 0.35f));
            if (bar >= 4)
            {
                drums.Pattern(b, Drums.Kick, "X.......", 0.5f, 0.7f);
                drums.Pattern(b, Drums.Snare, "....x...", 0.5f, 0.4f);
                drums.Pattern(b, Drums.ClosedHat, "..x...x.", 0.5f, 0.22f);
            }
        }
        drums.Notes.Add(new Note(16f, 2f, Drums.Crash, 0.35f));
        drums.Notes.Add(new Note(48f, 2f, Drums.Crash, 0.35f));
        lead.Phrase(16f,
            "C#5:2 A4:1 B4:1 C#5:1.5 E5:.5 D5:2 C#5:1 B4:1 F#4:3 r:1 " +
            "A4:1 B4:1 C#5:1 E5:1 F#5:2 E5:1 D5:1 C#5:1.5 B4:.5 G#4:4 r:2", 0.62f);
        lead.Phrase(48f,
            "E5:2 C#5:1 E5:1 A5:2 G#5:1 E5:1 F#5:2 D5:1 B4:1 C#5:3 r:1 " +
            "D5:1 C#5:1 B4:1 A4:1 B4:2 C#5:2 E#4:4", 0.62f);
        return song;
    }
}
