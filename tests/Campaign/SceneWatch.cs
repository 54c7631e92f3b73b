using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// Watches one stay in a scene frame by frame: the character the player's fighter is
/// dressed as, the health it lost, and the moments of the game it went through, in
/// order (each video by its clip, the checkpoint stored, the end screen).
/// </summary>
public sealed class SceneWatch
{
    /// <summary>Moments are looked for every few frames: each lasts far longer.</summary>
    private const int LookEveryFrames = 10;

    private readonly Scene scene;
    private readonly List<string> moments = new();
    private readonly List<VideoPlayer> videos = new();
    private PlayableCharacter? player;
    private int lastHealth;
    private int frames;

    public SceneWatch(Scene scene) => this.scene = scene;

    public Scene Scene => scene;

    public string? Look { get; private set; }

    public int HealthLost { get; private set; }

    public IReadOnlyList<string> Moments => moments;

    public void Observe()
    {
        ObserveHealth();
        if (scene.FindComponent<EndScreen>() is { } end) Note(end.player.health > 0 ? "end screen: won" : "end screen: lost");
        if (frames++ % LookEveryFrames != 0) return;
        videos.Clear();
        scene.FindAll(videos);
        foreach (VideoPlayer video in videos)
            if (video.IsPlaying && video.Clip is { } clip) Note("video " + clip.Name);
        if (CustomPrefs.GetInt("QuartzvaleCheckpoint", 0) == 1) Note("checkpoint");
    }

    /// <summary>The fighter the level made first; a celebration's second character is a copy of it, and left alone.</summary>
    private void ObserveHealth()
    {
        if (player is null)
        {
            player = scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
            if (player is null) return;
            lastHealth = player.health;
            Look = player.animator?.Controller?.Name;
        }
        if (player.health < lastHealth) HealthLost += lastHealth - player.health;
        lastHealth = player.health;
    }

    private void Note(string moment)
    {
        if (!moments.Contains(moment)) moments.Add(moment);
    }
}
