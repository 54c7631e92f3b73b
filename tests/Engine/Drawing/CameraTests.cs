/*
 * Tests the Camera's conversion between world and screen points, its view rectangle and the choice
 * of a scene's main camera. Each test creates its cameras through the HostHarness callback and
 * queries them directly without stepping a frame, so the results must follow from the current
 * transform, size and screen at once.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Drawing;

public class CameraTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(1, 1)]
    public void WorldAndScreenPoints_RoundTrip_AndMapTheViewEdges(int width, int height)
    {
        Camera camera = null!;
        var h = new HostHarness(s =>
        {
            camera = s.CreateObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(10, 2, -10);
            camera.OrthographicSize = 4;
        });
        h.Host.Screen.Resize(width, height);

        var world = new Vector3(11.5f, 0.25f, 3f);
        Vector3 screen = camera.WorldToScreenPoint(world);
        Vector3 back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        // Depth survives the round trip, and screen z is the world z itself: a point at z 0 maps
        // to 0 although the camera stands at -10.
        Assert.Equal(3f, back.Z);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), camera.WorldToScreenPoint(new Vector3(10, 2, 0)));
        // The size is half the view's height, so half the width is 4 times the aspect ratio, about
        // 7.11 at 1920 by 1080. Screen point zero is the bottom-left corner, at y = 2 - 4 = -2.
        float halfWidth = 4f * width / height;
        Vector3 bottomLeft = camera.ScreenToWorldPoint(Vector3.Zero);
        Assert.Equal(10 - halfWidth, bottomLeft.X, 3);
        Assert.Equal(-2f, bottomLeft.Y, 3);
        Assert.Equal(new RectF(10 - halfWidth, -2, 2 * halfWidth, 8), camera.ViewRect);
    }

    [Fact]
    public void Main_PrefersTheActiveMainCameraTag_ThenAnyActiveCamera()
    {
        Camera plain = null!, tagged = null!;
        var h = new HostHarness(s =>
        {
            plain = s.CreateObject("plain").AddComponent<Camera>();
            SceneObject main = s.CreateObject("main");
            main.Tag = Camera.MainCameraTag;
            tagged = main.AddComponent<Camera>();
        });

        // The plain camera was created first, so the tag must outrank creation order. Deactivating
        // the tagged camera lets the plain one take over, and with neither active the result is
        // null.
        Assert.Same(tagged, Camera.Main(h.Scene));
        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main(h.Scene));
        plain.SceneObject.SetActive(false);
        Assert.Null(Camera.Main(h.Scene));
    }

    [Fact]
    public void ZeroOrthographicSize_GivesFiniteScreenPoints()
    {
        Camera camera = null!;
        _ = new HostHarness(s => camera = s.CreateObject("camera").AddComponent<Camera>());
        // A view of no height would mean dividing by zero when scaling to pixels; the result must
        // still be a finite number.
        camera.OrthographicSize = 0;

        Vector3 p = camera.WorldToScreenPoint(new Vector3(1, 1, 0));

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
