using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.Tutorial;

/// <summary>
/// The "tutorial" scene: one quiet stage of the "rags" street with no waves and no
/// exit, and the hint hand on the road below the pavement, whose script puts down the
/// lessons' thugs and coin and shows the five instruction cards.
/// </summary>
internal static class TutorialScene
{
    public const string Name = "tutorial";

    public static readonly LevelPlan Plan = new(Name, "", LevelPlans.Rags.Music, StreetBackdrop.Look, new[] { new StagePlan(Array.Empty<WavePlan>(), Array.Empty<CratePlan>()) })
    {
        HasExit = false,
        // The hint hand stands on the road with its fingertip up; a lower camera shows all of it.
        CameraHeight = 4.2f,
    };

    /// <summary>
    /// What the lessons show, made ahead on other threads: the street, the lesson thug, the
    /// hint hand, and the touch and key cards of both fighters (this runs before the
    /// fighter is picked); a pad's cards are painted when its family is first played.
    /// </summary>
    public static void Prepare()
    {
        ContentLibrary library = ContentLibrary.Shared;
        Parallel.Invoke(
            () => LevelScene.Prepare(Plan),
            () => ActorKinds.Get(Thug.Hoodie.Name).Prepare(Plan.Look),
            () => _ = library.Tutorial,
            () => _ = library.TutorialCardsFor(InputDevice.Touch, fighter: 0),
            () => _ = library.TutorialCardsFor(InputDevice.Keyboard, fighter: 0),
            () => _ = library.TutorialCardsFor(InputDevice.Touch, fighter: 1),
            () => _ = library.TutorialCardsFor(InputDevice.Keyboard, fighter: 1));
    }

    /// <summary>The fighter picked for the level that follows: the cards show that one at work.</summary>
    private static int Fighter => CustomPrefs.GetInt("Character", 0);

    public static void Build(Scene scene)
    {
        LevelTemplates templates = LevelScene.Build(scene, Plan).Templates;
        ContentLibrary library = ContentLibrary.Shared;
        SceneObject hint = scene.CreateObject("hint");
        hint.Transform.LocalPosition = new Vector3(8f, -2f, -2f);
        hint.AddComponent(new SpriteRenderer { Sprite = library.Tutorial.Clip("hint-idle").Frames[0], SortingOrder = 30 });
        AnimatorController hand = ActorControllers.Hint(library.Tutorial);
        SpriteBook deviceHints = library.TutorialDeviceHints();
        Animator animator = hint.AddComponent(new Animator { Controller = hand });
        hint.AddComponent(new DeviceHint
        {
            animator = animator, touch = hand,
            keys = ActorControllers.HintOn(hand, deviceHints, "keys"), pad = ActorControllers.HintOn(hand, deviceHints, "pad"),
        });
        hint.AddComponent(new TutorialBehavior
        {
            instructionSprites = library.TutorialCardsFor(InputDevice.Touch, fighter: Fighter).Numbered("card-", 5),
            popupTemplate = PopupTemplate.Instruction(
                library.TutorialCardsFor(InputDevice.Touch, fighter: Fighter).Numbered("card-", 5),
                library.TutorialCardsFor(InputDevice.Keyboard, fighter: Fighter).Numbered("card-", 5),
                new PadTutorialCards(Fighter)),
            enemyTemplate = templates.Kind(Thug.Hoodie.Name),
            coinTemplate = templates.Coin,
        });
    }
}
