/*
 * Runs a vehicle hazard in a live fixture level and checks its cycle of delay, warning sign, pass
 * and new delay against game time. Build creates the level and the car and must come first,
 * because the other helpers and Dispose read the fields it fills. Arrive then puts the player on
 * stage 1, which starts the hazard's clock, and the test steps the level until the sign appears or
 * the car's velocity changes. Those waits advance the level themselves, so the order of the
 * statements is the order of events.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Enemies;

/// <summary>
/// A vehicle crossing stage 1 of a two-stage fixture level (stage 1 spans x 12 to 24);
/// the player starts on stage 0 and is put on stage 1 when the test says it arrives.
/// </summary>
[Collection("GameStatics")]
public sealed class CrossingHazardTests : IDisposable
{
    /// <summary>
    /// One simulated step. A change is seen only at the step that follows it, so upper time bounds
    /// allow one or two of these.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const int StageOne = 1;
    /// <summary>
    /// Has the same y of 2 as the vehicles' start points, so a player put here is run over, while
    /// the default spot in Arrive is 2.4 higher.
    /// </summary>
    private static readonly Vector2 Lane = new(18f, 2f);

    private readonly FreshInstall install = new();
    private readonly HazardKit kit = new();
    private readonly EnemyKit enemies = new();
    private LevelFixture level = null!;
    private PassThroughEnemyBehavior car = null!;

    public void Dispose()
    {
        // The install is disposed before the assertion, so a logged error that fails the test does
        // not also leave the install behind for the next one.
        install.Dispose();
        level.AssertNoErrors();
    }

    /// <summary>
    /// The car is placed before the extras run, inside the callback that fills the scene. Options
    /// passed in replace the default ones entirely, so a caller must ask for two stages itself or
    /// there is no stage 1 to arrive at.
    /// </summary>
    private void Build(Vector2 at, Vector2 direction, bool travelBack = false, Action<Scene>? extras = null, LevelOptions? options = null)
    {
        level = new LevelFixture(options ?? new LevelOptions { Stages = 2 }, scene =>
        {
            car = kit.PlaceVehicle(scene, StageOne, at, direction, travelBack: travelBack);
            extras?.Invoke(scene);
        });
        level.Step();
    }

    /// <summary>The player arrives at the stage, out of the lane unless told where.</summary>
    private float Arrive(Vector2? at = null) => level.PutPlayerOn(StageOne, at ?? new Vector2(20f, 4.4f));

    /// <summary>
    /// Looked up afresh at each use, so it can be polled inside a wait; null means that no sign is
    /// in the scene.
    /// </summary>
    private SceneObject? Sign => level.Scene.Find("alert");

    /// <summary>
    /// Tests for any movement rather than a direction, so it holds for passes to the left, to the
    /// right and back.
    /// </summary>
    private bool Driving => car.velocity != Vector2.Zero;


    /// <summary>
    /// Counted from the arrival, the sign comes at 1 s and the car drives at 3 s. Counted from the
    /// end of the pass, the sign comes at 4 s and the car drives at 6 s.
    /// </summary>
    [Fact]
    public void Timeline_WarnsAfterTheInitialDelay_PassesTwoSecondsLater_AndComesAgainAfterTheDelay()
    {
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f));
        // Three seconds is longer than the one-second first delay, so a missing sign shows that
        // the clock waits for the player and not for the level to start.
        level.StepSeconds(3f);
        Assert.Null(Sign);
        Assert.Equal(SceneObject.Untagged, car.SceneObject.Tag);
        Assert.Equal(0f, car.GetComponent<SpriteRenderer>()!.Color.A);

        float arrived = Arrive();
        Assert.InRange(level.TimeWhen(() => Sign != null) - arrived, 1f, 1f + Frame + 1e-3f);
        Assert.Equal("AllDamage", car.SceneObject.Tag);
        Assert.Equal(Color.White, car.GetComponent<SpriteRenderer>()!.Color);
        Assert.Same(level.Ui, Sign!.Parent);
        Assert.InRange(level.TimeWhen(() => Driving) - arrived, 3f, 3f + Frame + 1e-3f);
        Assert.True(level.Host.Log.Contains("car driving"));

        float ended = level.TimeWhen(() => !Driving);
        // The end of the pass and the sign are both sampled once per step, so the error can reach
        // two frames; the small lower slack is for float rounding.
        Assert.InRange(level.TimeWhen(() => Sign != null) - ended, 4f - 1e-3f, 4f + 2 * Frame);
        Assert.InRange(level.TimeWhen(() => Driving) - ended, 6f - 1e-3f, 6f + 2 * Frame);
    }

    [Fact]
    public void Warning_BlinksFourHalfSeconds_AndIsGoneAsThePassBegins()
    {
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f));
        Arrive();
        level.StepUntil(() => Sign != null, 900);
        var image = Sign!.GetComponent<Quartzvale.Engine.Ui.Image>()!;
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // Samples fall at 0.25, 0.75, 1.25 and 1.75 s, the middle of each half second, so a
            // frame of drift cannot land on a blink change.
            level.StepSeconds(0.25f);
            shown.Add(image.Color.A > 0f);
            level.StepSeconds(0.25f);
        }
        Assert.Equal(new[] { true, false, true, false }, shown);
        // The loop has used up the two seconds of warning, so only a few frames are left for the
        // sign to go and the car to start.
        Assert.True(level.StepUntil(() => Sign is null, 6));
        Assert.True(Driving);
    }

    /// <summary>
    /// The stage ends at x 24 and the car starts at 9. At speed 30, one second beyond the edge is x
    /// 54, reached in 1.5 s, so the three-second minimum decides. At speed 4 it is x 28, and 19
    /// units take 4.75 s.
    /// </summary>
    [Theory]
    [InlineData(30f, 3f)]
    [InlineData(4f, 4.75f)]
    public void Pass_LastsThreeSecondsAtLeast_AndUntilOneSecondOfTravelBeyondTheStage(float speed, float expected)
    {
        Build(new Vector2(9f, 2f), new Vector2(speed, 0f));
        Arrive();
        float started = level.TimeWhen(() => Driving);
        Assert.InRange(level.TimeWhen(() => !Driving) - started, expected - Frame, expected + 2 * Frame);
    }

    /// <summary>
    /// From x 25 at speed 8 to the left, one second beyond the stage edge at 12 is x 4, reached
    /// after 2.6 s. The three-second minimum carries the car on to about x 1, and that is where a
    /// travelling-back car sets off again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TravelBack_AlternatesFromWhereThePassStopped_OtherwiseStartsAgainFromTheStart(bool travelBack)
    {
        var start = new Vector2(25f, 2f);
        Build(start, new Vector2(-8f, 0f), travelBack);
        Arrive();
        level.StepUntil(() => Driving, 900);
        level.TimeWhen(() => !Driving);
        // Must be read while the car rests between passes, since the next wait runs until it is
        // moving again.
        Vector2 stopped = car.physicsBody.Position;
        level.StepUntil(() => Driving, 900);

        Assert.Equal(travelBack ? 8f : -8f, car.velocity.X);
        Assert.Equal(!travelBack, car.facing_left);
        Vector2 expectedStart = travelBack ? stopped : start;
        // The car covers about 0.13 units a frame, so 0.3 leaves room for the two frames or so it
        // may already have driven.
        Assert.InRange(Vector2.Distance(car.physicsBody.Position, expectedStart), 0f, 0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WavesBeatenMidPass_ThePassCompletes_ThenTheHazardSwitchesOffUnlessToldToKeepGoing(bool disableAfterEnemies)
    {
        SceneObject lastEnemy = null!;
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f), extras: scene =>
        {
            lastEnemy = scene.CreateObject("last-enemy");
            EnemyKit.AddWaves(scene, StageOne, new[] { lastEnemy });
        });
        car.disableAfterEnemies = disableAfterEnemies;
        Arrive();
        level.StepUntil(() => Driving, 900);
        // Switching off the only enemy of the only wave beats the stage, which shows as the player
        // becoming passable while the car is still under way.
        lastEnemy.SetActive(false);
        level.StepSeconds(1f);
        Assert.True(level.Player.passable);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.True(Driving);

        level.StepUntil(() => !Driving, 900);
        level.Step();
        Assert.Equal(!disableAfterEnemies, car.SceneObject.ActiveSelf);
        // TimeWhen gives NaN if the sign does not come within 300 frames. That is five seconds,
        // enough for the four-second delay of a hazard that keeps going.
        Assert.Equal(!disableAfterEnemies, !float.IsNaN(level.TimeWhen(() => Sign != null, 300)));
    }

    [Fact]
    public void WavesBeatenDuringTheWarning_TheHazardSwitchesOffAndTakesTheSignDown()
    {
        SceneObject lastEnemy = null!;
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f), extras: scene =>
        {
            lastEnemy = scene.CreateObject("last-enemy");
            EnemyKit.AddWaves(scene, StageOne, new[] { lastEnemy });
        });
        Arrive();
        level.StepUntil(() => Sign != null, 900);
        // Well inside the two-second warning, so the car has not started and there is no pass to
        // complete before the hazard switches off.
        level.StepSeconds(0.3f);
        lastEnemy.SetActive(false);

        Assert.True(level.StepUntil(() => !car.SceneObject.ActiveSelf, 5));
        level.Step();
        Assert.Null(Sign);
    }

    /// <summary>
    /// At 1920 by 1080 the ratio is 1.78, so the sign moves from (200, 100) to about (356, 178) and
    /// shrinks to 0.5625. In portrait both factors stay 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f / 1080f, 1080f / 1920f)]
    [InlineData(1080, 1920, 1f, 1f)]
    public void Sign_OnALandscapeScreen_MovesOutwardAndShrinksByTheAspectRatio(int width, int height, float positionFactor, float scaleFactor)
    {
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f), options: new LevelOptions { Stages = 2, ScreenWidth = width, ScreenHeight = height });
        Arrive();
        level.StepUntil(() => Sign != null, 900);
        Vector3 position = Sign!.Transform.LocalPosition;
        Assert.Equal(200f * positionFactor, position.X, 0.01f);
        Assert.Equal(100f * positionFactor, position.Y, 0.01f);
        Assert.Equal(scaleFactor, Sign.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void Sounds_HornAsItComesIntoView_EngineThroughThePass_CrashOnThePlayer()
    {
        // The car starts right of the stage and drives left, so its screen x falls from beyond the
        // screen width to inside it.
        Build(new Vector2(30f, 2f), new Vector2(-8f, 0f));
        Arrive(Lane);
        var screenXs = new List<float>();
        while (!Listen.To(car.audioSource).Contains("horn") && screenXs.Count < 600)
        {
            level.Step();
            // Only frames of the pass are kept, so the last two entries are the car's positions
            // just before and at the horn.
            if (Driving) screenXs.Add(LastLoggedScreenX());
        }
        Assert.True(screenXs.Count >= 2, "The car came into view in its first pass frame.");
        Assert.InRange(screenXs[^1], 0f, level.Host.Screen.Width - 0.001f);
        // Together with the range check above, this pins the horn to the very frame in which the
        // car crosses the right edge of the screen.
        Assert.True(screenXs[^2] >= level.Host.Screen.Width);
        Assert.Contains("engine", Listen.To(car.audioSource));

        level.StepUntil(() => Listen.To(car.audioSource).Contains("crash"), 900);
        // The horn must still be there exactly once after the car has driven on to the player, so
        // it does not sound again while in view.
        Assert.Single(Listen.To(car.audioSource), "horn");
        Assert.Equal(80, level.Player.health);
    }

    /// <summary>The screen x of the line "car x" the pass logged last.</summary>
    private float LastLoggedScreenX()
    {
        var lines = level.Host.Log.Lines;
        // Searches from the newest line back. The line "car driving" shares the prefix but holds
        // no number, so it has to be skipped before parsing; "car 512.5" gives 512.5.
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Text.StartsWith("car ", StringComparison.Ordinal) && lines[i].Text != "car driving")
                return float.Parse(lines[i].Text["car ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        return float.NaN;
    }

    [Fact]
    public void Pass_HurtsThePlayerAndTheThugsInTheLane()
    {
        SimpleAttackEnemy thug = null!;
        // The thug stands at 13.5, between the car's start at 9 and the player at 18, so one pass
        // meets both.
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f), extras: scene => thug = enemies.PlaceEnemy(scene, new Vector2(13.5f, 2f)));
        // It stands its ground in the lane, so only the vehicle hurts anyone.
        thug.max_velocity = 0f;
        Arrive(Lane);
        level.StepUntil(() => Driving, 900);
        level.TimeWhen(() => !Driving);

        Assert.Equal(80, level.Player.health);
        Assert.True(level.Host.Log.Contains("Player Trigger:AllDamage"));
        Assert.True(thug.health < thug.maxHealthDifficulty[0]);
    }

    [Fact]
    public void APlayerWhoStepsOutOfTheLaneWhenWarned_IsNotHurt()
    {
        Build(new Vector2(9f, 2f), new Vector2(8f, 0f));
        Arrive(Lane);
        level.StepUntil(() => Sign != null, 900);
        // The drag lasts half a second of the two-second warning, so the player has left the lane
        // before the car starts.
        level.Fingers.Drag(new Vector2(0f, 200f));
        level.StepSeconds(0.5f);
        level.Fingers.Lift();
        level.StepUntil(() => Driving, 900);
        level.TimeWhen(() => !Driving);

        Assert.Equal(100, level.Player.health);
        Assert.False(level.Host.Log.Contains("Player Trigger:AllDamage"));
    }
}
