using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A jolt of the picture when blows land (short) or something huge falls (long). It moves only the camera's render
/// offset, after the cameras have been placed, so nothing that reads the camera's
/// position ever sees it. It follows game time, so it stops with a paused game.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    /// <summary>A blow's jolt.</summary>
    public const float BlowDuration = 0.18f;

    private const float Frequency = 55f;

    private Camera camera = null!;
    private float strength;
    private float duration = BlowDuration;
    private float startedAt = float.NegativeInfinity;

    /// <summary>The shake on the scene's main camera, if it has one.</summary>
    public static ScreenShake? Of(Scene scene) => Camera.Main(scene)?.GetComponent<ScreenShake>();

    public override void Awake() => camera = GetComponent<Camera>()!;

    /// <summary>
    /// Starts a shake of the given size in world units, as much of it as the player's
    /// comfort setting allows, dying away over <paramref name="seconds"/>; a weaker one
    /// never cuts a stronger one short.
    /// </summary>
    public void Kick(float size, float seconds = BlowDuration)
    {
        size *= Comfort.ShakeScale;
        if (size <= 0f) return;
        if (Amount() >= size) return;
        strength = size;
        duration = seconds;
        startedAt = Now;
    }

    public override void OnGui()
    {
        float amount = Amount();
        if (amount <= 0f)
        {
            camera.RenderOffset = Vector2.Zero;
            return;
        }
        float t = Now - startedAt;
        camera.RenderOffset = new Vector2(MathF.Sin(t * Frequency) * amount, MathF.Cos(t * Frequency * 1.3f) * amount * 0.6f);
    }

    /// <summary>The shake's size now: its strength dying away to nothing over its duration.</summary>
    private float Amount() => strength * MathF.Max(0f, duration - (Now - startedAt)) / duration;
}
