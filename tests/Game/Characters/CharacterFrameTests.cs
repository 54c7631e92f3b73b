/*
 * Checks what the base character does in a frame: turning its wanted velocity into the body's
 * velocity, mirroring its artwork, setting its depth and passing its moving flag to the animator.
 * Build makes a one-character scene, and each test then sets public fields and steps the harness
 * before reading the result. The fields must be set between Build and the step, since the step is
 * what applies them. No level or player is involved, so these tests need none of the shared
 * fixtures.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Characters;

public class CharacterFrameTests
{
    private sealed record Actor(HostHarness Harness, Character Character, SceneObject Object);

    /// <summary>A bare character (its own hooks do nothing, so the test sets its wanted velocity) with a body and an animator.</summary>
    private static Actor Build(Vector3 position, BodyType body = BodyType.Dynamic, Vector2? carrierVelocity = null, bool withBody = true)
    {
        // Both are assigned inside the scene callback, which has to run during the harness's
        // construction, because they are read as soon as it returns.
        Character character = null!;
        SceneObject obj = null!;
        var harness = new HostHarness(scene =>
        {
            SceneObject parent = null!;
            // A carrier is made only when a velocity is given. Otherwise the parent stays null and
            // the actor stands on its own.
            if (carrierVelocity is { } carried)
            {
                parent = scene.CreateObject("carrier");
                var carrier = parent.AddComponent<RigidBody>();
                // A kinematic body keeps the velocity it is given, without being pushed by forces.
                carrier.BodyType = BodyType.Kinematic;
                carrier.Velocity = carried;
            }
            obj = scene.CreateObject("actor", parent);
            obj.Transform.LocalPosition = position;
            if (withBody) obj.AddComponent<RigidBody>().BodyType = body;
            var animator = obj.AddComponent<Animator>();
            var controller = new AnimatorController("actor");
            controller.AddState("idle", null);
            // The character writes its moving flag to this parameter, which one of the tests reads
            // back.
            controller.AddParameter("moving");
            animator.Controller = controller;
            character = obj.AddComponent<Character>();
        });
        return new Actor(harness, character, obj);
    }

    /// <summary>
    /// The carrier's velocity is added before the limit: 1 + 2 = 3 is cut to 2.5. The limit keeps
    /// the direction, so (3, -4), of length 5, becomes (1.5, -2). The band comes last: at y 0.3 the
    /// same input gives (1.5, 0), its sideways part still the limited one. Moving down is allowed
    /// at 0.5 but not at 0.3, and up at 4.5 but not at 4.6. From 0.2, below the band, moving up is
    /// allowed, so a character can return.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2?, float, bool, Vector2> Velocities => new()
    {
        // wanted, max speed, carrier velocity, body y, band on → body velocity
        { new(1f, 0f), 2.5f, new Vector2(2f, 0f), 2f, true, new(2.5f, 0f) },
        { new(3f, -4f), 2.5f, null, 2f, true, new(1.5f, -2f) },
        { new(3f, -4f), 2.5f, null, 0.3f, true, new(1.5f, 0f) },
        { new(1.5f, 2f), 2.5f, null, 2f, true, new(1.5f, 2f) },
        { new(1f, 0f), 0f, new Vector2(2f, 0f), 2f, true, Vector2.Zero },
        { new(0f, -1f), 5f, null, 0.5f, true, new(0f, -1f) },
        { new(0f, 1f), 5f, null, 4.5f, true, new(0f, 1f) },
        { new(0f, 1f), 5f, null, 4.6f, true, Vector2.Zero },
        { new(0f, 1f), 5f, null, 0.2f, true, new(0f, 1f) },
        { new(0f, -1f), 5f, null, 0.3f, false, new(0f, -1f) },
        { new(0f, 1f), 5f, null, 4.6f, false, new(0f, 1f) },
    };

    [Theory, MemberData(nameof(Velocities))]
    public void BodyVelocity_IsBoundedInSpeed_ThenKeptInsideTheBand(Vector2 wanted, float maxSpeed, Vector2? carrier, float y, bool band, Vector2 expected)
    {
        Actor actor = Build(new Vector3(1f, y, 0f), carrierVelocity: carrier);
        actor.Character.velocity = wanted;
        actor.Character.max_velocity = maxSpeed;
        actor.Character.restrictedMovement = band;

        actor.Harness.Step();

        Vector2 velocity = actor.Object.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(expected.X, velocity.X, 4);
        Assert.Equal(expected.Y, velocity.Y, 4);
    }

    /// <summary>
    /// The sign of the x scale is set rather than flipped: positive when the facing matches the
    /// artwork's direction, negative when it does not. A scene scale of -2 therefore becomes 2 when
    /// the two agree, and the size of 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2f, 2f)]
    [InlineData(false, true, 2f, -2f)]
    [InlineData(true, false, 2f, -2f)]
    [InlineData(false, false, -2f, 2f)]
    [InlineData(true, true, -2f, 2f)]
    public void Mirroring_FollowsFacingAgainstTheArtworksDirection(bool defaultLeft, bool facingLeft, float sceneScaleX, float expectedScaleX)
    {
        Actor actor = Build(new Vector3(1f, 2f, 0f));
        // The y scale of 3 differs from x so that a change to the wrong axis would show.
        actor.Object.Transform.LocalScale = new Vector3(sceneScaleX, 3f, 1f);
        actor.Character.default_left_move = defaultLeft;
        actor.Character.facing_left = facingLeft;

        actor.Harness.Step();

        Assert.Equal(new Vector3(expectedScaleX, 3f, 1f), actor.Object.Transform.LocalScale);
    }

    /// <summary>
    /// When asked, z takes the value of y, here 2. Otherwise the starting depth of 7 stays.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 7f)]
    public void Depth_FollowsHeight_WhenAsked(bool scaleZ, float expectedZ)
    {
        Actor actor = Build(new Vector3(3f, 2f, 7f));
        actor.Character.scaleZ = scaleZ;

        actor.Harness.Step();

        Vector3 position = actor.Object.Transform.Position;
        Assert.Equal(3f, position.X, 4);
        Assert.Equal(2f, position.Y, 4);
        Assert.Equal(expectedZ, position.Z, 4);
    }

    /// <summary>
    /// In the second row no body is added, so its body type has no effect.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Static, true)]
    [InlineData(BodyType.Dynamic, false)]
    public void StaticOrMissingBody_KeepsStill_ButLookAndParameterStillFollow(BodyType type, bool withBody)
    {
        Actor actor = Build(new Vector3(3f, 2f, 7f), type, withBody: withBody);
        actor.Character.velocity = new Vector2(1f, 0f);
        actor.Character.max_velocity = 5f;
        actor.Character.moving = true;
        actor.Character.facing_left = false;

        actor.Harness.Step(3);

        if (withBody) Assert.Equal(Vector2.Zero, actor.Object.GetComponent<RigidBody>()!.Velocity);
        Assert.True(actor.Character.animator.GetBool("moving"));
        // The test leaves the artwork's direction at its default. The negative scale shows that
        // this default is left, since the character faces right.
        Assert.True(actor.Object.Transform.LocalScale.X < 0f);
        // The depth has gone from 7 to the height of 2 without being asked for here, so following
        // the height is the default.
        Assert.Equal(2f, actor.Object.Transform.Position.Z, 4);
    }

    [Fact]
    public void StartUp_FindsTheComponentsOnItsOwnObject()
    {
        Actor actor = Build(new Vector3(0f, 1f, 0f));
        actor.Harness.Step();

        Assert.Same(actor.Object.GetComponent<Animator>(), actor.Character.animator);
        Assert.Same(actor.Object.GetComponent<RigidBody>(), actor.Character.physicsBody);
        // Build adds no audio source, and the character must start up without one.
        Assert.Null(actor.Character.audioSource);
    }
}
