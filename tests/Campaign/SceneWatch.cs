using System.Numerics;
using Quartzvale.Engine;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// Watches one stay in a scene frame by frame: the character the player's fighter is
/// dressed as, the health it lost, and the moments of the game it went through, in
/// order, with the frame each began: each video by its clip, each kind of threat the
/// first time it is on screen, the checkpoint stored, the boss beaten, the jewel, the
/// closing show, the end screen, and at the end of the game the run's figures.
/// </summary>
public sealed class SceneWatch
{
    /// <summary>Moments are looked for every few frames: each lasts far longer.</summary>
    private const int LookEveryFrames = 10;

    private readonly Scene scene;
    private readonly GameHost host;
    private readonly List<string> moments = new();
    private readonly List<VideoPlayer> videos = new();
    private readonly List<Character> actors = new();
    private readonly List<int> momentFrames = new();
    private PlayableCharacter? player;
    private int lastHealth;
    private int frames;

    public SceneWatch(Scene scene)
    {
        this.scene = scene;
        host = scene.Host!;
    }

    public Scene Scene => scene;

    public string? Look { get; private set; }

    /// <summary>The character player 2's fighter is dressed as, when one played the scene.</summary>
    public string? PartnerLook { get; private set; }

    public int HealthLost { get; private set; }

    public IReadOnlyList<string> Moments => moments;

    /// <summary>The frame of the game at which each moment began.</summary>
    public IReadOnlyList<int> MomentFrames => momentFrames;

    public void Observe()
    {
        ObserveHealth();
        if (scene.FindComponent<EndScreen>() is { } end) Note(end.player.health > 0 ? "end screen: won" : "end screen: lost");
        if (frames++ % LookEveryFrames != 0) return;
        videos.Clear();
        scene.FindAll(videos);
        foreach (VideoPlayer video in videos)
            if (video.IsPlaying && video.Clip is { } clip) Note("video " + clip.Name);
        ObserveThreats();
        if (player is not null && CustomPrefs.GetInt("QuartzvaleCheckpoint", 0) == 1) Note("checkpoint");
        // Its health is only filled in as it starts: beaten is after it was met.
        if (scene.FindComponent<BossBehavior>() is { health: <= 0 } && moments.Contains("meets boss")) Note("boss beaten");
        if (scene.Find("jewel") is not null) Note("jewel");
        if (scene.FindComponent<EndGameAnimationBehavior>() is not null) Note("ending show");
        if (scene.FindComponent<TheEndBehavior>() is { figures.ActiveSelf: true }) Note("figures");
    }

    private void ObserveThreats()
    {
        if (Camera.Main(scene) is not { } camera) return;
        actors.Clear();
        scene.FindAll(actors);
        foreach (Character actor in actors)
        {
            if (Threat(actor) is not { } threat || actor.GetComponent<SpriteRenderer>() is not { Visible: true, Color.A: > 0.5f }) continue;
            // A vehicle waits for its warning, and its pass, just off the stage: it is met when it drives.
            if (actor is PassThroughEnemyBehavior && actor.physicsBody.Velocity == Vector2.Zero) continue;
            Vector3 seen = camera.WorldToScreenPoint(actor.Transform.Position);
            if (seen.X >= 0f && seen.X <= host.Screen.Width && seen.Y >= 0f && seen.Y <= host.Screen.Height) Note("meets " + threat);
        }
    }

    /// <summary>What an actor is to the player, kinds of one threat alike; the fighters and companions are none.</summary>
    private static string? Threat(Character actor) => actor switch
    {
        PassThroughEnemyBehavior => "crossing vehicle",
        RobotDroneBehavior => "robot drones",
        MonkeyBombBehavior => "bomb monkeys",
        SimpleAttackEnemy => "thugs",
        ZombieBehavior { follow: true } => "following zombies",
        ZombieBehavior => "marching zombies",
        BossBehavior => "boss",
        _ => null,
    };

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
        // Read while it plays: a fighter just brought in wears player 1's look until it starts.
        if (player.partner is { Started: true, otherCharacter: false } partner) PartnerLook = partner.animator?.Controller?.Name;
        if (player.health < lastHealth) HealthLost += lastHealth - player.health;
        lastHealth = player.health;
    }

    private void Note(string moment)
    {
        if (moments.Contains(moment)) return;
        moments.Add(moment);
        momentFrames.Add(host.Clock.FrameCount);
    }
}
