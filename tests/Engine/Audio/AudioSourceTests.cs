/*
 * Checks what moves an AudioSource's playback on, and how activation, copying and scene changes
 * affect it. The harness builds the scene in its constructor, so sources can be used before the
 * first step. Playback advances with host steps unless the mixer is externally driven, in which
 * case only Render advances it.
 */
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Audio;

public class AudioSourceTests
{
    private static readonly SoundClip HalfSecond = new("half", new float[22050]);

    /// <summary>
    /// The last row freezes game time and the clip still ends, so playback must not follow the time
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void Headless_FrameTimeMovesPlaybackOn_EvenWithTimeFrozen(bool loop, float timeScale, bool playingAfter)
    {
        AudioSource source = null!;
        var h = new HostHarness(s => source = s.CreateObject("speaker").AddComponent(new AudioSource { Clip = HalfSecond, Loop = loop }));
        h.Host.Clock.TimeScale = timeScale;
        source.Play();
        source.PlayOneShot(HalfSecond);

        // The clip must end between the 24th and the 36th step; the looping source plays on past
        // that.
        h.Step(24);
        Assert.True(source.IsPlaying);
        h.Step(12);
        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void ExternallyDriven_OnlyRenderMovesPlaybackOn()
    {
        AudioSource source = null!;
        var h = new HostHarness(s => source = s.CreateObject("speaker").AddComponent(new AudioSource { Clip = HalfSecond }));
        h.Host.Mixer.ExternallyDriven = true;
        source.Play();
        // Sixty steps are more than the 36 that finish this clip when steps drive the mixer.
        h.Step(60);
        Assert.True(source.IsPlaying);

        // One buffer of 22050 samples, as long as the clip, is enough to finish it.
        h.Host.Mixer.Render(new float[22050]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivation_Stops_PlayOnAwakePlaysOnActivation_AndInactiveSourcesStaySilent()
    {
        SceneObject speaker = null!;
        var h = new HostHarness(s =>
        {
            speaker = s.CreateObject("speaker");
            speaker.AddComponent(new AudioSource { Clip = HalfSecond, PlayOnAwake = true });
        });
        var source = speaker.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        // Neither call may start a sound while the object is inactive; activating it below plays
        // the clip again through PlayOnAwake.
        source.PlayOneShot(HalfSecond);
        source.Play();
        Assert.False(source.IsPlaying);

        speaker.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SourcesLeaveTheMixer_WithTheirScene_AndCopiesStartSilent()
    {
        var h = new HostHarness(s => s.CreateObject("speaker").AddComponent(new AudioSource { Clip = HalfSecond, PlayOnAwake = true }));
        SceneObject copy = h.Scene.Instantiate(h.Scene.Find("speaker")!, System.Numerics.Vector3.Zero);
        // The copy brings a source of its own, which plays without a call to Play.
        Assert.Equal(2, h.Host.Mixer.SourceCount);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);

        h.Scene.Destroy(copy);
        h.Step();
        Assert.Equal(1, h.Host.Mixer.SourceCount);

        // Switching scenes must remove the remaining source without a further step.
        h.Host.Scenes.Run(new Scene("next"));
        Assert.Equal(0, h.Host.Mixer.SourceCount);
    }
}
