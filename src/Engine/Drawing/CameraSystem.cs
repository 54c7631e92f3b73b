using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>Drives the main camera from the camera director's virtual cameras once per frame.</summary>
internal static class CameraSystem
{
    public static void Update(Scene scene, float deltaTime) { }
}
