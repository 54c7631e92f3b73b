/*
 * Checks the boss's travelling moves, its stationary charge and the pipes that slide along with
 * it. Each test gives the arena a short script and steps it, reading the action index and the
 * finished flag to tell when one entry ends and the next begins. A move sets a velocity of fixed
 * speed towards its goal and ends once the boss is within half a unit. The pipes test instead sets
 * the boss's velocity by hand while a charge is running.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Boss;

[Collection("GameStatics")]
public sealed class BossMoveTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// The goals are given as x only, because all four moves aim for the height of the arena's
    /// centre.
    /// </summary>
    public static TheoryData<BossActions, float> Stops => new()
    {
        { BossActions.MoveRight, BossArena.ArenaRight - 7f },
        { BossActions.MoveLeft, BossArena.ArenaLeft + 7f },
        { BossActions.MoveOffScreen, BossArena.ArenaRight + 7f },
        { BossActions.MoveCenter, BossArena.ArenaCentre.X },
    };

    /// <summary>The boss sets off from a point off the arena's middle, so every stop is a real trip, at an angle.</summary>
    [Theory, MemberData(nameof(Stops))]
    public void Move_TravelsInAStraightLine_AndStopsWhereItFirstComesWithinHalfAUnit(BossActions move, float x)
    {
        var arena = new BossArena(new[] { move, BossActions.Charge }, configure: boss => boss.Transform.LocalPosition = new Vector3(40f, 4f, 0f));
        var goal = new Vector2(x, BossArena.ArenaCentre.Y);
        arena.Step();
        // The speed is 4 whatever the distance: the direction is reduced to unit length before it
        // is scaled.
        Vector2 heading = Vector2.Normalize(goal - new Vector2(40f, 4f)) * 4f;
        Assert.Equal(heading.X, arena.Boss.velocity.X, 3);
        Assert.Equal(heading.Y, arena.Boss.velocity.Y, 3);
        Assert.True(arena.Boss.animator.GetBool("charge"));
        Assert.Contains("boss-move", Listen.To(arena.Boss.audioSource));

        // The index turning to 1 means the charge has begun, so the move is over. At speed 4, 600
        // frames leave room for about 40 units of travel.
        Assert.True(arena.StepUntil(() => arena.Boss.actionIdx == 1, 600));
        Vector2 stop = arena.Boss.physicsBody.Position;
        Assert.InRange(Vector2.Distance(stop, goal), 0f, 0.5f);
        // One frame covers 4 / 60, about 0.067 units. Stopping no more than two frames after
        // crossing the half-unit circle leaves the boss at least 0.357 from the goal, so a move
        // that ran on to the goal itself would fail.
        Assert.InRange(Vector2.Distance(stop, goal), 0.5f - 2 * 4f / 60f - 0.01f, 0.5f);
        // Ten frames of charge follow, and the exact comparison below shows that no speed is left
        // over from the move.
        arena.Step(10);
        Assert.Equal(stop, arena.Boss.physicsBody.Position);
        Assert.True(arena.Boss.can_take_damage);
        Assert.True(arena.Boss.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void MoveOffScreen_TakesTheBodyAway_UntilItArrives()
    {
        var arena = new BossArena(new[] { BossActions.MoveOffScreen, BossActions.Charge });
        arena.Step();
        BoxCollider body = arena.Boss.GetComponent<BoxCollider>()!;
        var seen = new List<(bool Body, bool Hittable)>();
        while (!arena.Boss.finished)
        {
            // Sampled before the step, so each pair belongs to a moment when the move is still
            // unfinished. The frame of arrival, which gives the body back, is left out.
            seen.Add((body.Enabled, arena.Boss.can_take_damage));
            arena.Step();
        }
        Assert.All(seen, s => Assert.Equal((false, false), s));
        Assert.True(body.Enabled);
        Assert.True(arena.Boss.can_take_damage);
    }

    [Fact]
    public void Move_AlreadyAtItsPoint_FinishesInTheFrameItStarts()
    {
        // The offset (0.3, 0.2) is about 0.36 from the centre, already inside the half unit at
        // which a move stops.
        var arena = new BossArena(new[] { BossActions.MonkeyWave, BossActions.MoveCenter, BossActions.Charge },
            configure: boss => boss.Transform.LocalPosition = new Vector3(BossArena.ArenaCentre + new Vector2(0.3f, 0.2f), 0f));
        // Two frames go to the monkey entry and the third starts the move, which must also be
        // finished by the end of that same frame.
        arena.Step(3);
        Assert.Equal(1, arena.Boss.actionIdx);
        Assert.True(arena.Boss.finished);
        Assert.Equal(Vector2.Zero, arena.Boss.velocity);
        Assert.False(arena.Boss.animator.GetBool("charge"));
        // The sound plays even though there is no distance to cover.
        Assert.Contains("boss-move", Listen.To(arena.Boss.audioSource));
        arena.Step();
        Assert.Equal(2, arena.Boss.actionIdx);
    }

    [Fact]
    public void Charge_HoldsItsPoseForFourSeconds_WithoutMoving()
    {
        var arena = new BossArena(new[] { BossActions.Charge, BossActions.MonkeyWave });
        arena.Step();
        float start = arena.Level.Time;
        Vector2 at = arena.Boss.physicsBody.Position;
        Assert.True(arena.StepUntil(() => arena.Boss.finished, 400));
        // The clock starts after the charge's first frame, so the end may come up to a frame and a
        // half past four seconds.
        Assert.InRange(arena.Level.Time - start, 4f, 4f + 1.5f / 60f);
        Assert.Equal(at, arena.Boss.physicsBody.Position);
        Assert.False(arena.Boss.animator.GetBool("charge"));
    }

    [Fact]
    public void Pipes_SlideWithTheBoss_ButStopAtTheirLeftStop()
    {
        // Filled in by the configure callback below, which the arena has to run before the first
        // use.
        BossPipesBehavior pipes = null!;
        var arena = new BossArena(new[] { BossActions.Charge }, configure: boss =>
        {
            SceneObject holder = boss.Scene!.CreateObject("pipes");
            holder.Transform.LocalPosition = new Vector3(31f, 9f, 0f);
            pipes = holder.AddComponent<BossPipesBehavior>();
            pipes.boss = boss;
        });
        arena.Step();
        // Set by hand while the charge is running. The charge lasts four seconds and the test uses
        // about two, so no other action begins in between.
        arena.Boss.velocity = new Vector2(3f, 1f);
        arena.StepSeconds(1f);
        // One second at speed 3 takes the pipes from 31 to 34. The vertical speed of 1 must not
        // reach them, so their height stays at 9.
        Assert.InRange(pipes.Transform.LocalPosition.X, 33.9f, 34.1f);
        Assert.Equal(9f, pipes.Transform.LocalPosition.Y);

        arena.Boss.velocity = new Vector2(-6f, 0f);
        arena.StepSeconds(1f);
        // One second at -6 would carry them from 34 to 28, but they stop at 30. The margin of 0.1
        // is one frame of travel at that speed.
        Assert.InRange(pipes.Transform.LocalPosition.X, 30f - 0.1f, 30f);
    }
}
