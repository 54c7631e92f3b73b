/*
 * Checks the content library's sounds and music by measuring their samples: loudness, length,
 * pitch and how well a loop joins up with itself. The theories run once per name in the library's
 * own lists, so a newly listed sound or song is tested without a change here. Most tests read the
 * shared library, while those about repeatability and delayed rendering create libraries of their
 * own, since they need rendering that starts afresh.
 */
using Quartzvale.Content;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Engine.Audio;
using Xunit;

namespace Quartzvale.Tests.Content;

public class AudioTests
{
    private static readonly ContentLibrary Library = ContentLibrary.Shared;

    public static TheoryData<string> Sounds => new(ContentLibrary.SoundNames);

    public static TheoryData<string> Music => new(ContentLibrary.MusicNames);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_IsAudibleAndWithinRange(string name)
    {
        SoundClip clip = Library.Sound(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 4f);
        AssertInRange(clip.Samples);
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, $"{name} is nearly silent");
    }

    [Fact]
    public void CharacterSoundSets_AreComplete_AndTheTwoVoicesDiffer()
    {
        foreach (string who in new[] { "zarro", "mivek" })
        {
            for (int i = 1; i <= 3; i++) Assert.NotNull(Library.Sound($"{who}-hurt-{i}"));
            for (int i = 1; i <= 4; i++) Assert.NotNull(Library.Sound($"{who}-attack-{i}"));
            Assert.True(Library.Sound($"{who}-gameover").Length > 1.5f, "the end screen waits the game-over sound's length less a second");
        }
        Assert.NotEqual(Library.Sound("zarro-hurt-1").Samples, Library.Sound("mivek-hurt-1").Samples);
        // The factor keeps the voices clearly apart, not just unequal: with zarro at 120 Hz, mivek
        // would have to be above 156 Hz.
        Assert.True(Pitch(Library.Sound("mivek-hurt-2").Samples) > Pitch(Library.Sound("zarro-hurt-2").Samples) * 1.3f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoop_LastsHalfAMinute_AndItsSeamIsSmooth(string name)
    {
        SoundClip clip = Library.Music(name);
        float[] s = clip.Samples;
        Assert.True(clip.Length >= 30f, $"{name} repeats after {clip.Length:F1} s");
        AssertInRange(s);
        // The seam is judged against the loop's own movement, so a bright, busy theme may jump
        // further than a soft one. Sorting the sample-to-sample steps puts the 99.9th percentile
        // at a fixed index: 30 s at 44100 Hz gives 1,322,999 steps and index 1,321,676, which
        // leaves the 1,322 largest out of the measure.
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.999)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"seam jump {seam:F4} above the 99.9th percentile step {typical:F4}");
        // Two silent ends would pass the seam check trivially, so the 4410 samples at either end
        // (a tenth of a second each at 44100 Hz) must be audible on average.
        float edgeLoudness = s.Take(4410).Concat(s.TakeLast(4410)).Average(MathF.Abs);
        Assert.True(edgeLoudness > 0.01f, "the loop should not hide its seam behind silence");
    }

    [Fact]
    public void EveryLevel_HasAThemeOfItsOwn_ThatRunsThreeQuartersOfAMinute_AndAnAmbience()
    {
        var levels = LevelPlans.InOrder;
        // A theme shared by two levels would make the distinct count smaller than the number of
        // levels.
        Assert.Equal(levels.Length, levels.Select(l => l.Music.Name).Distinct().Count());
        foreach (var level in levels)
        {
            Assert.NotEqual("menu", level.Music.Name);
            Assert.True(Library.Music(level.Music).Length >= 45f, $"{level.Name}'s theme repeats after {Library.Music(level.Music).Length:F1} s");
            Assert.NotNull(level.Look.Ambience);
            Assert.True(Library.Ambience(level.Look.Ambience!).Length > 10f);
        }
    }

    [Fact]
    public void Song_FoldsItsTail_SoTheLoopIsExactlyPeriodic()
    {
        var song = new Song("probe", 120f, 1);
        // The only note starts at 3.5 and lasts 2, so it runs to 5.5, beyond the loop's end.
        // Whatever sounds in the first 4000 samples can therefore only be its tail, folded back to
        // the start.
        song.Add(new Pad(), 1f).Notes.Add(new Note(3.5f, 2f, 60));
        float[] loop = song.Render();
        Assert.Equal(song.LoopSamples, loop.Length);
        Assert.True(loop.Take(4000).Max(MathF.Abs) > 0.05f, "the note held past the end keeps sounding at the start");
    }

    [Fact]
    public void Synthesis_IsDeterministic()
    {
        // A second library has to synthesise the clips again, and the arrays are compared sample
        // by sample, so any unseeded randomness in these three would show.
        var fresh = new ContentLibrary();
        Assert.Equal(Library.Sound("container-break").Samples, fresh.Sound("container-break").Samples);
        Assert.Equal(Library.Sound("welcome-2").Samples, fresh.Sound("welcome-2").Samples);
        Assert.Equal(Library.Music("menu").Samples, fresh.Music("menu").Samples);
    }

    private static void AssertInRange(float[] samples)
    {
        // The condition is written as a negation so that NaN fails too: both comparisons are false
        // for it, and a plain "v < -1 || v > 1" would let it through.
        foreach (float v in samples)
            if (!(v >= -1f && v <= 1f)) Assert.Fail($"sample {v} outside -1..1");
    }

    /// <summary>The voice's pitch in the loudest stretch: the lag (80–500 Hz) where the signal best matches itself.</summary>
    private static float Pitch(float[] s)
    {
        // First finds the 2048-sample window with the most energy, moving on 512 samples at a
        // time, so that a quiet start or fading end does not decide the pitch.
        int window = 2048, best = 0, start = 0;
        float loudest = 0f;
        for (int i = 0; i + window < s.Length; i += 512)
        {
            float e = 0f;
            for (int k = 0; k < window; k++) e += s[i + k] * s[i + k];
            if (e > loudest) { loudest = e; start = i; }
        }
        float bestScore = float.MinValue;
        // Integer division gives lags from 88 to 551 samples. The last condition keeps the shifted
        // window inside the array, so the clip must reach at least 88 samples beyond the loudest
        // window for a lag to be tried.
        for (int lag = 44100 / 500; lag <= 44100 / 80 && start + window + lag < s.Length; lag++)
        {
            float score = 0f;
            for (int k = 0; k < window; k++) score += s[start + k] * s[start + k + lag];
            // On equal scores the shorter lag, and so the higher pitch, stays. A best lag of 200
            // samples gives 220.5 Hz.
            if (score > bestScore) { bestScore = score; best = lag; }
        }
        return 44100f / best;
    }

    [Fact]
    public async Task Music_AskedForWhileHeldBack_IsRenderedOnlyOnceItsMomentComes()
    {
        var held = new ContentLibrary();
        var free = new ContentLibrary();
        var moment = new TaskCompletionSource();
        // The hold is set before the music is asked for, so that the request below already meets
        // it.
        held.HoldMusicUntil(moment.Task);

        Task<SoundClip> waiting = held.MusicRendering("menu");
        // Awaiting the same piece from the free library serves as the clock: it gives the held one
        // the time of a whole rendering without a fixed delay that would depend on the machine.
        SoundClip rendered = await free.MusicRendering("menu");
        Assert.False(waiting.IsCompleted, "the held rendering finished before its moment, as fast as a free one");

        // Completing the moment lets the waiting task go on; if it did not, the await below would
        // hang instead of failing.
        moment.SetResult();
        Assert.Equal(rendered.Length, (await waiting).Length);
    }
}
