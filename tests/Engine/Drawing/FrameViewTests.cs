/*
 * Tests how the visible sprites of a scene become an ordered list of draw items in screen pixels.
 * Stage sets up a camera and a square screen where one unit is 100 pixels, and Add places sprites
 * of one unit by one unit. A test adds sprites, steps the host so that the frame view is rebuilt,
 * then inspects View.Items for order, placement, flipping and culling. World y points up while
 * destinations are measured down from the top-left, which explains the signs in the expected
 * values.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Drawing;

public class FrameViewTests
{
    /// <summary>A camera at the origin showing 10 × 10 units on a 1000 px square screen: 100 px per unit.</summary>
    private sealed class Stage
    {
        public HostHarness H;
        public Camera Camera = null!;

        public Stage()
        {
            H = new HostHarness(s =>
            {
                Camera = s.CreateObject("camera").AddComponent<Camera>();
                Camera.Transform.Position = new Vector3(0, 0, -10);
                Camera.BackgroundColor = new Color(0.2f, 0.1f, 0.3f);
            });
            H.Host.Screen.Resize(1000, 1000);
        }

        public FrameView View => H.Host.View;

        public SpriteRenderer Add(string name, Vector3 position, Vector2? pivot = null, int order = 0)
        {
            SceneObject o = H.Scene.CreateObject(name);
            o.Transform.Position = position;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = DrawingFixtures.Square(name, pivot: pivot);
            r.SortingOrder = order;
            return r;
        }

        /// <summary>
        /// Lists the names of the drawn sprites in drawing order, resolving each item through
        /// NameAt.
        /// </summary>
        public List<string> Drawn()
        {
            var names = new List<string>();
            foreach (DrawItem item in View.Items) names.Add(NameAt(item));
            return names;
        }

        /// <summary>
        /// A draw item does not name its renderer, so it is matched by region, texture and tint.
        /// Sprites from Add share region and texture, which leaves tint to tell them apart; with
        /// equal tints the first renderer found would be reported for both. Renderers searched here
        /// need a sprite, since it is read without a null check.
        /// </summary>
        private string NameAt(DrawItem item)
        {
            foreach (SpriteRenderer r in H.Scene.FindAll<SpriteRenderer>())
                if (r.Sprite!.Region == item.Source && ReferenceEquals(r.Sprite.Texture, item.Texture) && r.Color == item.Tint) return r.Name;
            return "?";
        }
    }

    [Fact]
    public void WorldSprites_AreDrawnFarToNear_ThenBySortingOrder_ThenInRegistrationOrder()
    {
        var stage = new Stage();
        // One distinct tint per sprite, as NameAt needs in order to identify them.
        Color[] tints = { Color.White, Color.Black, Color.Grey, Color.Clear, new(1, 0, 0), new(0, 1, 0) };
        (string Name, float Z, int Order)[] sprites =
        {
            ("near", 0.5f, -5), ("far", 9f, 0), ("mid-top", 2f, 3), ("mid-low", 2f, -1), ("mid-low-too", 2f, -1), ("back", 4f, 100),
        };
        for (int i = 0; i < sprites.Length; i++)
            stage.Add(sprites[i].Name, new Vector3(0, 0, sprites[i].Z), order: sprites[i].Order).Color = tints[i];

        stage.H.Step();

        // Depth comes first: "back" at z 4 is drawn before the sprites at z 2 despite its order of
        // 100, and "near" is last despite -5. At z 2 the order decides, and the two sprites with
        // -1 keep the order in which they were added.
        Assert.Equal(new[] { "far", "back", "mid-low", "mid-low-too", "mid-top", "near" }, stage.Drawn());
        Assert.Equal(new Color(0.2f, 0.1f, 0.3f), stage.View.Background);
        Assert.Equal((1000, 1000), (stage.View.Width, stage.View.Height));
    }

    /// <summary>The pivot sits at world (1, 2), screen pixel (600, 300) from the top-left.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 1f, 550f, 250f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0f, -1f, 550f, 250f, 0f, true)]
    [InlineData(0.5f, 0.5f, 0f, 2f, 500f, 200f, 0f, false)]
    [InlineData(0.5f, 0.5f, 90f, 1f, 550f, 250f, -90f, false)]
    [InlineData(0f, 0f, 0f, 1f, 600f, 200f, 0f, false)]
    [InlineData(0f, 0f, 0f, -1f, 500f, 200f, 0f, true)]
    [InlineData(1f, 0f, 0f, 1f, 500f, 200f, 0f, false)]
    [InlineData(0f, 1f, 90f, 1f, 600f, 200f, -90f, false)]
    [InlineData(0f, 0f, 180f, 1f, 500f, 300f, -180f, false)]
    public void SpritePlacement_InScreenPixelsFromTheTopLeft(
        float pivotX, float pivotY, float rotation, float scaleX, float left, float top, float drawnRotation, bool flipX)
    {
        var stage = new Stage();
        SpriteRenderer r = stage.Add("s", new Vector3(1, 2, 0), new Vector2(pivotX, pivotY));
        r.Transform.LocalRotation = rotation;
        // Height uses the absolute value, so a negative scale mirrors the sprite horizontally
        // without turning it upside down.
        r.Transform.LocalScale = new Vector3(scaleX, MathF.Abs(scaleX), 1);

        stage.H.Step();

        DrawItem item = Assert.Single(stage.View.Items);
        float size = 100f * MathF.Abs(scaleX);
        // The destination is the unrotated rectangle around the sprite's final centre. With pivot
        // (0, 1) and 90 degrees the centre offset (0.5, -0.5) turns into (0.5, 0.5), so the centre
        // is at pixel (650, 250) and the corner at (600, 200).
        Assert.Equal(left, item.Destination.X, 2);
        Assert.Equal(top, item.Destination.Y, 2);
        // Mirroring is carried by FlipX alone; the size stays positive for a negative scale.
        Assert.Equal((size, size), (item.Destination.Width, item.Destination.Height));
        // The sign is reversed because screen y runs downwards, so a counter-clockwise turn in the
        // world is negative here.
        Assert.Equal(drawnRotation, item.Rotation);
        Assert.Equal(flipX, item.FlipX);
        Assert.Equal(DrawKind.Sprite, item.Kind);
        Assert.Equal(new RectF(0, 0, 100, 100), item.Source);
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, -1f, true)]
    [InlineData(true, -1f, false)]
    public void Flip_ComesFromFlipXAndFromANegativeScaleUpTheHierarchy(bool flipX, float parentScaleX, bool drawnFlipped)
    {
        var stage = new Stage();
        SceneObject parent = stage.H.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScaleX, 1, 1);
        SpriteRenderer r = stage.Add("child", Vector3.Zero);
        r.SceneObject.SetParent(parent);
        r.FlipX = flipX;
        r.FlipY = true;

        stage.H.Step();

        DrawItem item = Assert.Single(stage.View.Items);
        // The two sources of mirroring cancel out: FlipX under a parent scaled by -1 is drawn
        // unflipped.
        Assert.Equal(drawnFlipped, item.FlipX);
        Assert.True(item.FlipY);
    }

    [Theory]
    [InlineData(5.49f, 0f, 0f, true)]
    [InlineData(5.51f, 0f, 0f, false)]
    [InlineData(0f, -5.51f, 0f, false)]
    [InlineData(0f, 0f, -9.8f, false)]
    [InlineData(0f, 0f, -9.7f, true)]
    [InlineData(-5.49f, 5.49f, 40f, true)]
    public void Culling_DropsSpritesOutsideTheViewOrBeforeTheNearPlane(float x, float y, float z, bool drawn)
    {
        var stage = new Stage();
        // The view reaches 5 units from the centre and the sprite half a unit from its own, so it
        // disappears just past 5.5. In depth, a sprite 0.2 in front of the camera is dropped and
        // one at 0.3 is drawn.
        stage.Add("s", new Vector3(x, y, z));

        stage.H.Step();

        Assert.Equal(drawn ? 1 : 0, stage.View.Items.Count);
    }

    [Fact]
    public void Culling_CountsTheRotatedExtent()
    {
        var stage = new Stage();
        // Unrotated, the left edge would be at 5.1, outside the view. At 45 degrees the half
        // extent grows to about 0.707, which brings the corner in to about 4.89.
        SpriteRenderer r = stage.Add("s", new Vector3(5.6f, 0, 0));
        r.Transform.LocalRotation = 45;

        stage.H.Step();

        Assert.Single(stage.View.Items);
    }

    [Fact]
    public void HiddenInactiveAndEmptyRenderers_AreNotDrawn()
    {
        var stage = new Stage();
        stage.Add("hidden", Vector3.Zero).Visible = false;
        stage.Add("inactive", Vector3.Zero).SceneObject.SetActive(false);
        stage.Add("empty", Vector3.Zero).Sprite = null;
        SpriteRenderer destroyed = stage.Add("destroyed", Vector3.Zero);
        stage.H.Scene.Destroy(destroyed.SceneObject);

        stage.H.Step();

        Assert.Empty(stage.View.Items);
    }

    [Fact]
    public void RenderOffset_ShiftsThePictureOnly()
    {
        var stage = new Stage();
        stage.Add("s", Vector3.Zero);
        // Without the offset this sprite's right edge, at -4.9, would be just inside the view;
        // moving the view by 0.5 puts its border at -4.5 and culls it. Culling must therefore use
        // the shifted view.
        stage.Add("edge", new Vector3(-5.4f, 0, 1));
        stage.Camera.RenderOffset = new Vector2(0.5f, -1f);

        stage.H.Step();

        DrawItem item = Assert.Single(stage.View.Items);
        // Unshifted, the sprite's corner is at (450, 450). Moving the view right by 0.5 and down
        // by 1 moves the picture 50 pixels left and 100 up.
        Assert.Equal(400f, item.Destination.X, 2);
        Assert.Equal(350f, item.Destination.Y, 2);
        // Coordinate conversion ignores the offset, so the world origin still maps to the centre
        // of the screen.
        Assert.Equal(new Vector3(500, 500, 0), stage.Camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void WithoutACamera_OnlyTheBackgroundIsLeft()
    {
        var stage = new Stage();
        stage.Add("s", Vector3.Zero);
        stage.Camera.SceneObject.SetActive(false);

        stage.H.Step();

        Assert.Empty(stage.View.Items);
        // Black replaces the colour set on the camera, because an inactive camera does not supply
        // its background.
        Assert.Equal(Color.Black, stage.View.Background);
    }

    [Fact]
    public void SteadyFrames_AllocateNothingInCamerasAnimatorsOrTheFrameView()
    {
        var stage = new Stage();
        var controller = new AnimatorController("walker");
        controller.AddState("walk", DrawingFixtures.Clip("walk", 4));
        SceneObject main = stage.Camera.SceneObject;
        main.AddComponent<CameraDirector>();
        for (int i = 0; i < 40; i++)
        {
            SpriteRenderer r = stage.Add("a" + i, new Vector3(i % 10 - 5, i % 4, 40 - i), order: i % 3);
            r.SceneObject.AddComponent<Animator>().Controller = controller;
            r.GetComponent<Animator>()!.SetBool("moving", true);
        }
        for (int i = 0; i < 4; i++)
        {
            var v = stage.H.Scene.CreateObject("stage " + i).AddComponent<VirtualCamera>();
            v.Priority = i;
            // Relies on the names "a0" to "a3" given in the loop above.
            v.Follow = stage.H.Scene.Find("a" + i)!.Transform;
            v.Confiner = new RectF(-20, -20, 40, 40);
        }
        // Warm-up frames, so that allocations made on first use happen before the count is taken.
        stage.H.Step(3);
        Scene scene = stage.H.Scene;

        // The counter covers the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            // The three stages are called directly, which keeps allocations made elsewhere in a
            // host step out of the measurement. The build refills the existing view instead of
            // returning a new one.
            CameraSystem.Update(scene, 1f / 60f);
            AnimatorSystem.Update(scene, 1f / 60f);
            FrameViewBuilder.Build(scene, stage.H.Host.Screen, stage.View);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: an empty view could reach zero allocations without drawing
        // anything.
        Assert.NotEmpty(stage.View.Items);
    }
}
