/*
 * Builds the clips, sprites and sounds that a test player is wired with, all of them made through
 * FixtureArt. The constructor makes one base controller with clips shaped by ClipShapes, dresses
 * it once for each entry in SetNames, and then makes the two characters' sound sets. The sprites
 * and the whoosh come from property initialisers, which run before the constructor body. Kit
 * gathers the finished pieces for the player's wiring and takes the sounds through SoundSet.Voice.
 */
using Quartzvale.Content.Actors;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// The player's configured art and sounds: the layout controller dressed four times
/// ("zarro", "mivek", "zarro-alt", "mivek-alt"; clips named "set-state"), bar and
/// frame sprites, both characters' sound sets and the reward pictures.
/// </summary>
public sealed class PlayerArt
{
    /// <summary>Clip lengths of the fixture's states; hits last a little longer than the chain's 0.55 s.</summary>
    public static readonly Dictionary<string, (float Length, bool Loop)> ClipShapes = new()
    {
        [PlayerAnimatorLayout.Idle] = (0.4f, true),
        [PlayerAnimatorLayout.Walk] = (0.4f, true),
        ["attack1"] = (0.6f, false),
        ["attack2"] = (0.6f, false),
        ["attack3"] = (0.6f, false),
        ["attack4"] = (0.6f, false),
        ["attack5"] = (0.6f, false),
        [PlayerAnimatorLayout.Charge] = (0.5f, false),
        [PlayerAnimatorLayout.Special] = (1f, false),
        [PlayerAnimatorLayout.Hurt] = (0.3f, false),
        [PlayerAnimatorLayout.Knockdown] = (0.5f, false),
        [PlayerAnimatorLayout.Dead] = (0.2f, false),
        [PlayerAnimatorLayout.Shocked] = (0.4f, true),
        [PlayerAnimatorLayout.TurnCenter] = (0.2f, false),
    };

    /// <summary>
    /// The order fixes the index of each dressed controller in Sets: 0 is zarro, 1 mivek, 2
    /// zarro-alt and 3 mivek-alt.
    /// </summary>
    public static readonly string[] SetNames = { "zarro", "mivek", "zarro-alt", "mivek-alt" };

    /// <summary>
    /// Only the two gameover sounds take gameoverLength, so a test can choose how long they last
    /// without changing any other clip.
    /// </summary>
    public PlayerArt(float gameoverLength)
    {
        Layout = PlayerAnimatorLayout.Build("player-layout", state => Clip("layout", state));
        Sets = new AnimatorOverrideController[SetNames.Length];
        for (int i = 0; i < Sets.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own name; a lambda over i
            // would read whatever i held when it ran.
            string set = SetNames[i];
            Sets[i] = PlayerAnimatorLayout.Dress(set, Layout, state => Clip(set, state));
        }
        SpecialBarFull = new AnimatorController("special-full");
        SpecialBarFull.AddState("glow", FixtureArt.Clip("special-full", 0.4f, true));
        Zarro = new SoundSet("zarro", gameoverLength);
        Mivek = new SoundSet("mivek", gameoverLength);
    }

    public AnimatorController Layout { get; }

    public AnimatorOverrideController[] Sets { get; }

    public AnimatorController SpecialBarFull { get; }

    public SoundSet Zarro { get; }

    public SoundSet Mivek { get; }

    /// <summary>
    /// Zarro first, then mivek, as in the first two entries of SetNames.
    /// </summary>
    public Sprite[] Frames { get; } = { FixtureArt.Sprite("frame-zarro"), FixtureArt.Sprite("frame-mivek") };

    public Sprite[] HealthLevels { get; } = FixtureArt.Sprites("health", 11);

    public Sprite[] SpecialLevels { get; } = FixtureArt.Sprites("special", 10);

    public Sprite[] RewardPictures { get; } = FixtureArt.Sprites("reward", 9);

    public SoundClip Whoosh { get; } = FixtureArt.Sound("whoosh");

    public Sprite Standing { get; } = FixtureArt.Sprite("standing");

    /// <summary>All of it as the player's wiring takes it.</summary>
    internal PlayerKit Kit => new(Sets, Standing, Frames, HealthLevels, SpecialLevels, SpecialBarFull, Whoosh, RewardPictures, Zarro.Voice, Mivek.Voice);

    /// <summary>
    /// Takes the length and looping from ClipShapes, so set "mivek" with state "attack2" gives
    /// "mivek-attack2", 0.6 s long and not looping. A state without an entry there throws
    /// KeyNotFoundException, so a state added to the layout needs a shape as well.
    /// </summary>
    private static AnimationClip Clip(string set, string state)
    {
        var (length, loop) = ClipShapes[state];
        return FixtureArt.Clip(set + "-" + state, length, loop);
    }

    /// <summary>One character's sounds, named "name-role" plus an index in the lists.</summary>
    public sealed class SoundSet
    {
        public SoundSet(string name, float gameoverLength)
        {
            Hurt = FixtureArt.Sounds(name + "-hurt", 3);
            Attack = FixtureArt.Sounds(name + "-attack", 4);
            Celebrate = FixtureArt.Sounds(name + "-celebrate", 4);
            Knockdown = FixtureArt.Sound(name + "-knockdown");
            Die = FixtureArt.Sound(name + "-die");
            Gameover = FixtureArt.Sound(name + "-gameover", gameoverLength);
        }

        public SoundClip[] Hurt { get; }
        public SoundClip[] Attack { get; }
        public SoundClip[] Celebrate { get; }
        public SoundClip Knockdown { get; }
        public SoundClip Die { get; }
        public SoundClip Gameover { get; }

        /// <summary>
        /// Built anew at each read from the clips made in the constructor.
        /// </summary>
        internal PlayerVoice Voice => new(Hurt, Attack, Celebrate, Knockdown, Die, Gameover);
    }
}
