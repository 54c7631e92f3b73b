using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Video;

/// <summary>Advances playing videos once per frame, in real time, and skips those on show when asked.</summary>
internal static class VideoSystem
{
    public static void Update(Scene scene, float deltaTime)
    {
        if (scene.Host is not { } host) return;
        List<VideoPlayer> players = scene.Tracked<VideoPlayer>();
        for (int i = 0; i < players.Count; i++)
        {
            VideoPlayer player = players[i];
            if (player.SceneObject.ActiveInHierarchy) player.Advance(deltaTime, host.Clock.FrameCount, host.Guard);
        }
    }

    public static void SkipShowing(Scene scene)
    {
        List<VideoPlayer> players = scene.Tracked<VideoPlayer>();
        for (int i = 0; i < players.Count; i++)
            if (players[i].SceneObject.ActiveInHierarchy) players[i].Skip();
    }
}
