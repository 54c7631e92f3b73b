using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A short jolt of the picture when blows land. It moves only the camera's render
/// offset, after the cameras have been placed, so nothing that reads the camera's
/// position ever sees it. It follows game time, so it stops with a paused game.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    private const float Duration = 0.18f;
    private const float Frequency = 55f;

    private Camera camera = null!;
    private float strength;
    private float startedAt = float.NegativeInfinity;

    /// <summary>The shake on the scene's main camera, if it has one.</summary>
    public static ScreenShake? Of(Scene scene) => Camera.Main(scene)?.GetComponent<ScreenShake>();

    public override void Awake() => camera = GetComponent<Camera>()!;

    /// <summary>
    /// Starts a shake of the given size in world units, as much of it as the player's
    /// comfort setting allows; a weaker one never cuts a stronger one short.
    /// </summary>
    public void Kick(float size)
    {
        size *= Comfort.ShakeScale;
        if (size <= 0f) return;
        float left = Remaining();
        if (left > 0f && strength * left / Duration >= size) return;
        strength = size;
        startedAt = Now;
    }

    public override void OnGui()
    {
        float left = Remaining();
        if (left <= 0f)
        {
            camera.RenderOffset = Vector2.Zero;
            return;
        }
        float t = Now - startedAt;
        float amount = strength * left / Duration;
        camera.RenderOffset = new Vector2(MathF.Sin(t * Frequency) * amount, MathF.Cos(t * Frequency * 1.3f) * amount * 0.6f);
    }

    private float Remaining() => Duration - (Now - startedAt);
}
