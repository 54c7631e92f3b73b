using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Video;

/// <summary>Advances playing videos once per frame.</summary>
internal static class VideoSystem
{
    public static void Update(Scene scene, float deltaTime) { }
}
