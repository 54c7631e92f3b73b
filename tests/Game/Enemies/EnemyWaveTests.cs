/*
 * Checks the controllers that EnemyKit.AddWaves attaches to a stage: they hide their waves until
 * the player is on that stage, release a wave once the one before it is beaten, and finally open
 * the stage by setting Player.passable. An enemy counts as beaten when its object is inactive or
 * destroyed, so plain objects serve as waves, except in the last test, which kills real enemies.
 * Many assertions depend on single frames, so the number of steps between a change and its check
 * is part of what is tested.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Enemies;

[Collection("GameStatics")]
public sealed class EnemyWaveTests : IDisposable
{
    private readonly FreshInstall install = new();
    private LevelFixture level = null!;

    public void Dispose()
    {
        // A test builds its own level, so the field is still null if the test failed before that.
        level?.AssertNoErrors();
        install.Dispose();
    }

    private PlayableCharacter Player => level.Player;

    /// <summary>Plain stand-ins for enemies: objects placed in a stage that the test deactivates as "beaten".</summary>
    private static SceneObject[] Wave(Scene scene, string name, int count)
    {
        var wave = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            wave[i] = scene.CreateObject($"{name}-{i}");
            // Starts three units into stage 1 and sets the objects one unit apart, so a small wave
            // stays within that stage.
            wave[i].Transform.LocalPosition = new Vector3(LevelFixture.StageWidth + 3f + i, 2f, 2f);
        }
        return wave;
    }

    /// <summary>
    /// True for an empty array, as is NoneActive, so either check says something only about a wave
    /// that has members.
    /// </summary>
    private static bool AllActive(SceneObject[] wave) => Array.TrueForAll(wave, e => e.ActiveSelf);

    private static bool NoneActive(SceneObject[] wave) => Array.TrueForAll(wave, e => !e.ActiveSelf);

    /// <summary>
    /// Sets the stage directly instead of walking there. The step is included because controllers
    /// react on a frame, so on return one frame on the new stage has already run.
    /// </summary>
    private void EnterStage(int stage)
    {
        Player.currentStage = stage;
        level.Step();
    }

    /// <summary>
    /// The numbers give the order in which the first wave is beaten. The second order ends with the
    /// middle enemy, so a release tied to the last array entry would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    public void TwoWavesOfThree_HiddenUntilTheStage_ThenEachReleasedTwoFramesAfterTheLastOfTheOneBefore(int first, int second, int third)
    {
        SceneObject[] one = null!, two = null!;
        level = new LevelFixture(extras: scene =>
        {
            one = Wave(scene, "first", 3);
            two = Wave(scene, "second", 3);
            EnemyKit.AddWaves(scene, 1, one, two);
        });
        level.StepSeconds(1f);
        Assert.True(NoneActive(one) && NoneActive(two));

        EnterStage(1);
        Assert.True(AllActive(one));
        Assert.True(NoneActive(two));

        one[first].SetActive(false);
        one[second].SetActive(false);
        // Five frames are more than the two a release takes, so a wave with one enemy left really
        // does hold back the next.
        level.Step(5);
        Assert.True(NoneActive(two));
        one[third].SetActive(false);
        level.Step();
        Assert.True(NoneActive(two));
        level.Step();
        Assert.True(AllActive(two));

        // The last wave follows the same count: nothing after one frame, and after two the stage
        // opens, since no wave is left to release.
        foreach (SceneObject enemy in two) enemy.SetActive(false);
        level.Step();
        Assert.False(Player.passable);
        level.Step();
        Assert.True(Player.passable);
    }

    [Fact]
    public void NoWavesAtAll_OpensTheStageOnItsFirstFrame_AndAnEmptyWaveIsSkippedAfterOne()
    {
        SceneObject[] last = null!;
        level = new LevelFixture(extras: scene =>
        {
            // A controller without waves has nothing to beat and opens its stage in the frame the
            // player enters.
            EnemyKit.AddWaves(scene, 1);
            last = Wave(scene, "last", 1);
            EnemyKit.AddWaves(scene, 2, Array.Empty<SceneObject>(), last);
        });
        level.Step(2);
        Assert.False(Player.passable);
        EnterStage(1);
        Assert.True(Player.passable);

        // Stage 1 has just set the flag, so it is cleared to make sure that a true value further
        // down could only come from stage 2.
        Player.passable = false;
        EnterStage(2);
        // The empty wave takes up the entering frame, so the real one appears a frame later
        // instead of at once.
        Assert.False(last[0].ActiveSelf);
        level.Step();
        Assert.True(last[0].ActiveSelf);
        Assert.False(Player.passable);
    }

    [Fact]
    public void AStageWithoutAController_NeverOpens()
    {
        level = new LevelFixture(extras: scene => EnemyKit.AddWaves(scene, 0));
        level.Step(2);
        Assert.True(Player.passable);
        EnterStage(1);
        level.Step(30);
        // The flag was true on stage 0 and the test does not clear it, so this also shows that
        // going on to a new stage closes the way again.
        Assert.False(Player.passable);
    }

    [Fact]
    public void TwoControllersOfOneStage_OpenItAsSoonAsEitherIsBeaten()
    {
        SceneObject[] slow = null!, quick = null!;
        level = new LevelFixture(extras: scene =>
        {
            slow = Wave(scene, "slow", 2);
            quick = Wave(scene, "quick", 1);
            EnemyKit.AddWaves(scene, 1, slow);
            EnemyKit.AddWaves(scene, 1, quick);
        });
        EnterStage(1);
        // Only the quick wave is beaten; the slow one stays active, and the stage opens all the
        // same.
        quick[0].SetActive(false);
        level.Step(2);
        Assert.True(Player.passable);
        Assert.True(AllActive(slow));
    }

    [Fact]
    public void StartingAgainMidWave_HidesEverything_ThenShowsTheWholeCurrentWaveAgain()
    {
        SceneObject[] one = null!, two = null!;
        EnemyManager manager = null!;
        level = new LevelFixture(extras: scene =>
        {
            one = Wave(scene, "first", 2);
            two = Wave(scene, "second", 2);
            manager = EnemyKit.AddWaves(scene, 1, one, two);
        });
        EnterStage(1);
        foreach (SceneObject enemy in one) enemy.SetActive(false);
        level.Step(2);
        two[0].SetActive(false);

        // There is no step between this call and the check, so the hiding happens inside Start
        // itself.
        manager.Start();
        Assert.True(NoneActive(one) && NoneActive(two));
        level.Step();
        // The enemy of the second wave that was already beaten is back too, while the first wave
        // stays hidden: a restart keeps the current wave but not the progress within it.
        Assert.True(AllActive(two));
        Assert.True(NoneActive(one));
    }

    [Fact]
    public void AnEntryThatWasDestroyed_CountsAsBeaten()
    {
        SceneObject[] wave = null!;
        level = new LevelFixture(extras: scene =>
        {
            wave = Wave(scene, "doomed", 2);
            EnemyKit.AddWaves(scene, 1, wave);
        });
        EnterStage(1);
        // The wave still holds a reference to the destroyed object, so the controller must pass
        // over it rather than wait for it to become inactive.
        level.Scene.Destroy(wave[0]);
        wave[1].SetActive(false);
        Assert.True(level.StepUntil(() => Player.passable, 5));
    }

    [Fact]
    public void TheEndScreen_StopsEveryWaveController()
    {
        SceneObject[] wave = null!;
        EnemyManager manager = null!;
        level = new LevelFixture(extras: scene =>
        {
            wave = Wave(scene, "late", 1);
            manager = EnemyKit.AddWaves(scene, 1, wave);
            manager.SceneObject.SetParent(scene.Find("player"));
        });
        level.Step(2);
        Player.health = 0;
        Assert.True(level.StepUntil(() => !manager.SceneObject.ActiveSelf, 600));
        // The stage is entered only after the controller has gone inactive, so a wave that
        // appeared now would mean it was still running.
        EnterStage(1);
        Assert.False(wave[0].ActiveSelf);
    }

    [Fact]
    public void KillingTheWaves_ReleasesEachInTurn_OpensTheStage_AndThePlayerWalksOn()
    {
        var kit = new EnemyKit();
        SimpleAttackEnemy first = null!, second = null!;
        level = new LevelFixture(new LevelOptions { Stages = 2 }, scene =>
        {
            first = kit.PlaceEnemy(scene, new Vector2(9f, 2f), "first");
            second = kit.PlaceEnemy(scene, new Vector2(10f, 2f), "second");
            EnemyKit.AddWaves(scene, 0, new[] { first.SceneObject }, new[] { second.SceneObject });
        });
        level.Step();
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);

        // Makes one blow deadly to an enemy at full health, so no chain of hits is needed.
        Player.specialAttack = true;
        HitWithAllDamage(first);
        Assert.True(level.StepUntil(() => level.Scene.FindWithTag("Coin") is not null, 120));
        // The coin comes before the enemy goes inactive, and the two frames to the next wave are
        // counted from the second event, not from the death.
        Assert.True(level.StepUntil(() => !first.SceneObject.ActiveSelf, 120));
        level.Step();
        Assert.False(second.SceneObject.ActiveSelf);
        level.Step();
        Assert.True(second.SceneObject.ActiveSelf);

        level.Step(2);
        HitWithAllDamage(second);
        Assert.True(level.StepUntil(() => !second.SceneObject.ActiveSelf, 120));
        level.Step();
        Assert.False(Player.passable);
        level.Step();
        Assert.True(Player.passable);
        Player.specialAttack = false;

        level.Fingers.Drag(new Vector2(200f, 0f));
        Assert.True(level.StepUntil(() => Player.currentStage == 1, 600));
        level.Fingers.Lift();
        // Stage 1 has no controller here, so the player arrives to a closed stage that nothing
        // will open.
        Assert.False(Player.passable);
    }

    /// <summary>
    /// The box is 0.6 wide and centred 0.6 to the right, so it covers 0.3 to 0.9 from the enemy's
    /// body. It exists for a single step and is then destroyed, so it cannot hit twice.
    /// </summary>
    private void HitWithAllDamage(SimpleAttackEnemy enemy)
    {
        SceneObject blow = level.Scene.CreateObject("blow");
        blow.Tag = "AllDamage";
        blow.Transform.LocalPosition = new Vector3(enemy.physicsBody.Position + new Vector2(0.6f, 0f), 0f);
        var box = blow.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        level.Step();
        level.Scene.Destroy(blow);
    }
}
