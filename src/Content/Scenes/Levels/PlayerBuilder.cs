/*
 * Assembles the player's object in a level scene and returns its PlayableCharacter for the caller
 * to keep. Add puts the body, picture, animator and audio source on one object, hangs the attack
 * zone under it, then attaches the character wired to the level's templates and to the bar parts
 * of a HUD that must already be built. Voice then runs once per character, so both sets of sounds
 * are loaded whichever one is played.
 */
using Quartzvale.Content.Animation;
using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Scenes.Feedback;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The player's character, tagged "Player": a flat footprint capsule like the thugs',
/// the attack zone as a trigger on the attack layer, both characters' animation sets,
/// sounds and bar frames (the "Character" preference picks one on start), and the
/// white flash and screen shake of a blow taken.
/// </summary>
internal static class PlayerBuilder
{
    public static PlayableCharacter Add(Scene scene, Vector2 start, LevelTemplates templates, HudBuilder hud)
    {
        SpriteBook hudArt = ContentLibrary.Shared.Hud;
        SceneObject player = scene.CreateObject("player");
        player.Tag = "Player";
        // The start's Y serves as height and as depth, the same rule the stage's actors and crates
        // follow: (4, 2.5) becomes (4, 2.5, 2.5).
        player.Transform.LocalPosition = new Vector3(start, start.Y);
        player.AddComponent(new RigidBody { Mass = 1.5f });
        player.AddComponent(new CapsuleCollider
        {
            Size = new Vector2(EnemyTemplates.BodyWidth, EnemyTemplates.BodyDepth), Direction = CapsuleDirection.Horizontal, Layer = Layers.Player,
        });
        // This is only a first picture, the opening idle frame of zarro; the Animator below gets
        // no controller here, as the animation sets go to the character instead.
        player.AddComponent(new SpriteRenderer { Sprite = ContentLibrary.Shared.Fighter("zarro")["idle"].Frames[0] });
        player.AddComponent<Animator>();
        player.AddComponent<AudioSource>();

        // The zone is created outside the scene and joined to it by SetParent, and the character
        // below keeps a reference to this same object.
        var zone = new SceneObject("attack-zone") { Tag = "PlayerAttack" };
        zone.SetParent(player);
        zone.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.75f), IsTrigger = true, Layer = Layers.Attack });

        // The bar frames are listed zarro first, mivek second, so reordering them changes which
        // frame an index gives.
        var character = player.AddComponent(new PlayableCharacter
        {
            scaleInput = 0.05f,
            max_velocity = 5.5f,
            default_left_move = false,
            characterAnimators = PlayerLooks.Sets,
            characterHealthbarFrames = new[] { hudArt["hud-frame-zarro"], hudArt["hud-frame-mivek"] },
            healthbarLevels = hudArt.Numbered("health-", 11),
            specialLevels = hudArt.Numbered("special-", 10),
            specialbarFullAnimator = ActorControllers.Single(hudArt.Clip("special-full")),
            specialAttackWhooshSound = Sounds.Get("whoosh-special"),
            characterHealthbarFrame = hud.Frame,
            characterHealth = hud.Health,
            characterSpecial = hud.Special,
            pauseButton = hud.Pause,
            attackZone = zone,
            hitContact = templates.PlayerSpark,
            pauseScreen = templates.PauseScreen,
            endScreen = templates.EndScreen,
            goArrow = templates.GoArrow,
            popupTemplate = templates.RewardPopup,
            rewardPopups = ContentLibrary.Shared.RewardPopups.Numbered("reward-popup-", 9),
        });
        // Voice writes into fields of the finished character, so it has to follow the initializer
        // above.
        Voice(character, "zarro");
        Voice(character, "mivek");
        HitFlash.Add(player, shake: 0.18f);
        return character;
    }

    /// <summary>One character's cries and shouts, into the fields named after it.</summary>
    private static void Voice(PlayableCharacter character, string who)
    {
        // Clip names are built from the character's name, so "zarro" asks for "zarro-hurt-1" to
        // "zarro-hurt-3"; a new character needs clips under the same pattern.
        SoundClip[] hurt = Sounds.Get($"{who}-hurt-1", $"{who}-hurt-2", $"{who}-hurt-3");
        SoundClip[] attack = Sounds.Get($"{who}-attack-1", $"{who}-attack-2", $"{who}-attack-3", $"{who}-attack-4");
        SoundClip[] celebrate = Sounds.Get($"{who}-celebrate-1", $"{who}-celebrate-2");
        SoundClip knockdown = Sounds.Get($"{who}-knockdown"), die = Sounds.Get($"{who}-die"), gameover = Sounds.Get($"{who}-gameover");
        // Any name other than "zarro" lands in the mivek fields, so a third character would
        // overwrite mivek's sounds unless it gets its own branch.
        if (who == "zarro")
        {
            (character.zarroHurtSounds, character.zarroAttackSounds, character.zarroCelebrateSounds) = (hurt, attack, celebrate);
            (character.zarroKnockdownSound, character.zarroDieSound, character.zarroGameoverSound) = (knockdown, die, gameover);
        }
        else
        {
            (character.mivekHurtSounds, character.mivekAttackSounds, character.mivekCelebrateSounds) = (hurt, attack, celebrate);
            (character.mivekKnockdownSound, character.mivekDieSound, character.mivekGameoverSound) = (knockdown, die, gameover);
        }
    }
}
