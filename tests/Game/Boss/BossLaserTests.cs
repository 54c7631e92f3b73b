/*
 * Drives a boss through every laser action in turn and measures the beams it puts out, frame by
 * frame. The laser is the second script entry, so the opening steps run the arena up to its first
 * frame, and sampling then goes on until the boss reports the action finished. HitBoxes gathers
 * the live beams from the boss's children, and the samples build up into sweep and drop histories
 * that are judged only after the action ends. A second test puts a player in a beam's path and
 * looks for the shock.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Boss;

[Collection("GameStatics")]
public sealed class BossLaserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row starts with its
    /// own install, which Dispose releases before the next case in the collection.
    /// </summary>
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// Rows with one beam carry zeroes for beam 2, and the test does not check them.
    /// </summary>
    public static TheoryData<BossActions, int, int, int, float, float, float, float> Patterns => new()
    {
        // action, beams, animation set, beam steps, world sweep of beam 1 (least, most x from the boss), and of beam 2
        { BossActions.LaserLeft, 1, 0, 3, -1.5f, 0f, 0f, 0f },
        { BossActions.LaserRight, 1, 0, 3, 0f, 1.5f, 0f, 0f },
        { BossActions.LaserSideToSide, 1, 1, 5, -1.5f, 1.5f, 0f, 0f },
        { BossActions.LaserCross, 2, 2, 5, -1.5f, 0f, 0f, 1.5f },
        { BossActions.LaserBoth, 2, 3, 3, -1.5f, 0f, 0f, 1.5f },
    };

    [Theory, MemberData(nameof(Patterns))]
    public void Laser_RisesDropsSweepsAndSinks_InItsPattern(BossActions action, int beams, int set, int steps, float least1, float most1, float least2, float most2)
    {
        // The monkey entry takes two frames, running and then done, so the third step is the
        // laser's first frame. The upward speed of 4 asserted below depends on that count.
        var arena = new BossArena(new[] { BossActions.MonkeyWave, action, BossActions.Charge }, configure: boss => boss.default_left_move = false);
        arena.Step(3);
        float start = arena.Level.Time;
        float height = arena.Boss.physicsBody.Position.Y;
        Assert.Equal(4f, arena.Boss.velocity.Y);

        // One list per beam, in the order the beams appear among the boss's children. A third beam
        // would fail with an index out of range.
        var sweeps = new[] { new List<float>(), new List<float>() };
        var drops = new List<float>();
        int mostBeams = 0;
        while (!arena.Boss.finished)
        {
            arena.Step();
            List<BoxCollider> hitBoxes = HitBoxes(arena.Boss);
            // The peak is kept because the number of beams changes during the action and is back
            // to zero by the time the loop ends.
            mostBeams = Math.Max(mostBeams, hitBoxes.Count);
            for (int i = 0; i < hitBoxes.Count; i++)
            {
                BoxCollider box = hitBoxes[i];
                Assert.Equal("ElectricShock", box.Tag);
                Assert.True(box.IsTrigger);
                Assert.Equal(new Vector2(0.5f, 1f), box.Size);
                Assert.Equal(new Vector3(0f, -1f, -1f), box.Transform.LocalPosition);
                // Only the first beam is expected to carry the animation, named after the row's
                // set. For the second, either a missing animator or a missing controller gives
                // null.
                Assert.Equal(i == 0 ? "laser-" + set : null, box.GetComponent<Animator>()?.Controller?.Name);
                // Measured from the boss's body, so the figures compare directly with the offsets
                // in the table wherever the arena lies.
                sweeps[i].Add(box.Bounds.Center.X - arena.Boss.physicsBody.Position.X);
                if (i == 0) drops.Add(box.Offset.Y);
            }
        }

        Assert.Equal(beams, mostBeams);
        Assert.Empty(HitBoxes(arena.Boss));
        AssertSweep(sweeps[0], least1, most1);
        // With one beam the second list is empty, and Min would throw on it.
        if (beams == 2) AssertSweep(sweeps[1], least2, most2);
        // The first sample already includes one frame of the drop: 1.5 less 7.5 / 60 is 1.375.
        Assert.Equal(1.5f - 7.5f / 60f, drops[0], 2);
        // The drop ends at the first frame at or below -1.5, so it may overshoot by one frame's
        // fall, down to -1.625.
        Assert.InRange(drops.Min(), -1.5f - 7.5f / 60f, -1.5f);
        // Half a second goes before the sweep and half a second after it, with 0.4 s for each beam
        // step between them. Three steps give 2.2 s and five give 3 s.
        float expected = 0.5f + 0.4f * steps + 0.5f;
        // Each step may end up to 0.1 s early or run about two frames late. For three steps the
        // accepted range is 1.9 s to about 2.37 s.
        Assert.InRange(arena.Level.Time - start, expected - 0.1f * steps, expected + 2f / 60f * (steps + 2));
        Assert.Equal(height, arena.Boss.physicsBody.Position.Y, 3);
        Assert.Equal(Vector2.Zero, arena.Boss.velocity);
        int laserSounds = Listen.To(arena.Boss.audioSource).Count(name => name == "laser");
        Assert.Equal(beams, laserSounds);
        arena.Level.AssertNoErrors();
    }

    [Fact]
    public void Beam_ShocksThePlayerItSweepsOver()
    {
        // The player stands 1.5 units left of the centre, at the far end of the left laser's
        // sweep, so the shock comes only if the beam travels its full way.
        var arena = new BossArena(new[] { BossActions.MonkeyWave, BossActions.LaserLeft, BossActions.Charge },
            playerAt: new Vector2(BossArena.ArenaCentre.X - 1.5f, 1f),
            configure: boss => boss.default_left_move = false);
        arena.Step();
        Assert.True(arena.StepUntil(() => arena.Player.animator.GetBool("shocked"), 200));
        arena.StepUntil(() => arena.Boss.finished, 200);
        Assert.Equal(arena.Boss.maxHealthDifficulty[0], arena.Boss.health);
    }

    /// <summary>The beams' extreme positions across the boss: within the tolerance the sweeps stop at.</summary>
    private static void AssertSweep(List<float> xs, float least, float most)
    {
        // A sweep may stop up to 0.11 short of its end but go only 0.05 past it. For an end at
        // -1.5 that accepts -1.55 to -1.39.
        Assert.InRange(xs.Min(), least - 0.05f, least + 0.11f);
        Assert.InRange(xs.Max(), most - 0.11f, most + 0.05f);
    }

    private static List<BoxCollider> HitBoxes(BossBehavior boss)
    {
        var boxes = new List<BoxCollider>();
        // A child already marked destroyed may still be listed, so it is filtered out here.
        // Otherwise a spent beam would count as live.
        foreach (SceneObject child in boss.SceneObject.Children)
            if (!child.IsDestroyed && child.GetComponent<BoxCollider>() is { } box) boxes.Add(box);
        return boxes;
    }
}
