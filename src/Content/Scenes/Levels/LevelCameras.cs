using System.Numerics;
using Quartzvale.Content.Audio.Ambience;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The level's cameras under one root "cameras" (which the end of a level keeps
/// alive): the main camera with its director, screen fitting, shake and the level
/// music, and one virtual camera per stage that follows the player at a fixed height
/// and shows no more than <see cref="LevelPlan.CameraOverhang"/> past its stage's ends.
/// </summary>
internal static class LevelCameras
{
    public static (CameraDirector Director, VirtualCamera[] Stages, AudioSource Music) Add(Scene scene, LevelPlan plan, Color background)
    {
        SceneObject root = scene.CreateObject("cameras");
        SceneObject main = scene.CreateObject("main-camera", root);
        main.Tag = Camera.MainCameraTag;
        main.Transform.LocalPosition = new Vector3(LevelPlan.StageWidth / 2f, plan.CameraHeight, -10f);
        main.AddComponent(new Camera { BackgroundColor = background });
        var director = main.AddComponent(new CameraDirector { DefaultBlendTime = 0.8f });
        main.AddComponent(new ScaleCameraOrthographic { pixelsPerUnit = 100f });
        main.AddComponent<ScreenShake>();
        AudioSource music = scene.CreateObject("level-music", main).AddComponent(new AudioSource
        {
            Clip = ContentLibrary.Shared.Music(plan.Music), Loop = true, PlayOnAwake = true, Volume = 0.7f, Channel = AudioChannel.Music,
        });
        if (plan.Look.Ambience is { } ambience) AddAmbience(scene, main, ambience, music);

        var cameras = new VirtualCamera[plan.Stages.Length];
        for (int i = 0; i < cameras.Length; i++)
        {
            float left = i * LevelPlan.StageWidth;
            SceneObject camera = scene.CreateObject("stage-camera-" + i, root);
            camera.Transform.LocalPosition = new Vector3(left + LevelPlan.StageWidth / 2f, plan.CameraHeight, -10f);
            cameras[i] = camera.AddComponent(new VirtualCamera
            {
                FollowDamping = 0.12f,
                Confiner = new RectF(
                    left - LevelPlan.CameraOverhang, plan.CameraHeight - 0.01f,
                    LevelPlan.StageWidth + 2f * LevelPlan.CameraOverhang, 0.02f),
            });
        }
        return (director, cameras, music);
    }

    /// <summary>The place's own background sound, quietly under the music and muted with it.</summary>
    private static void AddAmbience(Scene scene, SceneObject camera, AmbienceSound sound, AudioSource music)
    {
        SceneObject ambience = scene.CreateObject("level-ambience", camera);
        ambience.AddComponent(new AudioSource { Clip = ContentLibrary.Shared.Ambience(sound), Loop = true, PlayOnAwake = true, Volume = 0.35f, Channel = AudioChannel.Music });
        ambience.AddComponent(new MuteLikeMusic { music = music });
    }

    /// <summary>The stage cameras follow the player once it exists.</summary>
    public static void Follow(VirtualCamera[] cameras, Transform player)
    {
        foreach (VirtualCamera camera in cameras) camera.Follow = player;
    }
}
