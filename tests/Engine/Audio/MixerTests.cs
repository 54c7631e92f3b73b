/*
 * Checks the samples a Mixer produces when it renders an AudioSource into a float buffer. Fixture
 * builds a host with one speaker and hands its source out through a callback; a test then starts
 * clips on that source, calls Render once and compares the buffer with values worked out by hand.
 * Clips are constant levels or short ramps, so the expected sum at an index follows directly from
 * the inputs. Rendering is also what moves playback on, so position and IsPlaying are read
 * afterwards.
 */
using Quartzvale.Engine.Audio;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Audio;

public class MixerTests
{
    [Fact]
    public void OverlappingOneShots_AddUp_ThenAreDroppedWhenDone()
    {
        AudioSource source = null!;
        var h = Fixture(s => source = s);
        source.PlayOneShot(Constant("long", 0.2f, 100));
        source.PlayOneShot(Constant("short", 0.3f, 50));
        var buffer = new float[120];

        h.Host.Mixer.Render(buffer);

        // Samples 0 to 49 hold both clips, 0.2 + 0.3 = 0.5; from 50 the short one has ended, and
        // from 100 the buffer must be exactly silent.
        Assert.All(buffer[..50], v => Assert.Equal(0.5f, v, 5));
        Assert.All(buffer[50..100], v => Assert.Equal(0.2f, v, 5));
        Assert.All(buffer[100..], v => Assert.Equal(0f, v));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoudOverlaps_AreSoftClipped_QuietOnesPassUntouched()
    {
        AudioSource source = null!;
        var h = Fixture(s => source = s);
        var ramp = new float[400];
        // The ramp runs from 0 to 3.99, so two copies sum to i / 50 and cover both the untouched
        // range and heavy overload.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        source.PlayOneShot(new SoundClip("ramp", ramp));
        source.PlayOneShot(new SoundClip("ramp", ramp));
        var buffer = new float[400];

        h.Host.Mixer.Render(buffer);

        for (int i = 0; i < buffer.Length; i++)
        {
            float sum = 2f * ramp[i];
            // The limit is 0.75: index 37 sums to 0.74 and must come through unchanged, while
            // index 38 sums to 0.76 and may be bent but must stay between 0.75 and 1.
            if (sum <= 0.75f) Assert.Equal(sum, buffer[i], 5);
            else Assert.InRange(buffer[i], 0.75f, 1f);
            if (i > 0) Assert.True(buffer[i] >= buffer[i - 1], "louder input never comes out quieter");
        }
        Assert.True(buffer[^1] > 0.99f);
    }

    /// <summary>A 0.5-level clip of 100 samples; 40 samples rendered.</summary>
    [Theory]
    [InlineData("plain", 0.5f, 40)]
    [InlineData("volume", 0.25f, 40)]
    [InlineData("master volume", 0.25f, 40)]
    [InlineData("mute keeps playing silently", 0f, 40)]
    [InlineData("mixer muted keeps playing silently", 0f, 40)]
    [InlineData("paused source holds", 0f, 0)]
    [InlineData("paused mixer holds", 0f, 0)]
    [InlineData("stopped", 0f, 0)]
    public void SourceAndMixerSettings_ShapeLevelAndPlayback(string setting, float expectedLevel, int expectedPosition)
    {
        AudioSource source = null!;
        var h = Fixture(s => source = s);
        Mixer mixer = h.Host.Mixer;
        source.Clip = Constant("tone", 0.5f, 100);
        source.Play();
        switch (setting)
        {
            case "volume": source.Volume = 0.5f; break;
            case "master volume": mixer.MasterVolume = 0.5f; break;
            case "mute keeps playing silently": source.Mute = true; break;
            case "mixer muted keeps playing silently": mixer.Muted = true; break;
            case "paused source holds": source.Pause(); break;
            case "paused mixer holds": mixer.Paused = true; break;
            case "stopped": source.Stop(); break;
        }
        var buffer = new float[40];

        mixer.Render(buffer);

        Assert.All(buffer, v => Assert.Equal(expectedLevel, v, 5));
        // One sample lasts about 0.000023 s, so six decimals are enough to notice a position that
        // is off by a single sample.
        Assert.Equal(expectedPosition / 44100f, source.Time, 6);
    }

    [Fact]
    public void LoopingClip_WrapsAround_AndClipAtAnotherRateIsResampled()
    {
        AudioSource source = null!;
        var h = Fixture(s => source = s);
        source.Clip = new SoundClip("ramp", new[] { 0.1f, 0.2f, 0.3f, 0.4f });
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new SoundClip("slow", new[] { 0f, 0.2f }, 22050));
        var buffer = new float[6];

        h.Host.Mixer.Render(buffer);

        // The loop gives 0.1, 0.2, 0.3, 0.4, 0.1, 0.2. The half-rate clip stretches to 0, 0.1,
        // 0.2, 0.1, fading towards silence after its last sample, so index 3 is 0.4 + 0.1 = 0.5.
        float[] expected = { 0.1f, 0.3f, 0.5f, 0.5f, 0.1f, 0.2f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], buffer[i], 5);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The callback has to run inside the HostHarness constructor, because tests use the source as
    /// soon as this returns.
    /// </summary>
    private static HostHarness Fixture(Action<AudioSource> take) =>
        new(s => take(s.CreateObject("speaker").AddComponent(new AudioSource())));

    private static SoundClip Constant(string name, float level, int samples)
    {
        var data = new float[samples];
        Array.Fill(data, level);
        return new SoundClip(name, data);
    }
}
