/*
 * Checks the videos themselves and then the levels that play them. The first test renders chosen
 * frames into a texture and reduces them to a brightness, some alpha values and a hash with the
 * helpers at the end. The others step a scene in a ContentHarness and inspect the components
 * behind the intro, the celebration and the music. The way a scene is loaded matters: with
 * watchIntro the video is left running, otherwise the harness skips it before the test goes on.
 */
using Quartzvale.Content;
using Quartzvale.Content.Video;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Video;
using QuartzvaleHelpers;
using Xunit;

namespace Quartzvale.Tests.Content;

/// <summary>
/// Classes in the same xunit collection do not run side by side, which keeps tests that use the
/// game's static state from disturbing each other.
/// </summary>
[Collection("GameStatics")]
public class CutSceneTests
{
    /// <summary>Each video with the length it must keep: the levels' 4 to 8 s, the credits that end the game about half a minute.</summary>
    public static TheoryData<string, float, float> Lengths()
    {
        var data = new TheoryData<string, float, float>();
        foreach (string name in CutScenes.Names) data.Add(name, name == "credits" ? 25f : 4f, name == "credits" ? 40f : 8f);
        return data;
    }

    /// <summary>
    /// A cut scene is as long as its kind (a level's 4 to 8 s) at 24 frames a second or more, with a sound track as long
    /// as the picture; it opens and closes on black, moves in between, and every frame is
    /// painted opaque.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lengths))]
    public void CutScene_IsAnimatedOpaqueAndInStepWithItsSound(string name, float shortest, float longest)
    {
        VideoClip clip = ContentLibrary.Shared.Video(name);
        // Asking again must return the same object, not a second clip built from scratch.
        Assert.Same(clip, ContentLibrary.Shared.Video(name));
        Assert.InRange(clip.Length, shortest, longest);
        Assert.True(clip.FrameRate >= 24f);
        Assert.NotNull(clip.AudioTrack);
        // The sound may outlast the picture by one frame at most, about 0.042 s at 24 frames a
        // second, and may not be shorter.
        Assert.InRange(clip.AudioTrack!.Length - clip.Length, 0f, 1f / clip.FrameRate);
        Assert.True(clip.AudioTrack.Samples.Max(MathF.Abs) > 0.3f, $"{name} is nearly silent");

        // One texture serves for all frames, so each RenderFrame call has to paint over what the
        // last one left.
        var frame = new Texture(clip.Width, clip.Height);
        clip.RenderFrame(0, frame);
        Assert.True(Brightness(frame) < 0.05f, "the first frame is not black");
        clip.RenderFrame(clip.FrameCount - 1, frame);
        Assert.True(Brightness(frame) < 0.05f, "the last frame is not black");

        var seen = new HashSet<int>();
        // Samples the middle three fifths in steps of a tenth, away from the black ends. A clip of
        // 120 frames is looked at in frames 24, 36, 48, 60, 72 and 84, so at most one of these six
        // may repeat another. The step needs at least 10 frames to be above zero, which the length
        // and frame rate checked above provide.
        for (int i = clip.FrameCount / 5; i < clip.FrameCount * 4 / 5; i += clip.FrameCount / 10)
        {
            clip.RenderFrame(i, frame);
            Assert.True(Brightness(frame) > 0.08f, $"frame {i} is too dark to see");
            Assert.All(Alphas(frame), a => Assert.Equal(255, a));
            seen.Add(Hash(frame));
        }
        Assert.True(seen.Count >= 5, "the picture hardly moves");
    }

    [Theory]
    [InlineData("rags", "rags-intro", "rags-robots", "robot-scrap")]
    [InlineData("robots", null, "robots-royalty", "robot-bolt")]
    [InlineData("royalty", null, "royalty-quartzvale", "robot-regent")]
    [InlineData("quartzvale", "quartzvale-intro", null, null)]
    public void Levels_OpenWithTheirIntro_AndEndInTheCelebrationWithTheirCompanion(string level, string? intro, string? transition, string? companion)
    {
        using var h = new ContentHarness();
        // The level is loaded twice: here with its intro left running, to see which video opens
        // it, and below with the intro skipped, to inspect the level behind it.
        h.Load(level, watchIntro: true);

        IntroVideoBehavior? opening = h.Scene.FindComponent<IntroVideoBehavior>();
        // Without an intro the whole chain yields null, which matches the null in the test data.
        Assert.Equal(intro, opening?.GetComponent<VideoPlayer>()!.Clip!.Name);
        if (opening is not null) Assert.True(opening.GetComponent<VideoPlayer>()!.IsPlaying);
        h.Load(level);
        ExitVideoBehavior? celebration = h.Scene.FindComponent<ExitVideoBehavior>();
        Assert.Equal(transition, celebration?.levelTransition.Name);
        // Null is the expected result for quartzvale, whose data names no transition; the checks
        // below concern only levels that end in a celebration.
        if (celebration is null) return;
        Assert.Equal(companion, Assert.Single(celebration.companions).Name);
        Assert.NotNull(celebration.companions[0].Root.GetComponent<CompanionBehavior>());
        // Nine is also the number of rewards that WholeGameTests expects after a run.
        Assert.Equal(9, celebration.rewardPopups.Length);
        PlayableCharacter player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        Assert.True(player.zarroCelebrateSounds.Length >= 4 && player.mivekCelebrateSounds.Length >= 4, "the celebration picks among four cheers");
        Assert.NotNull(celebration.victoryMusic);
        Assert.NotNull(celebration.highfive);
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void AfterTheIntro_AVehicleWaitingForItsStage_StaysOutOfSight()
    {
        using var h = new ContentHarness();
        h.Load("rags", watchIntro: true);
        // The search includes inactive objects, so the car is found even if it is switched off
        // while it waits. Single also insists that the level has exactly one.
        SpriteRenderer car = h.Scene.FindAll<PassThroughEnemyBehavior>(includeInactive: true).Single().GetComponent<SpriteRenderer>()!;
        var intro = h.Scene.FindComponent<IntroVideoBehavior>()!.GetComponent<VideoPlayer>()!;

        // Through the whole fade-in that follows the video, every frame.
        for (float t = 0f; t < intro.Clip!.Length + 2f; t += ContentHarness.Frame)
        {
            h.Step();
            // Hidden or fully transparent both count as out of sight, so a fade-in that raises the
            // alpha of a visible renderer is caught in the frame where it happens.
            Assert.False(car.Visible && car.Color.A > 0f, $"the parked car shows {t:F2} s in");
        }
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void TheCelebration_PlaysItsVictoryOnTheLevelsMusic_WhichTheSecondCharacterLeavesAlone()
    {
        using var h = new ContentHarness();
        h.Load("rags");
        PlayableCharacter player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        // The source is taken before the level ends, so the checks below look at the very object
        // that was playing, not at one that replaced it.
        AudioSource levelMusic = player.music;

        player.FinishLevel();
        // Three seconds of frames give the celebration time to start and bring in the second
        // character.
        h.StepSeconds(3f);

        Assert.False(levelMusic.IsDestroyed, "the second character took the level's music with it");
        Assert.True(levelMusic.IsPlaying);
        Assert.Empty(h.Problems());
    }

    private static float Brightness(Texture t)
    {
        // Averages red, green and blue over the picture on a scale from 0 to 1, leaving out every
        // fourth byte, the alpha. A uniform grey of 51 gives 0.2.
        long sum = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4) sum += t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2];
        return sum / (255f * 3f * (t.Pixels.Length / 4));
    }

    private static IEnumerable<byte> Alphas(Texture t)
    {
        // Reads the alpha of every 97th pixel, starting with the first, which is cheaper than
        // checking them all. Unless the width is a multiple of 97, the samples fall in different
        // columns from row to row.
        for (int i = 3; i < t.Pixels.Length; i += 4 * 97) yield return t.Pixels[i];
    }

    private static int Hash(Texture t)
    {
        // HashCode is seeded anew in each process, so these values can be compared within a run
        // but not stored as expected results.
        var hash = new HashCode();
        hash.AddBytes(t.Pixels);
        return hash.ToHashCode();
    }
}
