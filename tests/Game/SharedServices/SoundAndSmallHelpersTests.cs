/*
 * Drives the sound helpers and the small scene, vector and colour helpers in a host that is
 * stepped by hand. The constructor builds a scene with one speaker object, and the tests then call
 * a helper, step frames or seconds, and compare the mixer's one-shots, the log and the number of
 * running routines. MuteSfx lives in the static CustomPrefs, which FreshInstall empties for each
 * test. Repeating sounds and delayed deactivation make progress just while the harness steps.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;
using static QuartzvaleHelpers.Helpers;

namespace Quartzvale.Tests.Game.SharedServices;

[Collection("GameStatics")]
public sealed class SoundAndSmallHelpersTests : IDisposable
{
    private readonly FreshInstall install = new();
    private readonly HostHarness harness;
    /// <summary>
    /// Both are assigned in the scene callback, which HostHarness runs inside its own constructor,
    /// so they are set before any test body starts.
    /// </summary>
    private AudioSource source = null!;
    private RoutineRunner runner = null!;
    /// <summary>
    /// 22050 samples last 0.5 s, the length that the log line reports and the play counts below
    /// build on.
    /// </summary>
    private readonly SoundClip halfSecond = new("beep", new float[22050]);

    public SoundAndSmallHelpersTests()
    {
        harness = new HostHarness(scene =>
        {
            SceneObject speaker = scene.CreateObject("speaker");
            source = speaker.AddComponent<AudioSource>();
            runner = speaker.AddComponent<RoutineRunner>();
        });
        // Held still, the mixer keeps every one-shot, so their number is the number of plays.
        harness.Host.Mixer.ExternallyDriven = true;
    }

    public void Dispose() => install.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void PlayNoise_PlaysOnceOnTop_UnlessEffectsAreMuted(int muteSfx, int plays)
    {
        // Zero is the one unmuted value here: 1, 2 and -1 all silence the effect.
        CustomPrefs.SetInt("MuteSfx", muteSfx);
        // The music plays as the source's own clip, which OneShotCount leaves out, and it must
        // still be the clip afterwards.
        source.Clip = new SoundClip("music", new float[44100]);
        source.Play();

        PlayNoise(source, halfSecond);

        Assert.Equal(plays, source.OneShotCount);
        Assert.Same("music", source.Clip.Name);
    }

    [Fact]
    public void MissingSourceOrClip_IsIgnored()
    {
        PlayNoise(null!, halfSecond);
        PlayNoise(source, null!);
        PlayNoiseContinuous(null!, halfSecond, 3f);
        PlayNoiseContinuous(source, null!, 3f);
        // Gives a wrongly started routine some frames in which to play, log or fail.
        harness.Step(5);

        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0, harness.Host.Log.Count("played "));
        Assert.Equal(0, harness.Host.Log.ErrorCount);
    }

    [Fact]
    public void PlayNoiseContinuous_PlaysBackToBack_FromTheNextFrame_LoggingEachPlay()
    {
        harness.Step();
        PlayNoiseContinuous(source, halfSecond, 3f);
        Assert.Equal(0, source.OneShotCount);
        harness.Step();
        Assert.Equal(1, source.OneShotCount);

        // Three seconds of a 0.5 s clip make 3 / 0.5 = 6 plays. Stepping 4 s leaves time for the
        // routine to end, and for a seventh play to show.
        harness.StepSeconds(4f);

        Assert.Equal(6, source.OneShotCount);
        Assert.Equal(6, harness.Host.Log.Count("played beep at time "));
        Assert.Equal(0, harness.Host.Routines.RunningCount);
        string line = harness.Host.Log.Lines.First(l => l.Text.StartsWith("played ")).Text;
        Assert.Matches(@"^played beep at time \d+(\.\d+)?(E-?\d+)? of length 0\.5$", line);
    }

    [Fact]
    public void MutingDuringARepeatingSound_StopsItsPlays_ButNotItsRoutine()
    {
        PlayNoiseContinuous(source, halfSecond, 3f);
        // The plays fall on the next frame and about 0.5 s later, so 0.6 s gives two.
        harness.StepSeconds(0.6f);
        int before = source.OneShotCount;
        CustomPrefs.SetInt("MuteSfx", 1);

        harness.StepSeconds(1.5f);
        // About 2.1 s in, the muted routine is still serving its 3 s; the next 1.5 s take it past
        // the end.
        Assert.Equal(1, harness.Host.Routines.RunningCount);
        harness.StepSeconds(1.5f);

        Assert.Equal(2, before);
        Assert.Equal(before, source.OneShotCount);
        Assert.Equal(0, harness.Host.Routines.RunningCount);
    }

    [Fact]
    public void PlayNoiseContinuous_WhileMuted_StartsNoRoutine()
    {
        // Muted from the start, the call returns without a routine, unlike muting halfway.
        CustomPrefs.SetInt("MuteSfx", 1);
        PlayNoiseContinuous(source, halfSecond, 3f);
        Assert.Equal(0, harness.Host.Routines.RunningCount);
    }

    [Fact]
    public void RepeatingSound_EndsWithItsObject()
    {
        PlayNoiseContinuous(source, halfSecond, 3f);
        harness.Step(2);
        // Switching the object off ends the routine and switching it on does not bring it back, so
        // the first play remains the only one.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        harness.StepSeconds(2f);

        Assert.Equal(1, harness.Host.Log.Count("played "));
    }

    [Fact]
    public void Deactivate_WaitsGameTime_AndStopsWithItsOwner()
    {
        SceneObject spark = harness.Scene.CreateObject("spark");
        SceneObject other = harness.Scene.CreateObject("other");
        runner.Run(Deactivate(spark, 0.3f));
        var otherRunner = harness.Scene.CreateObject("owner").AddComponent<RoutineRunner>();
        otherRunner.Run(Deactivate(other, 0.3f));
        // This owner goes inactive before the 0.3 s are up, so its routine ends and "other" stays
        // active.
        otherRunner.SceneObject.SetActive(false);

        // Checks both sides of the delay: 0.25 s is short of 0.3 s, and 0.35 s is past it.
        harness.StepSeconds(0.25f);
        Assert.True(spark.ActiveSelf);
        harness.StepSeconds(0.1f);

        Assert.False(spark.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void SetActiveRecursive_ActivatesTheWholeInactiveTree()
    {
        SceneObject root = harness.Scene.CreateObject("root");
        SceneObject child = harness.Scene.CreateObject("child", root);
        SceneObject grandchild = harness.Scene.CreateObject("grandchild", child);
        // Each object's own flag is turned off, so activating the root alone would leave the two
        // below it inactive.
        foreach (SceneObject o in new[] { grandchild, child, root }) o.SetActive(false);

        SetActiveRecursive(root);

        Assert.All(new[] { root, child, grandchild }, o => Assert.True(o.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(MathF.PI / 2f, 0f, 1f)]
    [InlineData(MathF.PI, -1f, 0f)]
    [InlineData(-MathF.PI / 4f, 0.70710677f, -0.70710677f)]
    public void FromAngle_IsTheUnitVectorCounterClockwiseFromX(float angle, float x, float y)
    {
        Vector2 v = FromAngle(angle);
        // Compared to 5 decimals, because the float cosine of pi / 2 is a tiny number and not
        // exactly 0.
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Fact]
    public void GetVector2_DropsDepth_AndTheColoursAreTheGames()
    {
        Assert.Equal(new Vector2(1.5f, -2f), GetVector2(new Vector3(1.5f, -2f, 9f)));
        Assert.Equal(Color.FromBytes(255, 161, 130), quartzvaleOrange);
        Assert.Equal((142, 62, 157, 255), (quartzvalePurple.R8, quartzvalePurple.G8, quartzvalePurple.B8, quartzvalePurple.A8));
    }
}
