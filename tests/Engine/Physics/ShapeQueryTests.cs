/*
 * Checks collider geometry: world bounds, point tests and closest points under scaling and
 * mirroring, then overlap queries across the scene and contacts with a concave outline. The first
 * two tests ask right after setting up, without a step, so the answers must reflect current
 * transforms and flags. Make builds the collider named in the table and hands it to the test,
 * which then sets the offset.
 */
using System.Numerics;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Engine.Physics;

public class ShapeQueryTests
{
    /// <summary>Every shape sits on an object at (10, 2) under a parent scaled (sx, 2), with offset (1, 0).</summary>
    [Theory]
    // box 2×1: 2 wide and 2 high once scaled, centre at x 10 + sx
    [InlineData("box", 1f, 10f, 1f, 12f, 3f, 11.9f, 2.9f, true, 11.9f, 2.9f)]
    [InlineData("box", 1f, 10f, 1f, 12f, 3f, 14f, 2f, false, 12f, 2f)]
    [InlineData("box", -1f, 8f, 1f, 10f, 3f, 8.1f, 2f, true, 8.1f, 2f)]
    [InlineData("box", -1f, 8f, 1f, 10f, 3f, 12f, 5f, false, 10f, 3f)]
    // circle r 0.5: radius 0.5·max(|sx|, 2) = 1, centre at x 10 + sx
    [InlineData("circle", 1f, 10f, 1f, 12f, 3f, 11f, 2.9f, true, 11f, 2.9f)]
    [InlineData("circle", -1f, 8f, 1f, 10f, 3f, 9f, 5f, false, 9f, 3f)]
    // vertical capsule 0.5×2: width 0.5·|sx|, height 4, centre at x 10 + sx
    [InlineData("capsule", 1f, 10.75f, 0f, 11.25f, 4f, 11f, 3.8f, true, 11f, 3.8f)]
    [InlineData("capsule", -1f, 8.75f, 0f, 9.25f, 4f, 9f, 6f, false, 9f, 4f)]
    [InlineData("capsule", -1f, 8.75f, 0f, 9.25f, 4f, 12f, 2f, false, 9.25f, 2f)]
    // L outline (0,0) (2,0) (2,1) (1,1) (1,2) (0,2) from the offset: mirrored it opens to the left
    [InlineData("polygon", 1f, 11f, 2f, 13f, 6f, 12.4f, 4.5f, false, 12f, 4.5f)]
    [InlineData("polygon", 1f, 11f, 2f, 13f, 6f, 11.5f, 4.5f, true, 11.5f, 4.5f)]
    [InlineData("polygon", -1f, 7f, 2f, 9f, 6f, 7.6f, 4.5f, false, 8f, 4.5f)]
    [InlineData("polygon", -1f, 7f, 2f, 9f, 6f, 8.5f, 4.5f, true, 8.5f, 4.5f)]
    public void Shapes_FollowPositionScaleAndMirroring(string shape, float sx,
        float minX, float minY, float maxX, float maxY, float px, float py, bool inside, float cx, float cy)
    {
        var world = new PhysicsFixture();
        SceneObject parent = world.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(sx, 2f, 1f);
        SceneObject obj = world.Scene.CreateObject("shape", parent);
        // This is the world position, set after parenting, so the parent's scale does not move the
        // object itself; it affects only the offset and the size. With sx -1 the offset of 1 puts
        // the centre at x 9.
        obj.Transform.Position = new Vector3(10f, 2f, 0f);
        Collider collider = Make(obj, shape);
        collider.Offset = new Vector2(1f, 0f);
        var p = new Vector2(px, py);

        Assert.Equal(new Bounds2(new Vector2(minX, minY), new Vector2(maxX, maxY)), collider.Bounds);
        // The polygon row at (12.4, 4.5) lies within the bounds but beside the L's upright arm, so
        // a test against the bounds alone would fail it.
        Assert.Equal(inside, collider.OverlapPoint(p));
        // A point inside comes back unchanged, while one outside goes to the nearest edge: for the
        // box, (14, 2) becomes (12, 2).
        Vector2 closest = collider.ClosestPoint(p);
        Assert.Equal(cx, closest.X, 4);
        Assert.Equal(cy, closest.Y, 4);
    }

    [Fact]
    public void WorldOverlapPoint_FindsEnabledCollidersOnActiveObjects()
    {
        var world = new PhysicsFixture();
        SceneObject hidden = world.Box("hidden", Vector2.Zero);
        SceneObject off = world.Box("off", Vector2.Zero);
        SceneObject zone = world.Box("zone", Vector2.Zero, trigger: true);
        hidden.SetActive(false);
        off.GetComponent<BoxCollider>()!.Enabled = false;

        // All three boxes cover the point, so finding the zone shows that the inactive and the
        // disabled one are skipped and that triggers count.
        Assert.Same(zone.GetComponent<BoxCollider>(), world.Scene.Physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
        Assert.Null(world.Scene.Physics.OverlapPoint(new Vector2(3f, 0f)));
    }

    [Fact]
    public void ConcaveOutline_TouchesOnlyWhereItHasArea()
    {
        var world = new PhysicsFixture();
        SceneObject stage = world.Scene.CreateObject("stage");
        stage.AddComponent<PolygonCollider>().Points = Outline();
        stage.AddComponent<ContactLog>();
        // This box spans x 2.5 to 3.5 and y 2.5 to 3.5, wholly within the notch. Treating the
        // outline as its bounds or convex hull would report a contact here.
        SceneObject inNotch = world.Box("inNotch", new Vector2(3f, 3f), BodyType.Kinematic, trigger: true);
        // Spans y 0 to 1, inside the solid base of the U, which reaches up to y 1.5.
        SceneObject onArm = world.Box("onArm", new Vector2(3f, 0.5f), BodyType.Kinematic, trigger: true);

        world.Step();

        Assert.Empty(PhysicsFixture.LogOf(inNotch).Events);
        Assert.Equal(["Trigger Enter stage"], PhysicsFixture.LogOf(onArm).Events);
    }

    /// <summary>A U of twelve points: a wide notch from x 1.5 to 4.5 above y 1.5.</summary>
    private static Vector2[] Outline() =>
    [
        new(0f, 0f), new(3f, 0f), new(6f, 0f), new(6f, 3f), new(6f, 6f), new(4.5f, 6f),
        new(4.5f, 1.5f), new(3f, 1.5f), new(1.5f, 1.5f), new(1.5f, 6f), new(0f, 6f), new(0f, 3f),
    ];

    /// <summary>
    /// Any name other than the first three builds the L-shaped polygon. The circle is left as
    /// created, so its rows depend on a default radius of 0.5.
    /// </summary>
    private static Collider Make(SceneObject obj, string shape) => shape switch
    {
        "box" => Configure(obj.AddComponent<BoxCollider>(), b => b.Size = new Vector2(2f, 1f)),
        "circle" => obj.AddComponent<CircleCollider>(),
        "capsule" => Configure(obj.AddComponent<CapsuleCollider>(), c => c.Size = new Vector2(0.5f, 2f)),
        _ => Configure(obj.AddComponent<PolygonCollider>(), p => p.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)]),
    };

    /// <summary>
    /// Returns the collider it was given, so that adding and setting up fit in one switch arm.
    /// </summary>
    private static T Configure<T>(T collider, Action<T> setUp) where T : Collider
    {
        setUp(collider);
        return collider;
    }
}
