namespace Quartzvale.Content.Audio.Synth;

/// <summary>The basic oscillator shapes, by phase in cycles (any real; only the fraction counts).</summary>
public static class Wave
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    public static float Square(double phase, float duty = 0.5f) => Frac(phase) < duty ? 1f : -1f;

    public static float Saw(double phase) => (float)(2.0 * Frac(phase) - 1.0);

    public static float Triangle(double phase)
    {
        double f = Frac(phase);
        return (float)(f < 0.5 ? 4.0 * f - 1.0 : 3.0 - 4.0 * f);
    }

    public static double Frac(double phase) => phase - Math.Floor(phase);

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
