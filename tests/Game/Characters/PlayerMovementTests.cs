/*
 * Covers walking, the limits of a stage, the move from one stage to the next and what start-up
 * sets on the player. A test builds a level with a chosen start, size or stage count, drags a
 * finger or sets passable, steps frames and reads the player. Camera priorities serve as the
 * record of progress: 2 for a stage entered during play, 1 for the first stage and those left
 * behind, 0 for those not entered. Preferences that steer start-up are written before the level is
 * built.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class PlayerMovementTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// The scale is 0.05: a drag of 100 asks for 5, which the body caps at a maximum of 4. A drag
    /// of 20 is too short and asks for nothing instead of 1. The offset (-60, 80) asks for (-3, 4),
    /// a speed of 5 that passes under a maximum of 10.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 4f, 5f, 0f, 4f, 0f)]
    [InlineData(0f, -30f, 4f, 0f, -1.5f, 0f, -1.5f)]
    [InlineData(20f, 0f, 4f, 0f, 0f, 0f, 0f)]
    [InlineData(-60f, 80f, 10f, -3f, 4f, -3f, 4f)]
    public void Drag_AsksForOffsetTimesScale_AndTheFrameBoundsTheSpeed(float dx, float dy, float maxSpeed, float wantX, float wantY, float bodyX, float bodyY)
    {
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(6f, 2f) });
        level.Player.max_velocity = maxSpeed;

        level.Fingers.Drag(new Vector2(dx, dy));

        Assert.Equal(new Vector2(wantX, wantY), level.Player.velocity);
        Assert.Equal(bodyX, level.Player.physicsBody.Velocity.X, 3);
        Assert.Equal(bodyY, level.Player.physicsBody.Velocity.Y, 3);
        level.AssertNoErrors();
    }

    [Fact]
    public void AtTheLeftLimit_ADragUpAndLeft_MovesStraightUp_FacingRight()
    {
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(0.3f, 2f) });
        // Set against the expected result, so the check below proves that the drag turned the
        // fighter.
        level.Player.facing_left = true;

        level.Fingers.Drag(new Vector2(-60f, 40f));

        // The drag would ask for (-3, 2) in the open; at the limit the leftward part is dropped
        // and the upward part is kept.
        Assert.Equal(new Vector2(0f, 2f), level.Player.velocity);
        Assert.False(level.Player.facing_left);
        level.Fingers.Lift();
        level.Step(30);
        Assert.InRange(level.Player.physicsBody.Position.X, 0.29f, 0.31f);
    }

    /// <summary>
    /// The boundary is strict: at 10 the stage does not advance, while at 10.1 it does.
    /// </summary>
    [Theory]
    [InlineData(10.1f, 1)]
    [InlineData(10f, 0)]
    public void ClearedStage_AdvancesWithinOneAndAHalfUnitsOfItsRightLimit(float x, int expectedStage)
    {
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(x, 2f) });
        level.Step();
        level.Player.passable = true;

        level.Step();

        PlayableCharacter player = level.Player;
        Assert.Equal(expectedStage, player.currentStage);
        // Advancing uses up passable; without an advance it stays set.
        Assert.Equal(expectedStage == 0, player.passable);
        int[] priorities = Array.ConvertAll(player.stageCameras, c => c.Priority);
        Assert.Equal(expectedStage == 1 ? new[] { 1, 2, 0 } : new[] { 1, 0, 0 }, priorities);
    }

    [Fact]
    public void NewStage_MovesTheLimits_OnlyFromTheNextFrame_AndLeftStagesKeepPriorityOne()
    {
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(10.5f, 2f) });
        // Set before the first frame; the second of the two steps leaves room for the limits to
        // follow the stage change.
        level.Player.passable = true;
        level.Step(2);
        Assert.Equal(1, level.Player.currentStage);

        level.Fingers.Drag(new Vector2(100f, 0f));
        level.StepSeconds(2f);
        // Beyond 12 the fighter has left the first stage's range, and the upper bound shows that
        // the new stage stops it in turn.
        Assert.InRange(level.Player.physicsBody.Position.X, 12f, 23.6f);
        // Must be set again, because the first advance cleared it.
        level.Player.passable = true;
        level.StepSeconds(1f);

        Assert.Equal(2, level.Player.currentStage);
        Assert.Equal(new[] { 1, 1, 2 }, Array.ConvertAll(level.Player.stageCameras, c => c.Priority));
        // Gives the camera brain time to settle on the new camera, which does not follow at once
        // from the priorities.
        level.StepSeconds(1.5f);
        Assert.Same(level.Player.stageCameras[2], level.Player.cameraBrain.ActiveVirtualCamera);
        level.AssertNoErrors();
    }

    [Fact]
    public void ClearedWhileTheFighterWaitsAtTheEdge_TheStageAdvances_WithNoArrowLeftOver()
    {
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(10.5f, 2f) });
        level.Step();
        level.Player.passable = true;
        level.Step();
        Assert.Equal(1, level.Player.currentStage);

        level.Step(30);

        // An advance and the arrow can fall due together when the stage is cleared at the edge;
        // none may remain afterwards.
        Assert.Null(level.Ui!.FindChild("go"));
        level.AssertNoErrors();
    }

    [Fact]
    public void InTheLastStage_APassableStageNeverAdvances_AndTheArrowShowsOnce()
    {
        // The fighter stands where a stage would normally advance, so only the lack of a next
        // stage holds it back.
        var level = new LevelFixture(new LevelOptions { Stages = 1, PlayerStart = new Vector2(11f, 2f) });
        level.Player.passable = true;

        level.Step(10);

        Assert.Equal(0, level.Player.currentStage);
        Assert.True(level.Player.passable);
        var arrows = new List<SceneObject>();
        // Walks all children, because a lookup by name could not reveal a second arrow.
        foreach (SceneObject child in level.Ui!.Children)
            if (child.Name == "go") arrows.Add(child);
        Assert.Single(arrows);
    }

    /// <summary>
    /// At 1920 by 1080 the position grows by 1920/1080, so 300 becomes about 533.33, and the scale
    /// shrinks to 0.5625. A square screen does not count as landscape.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 300f, 100f, 1f)]
    [InlineData(1920, 1080, 300f * 1920f / 1080f, 100f * 1920f / 1080f, 1080f / 1920f)]
    [InlineData(1000, 1000, 300f, 100f, 1f)]
    public void GoArrow_IsAChildOfTheDisplay_RescaledOnlyInLandscape(int width, int height, float x, float y, float scale)
    {
        var level = new LevelFixture(new LevelOptions { ScreenWidth = width, ScreenHeight = height });
        level.Player.passable = true;

        level.Step();

        SceneObject arrow = level.Ui!.FindChild("go")!;
        Assert.Equal(x, arrow.Transform.LocalPosition.X, 2);
        Assert.Equal(y, arrow.Transform.LocalPosition.Y, 2);
        Assert.Equal(scale, arrow.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void StartUp_AppliesTheChosenCharacter_AndCamerasStartAtOneAndZero()
    {
        // Written before the level is built, since the character is applied at start-up.
        CustomPrefs.SetInt("Character", 1);
        var level = new LevelFixture();
        level.Step();

        PlayableCharacter player = level.Player;
        Assert.Equal("mivek", player.animator.Controller!.Name);
        Assert.Same(level.Art.Mivek.Attack, player.characterAttackSounds);
        Assert.Same(level.Art.Mivek.Gameover, player.characterGameoverSound);
        Assert.Equal("frame-mivek", player.characterHealthbarFrame.Sprite!.Name);
        Assert.Equal(new[] { 1, 0, 0 }, Array.ConvertAll(player.stageCameras, c => c.Priority));
        var scaler = level.Ui!.GetComponent<VariableUiScaler>()!;
        Assert.Equal(new[] { player.characterHealthbarFrame.SceneObject, player.pauseButton.SceneObject }, scaler.maintainHeight);
    }

    /// <summary>
    /// A stored 0 means no checkpoint and a normal start. From 1 the count goes to 2, then 3, then
    /// back to 0, so three starts land in stage two and the fourth begins at stage zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 2, 0)]
    public void Checkpoint_StartsTheLastLevelInStageTwo_ThreeTimes(int stored, int startStage, int written)
    {
        CustomPrefs.SetInt("QuartzvaleCheckpoint", stored);
        var level = new LevelFixture(new LevelOptions { Level = "quartzvale", Stages = 4 });
        level.Step();

        PlayableCharacter player = level.Player;
        Assert.Equal(startStage, player.currentStage);
        Assert.Equal(written, CustomPrefs.GetInt("QuartzvaleCheckpoint", 0));
        if (startStage != 2) return;
        Assert.Equal(2 * LevelFixture.StageWidth + 5f, player.physicsBody.Position.X, 3);
        Assert.Equal(LevelFixture.StageBottom + 7f, player.physicsBody.Position.Y, 3);
        // Stage one was skipped, so its camera keeps 0 while the first camera still holds 1.
        Assert.Equal(new[] { 1, 0, 2, 0 }, Array.ConvertAll(player.stageCameras, c => c.Priority));
    }

    [Fact]
    public void LastLevel_StageTwoWritesTheCheckpoint_AndStageThreeDressesTheAlternativeSet()
    {
        CustomPrefs.SetInt("Character", 1);
        var level = new LevelFixture(new LevelOptions { Level = "quartzvale", Stages = 4, PlayerStart = new Vector2(10.5f, 2f) });
        level.Step();
        for (int stage = 1; stage <= 3; stage++)
        {
            // The body is put one unit short of the current stage's right edge, close enough to
            // advance without walking there. For stage 1 that is the edge of stage 0.
            float rightEdge = stage * LevelFixture.StageWidth - 1f;
            level.Player.physicsBody.Position = new Vector2(rightEdge, 2f);
            level.Player.passable = true;
            level.Step(2);
            Assert.Equal(stage, level.Player.currentStage);
            // Entering stage two stores 1, the value from which the checkpoint starts are counted.
            if (stage == 2) Assert.Equal(1, CustomPrefs.GetInt("QuartzvaleCheckpoint", 0));
        }
        Assert.Equal("mivek-alt", level.Player.animator.Controller!.Name);
        level.AssertNoErrors();
    }

    [Fact]
    public void FewerStagesThanCameras_AStageWithoutBoundsIsNeverEntered()
    {
        var level = new LevelFixture(new LevelOptions { Stages = 2, Cameras = 3, PlayerStart = new Vector2(13f, 2f) });
        level.Step();
        // Index 2 has a camera but no stage bounds. The unchanged priorities show that its camera
        // is not raised, and no error may be logged.
        level.Player.currentStage = 2;

        level.Step(5);

        Assert.Equal(new[] { 1, 0, 0 }, Array.ConvertAll(level.Player.stageCameras, c => c.Priority));
        level.AssertNoErrors();
    }

    [Fact]
    public void WithoutTheDisplay_TheCharacterStillRuns()
    {
        var level = new LevelFixture(new LevelOptions { WithUi = false });
        // A passable stage would normally put an arrow on the display, so this reaches that path
        // with no display to hold it.
        level.Player.passable = true;
        level.Step(10);
        level.AssertNoErrors();
    }
}
