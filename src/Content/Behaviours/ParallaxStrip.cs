using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Keeps a background strip at its depth in the picture: it follows the camera's
/// sideways motion by the part the strip does not move itself, so far strips glide
/// slowly past while the floor stays put. It moves its own local position only, so a
/// drifting strip's scroller above it keeps its own reckoning.
/// </summary>
public sealed class ParallaxStrip : Behaviour
{
    /// <summary>How much of the camera's motion the strip shows: 1 = fixed in the world, 0 = fixed on screen.</summary>
    public float parallax = 1f;

    /// <summary>After the cameras have moved, so the strip never lags a frame behind.</summary>
    public override void OnGui()
    {
        Camera? camera = Camera.Main(Scene!);
        if (camera is null) return;
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = local with { X = camera.Transform.Position.X * (1f - parallax) };
    }
}
