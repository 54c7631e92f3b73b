/*
 * Fills a scene with a fixed synthetic load whose layout follows from loop indices alone, so each
 * build gives the same starting positions. Build is the one entry point: it makes the shared
 * frames and controller first, then the cameras, then the actors, scenery, canvas and music. The
 * camera array goes on to the actor and scenery steps, which hook their first object up to it.
 * Names, tags and positions are a contract with other code: Wanderer looks up its child
 * "attackZone", and the benchmark clicks "element1" at a fixed screen point.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Bench.Engine;

/// <summary>
/// The engine benchmark's synthetic level: four stages one screen wide (27.8 units) on
/// the walkable band, 60 wandering actors all active at once (15 per stage; dynamic
/// bodies, a few kinematic ones, each with a capsule, a box trigger and an attack-zone
/// trigger, an animator and a sprite renderer), pick-up triggers, walls, stage-area
/// polygons on a layer of their own, 10 running routines, a camera director over 4
/// virtual cameras, looping music and a UI canvas with 20 elements.
/// </summary>
internal static class BusyScene
{
    public const int ActorCount = 60;
    /// <summary>
    /// Also the number of coins, as BuildScenery gives each coin one Blinker; changing it respaces
    /// the coins over the level.
    /// </summary>
    public const int RoutineCount = 10;
    public const int VirtualCameraCount = 4;
    public const int UiElementCount = 20;
    public const int StageCount = 4;
    /// <summary>
    /// Four stages make a level 111.2 units long. Wanderer draws its goals from this width too,
    /// keeping one unit clear of either edge.
    /// </summary>
    public const float StageWidth = 27.8f;
    /// <summary>
    /// Holds only the stage polygons. Build turns off its collisions with layer 0, so these
    /// screen-wide triggers do not pair with whatever lies on that layer.
    /// </summary>
    private const int StageLayer = 8;

    public static void Build(Scene scene)
    {
        Sprite[] frames = PaintFrames();
        AnimatorController controller = Controller(frames);
        scene.Physics.SetLayerCollision(StageLayer, 0, false);

        // Must come before the actors and scenery: actor 0 becomes the follow target of
        // cameras[1], and coin 0 is handed the whole array.
        VirtualCamera[] cameras = BuildCameras(scene);
        for (int i = 0; i < ActorCount; i++) BuildActor(scene, i, frames[0], controller, cameras);
        BuildScenery(scene, frames[0], cameras);
        BuildCanvas(scene, frames[0]);
        SceneObject music = scene.CreateObject("music");
        music.AddComponent(new AudioSource { Clip = Tone(), Loop = true, PlayOnAwake = true, Volume = 0.5f });
    }

    private static VirtualCamera[] BuildCameras(Scene scene)
    {
        SceneObject main = scene.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Transform.LocalPosition = new Vector3(5f, 2.5f, -10f);
        main.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = new Color(0.2f, 0.25f, 0.35f) });
        main.AddComponent(new CameraDirector { DefaultBlendTime = 0.5f });
        var cameras = new VirtualCamera[VirtualCameraCount];
        for (int i = 0; i < cameras.Length; i++)
        {
            SceneObject stage = scene.CreateObject($"stage{i} camera");
            // Centres each camera on its stage, at x 13.9, 41.7, 69.5 and 97.3, halfway up the
            // 5-unit-high stage area.
            stage.Transform.LocalPosition = new Vector3((i + 0.5f) * StageWidth, 2.5f, -10f);
            // Camera 0 starts with the highest priority; the other three tie at 1.
            cameras[i] = stage.AddComponent(new VirtualCamera { Priority = i == 0 ? 10 : 1 });
        }
        return cameras;
    }

    private static void BuildActor(Scene scene, int index, Sprite sprite, AnimatorController controller, VirtualCamera[] cameras)
    {
        SceneObject actor = scene.CreateObject(index == 0 ? "player" : $"enemy{index}");
        actor.Tag = index == 0 ? "Player" : "Enemy";
        int stage = index % StageCount;
        // Actors are dealt to the stages in turn, and the integer division gives the place within
        // the stage. Actor 7 is in stage 3 at place 1, so x is 83.4 + 1 + 1.7 = 86.1 and y is 0.5
        // + 2 * 0.9 = 2.3. The last place, 14, lies 24.8 units in, still inside the stage.
        actor.Transform.LocalPosition = new Vector3(stage * StageWidth + 1f + index / StageCount * 1.7f, 0.5f + index % 5 * 0.9f, 0f);
        actor.AddComponent(new SpriteRenderer { Sprite = sprite });
        actor.AddComponent(new Animator { Controller = controller });
        // Indices 9, 19 and so on up to 59 are kinematic, six of the sixty.
        actor.AddComponent(new RigidBody { BodyType = index % 10 == 9 ? BodyType.Kinematic : BodyType.Dynamic });
        actor.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.2f), Offset = new Vector2(0f, 0.6f) });
        actor.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.4f), Offset = new Vector2(0.1f, 0.2f), IsTrigger = true });
        // Wanderer.Start fetches the body, the animator and the "attackZone" child without null
        // checks, so all three must exist by the time it runs.
        actor.AddComponent(new Wanderer { Speed = 2f + index % 5, StageLeft = stage * StageWidth });

        SceneObject zone = scene.CreateObject("attackZone", actor);
        // Every actor's zone has this tag, not just the player's, so Wanderer.OnTriggerEnter
        // counts hits between enemies as well.
        zone.Tag = "PlayerAttack";
        zone.AddComponent(new BoxCollider { Size = new Vector2(1f, 0.8f), Offset = new Vector2(0f, 0.6f), IsTrigger = true });
        if (index == 0) cameras[1].Follow = actor.Transform;
    }

    private static void BuildScenery(Scene scene, Sprite sprite, VirtualCamera[] cameras)
    {
        for (int i = 0; i < StageCount; i++)
        {
            // The points carry the stage's offset themselves, since the object is given no
            // position: stage 1 runs from 27.8 to 55.6 and shares its edges with its neighbours.
            float left = i * StageWidth, right = left + StageWidth;
            SceneObject stage = scene.CreateObject($"stage{i} area");
            stage.AddComponent(new PolygonCollider
            {
                Layer = StageLayer,
                IsTrigger = true,
                Points = [new(left, 0f), new(right, 0f), new(right, 5f), new(left, 5f)],
            });
        }
        for (int i = 0; i < 2; i++)
        {
            SceneObject wall = scene.CreateObject($"wall{i}");
            // Centres the one-unit-wide walls at x -0.5 and 111.7, so their inner faces stand at 0
            // and 111.2, the two ends of the level.
            wall.Transform.LocalPosition = new Vector3(i * (StageCount * StageWidth + 1f) - 0.5f, 2.5f, 0f);
            wall.AddComponent(new BoxCollider { Size = new Vector2(1f, 6f) });
        }
        for (int i = 0; i < RoutineCount; i++)
        {
            SceneObject pickup = scene.CreateObject($"coin{i}");
            pickup.Tag = "Coin";
            // Spreads the coins 11.12 units apart over the whole level, at heights 1 to 4 in turn.
            // Coin 3 lands at x 35.36, y 4.
            pickup.Transform.LocalPosition = new Vector3(2f + i * StageCount * StageWidth / RoutineCount, 1f + i % 4, 0f);
            pickup.AddComponent(new SpriteRenderer { Sprite = sprite });
            pickup.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
            pickup.AddComponent(new Blinker { Cameras = i == 0 ? cameras : null });
        }
    }

    private static void BuildCanvas(Scene scene, Sprite sprite)
    {
        SceneObject canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { SortOrder = 1 });
        canvas.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1920f, 1080f), MatchWidthOrHeight = 1f });
        for (int i = 0; i < UiElementCount; i++)
        {
            SceneObject element = scene.CreateObject($"element{i}", canvas);
            // Five columns 400 apart and four rows 150 apart, measured from the canvas centre.
            // Element 1 sits at (-400, 450), which on a 1920x1080 screen is (560, 990), the point
            // the benchmark's finger taps; move the grid and the clicks are lost.
            element.Transform.LocalPosition = new Vector3(-800f + i % 5 * 400f, 450f - i / 5 * 150f, 0f);
            element.AddComponent(new RectTransform { SizeDelta = new Vector2(300f, 100f) });
            // Gives 7 plain images, 7 buttons and 6 labels. Element 1 has to stay a button,
            // because the benchmark adds its click listener to it.
            switch (i % 3)
            {
                case 0:
                    element.AddComponent(new Image { Sprite = sprite });
                    break;
                case 1:
                    element.AddComponent(new Image { Sprite = sprite });
                    element.AddComponent(new Button());
                    break;
                default:
                    element.AddComponent(new Label { Text = $"Label {i}", FontSize = 32f });
                    break;
            }
        }
    }

    private static AnimatorController Controller(Sprite[] frames)
    {
        var controller = new AnimatorController("actor");
        // Wanderer.Update sets both parameters by these names each frame, so a rename has to be
        // made there too.
        controller.AddParameter("moving");
        controller.AddParameter("attack");
        AnimatorState idle = controller.AddState("idle", new AnimationClip("idle", [frames[0], frames[1]], 4f, loop: true));
        AnimatorState walk = controller.AddState("walk", new AnimationClip("walk", [frames[0], frames[1], frames[2], frames[3]], 10f, loop: true));
        AnimatorState attack = controller.AddState("attack", new AnimationClip("attack", [frames[2], frames[3]], 20f, loop: false));
        controller.AddTransition(idle, walk).When("moving", true);
        controller.AddTransition(walk, idle).When("moving", false);
        // An attack may cut in from idle or walk. It ends only through idle, so an actor still
        // moving passes through idle on its way back to walk.
        controller.AddAnyStateTransition(attack).When("attack", true);
        controller.AddTransition(attack, idle).When("attack", false);
        return controller;
    }

    private static Sprite[] PaintFrames()
    {
        var texture = new Texture(128, 32, "actor sheet");
        for (int y = 0; y < texture.Height; y++)
        for (int x = 0; x < texture.Width; x++)
            texture.SetPixel(x, y, new Color(x / 128f, y / 32f, 0.5f));
        var frames = new Sprite[4];
        // Cuts the 128-pixel sheet into four 32-pixel cells side by side, frame 2 starting at x
        // 64. All share one texture, and the gradient across the sheet makes each cell look
        // different.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = new Sprite(texture, new RectF(i * 32, 0, 32, 32), new Vector2(0.5f, 0f), 25f, $"frame{i}");
        return frames;
    }

    private static SoundClip Tone()
    {
        var samples = new float[SoundClip.DefaultSampleRate];
        // The array holds exactly 220 full sine periods, so the end meets the start without a jump
        // when the music loops.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 220f / SoundClip.DefaultSampleRate);
        return new SoundClip("tone", samples);
    }
}
