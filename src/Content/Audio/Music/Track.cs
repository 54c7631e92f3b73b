namespace Quartzvale.Content.Audio.Music;

/// <summary>One instrument's part of a song: its notes and its level in the mix.</summary>
public sealed class Track
{
    public Track(Instrument instrument, float gain)
    {
        Instrument = instrument;
        Gain = gain;
    }

    public Instrument Instrument { get; }

    public float Gain { get; }

    public List<Note> Notes { get; } = new();

    /// <summary>Adds a phrase written as "E4:1 G4:.5 r:.5 A#3:2" (pitch, or r for a rest, and beats) from <paramref name="beat"/>.</summary>
    public Track Phrase(float beat, string phrase, float velocity = 0.8f, int transpose = 0)
    {
        foreach (string token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = token[..colon];
            float length = float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "r") Notes.Add(new Note(beat, length * 0.92f, Pitch(name) + transpose, velocity));
            beat += length;
        }
        return this;
    }

    /// <summary>Adds the same note at every <paramref name="step"/> beats where <paramref name="pattern"/> has an 'x' (a capital 'X' is accented).</summary>
    public Track Pattern(float beat, int pitch, string pattern, float step, float velocity = 0.7f)
    {
        for (int i = 0; i < pattern.Length; i++)
            if (pattern[i] is 'x' or 'X') Notes.Add(new Note(beat + i * step, step, pitch, pattern[i] == 'X' ? MathF.Min(1f, velocity * 1.35f) : velocity));
        return this;
    }

    /// <summary>MIDI number of a note name such as "C4", "F#3" or "Bb2" (C4 = 60).</summary>
    public static int Pitch(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        return 12 * (int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture) + 1) + semitone;
    }
}
