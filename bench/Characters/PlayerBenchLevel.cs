/*
 * Builds the level that the player, enemy, hazard and monster benchmarks share. Callers take a
 * host from NewHost, pass a new scene to Build, add their own actors, and then run the scene on
 * the host. Build works from the outside in: cameras and stages, then the display, then the kit of
 * clips and sounds, because PlayerActor.Add and PlayerActor.Enter take these as arguments. The
 * small helpers at the end make the placeholder art, and their sprites share one texture.
 */
using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Templates;
using Quartzvale.Engine;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Bench.Characters;

/// <summary>
/// A level of three stages with cameras, the heads-up display and the player's
/// character wired as in the levels, dressed in stand-in art: body, colliders,
/// animator dressed from the players' layout, sounds, bars and the attack zone.
/// </summary>
internal static class PlayerBenchLevel
{
    /// <summary>
    /// Sprites cut from this differ in name alone; 4 pixels at 4 to the unit make them one unit
    /// wide.
    /// </summary>
    private static readonly Texture Sheet = new(4, 4, "bench-sheet");

    /// <summary>A host on a 1920×1080 screen over a fresh preferences directory, which the caller disposes of.</summary>
    public static GameHost NewHost(out ScratchDataDirectory data)
    {
        data = new ScratchDataDirectory("bench");
        // Preferences and inputs are reset through static calls, so they come before the host is
        // made; otherwise it could start with what an earlier benchmark in the process left
        // behind.
        CustomPrefs.ResetForTests(data.Path);
        Inputs.ResetForTests();
        var host = new GameHost(seed: 1, echoLog: false);
        host.Screen.Resize(1920, 1080);
        return host;
    }

    public static PlayableCharacter Build(Scene scene)
    {
        // Index i means the same stage in both arrays, and PlayerCourse receives them side by
        // side.
        var bounds = new PolygonCollider[3];
        var cameras = new VirtualCamera[3];
        SceneObject cameraRoot = scene.CreateObject("cameras");
        SceneObject main = scene.CreateObject("main-camera", cameraRoot);
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>();
        var director = main.AddComponent<CameraDirector>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject stage = scene.CreateObject("stage-" + i);
            // The outline below is relative to this position, so stages meet edge to edge: stage 1
            // covers x from 12 to 24. The player, added at (4, 2), starts inside stage 0.
            stage.Transform.LocalPosition = new Vector3(i * 12f, 0f, 0f);
            bounds[i] = stage.AddComponent<PolygonCollider>();
            bounds[i].Points = new[] { new Vector2(0f, -4f), new Vector2(12f, -4f), new Vector2(12f, 8f), new Vector2(0f, 8f) };
            // A solid outline would push against the player standing inside it; a trigger just
            // reports the overlap.
            bounds[i].IsTrigger = true;
            bounds[i].Layer = Layers.Stage;
            cameras[i] = scene.CreateObject("stage-camera-" + i, cameraRoot).AddComponent<VirtualCamera>();
        }
        Layers.Apply(scene.Physics);

        SceneObject ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<VariableUiScaler>();
        Image frame = UiImage(scene, ui, "healthbar-frame");
        Image health = UiImage(scene, frame.SceneObject, "health");
        Image special = UiImage(scene, frame.SceneObject, "special");
        Image pause = UiImage(scene, ui, "pause");
        RectTransform corner = pause.SceneObject.GetComponent<RectTransform>()!;
        // Pins the button to a corner of the screen, away from the middle, where
        // PlayerFrameBenchmarks presses and drags.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        // Built once and dressed four times below, so the sets share states and differ in their
        // clips.
        AnimatorController layout = PlayerAnimatorLayout.Build("layout", state => Clip(state));
        AnimatorOverrideController[] sets =
        {
            PlayerAnimatorLayout.Dress("zarro", layout, Clip), PlayerAnimatorLayout.Dress("mivek", layout, Clip),
            PlayerAnimatorLayout.Dress("zarro-alt", layout, Clip), PlayerAnimatorLayout.Dress("mivek-alt", layout, Clip),
        };
        // Each call makes new clips, though names such as "sound0" repeat. Arguments go by
        // position, so keep the order and counts when editing.
        var voice = new PlayerVoice(Sounds(3), Sounds(4), Sounds(2), Sounds(1)[0], Sounds(1)[0], Sounds(1)[0]);
        var kit = new PlayerKit(sets, Sprites(1)[0], Sprites(2), Sprites(11), Sprites(10), ActorControllers.Single(Clip("special-full")), Sounds(1)[0], Sprites(9), voice, voice);
        var overlay = new Template("bench-overlay");
        // A single bare template fills all five links.
        var links = new PlayerLinks(overlay, overlay, overlay, overlay, overlay);
        var hud = new PlayerHud(frame, health, special, pause.SceneObject.AddComponent<Button>());
        PlayableCharacter character = PlayerActor.Add(scene, new Vector3(4f, 2f, 0f), kit, links, hud);
        var music = scene.CreateObject("music", main).AddComponent<AudioSource>();
        // Comes last, as it needs the finished character along with the stages, cameras and music.
        // The scene is not running yet; callers start it after Build returns.
        PlayerActor.Enter(character, new PlayerCourse("rags", "robots", bounds, director, cameras, music));
        return character;
    }

    /// <summary>
    /// Adds the RectTransform that the pause button's lookup relies on being there. Passing another
    /// image's object as parent nests the bars in their frame.
    /// </summary>
    private static Image UiImage(Scene scene, SceneObject parent, string name)
    {
        SceneObject element = scene.CreateObject(name, parent);
        element.AddComponent<RectTransform>();
        return element.AddComponent<Image>();
    }

    /// <summary>
    /// Six frames at 10 a second last 0.6 seconds. Idle, walk and shocked loop; other names,
    /// "special-full" among them, play once.
    /// </summary>
    private static AnimationClip Clip(string state) =>
        new(state, Sprites(6), 10f, state is PlayerAnimatorLayout.Idle or PlayerAnimatorLayout.Walk or PlayerAnimatorLayout.Shocked);

    private static Sprite[] Sprites(int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = new Sprite(Sheet, 4f, "s" + i);
        return sprites;
    }

    /// <summary>
    /// New float arrays are zeroed, so the clips are silent; 441 samples at 44100 a second last
    /// 0.01 seconds.
    /// </summary>
    private static SoundClip[] Sounds(int count)
    {
        var sounds = new SoundClip[count];
        for (int i = 0; i < count; i++) sounds[i] = new SoundClip("sound" + i, new float[441]);
        return sounds;
    }
}
