/*
 * Checks how a companion picks its velocity, either copying the player's or keeping its own, and
 * how its moving flag and facing follow from the result. Pair sets up both characters with the
 * player's code switched off, so the table can state the player's wanted velocity directly. The
 * last test uses a full level with a real player instead, where finger input, the stage edge and
 * an enemy's blow decide what there is to copy.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Characters;

[Collection("GameStatics")]
public sealed class CompanionTests : IDisposable
{
    /// <summary>
    /// Set up afresh for each test case and released by Dispose, so preferences stored in one test
    /// do not carry over to another.
    /// </summary>
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>A companion beside a stand-in player whose own code does not run, so its wanted velocity is whatever the test sets.</summary>
    private static (HostHarness, CompanionBehavior, PlayableCharacter) Pair()
    {
        CompanionBehavior companion = null!;
        PlayableCharacter player = null!;
        var harness = new HostHarness(scene =>
        {
            SceneObject stand = scene.CreateObject("player");
            player = stand.AddComponent<PlayableCharacter>();
            player.Enabled = false;
            SceneObject buddy = scene.CreateObject("companion");
            buddy.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            buddy.AddComponent<RigidBody>();
            companion = buddy.AddComponent<CompanionBehavior>();
            companion.player = player;
            // Lower than the speed of 6 in some rows, which still expect 6. The limit does not
            // change the companion's wanted velocity, which is the value compared.
            companion.max_velocity = 3f;
        });
        return (harness, companion, player);
    }

    /// <summary>
    /// The companion starts out facing left. Any movement that does not go left turns it right,
    /// even the purely vertical (0, 2). Without movement the facing stays as it was, and 0.005 is
    /// too slow to count as movement although the velocity itself is kept. A follower whose player
    /// is gone drops its own velocity to zero, while one that does not follow keeps it.
    /// </summary>
    public static TheoryData<bool, bool, Vector2, Vector2, Vector2, bool, bool> Cases => new()
    {
        // follows, player there, player's wanted velocity, companion's own → velocity, moving, facing left (from facing left)
        { true, true, new(-2f, 1f), Vector2.Zero, new(-2f, 1f), true, true },
        { true, true, new(6f, 0f), Vector2.Zero, new(6f, 0f), true, false },
        { true, true, new(0f, 2f), Vector2.Zero, new(0f, 2f), true, false },
        { true, false, new(6f, 0f), new(1f, 0f), Vector2.Zero, false, true },
        { false, true, new(6f, 0f), new(-1f, 0f), new(-1f, 0f), true, true },
        { false, false, new(6f, 0f), new(1f, 0f), new(1f, 0f), true, false },
        { false, true, Vector2.Zero, new(0.005f, 0f), new(0.005f, 0f), false, true },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Companion_CopiesOrKeepsItsVelocity(bool follows, bool playerThere, Vector2 playerWants, Vector2 own, Vector2 expected, bool moving, bool facingLeft)
    {
        var (harness, companion, player) = Pair();
        companion.followCharacter = follows;
        companion.velocity = own;
        companion.facing_left = true;
        if (playerThere) player.velocity = playerWants;
        else harness.Scene.Destroy(player.SceneObject);

        harness.Step(2);

        Assert.Equal(expected, companion.velocity);
        Assert.Equal(moving, companion.moving);
        Assert.Equal(facingLeft, companion.facing_left);
    }

    [Fact]
    public void FollowingCompanion_StopsSideways_WhenThePlayerIsHeldAtTheStageEdge_AndWhileThePlayerIsHurt()
    {
        CompanionBehavior companion = null!;
        // The player starts at x 0.3, close to the left edge, so a drag to the left is held back
        // there.
        var level = new LevelFixture(new LevelOptions { PlayerStart = new Vector2(0.3f, 2f) }, scene =>
        {
            SceneObject buddy = scene.CreateObject("companion");
            buddy.Transform.LocalPosition = new Vector3(6f, 2f, 0f);
            buddy.AddComponent<RigidBody>();
            companion = buddy.AddComponent<CompanionBehavior>();
            companion.max_velocity = 5f;
        });
        // Assigned after construction, because the fixture's player is not available to the
        // callback above.
        companion.player = level.Player;

        level.Fingers.Drag(new Vector2(-60f, 40f));
        level.Step(2);
        // The drag goes left and up. Only the sideways part is blocked, so the companion must keep
        // the upward part while losing the other.
        Assert.Equal(0f, companion.velocity.X);
        Assert.Equal(2f, companion.velocity.Y, 4);

        // The finger has not been lifted, so the zero velocity checked below comes from the player
        // being hurt, not from the input ending.
        level.Attacker("EnemyAttack", level.Player.physicsBody.Position + new Vector2(0.2f, 0f));
        level.Step(3);
        Assert.Equal(Vector2.Zero, companion.velocity);
        Assert.False(companion.moving);
        level.AssertNoErrors();
    }
}
