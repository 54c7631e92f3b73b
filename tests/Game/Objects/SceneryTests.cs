/*
 * Checks scenery that reacts to the level: the arrow calling the player onward, a figure that
 * looks toward the player, and an object held near the camera. The arrow tests clear a stage
 * through ClearStage, let time pass, and count calls with Plays, which reads the host's log. The
 * other two add their object while the level is built, then move something and step a frame before
 * reading the result.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Objects;

[Collection("GameStatics")]
public sealed class SceneryTests : IDisposable
{
    private readonly FreshInstall install = new();
    private LevelFixture level = null!;

    public void Dispose()
    {
        level.AssertNoErrors();
        install.Dispose();
    }

    private int Plays()
    {
        int n = 0;
        // Playback is counted from log lines. The text after the clip's name keeps a clip with a
        // longer name from being counted too.
        foreach (var line in level.Host.Log.Lines)
            if (line.Text.StartsWith("played " + OverlayTemplates.GoSound.Name + " at time ", StringComparison.Ordinal)) n++;
        return n;
    }

    private SceneObject? Arrow => level.Ui!.FindChild("go");

    private void ClearStage(int stage)
    {
        // The stage gets a frame of its own before it becomes passable, so the scenery sees the
        // two changes one after the other.
        level.Player.currentStage = stage;
        level.Step();
        level.Player.passable = true;
        level.Step();
    }

    [Fact]
    public void GoArrow_CallsSixTimes_AndGoesInTheFirstFrameOfTheNextStage()
    {
        level = new LevelFixture(new LevelOptions { Stages = 4 });
        ClearStage(2);
        Assert.NotNull(Arrow);
        // Half a second beyond six clip lengths, so a seventh call would already be in the log;
        // the arrow itself must still be there.
        level.StepSeconds(6 * OverlayTemplates.GoSound.Length + 0.5f);
        Assert.Equal(6, Plays());
        Assert.NotNull(Arrow);

        level.Player.currentStage = 3;
        level.Step();
        Assert.Null(Arrow);
    }

    [Fact]
    public void GoArrow_LeavingTheStageEarly_CutsItsCallShort()
    {
        level = new LevelFixture(new LevelOptions { Stages = 3 });
        ClearStage(0);
        // One and a half lengths puts the change in the middle of the second call. The long wait
        // afterwards shows that the count stays at two.
        level.StepSeconds(OverlayTemplates.GoSound.Length * 1.5f);
        level.Player.currentStage = 1;
        level.StepSeconds(6 * OverlayTemplates.GoSound.Length);
        Assert.Null(Arrow);
        Assert.Equal(2, Plays());
    }

    [Fact]
    public void GoArrow_IsSilentWhileEffectsAreMuted()
    {
        // Stored before the level is built, so the flag is already in force when it loads.
        CustomPrefs.SetInt("MuteSfx", 1);
        level = new LevelFixture(new LevelOptions { Stages = 3 });
        ClearStage(0);
        level.StepSeconds(1f);
        Assert.NotNull(Arrow);
        Assert.Equal(0, Plays());
    }

    /// <summary>
    /// The comparison is strict: with the figure at 5, a player at exactly 5 is not left of it.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    [InlineData(5.1f, false)]
    public void BackgroundFigure_LooksLeftExactlyWhileThePlayerIsLeftOfIt(float playerX, bool left)
    {
        Animator figure = null!;
        level = new LevelFixture(extras: scene =>
        {
            SceneObject o = scene.CreateObject("figure");
            o.Transform.LocalPosition = new Vector3(5f, 6f, 9f);
            figure = o.AddComponent<Animator>();
            figure.Controller = EnemyKit.Controller("figure", "left");
            o.AddComponent<BackgroundLookBehavior>();
        });
        level.Step();
        level.Player.physicsBody.Position = new Vector2(playerX, 2f);
        level.Step();
        Assert.Equal(left, figure.GetBool("left"));
        // The test never assigns the player, so the behaviour must have found it by itself.
        Assert.Same(level.Player, figure.GetComponent<BackgroundLookBehavior>()!.player);
    }

    [Fact]
    public void AnchoredObject_StaysJustBeyondTheNearPlane_WhereverItIsPut()
    {
        SceneObject rain = null!;
        level = new LevelFixture(extras: scene =>
        {
            rain = scene.CreateObject("rain");
            rain.Transform.LocalPosition = new Vector3(3f, 7f, 5f);
            rain.AddComponent<AnchorCloseToCamera>().offset = 1f;
        });
        level.Step();
        Assert.Equal(-10f, level.MainCamera.Transform.Position.Z);
        Assert.Equal(0.3f, level.MainCamera.NearClipPlane);
        // Depth is camera depth plus near plane plus offset, -10 + 0.3 + 1 = -8.7. X and Y stay as
        // placed, and the starting depth of 5 or 40 has no effect.
        Assert.Equal(new Vector3(3f, 7f, -8.7f), rain.Transform.Position);

        rain.Transform.LocalPosition = new Vector3(-2f, 1f, 40f);
        level.Step();
        Assert.Equal(new Vector3(-2f, 1f, -8.7f), rain.Transform.Position);
    }
}
