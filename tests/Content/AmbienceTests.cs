/*
 * Checks the looping background sounds on their samples alone, without playing them: length,
 * loudness, the join of end to start, and equal samples from two calls.
 */
using Quartzvale.Content.Audio.Ambience;
using Xunit;

namespace Quartzvale.Tests.Content;

public class AmbienceTests
{
    public static TheoryData<string> Names => new(Ambiences.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Ambience_IsAQuietSteadyLoop_WithNoSeam(string name)
    {
        float[] s = Ambiences.Make(name);
        Assert.InRange(s.Length / 44100f, 10f, 20f);
        Assert.All(s, v => Assert.InRange(v, -0.5f, 0.5f));
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        // Sorting puts the loop's own steps in order, so the seam is held to the 99.9% position: a
        // rough loop may have a larger jump than a smooth one.
        Array.Sort(steps);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{name}: seam jump {seam:F4}");
        // Never a dead stretch: every second of the loop has something in it.
        for (int second = 0; second + 44100 <= s.Length; second += 44100)
            Assert.True(s.Skip(second).Take(44100).Average(MathF.Abs) > 0.005f, $"{name} falls silent at {second / 44100} s");
    }

    [Fact]
    public void Ambience_IsTheSameInEveryRun() => Assert.Equal(Ambiences.Make("caves"), Ambiences.Make("caves"));
}
