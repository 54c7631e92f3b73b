using Quartzvale.Content.Video;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The level hooks that add cut scenes: an intro video that opens the level, and the
/// celebration at the exit that ends in the transition video to the next level.
/// </summary>
internal static class CutSceneHooks
{
    /// <summary>
    /// A root object holding everything the intro needs while the rest of the level is
    /// switched off: its own camera, the video player and the source of its sound.
    /// </summary>
    public static void Intro(LevelBuild build, PaintedScene scene)
    {
        SceneObject intro = build.Scene.CreateObject("intro-video");
        var camera = intro.AddComponent(new Camera { BackgroundColor = Color.Black });
        var sound = intro.AddComponent(new AudioSource { Volume = 1f });
        intro.AddComponent(new VideoPlayer
        {
            Clip = ContentLibrary.Shared.Video(scene),
            TargetCamera = camera,
            AudioOutput = sound,
        });
        intro.AddComponent<IntroVideoBehavior>();
    }

    /// <summary>The exit runs the celebration: the level's companion walks in with the other fighter, then the video to the next level.</summary>
    public static void Celebration(LevelBuild build)
    {
        if (build.Exit is null) return;
        Journey journey = build.Plan.Journey ?? throw new InvalidOperationException($"{build.Plan.Name} ends in a celebration but has no journey to the next level.");
        ContentLibrary library = ContentLibrary.Shared;
        build.Exit.AddComponent(new ExitVideoBehavior
        {
            levelTransition = library.Video(journey),
            victoryMusic = library.Sound("win"),
            highfive = library.Sound("high-five"),
            popupTemplate = build.Templates.RewardPopup,
            rewardPopups = build.Player.rewardPopups,
            companions = build.Plan.Companion is { } companion ? new[] { build.Templates.Kind(companion) } : Array.Empty<Template>(),
        });
    }
}
