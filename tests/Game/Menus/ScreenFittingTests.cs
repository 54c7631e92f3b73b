/*
 * Checks how the interface and the camera adapt to the shape of the screen. The canvas tests build
 * a small scene through CanvasOn, resize the host's screen and step frames, because scales are
 * read only after a pass has run; the camera test builds its own scene in the same way. Which side
 * of the screen is longer decides the expected values, and a square screen counts as landscape for
 * the canvas.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Menus;

public class ScreenFittingTests
{
    /// <summary>
    /// Hides the engine's Canvas inside this class, which is why the component below is added by
    /// its full name.
    /// </summary>
    private sealed record Canvas(HostHarness Harness, VariableUiScaler Scaler, SceneObject Tall, SceneObject Wide);

    /// <summary>A canvas with one element kept for portrait (tall) and one for landscape (wide), both configured at scale 2.</summary>
    private static Canvas CanvasOn(int width, int height)
    {
        // Filled inside the scene callback, which must have run before the record is built at the
        // end.
        VariableUiScaler scaler = null!;
        SceneObject tall = null!, wide = null!;
        var harness = new HostHarness(scene =>
        {
            SceneObject ui = scene.CreateObject("UI");
            ui.AddComponent<Quartzvale.Engine.Ui.Canvas>();
            scaler = ui.AddComponent<VariableUiScaler>();
            tall = scene.CreateObject("tall", ui);
            wide = scene.CreateObject("wide", ui);
            tall.Transform.LocalScale = new Vector3(2f);
            wide.Transform.LocalScale = new Vector3(2f);
            scaler.maintainHeight = new[] { tall };
            scaler.maintainWidth = new[] { wide };
        });
        // Resized before any frame is stepped, so the scaler's first pass already sees this size.
        harness.Host.Screen.Resize(width, height);
        return new Canvas(harness, scaler, tall, wide);
    }

    /// <summary>
    /// The favoured group is set to 1 and the other to its scene scale times short side over long
    /// side. At 1080 by 1920 that is 2 × 0.5625 = 1.125 for the wide one; on a square the ratio is
    /// 1, so the tall one keeps 2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f, 2f * 1080f / 1920f)]
    [InlineData(1920, 1080, 0f, 2f * 1080f / 1920f, 1f)]
    [InlineData(1000, 1000, 0f, 2f, 1f)]
    public void FirstPass_MatchesTheLongSide_AndShrinksTheOtherGroupFromItsSceneScale(int width, int height, float match, float tallScale, float wideScale)
    {
        Canvas canvas = CanvasOn(width, height);

        canvas.Harness.Step();

        Assert.Equal(match, canvas.Scaler.MatchWidthOrHeight);
        Assert.Equal(tallScale, canvas.Tall.Transform.LocalScale.X, 5);
        Assert.Equal(wideScale, canvas.Wide.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void TurningAndTurningBack_LeavesBothGroupsAsAfterTheFirstTurn()
    {
        Canvas canvas = CanvasOn(1080, 1920);
        canvas.Harness.Step();

        canvas.Harness.Host.Screen.Resize(1920, 1080);
        canvas.Harness.Step();
        Vector3 tallAfterTurn = canvas.Tall.Transform.LocalScale, wideAfterTurn = canvas.Wide.Transform.LocalScale;
        canvas.Harness.Host.Screen.Resize(1080, 1920);
        canvas.Harness.Step();
        canvas.Harness.Host.Screen.Resize(1920, 1080);
        canvas.Harness.Step();

        // The first pass left the tall element at 1, so the turn shrinks it from 1 and not from
        // the scene's 2, giving 0.5625. Two further turns must end on the same numbers without
        // compounding.
        Assert.Equal(new Vector3(1080f / 1920f), tallAfterTurn);
        Assert.Equal(Vector3.One, wideAfterTurn);
        Assert.Equal(tallAfterTurn, canvas.Tall.Transform.LocalScale);
        Assert.Equal(wideAfterTurn, canvas.Wide.Transform.LocalScale);
    }

    [Fact]
    public void AFrameWithoutATurn_LeavesEveryScaleAlone()
    {
        Canvas canvas = CanvasOn(1920, 1080);
        canvas.Harness.Step();
        // No pass would produce 3 here, so the value survives only if the scaler writes nothing
        // while the orientation stays the same.
        canvas.Tall.Transform.LocalScale = new Vector3(3f);

        canvas.Harness.Step(5);

        Assert.Equal(new Vector3(3f), canvas.Tall.Transform.LocalScale);
    }

    /// <summary>
    /// Orthographic size is half the visible height. In portrait that is 13.88 units, or 1388
    /// pixels at 100 per unit; in landscape the half width is 13.88, so the half height is 13.88 ×
    /// 1080 / 1920 = 7.8075.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 13.88f)]
    [InlineData(1920, 1080, false, 7.8075f)]
    [InlineData(1000, 1000, false, 13.88f)]
    [InlineData(1080, 1920, true, 13.88f)]
    [InlineData(1920, 1080, true, 7.8075f)]
    public void CameraFitting_ShowsTwice1388ArtPixelsAlongTheLongSide(int width, int height, bool director, float size)
    {
        Camera camera = null!;
        VirtualCamera stage = null!;
        var harness = new HostHarness(scene =>
        {
            SceneObject main = scene.CreateObject("main-camera");
            main.Tag = Camera.MainCameraTag;
            camera = main.AddComponent<Camera>();
            main.AddComponent<ScaleCameraOrthographic>().pixelsPerUnit = 100f;
            if (!director) return;
            main.AddComponent<CameraDirector>();
            stage = scene.CreateObject("stage-camera").AddComponent<VirtualCamera>();
            stage.Priority = 1;
        });
        harness.Host.Screen.Resize(width, height);

        harness.Step(3);

        // With a director the fitted size belongs in the virtual camera's lens, and the real
        // camera must end up with the same value.
        float fitted = director ? stage.Lens.OrthographicSize : camera.OrthographicSize;
        Assert.Equal(size, fitted, 4);
        if (director) Assert.Equal(size, camera.OrthographicSize, 4);
    }
}
