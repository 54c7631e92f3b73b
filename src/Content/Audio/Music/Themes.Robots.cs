namespace Quartzvale.Content.Audio.Music;

public static partial class Themes
{
    /// <summary>
    /// "robots": the factory floor in D minor at a driving 122 beats a minute. A
    /// sixteenth-note bass ostinato like a press line, claps on the backbeat, a ticking
    /// hat and a square lead that answers itself; the second half lifts to B flat and c
    /// before the line winds back down. 24 bars, about 47 seconds.
    /// </summary>
    public static Song Robots()
    {
        int[] dMinor = { 50, 53, 57 };
        int[] bFlatMajor = { 46, 50, 53 };
        int[] cMajor = { 48, 52, 55 };
        int[] gMinor = { 43, 46, 50 };
        int[] aSeventh = { 45, 49, 52, 55 };
        var song = new Song("robots", 122f, 24);
        int[][] bars =
        {
            dMinor, dMinor, bFlatMajor, cMajor, dMinor, dMinor, gMinor, aSeventh, dMinor, dMinor, bFlatMajor, cMajor, gMinor, gMinor, aSeventh, aSeventh,
            bFlatMajor, cMajor, dMinor, dMinor, bFlatMajor, cMajor, aSeventh, aSeventh,
        };
        var bass = song.Add(new Bass { Brightness = 3200f }, 0.55f);
        var arp = song.Add(new Lead { Duty = 0.5f, Cutoff = 5200f }, 0.1f);
        var pad = song.Add(new Pad { Cutoff = 1100f }, 0.1f);
        var lead = song.Add(new Lead { Duty = 0.125f, Cutoff = 4200f }, 0.26f);
        var drums = song.Add(new Drums(), 0.55f);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float b = bar * 4f;
            int[] chord = bars[bar];
            int root = chord[0] - 24;
            bass.Pattern(b, root, "x.xxx.xxx.xxx.x.", 0.25f, 0.7f);
            bass.Pattern(b + 3.5f, root + 12, "x.", 0.25f, 0.8f);
            for (int i = 0; i < 8; i++) arp.Notes.Add(new Note(b + i * 0.5f, 0.2f, chord[(i * 2) % chord.Length] + 12, i % 2 == 0 ? 0.6f : 0.4f));
            foreach (int p in chord) pad.Notes.Add(new Note(b, 3.9f, p, 0.45f));
            drums.Pattern(b, Drums.Kick, "X...x...X...x..x", 0.25f, 0.85f);
            drums.Pattern(b, Drums.Clap, "....X.......X...", 0.25f, 0.65f);
            drums.Pattern(b, Drums.ClosedHat, "x.xXx.xXx.xXx.xX", 0.25f, 0.3f);
            if (bar % 8 == 7) drums.Pattern(b + 2f, Drums.Snare, "xxxx.x.x", 0.25f, 0.55f);
        }
        for (int at = 0; at < bars.Length * 4; at += 32) drums.Notes.Add(new Note(at, 2f, Drums.Crash, 0.5f));
        lead.Phrase(16f,
            "D5:.5 F5:.5 A5:1 G5:.5 F5:.5 E5:1 D5:.5 E5:.5 F5:1 C5:2 " +
            "D5:.5 F5:.5 A5:1 C6:.5 A5:.5 G5:1 A5:.5 G5:.5 F5:.5 E5:.5 A4:2 " +
            "D5:.5 F5:.5 A5:1 G5:.5 F5:.5 E5:1 D5:.5 E5:.5 F5:1 C6:2 " +
            "Bb5:1 A5:.5 G5:.5 A5:1 E5:1 C#5:2 E5:2", 0.72f);
        lead.Phrase(64f,
            "F5:1 G5:.5 A5:.5 Bb5:1 A5:1 G5:1 A5:.5 G5:.5 E5:2 " +
            "F5:.5 E5:.5 D5:1 A5:1 D6:1 C6:.5 Bb5:.5 A5:1 G5:.5 F5:.5 E5:1 " +
            "F5:1 G5:.5 A5:.5 Bb5:1 D6:1 C6:1 Bb5:.5 A5:.5 G5:2 " +
            "E5:.5 F5:.5 G5:1 A5:1 C#6:1 A5:1 E5:1 A4:2", 0.75f);
        return song;
    }
}
