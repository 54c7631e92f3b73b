using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Once per frame, after the game's updates and routines: virtual cameras move after
/// their follow targets, then each camera director places its camera.
/// </summary>
internal static class CameraSystem
{
    public static void Update(Scene scene, float deltaTime)
    {
        List<VirtualCamera> virtualCameras = scene.Tracked<VirtualCamera>();
        for (int i = 0; i < virtualCameras.Count; i++)
        {
            VirtualCamera v = virtualCameras[i];
            if (!v.IsDestroyed && v.SceneObject.ActiveInHierarchy) v.UpdateFollow(deltaTime);
        }

        Screen? screen = scene.Host?.Screen;
        float aspect = screen is null ? 1f : (float)screen.Width / screen.Height;
        List<CameraDirector> directors = scene.Tracked<CameraDirector>();
        for (int i = 0; i < directors.Count; i++)
        {
            CameraDirector d = directors[i];
            if (!d.IsDestroyed && d.SceneObject.ActiveInHierarchy) d.Direct(virtualCameras, deltaTime, aspect);
        }
    }
}
