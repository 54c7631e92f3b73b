using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Actors;

/// <summary>
/// What the player's character looks and sounds like: the four animation sets in the
/// player's order (`zarro`, `mivek`, then their alternative looks), the frame it stands
/// in before its animator runs, the bar pictures, the reward pictures and both
/// characters' voices. Levels use the generated one; fixtures pass stand-ins.
/// </summary>
internal sealed record PlayerKit(
    AnimatorOverrideController[] Sets,
    Sprite Standing,
    Sprite[] HealthbarFrames,
    Sprite[] HealthLevels,
    Sprite[] SpecialLevels,
    AnimatorControllerBase SpecialBarFull,
    SoundClip SpecialWhoosh,
    Sprite[] RewardPopups,
    PlayerVoice Zarro,
    PlayerVoice Mivek)
{
    public static PlayerKit Generated()
    {
        ContentLibrary library = ContentLibrary.Shared;
        SpriteBook hud = library.Hud;
        return new PlayerKit(
            library.PlayerSets,
            library.Fighter("zarro")["idle"].Frames[0],
            new[] { hud["hud-frame-zarro"], hud["hud-frame-mivek"] },
            hud.Numbered("health-", 11),
            hud.Numbered("special-", 10),
            ActorControllers.Single(hud.Clip("special-full")),
            Sounds.Get("whoosh-special"),
            library.RewardPopups.Numbered("reward-popup-", 9),
            PlayerVoice.Generated("zarro"),
            PlayerVoice.Generated("mivek"));
    }
}

/// <summary>One character's cries and shouts.</summary>
internal sealed record PlayerVoice(SoundClip[] Hurt, SoundClip[] Attack, SoundClip[] Celebrate, SoundClip Knockdown, SoundClip Die, SoundClip Gameover)
{
    public static PlayerVoice Generated(string who) => new(
        Sounds.Get($"{who}-hurt-1", $"{who}-hurt-2", $"{who}-hurt-3"),
        Sounds.Get($"{who}-attack-1", $"{who}-attack-2", $"{who}-attack-3", $"{who}-attack-4"),
        Sounds.Get($"{who}-celebrate-1", $"{who}-celebrate-2", $"{who}-celebrate-3", $"{who}-celebrate-4"),
        Sounds.Get($"{who}-knockdown"),
        Sounds.Get($"{who}-die"),
        Sounds.Get($"{who}-gameover"));
}
