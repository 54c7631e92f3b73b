using System.Numerics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// An orthographic camera looking along +z from its object's position (its rotation
/// is not used). It shows <see cref="OrthographicSize"/> world units above and below
/// its centre and as much sideways as the host's screen is wider than high. Sprites
/// nearer than <see cref="NearClipPlane"/> in front of it are not drawn.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Smallest size the camera maps with, so a zero or broken size cannot divide by zero.</summary>
    private const float MinOrthographicSize = 1e-4f;

    private static readonly Screen fallbackScreen = new();

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour shown where no sprite is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Distance in front of the camera where drawing begins.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>
    /// Shifts the picture as if the camera stood this many world units further along,
    /// for screen shake. Only drawing sees it: world↔screen conversions and game logic
    /// keep using the camera's real position.
    /// </summary>
    public Vector2 RenderOffset { get; set; }

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => (float)ScreenSize.Width / ScreenSize.Height;

    /// <summary>The world rectangle the camera shows, ignoring <see cref="RenderOffset"/>.</summary>
    public RectF ViewRect
    {
        get
        {
            float halfHeight = EffectiveSize;
            float halfWidth = halfHeight * Aspect;
            Vector3 p = Transform.Position;
            return new RectF(p.X - halfWidth, p.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    internal float EffectiveSize => OrthographicSize > MinOrthographicSize ? OrthographicSize : MinOrthographicSize;

    /// <summary>The host's screen, or a default one while the camera is in no running scene.</summary>
    internal Screen ScreenSize => Scene?.Host?.Screen ?? fallbackScreen;

    /// <summary>
    /// The main camera of a scene: the first active camera on an object tagged
    /// "MainCamera", else the first active camera, else null.
    /// </summary>
    public static Camera? Main(Scene scene)
    {
        List<Camera> cameras = scene.Tracked<Camera>();
        Camera? firstActive = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (c.SceneObject.Tag == MainCameraTag) return c;
            firstActive ??= c;
        }
        return firstActive;
    }

    /// <summary>Screen pixels (origin bottom-left) of a world point; z passes through unchanged.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Screen screen = ScreenSize;
        float pixelsPerUnit = screen.Height / (2f * EffectiveSize);
        Vector3 p = Transform.Position;
        return new Vector3(
            (world.X - p.X) * pixelsPerUnit + screen.Width * 0.5f,
            (world.Y - p.Y) * pixelsPerUnit + screen.Height * 0.5f,
            world.Z);
    }

    /// <summary>
    /// The world point under a screen pixel (origin bottom-left). The z of the result is
    /// the input's z, so a depth of 0 gives a point on the world plane z = 0.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        Screen screen = ScreenSize;
        float unitsPerPixel = 2f * EffectiveSize / screen.Height;
        Vector3 p = Transform.Position;
        return new Vector3(
            (screenPoint.X - screen.Width * 0.5f) * unitsPerPixel + p.X,
            (screenPoint.Y - screen.Height * 0.5f) * unitsPerPixel + p.Y,
            screenPoint.Z);
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<Camera>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<Camera>().Remove(this);
}
