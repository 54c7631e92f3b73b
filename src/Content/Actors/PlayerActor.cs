using System.Numerics;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The player's character, tagged "Player", wired the one way that levels, test
/// fixtures and benchmarks all use: standing on its footprint, the attack zone as a
/// trigger on the attack layer, the core zombies bite, both characters' animation sets, sounds and bar frames
/// from its <see cref="PlayerKit"/> (the "Character" preference picks one on start),
/// and the white flash and screen shake of a blow taken.
/// </summary>
internal static class PlayerActor
{
    internal const float WalkSpeed = 5.5f;
    private const float InputScale = 0.05f;
    private const float Mass = 1.5f;
    private const float HurtShake = 0.18f;
    /// <summary>
    /// Zombies bite through this small core alone: a zombie's touch of it begins well
    /// within the half unit at which the zombie's body becomes an attack.
    /// </summary>
    private const float BiteCoreRadius = 0.1f;

    /// <summary>Puts the character into the scene; <paramref name="hud"/> is none in a scene without the heads-up display.</summary>
    public static PlayableCharacter Add(Scene scene, Vector3 at, PlayerKit kit, PlayerLinks links, PlayerHud? hud)
    {
        SceneObject player = scene.CreateObject("player");
        player.Tag = "Player";
        player.Transform.LocalPosition = at;
        player.AddComponent(new RigidBody { Mass = Mass });
        Footprint.Add(player, Layers.Player);
        player.AddComponent(new SpriteRenderer { Sprite = kit.Standing });
        player.AddComponent<Animator>();
        player.AddComponent<AudioSource>();

        SceneObject zone = AttackZone.Add(player, "PlayerAttack", new Vector2(0.5f, 0.75f));
        var core = new SceneObject("bite-core");
        core.SetParent(player);
        core.AddComponent(new CircleCollider { Radius = BiteCoreRadius, IsTrigger = true, Layer = Layers.BiteCore });

        var character = player.AddComponent(new PlayableCharacter
        {
            scaleInput = InputScale,
            max_velocity = WalkSpeed,
            default_left_move = false,
            characterAnimators = kit.Sets,
            characterHealthbarFrames = kit.HealthbarFrames,
            healthbarLevels = kit.HealthLevels,
            specialLevels = kit.SpecialLevels,
            specialbarFullAnimator = kit.SpecialBarFull,
            specialAttackWhooshSound = kit.SpecialWhoosh,
            rewardPopups = kit.RewardPopups,
            attackZone = zone,
            hitContact = links.HitSpark,
            pauseScreen = links.PauseScreen,
            endScreen = links.EndScreen,
            goArrow = links.GoArrow,
            popupTemplate = links.RewardPopup,
        });
        Voice(character, kit.Zarro, kit.Mivek);
        if (hud is not null)
        {
            character.characterHealthbarFrame = hud.Frame;
            character.characterHealth = hud.Health;
            character.characterSpecial = hud.Special;
            character.pauseButton = hud.Pause;
        }
        HitFlash.Add(player, shake: HurtShake);
        player.AddComponent(new SecondPlayerSeat
        {
            promptSprite = MenuPictures.Heading("PRESS START"),
            firstMarker = ContentLibrary.Shared.Objects["marker-1p"],
            secondMarker = ContentLibrary.Shared.Objects["marker-2p"],
        });
        return character;
    }

    /// <summary>Tells the character where it plays: the level, its stages and cameras, its music and checkpoint.</summary>
    public static void Enter(PlayableCharacter character, PlayerCourse course)
    {
        character.saveLevel = course.Level;
        character.nextLevel = course.NextLevel;
        character.cameraBrain = course.Director;
        character.stageCameras = course.Cameras;
        character.stageBounds = course.Stages;
        character.music = course.Music;
        character.checkpointStage = course.Checkpoint?.Stage ?? -1;
        character.alternativeLookStage = course.Checkpoint?.AlternativeLookStage ?? -1;
    }

    private static void Voice(PlayableCharacter character, PlayerVoice zarro, PlayerVoice mivek)
    {
        (character.zarroHurtSounds, character.zarroAttackSounds, character.zarroCelebrateSounds) = (zarro.Hurt, zarro.Attack, zarro.Celebrate);
        (character.zarroKnockdownSound, character.zarroDieSound, character.zarroGameoverSound) = (zarro.Knockdown, zarro.Die, zarro.Gameover);
        (character.mivekHurtSounds, character.mivekAttackSounds, character.mivekCelebrateSounds) = (mivek.Hurt, mivek.Attack, mivek.Celebrate);
        (character.mivekKnockdownSound, character.mivekDieSound, character.mivekGameoverSound) = (mivek.Knockdown, mivek.Die, mivek.Gameover);
    }
}

/// <summary>The overlays and bursts the player's character calls up.</summary>
internal sealed record PlayerLinks(Template HitSpark, Template PauseScreen, Template EndScreen, Template GoArrow, Template RewardPopup);

/// <summary>The heads-up display the character keeps up to date: its bar frame, both bars and the pause button.</summary>
internal sealed record PlayerHud(Image Frame, Image Health, Image Special, Button Pause);

/// <summary>
/// Where the character plays: the level's name (where progress is saved) and the next
/// one, the stages' areas with their cameras, the music, and the level's checkpoint if it has one.
/// </summary>
internal sealed record PlayerCourse(string Level, string NextLevel, PolygonCollider[] Stages, CameraDirector Director, VirtualCamera[] Cameras, AudioSource Music)
{
    public CheckpointPlan? Checkpoint { get; init; }
}

/// <summary>
/// A level's checkpoint: reaching <see cref="Stage"/> marks it, and a restart then
/// begins there; from <see cref="AlternativeLookStage"/> on the fighters wear their
/// alternative looks.
/// </summary>
internal sealed record CheckpointPlan(int Stage, int AlternativeLookStage);
