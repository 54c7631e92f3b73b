using System.Numerics;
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
/// character with everything its frame touches: body, colliders, animator dressed
/// from the players' layout, sounds, bars and the attack zone.
/// </summary>
internal static class PlayerBenchLevel
{
    private static readonly Texture Sheet = new(4, 4, "bench-sheet");

    /// <summary>A host on a 1920×1080 screen over a fresh preferences directory, which the caller disposes of.</summary>
    public static GameHost NewHost(out ScratchDataDirectory data)
    {
        data = new ScratchDataDirectory("bench");
        CustomPrefs.ResetForTests(data.Path);
        Inputs.ResetForTests();
        var host = new GameHost(seed: 1, echoLog: false);
        host.Screen.Resize(1920, 1080);
        return host;
    }

    public static PlayableCharacter Build(Scene scene)
    {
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
            stage.Transform.LocalPosition = new Vector3(i * 12f, 0f, 0f);
            bounds[i] = stage.AddComponent<PolygonCollider>();
            bounds[i].Points = new[] { new Vector2(0f, -4f), new Vector2(12f, -4f), new Vector2(12f, 8f), new Vector2(0f, 8f) };
            bounds[i].IsTrigger = true;
            bounds[i].Layer = 8;
            cameras[i] = scene.CreateObject("stage-camera-" + i, cameraRoot).AddComponent<VirtualCamera>();
        }
        for (int layer = 0; layer < 32; layer++) scene.Physics.SetLayerCollision(8, layer, false);

        SceneObject ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<VariableUiScaler>();
        Image frame = UiImage(scene, ui, "healthbar-frame");
        Image health = UiImage(scene, frame.SceneObject, "health");
        Image special = UiImage(scene, frame.SceneObject, "special");
        Image pause = UiImage(scene, ui, "pause");
        RectTransform corner = pause.SceneObject.GetComponent<RectTransform>()!;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        SceneObject player = scene.CreateObject("player");
        player.Tag = "Player";
        player.Transform.LocalPosition = new Vector3(4f, 2f, 0f);
        player.AddComponent<RigidBody>();
        player.AddComponent<CapsuleCollider>().Size = new Vector2(0.8f, 1.6f);
        player.AddComponent<SpriteRenderer>();
        player.AddComponent<Animator>();
        player.AddComponent<AudioSource>();
        SceneObject zone = scene.CreateObject("attack-zone", player);
        zone.Tag = "PlayerAttack";
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector2(0.5f, 0.75f);
        zoneBox.IsTrigger = true;

        var character = player.AddComponent<PlayableCharacter>();
        character.max_velocity = 5f;
        character.scaleInput = 0.05f;
        character.default_left_move = false;
        character.saveLevel = "rags";
        character.cameraBrain = director;
        character.stageCameras = cameras;
        character.stageBounds = bounds;
        character.attackZone = zone;
        character.characterHealthbarFrame = frame;
        character.characterHealth = health;
        character.characterSpecial = special;
        character.pauseButton = pause.SceneObject.AddComponent<Button>();
        AnimatorController layout = PlayerAnimatorLayout.Build("layout", state => Clip(state));
        character.characterAnimators = new[]
        {
            PlayerAnimatorLayout.Dress("zarro", layout, Clip), PlayerAnimatorLayout.Dress("mivek", layout, Clip),
            PlayerAnimatorLayout.Dress("zarro-alt", layout, Clip), PlayerAnimatorLayout.Dress("mivek-alt", layout, Clip),
        };
        character.characterHealthbarFrames = Sprites(2);
        character.healthbarLevels = Sprites(11);
        character.specialLevels = Sprites(10);
        character.zarroAttackSounds = Sounds(4);
        character.zarroHurtSounds = Sounds(3);
        return character;
    }

    private static Image UiImage(Scene scene, SceneObject parent, string name)
    {
        SceneObject element = scene.CreateObject(name, parent);
        element.AddComponent<RectTransform>();
        return element.AddComponent<Image>();
    }

    private static AnimationClip Clip(string state) =>
        new(state, Sprites(6), 10f, state is PlayerAnimatorLayout.Idle or PlayerAnimatorLayout.Walk or PlayerAnimatorLayout.Shocked);

    private static Sprite[] Sprites(int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = new Sprite(Sheet, 4f, "s" + i);
        return sprites;
    }

    private static SoundClip[] Sounds(int count)
    {
        var sounds = new SoundClip[count];
        for (int i = 0; i < count; i++) sounds[i] = new SoundClip("sound" + i, new float[441]);
        return sounds;
    }
}
