/*
 * Follows a drone through its runs: a wait at rest, three flights that each end in a bolt, then an
 * exit to the left and a return to the resting point. The constructor builds the level and places
 * the drone for each test, and Arrive puts the player on the drone's stage, which starts the wait
 * for the first run. The tests read the drone's phase from its state: Flying from its velocity and
 * BoltLive from the size of the bolt's collider. They step the level until these change and
 * compare the times or positions.
 */
using System.Numerics;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// A drone of stage 1 of a two-stage fixture level (stage 1 spans x 12 to 24), resting
/// above the stage's right end; the player is put on stage 1 when the test says it arrives.
/// </summary>
[Collection("GameStatics")]
public sealed class RobotDroneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int StageOne = 1;
    private static readonly Vector2 Rest = new(23f, 7f);

    private readonly FreshInstall install = new();
    private readonly HazardKit kit = new();
    private readonly LevelFixture level;
    private readonly RobotDroneBehavior drone;

    public RobotDroneTests()
    {
        RobotDroneBehavior placed = null!;
        // Three stages are built, numbered 0 to 2, because one test sends the player on from the
        // drone's stage 1 to stage 2.
        level = new LevelFixture(new LevelOptions { Stages = 3 }, scene => placed = kit.PlaceDrone(scene, StageOne, Rest));
        drone = placed;
        level.Step();
    }

    public void Dispose()
    {
        // Released before the check below, which can throw, so a failing check doesn't leave the
        // install undisposed.
        install.Dispose();
        level.AssertNoErrors();
    }

    private PlayableCharacter Player => level.Player;

    private bool Flying => drone.velocity != Vector2.Zero;

    private bool BoltLive => drone.bolt.Size != Vector2.Zero;

    private float Arrive(Vector2 at) => level.PutPlayerOn(StageOne, at);


    /// <summary>Steps through the run to the frame that ends it at the exit and puts the drone back at rest.</summary>
    private float StepToRunEnd()
    {
        bool wentLeft = false;
        for (int i = 0; i < 2400; i++)
        {
            level.Step();
            // The flag latches once the drone has passed x 13. Without it, a drone still waiting
            // at its resting point would count as one that had finished its run.
            wentLeft |= drone.physicsBody.Position.X < Rest.X - 10f;
            if (wentLeft && Vector2.Distance(drone.physicsBody.Position, Rest) < 0.01f) return level.Time;
        }
        return float.NaN;
    }

    [Fact]
    public void Timeline_FirstRunHalfADelayAfterArrival_NextRunADelayAfterTheLastEnded()
    {
        level.StepSeconds(3f);
        Assert.False(Flying);
        float arrived = Arrive(new Vector2(16f, 4.4f));
        Assert.InRange(level.TimeWhen(() => Flying) - arrived, 2f, 2f + Frame + 1e-3f);
        Assert.Contains("hum", Listen.To(drone.audioSource));

        float ended = StepToRunEnd();
        Assert.InRange(level.TimeWhen(() => Flying) - ended, 4f, 4f + Frame + 1e-3f);
    }

    [Fact]
    public void Run_FiresThreeBolts_EachAimedWhereThePlayerWasWhenItsFlightBegan()
    {
        Arrive(new Vector2(14f, 1f));
        var aims = new[] { new Vector2(14f, 1f), new Vector2(19f, 3f), new Vector2(16f, 2f) };
        for (int bolt = 0; bolt < aims.Length; bolt++)
        {
            // The player has to be in place before the next flight begins, which follows within a
            // few frames of the last bolt's end; no step may come between.
            Player.physicsBody.Position = aims[bolt];
            level.StepUntil(() => Flying, 900);
            // Where the player goes after the flight began no longer matters.
            Player.physicsBody.Position = aims[bolt] + new Vector2(2f, 0f);
            float stopped = level.TimeWhen(() => !Flying);
            // The drone stops 3.5 above the old spot: for the aim (14, 1) that is (14, 4.5). The
            // player has since moved two units right, so a drone that tracked him would miss the
            // 0.5 tolerance.
            Assert.InRange(Vector2.Distance(drone.physicsBody.Position, aims[bolt] + new Vector2(0f, 3.5f)), 0f, 0.5f);
            Assert.True(drone.bolt.SceneObject.GetComponent<Quartzvale.Engine.Drawing.Animator>()!.GetBool("shock"));

            float live = level.TimeWhen(() => BoltLive);
            Assert.InRange(live - stopped, 0.5f - 1e-3f, 0.5f + 2 * Frame);
            Assert.Equal(new Vector2(0.5f, 4.5f), drone.bolt.Size);
            Assert.InRange(level.TimeWhen(() => !BoltLive) - live, 0.4f - 1e-3f, 0.4f + 2 * Frame);
            Assert.Contains("zap", Listen.To(drone.audioSource));
        }

        Assert.True(level.StepUntil(() => Flying, 3));
        // The player now stands at x 18 and the drone hovers near 16, so a fourth aim at him would
        // give a rightward velocity.
        Assert.True(drone.velocity.X < 0f, "After the third bolt the drone heads for the exit.");
    }

    [Fact]
    public void Exit_LiesOnePointTwoStageWidthsLeftOfTheRestingPoint_ThenTheDroneIsBackAtRest()
    {
        Arrive(new Vector2(16f, 2f));
        Vector2 farthest = Rest;
        bool ranBack = false;
        for (int i = 0; i < 2400 && !ranBack; i++)
        {
            level.Step();
            if (drone.physicsBody.Position.X < farthest.X) farthest = drone.physicsBody.Position;
            ranBack = farthest.X < Rest.X - 10f && Vector2.Distance(drone.physicsBody.Position, Rest) < 0.01f;
        }

        Assert.True(ranBack);
        // With stages 12 wide this is 23 - 14.4, so x 8.6 at the same height.
        Vector2 exit = Rest - new Vector2(1.2f * LevelFixture.StageWidth, 0f);
        // The farthest point seen is the frame before the one that reached the exit.
        Assert.InRange(Vector2.Distance(farthest, exit), 0f, 0.5f + 8f * Frame);
        Assert.False(Flying);
    }

    [Fact]
    public void PlayerMovesOnMidRun_TheDroneFinishesTheRun_ThenSwitchesOff()
    {
        Arrive(new Vector2(16f, 2f));
        level.StepUntil(() => BoltLive, 900);
        Player.currentStage = 2;
        Player.physicsBody.Position = new Vector2(28f, 2f);
        level.Step();

        // The first bolt is already live here, so it is counted up front, and the loop adds one
        // only when a bolt goes from off to live.
        int bolts = 1;
        bool wasLive = true;
        while (drone.SceneObject.ActiveSelf && level.Time < 60f)
        {
            level.Step();
            if (BoltLive && !wasLive) bolts++;
            wasLive = BoltLive;
        }

        Assert.Equal(3, bolts);
        Assert.False(drone.SceneObject.ActiveSelf);
        Assert.Equal(Rest, drone.physicsBody.Position);
    }

    [Theory]
    [InlineData(false, 80)]
    [InlineData(true, 100)]
    public void Bolt_ShocksThePlayerUnderIt_ButNotOneWhoStepsAsideDuringTheCharge(bool stepAside, int health)
    {
        Arrive(new Vector2(16f, 2f));
        // A drone at rest isn't flying either, but it sits at x 23; the limit of 20 makes this
        // stop at the hover over the player, while the bolt charges.
        level.StepUntil(() => !Flying && drone.physicsBody.Position.X < 20f, 900);
        if (stepAside)
        {
            level.Fingers.Drag(new Vector2(200f, 0f));
            // The step aside has to fit into the 0.5 s charge.
            level.StepSeconds(0.3f);
            level.Fingers.Lift();
        }
        // Waiting for the next flight ensures the bolt has come and gone before health is read.
        level.StepUntil(() => !BoltLive && drone.velocity != Vector2.Zero, 900);

        Assert.Equal(health, Player.health);
        Assert.Equal(!stepAside, level.Host.Log.Contains("Player Trigger:ElectricShock"));
    }
}
