using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Boss;

[Collection("GameStatics")]
public sealed class BossDefeatTests : IDisposable
{
    /// <summary>
    /// A script with a single action, enough for a boss that is struck down almost at once.
    /// </summary>
    private static readonly BossActions[] Idle = { BossActions.Charge };
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own install, and Dispose ends
    /// it after the test.
    /// </summary>
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>A boss with one health left, struck down from its right by a stand-in blow.</summary>
    private static BossArena StruckDown(Vector2 playerAt, Action<BossArena>? before = null)
    {
        var arena = new BossArena(Idle, playerAt: playerAt);
        arena.Step();
        // Runs once the level has taken its first frame but before the blow exists, so a test can
        // rearrange a level that is already running.
        before?.Invoke(arena);
        arena.Boss.health = 1;
        // At x 42.5 the blow lies right of the boss's centre but still inside its box, which ends
        // at 43. The next step makes the contact that takes the last health point.
        arena.Blow(BossArena.ArenaCentre.X + 0.5f);
        arena.Step();
        return arena;
    }

    /// <summary>
    /// Returns null until the second character has come in, so the tests also use it as the
    /// condition to wait for.
    /// </summary>
    private static PlayableCharacter? SecondCharacter(BossArena arena)
    {
        foreach (PlayableCharacter character in arena.Level.Scene.FindAll<PlayableCharacter>())
            if (character.otherCharacter) return character;
        return null;
    }

    [Theory]
    [InlineData(0, 1, "mivek")]
    [InlineData(1, 2, "zarro")]
    public void VictoryScene_BringsInTheOtherCharacter_AndTheCompanions(int character, int set, string cheers)
    {
        CustomPrefs.SetInt("Character", character);
        var arena = StruckDown(new Vector2(BossArena.ArenaLeft + 1f, 2f));
        PlayableCharacter player = arena.Player;
        Assert.False(arena.Level.Scene.Find("UI") is { ActiveInHierarchy: true });
        Assert.False(player.canControl);
        Assert.False(player.canDamage);

        // The second character does not arrive with the blow itself, so the test waits up to two
        // seconds for it.
        Assert.True(arena.StepUntil(() => SecondCharacter(arena) is not null, 120));
        PlayableCharacter other = SecondCharacter(arena)!;
        // It enters three units left of the arena, at x 33; one decimal leaves room for a first
        // bit of movement.
        Assert.Equal(BossArena.ArenaLeft - 3f, other.physicsBody.Position.X, 1);
        arena.Step(2);
        Assert.Equal(arena.Level.Art.Sets[set], other.animator.Controller);
        Assert.Equal(cheers + "-celebrate0", other.characterCelebrateSounds[0].Name);
        // The copy must not carry a music source of its own, or two would exist.
        Assert.False(other.music);
        Assert.False(other.canControl);

        CompanionBehavior companion = arena.Level.Scene.FindComponent<CompanionBehavior>()!;
        Assert.False(companion.followCharacter);
        Vector2 companionStart = companion.physicsBody.Position;
        Assert.Equal(BossArena.ArenaLeft - 3f + BossArena.CompanionOffset.X, companionStart.X, 1);

        Assert.True(arena.StepUntil(() => other.velocity == Vector2.Zero, 300));
        // Taking the offset off the companion's start gives the second character's entry point, so
        // this is the distance it walked. With the player at 37 it stops at 35.42, having come
        // 2.42 from 33.
        float walked = other.physicsBody.Position.X - companionStart.X + BossArena.CompanionOffset.X;
        Assert.Equal(player.physicsBody.Position.X - 1.58f, other.physicsBody.Position.X, 4);
        // Zero velocity is also what a companion has before it sets off, so time passes first.
        arena.StepSeconds(0.6f);
        Assert.True(arena.StepUntil(() => companion.velocity == Vector2.Zero, 300));
        // The companion walks for as long as the second character did but at its own speed, so the
        // distance scales by the ratio of the two speeds.
        Assert.Equal(companionStart.X + walked * companion.max_velocity / other.max_velocity, companion.physicsBody.Position.X, 0);

        Assert.True(arena.StepUntil(() => player.animator.GetBool("turncenter"), 600));
        Assert.True(other.animator.GetBool("turncenter"));
        // The two end up back to back: the one on the left faces left and the player faces right.
        Assert.True(other.facing_left);
        Assert.False(player.facing_left);
        Assert.True(arena.Boss.animator.GetBool("dead"));
        Assert.Contains("victory-music", Listen.To(player.music));
        arena.StepSeconds(0.6f);
        // The player cheers with its own character's voice, the opposite of the name in the test
        // data.
        Assert.Contains(Listen.To(player.audioSource), name => name.StartsWith(character == 0 ? "zarro-celebrate" : "mivek-celebrate"));
        Assert.Contains("high-five", Listen.To(other.audioSource));
        Assert.Contains("face-open", Listen.To(arena.Boss.audioSource));
        arena.Level.AssertNoErrors();
    }

    [Fact]
    public void LevelMusicPlayingFromOutsideThePlayer_SurvivesTheSecondCharacter_AndPlaysTheVictory()
    {
        // Detaching the music from the player means it is not among the objects under the player
        // when the second character is made.
        var arena = StruckDown(new Vector2(BossArena.ArenaLeft + 1f, 2f), before: a => a.Player.music.SceneObject.SetParent(null));
        var music = arena.Player.music;
        Assert.True(arena.StepUntil(() => arena.Player.animator.GetBool("turncenter"), 900));
        arena.Step();
        // The source converts to true only while it still exists, so this fails if it was
        // destroyed.
        Assert.True(music);
        Assert.Contains("victory-music", Listen.To(music));
        arena.Level.AssertNoErrors();
    }

    [Fact]
    public void SecondCharacter_WalksInThroughACrateOnItsLine()
    {
        var arena = StruckDown(new Vector2(BossArena.ArenaLeft + 1f, 2f), before: a =>
        {
            SceneObject crate = a.Level.Scene.CreateObject("crate");
            // The crate covers x 34.5 to 35.5, across the way from 33 to 35.42, so a character
            // that collided with it would never reach its place.
            crate.Transform.LocalPosition = new Vector3(BossArena.ArenaLeft - 1f, 2f, 2f);
            crate.AddComponent<RigidBody>().BodyType = BodyType.Static;
            crate.AddComponent<BoxCollider>().Size = new Vector2(1f, 1.2f);
        });
        Assert.True(arena.StepUntil(() => SecondCharacter(arena) is not null, 120));
        PlayableCharacter other = SecondCharacter(arena)!;
        // Waiting for movement first matters, because the wait for zero velocity below would
        // otherwise be met before the walk began.
        Assert.True(arena.StepUntil(() => other.velocity.X > 0f, 60));
        Assert.True(arena.StepUntil(() => other.velocity == Vector2.Zero, 300));
        Assert.Equal(arena.Player.physicsBody.Position.X - 1.58f, other.physicsBody.Position.X, 4);
    }

    [Fact]
    public void PlayerNearTheBoss_StepsBackToFourUnitsLeftOfIt_ThenFacesIt()
    {
        // The player starts at 43.5, to the right of the boss, and has to walk to the line at 42 -
        // 4 = 38.
        var arena = StruckDown(new Vector2(BossArena.ArenaCentre.X + 1.5f, 2f));
        PlayableCharacter player = arena.Player;
        arena.Step(2);
        Assert.True(player.animator.GetBool("moving"));
        Assert.True(arena.StepUntil(() => SecondCharacter(arena) is not null, 300));
        float line = BossArena.ArenaCentre.X - 4f;
        // Movement goes in whole steps, so the player may pass the line by up to two steps' worth
        // of distance.
        Assert.InRange(player.physicsBody.Position.X, line - 2 * player.max_velocity / 60f, line);
        Assert.True(player.facing_left);
        arena.Step();
        Assert.False(player.animator.GetBool("moving"));
    }

    [Fact]
    public void Music_StopsNoSoonerThanTwoPointNineSecondsAfterTheLethalBlow()
    {
        // At 40 units a second the whole 12-unit arena takes 0.3 seconds, so walking uses up
        // little of the 2.9 seconds measured here.
        var arena = StruckDown(new Vector2(BossArena.ArenaLeft + 0.5f, 2f), before: a => a.Player.max_velocity = 40f);
        // The blow landed in the last step of StruckDown, so its time is one frame before now.
        float blow = arena.Level.Time - 1f / 60f;
        var music = arena.Player.music;
        Assert.True(music.IsPlaying);
        Assert.True(arena.StepUntil(() => !music.IsPlaying, 600));
        Assert.InRange(arena.Level.Time - blow, 2.9f, 2.9f + 2f / 60f);
    }

    [Fact]
    public void Jewel_GlidesToTheMiddle_WhileAllButItAndTheShowFade_ThenTheLevelIsFinished()
    {
        CustomPrefs.SetInt("Difficulty", 2);
        var arena = StruckDown(new Vector2(BossArena.ArenaLeft + 1f, 2f));
        Scene scene = arena.Level.Scene;
        Assert.True(arena.StepUntil(() => scene.Find("jewel") is not null, 900));
        SceneObject jewel = scene.Find("jewel")!;
        Assert.Equal(arena.Boss.Transform.Position.Z - 3f, jewel.Transform.Position.Z);
        float made = arena.Level.Time;

        Assert.True(arena.StepUntil(() => scene.Find("closing-show") is not null, 400));
        var screen = arena.Level.Host.Screen;
        Vector3 middle = arena.Level.MainCamera.ScreenToWorldPoint(new Vector3(screen.Width / 2, screen.Height / 2, 0f));
        Assert.Equal(middle.X, jewel.Transform.Position.X, 3);
        Assert.Equal(middle.Y, jewel.Transform.Position.Y, 3);
        Assert.Equal(Color.White, jewel.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.Clear, jewel.FindChild("sparkle")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.Clear, arena.Boss.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.Clear, arena.Player.GetComponent<SpriteRenderer>()!.Color);
        Assert.All(scene.Find("closing-show")!.Children, gem => Assert.Equal(Color.White, gem.GetComponent<SpriteRenderer>()!.Color));
        Assert.Contains("gem", Listen.To(arena.Boss.audioSource));

        arena.StepSeconds(3.1f);
        Assert.Contains("menu-music", Listen.To(arena.Player.music));
        Assert.True(arena.StepUntil(() => Helpers.GetUserProgess()["quartzvale"] == 2, 1200));
        Assert.InRange(arena.Level.Time - made, 17.35f, 17.35f + 8f / 60f);
        Assert.True(arena.StepUntil(() =>
        {
            if (scene.Find("popup") is { } popup) arena.Level.Fingers.Tap(popup.FindChild("picture")!);
            return scene.Find("end-screen") is not null;
        }, 600));
        arena.Step(2);
        Assert.Null(scene.Find("end-screen")!.FindChild("retry"));
        arena.Level.AssertNoErrors();
    }
    /// <summary>
    /// A blow of the tag lands on the fighter a frame before the lethal one lands on the
    /// warden: its flinch (or knockdown, or shock) is still running when the victory
    /// takes over, and would hand control and damage back as it ends.
    /// </summary>
    [Theory]
    [InlineData("EnemyAttack")]
    [InlineData("Explosion")]
    [InlineData("ElectricShock")]
    public void AFighterReelingAtTheLethalBlow_GetsNoControlOrDamageBack_TillTheLevelEnds(string tag)
    {
        var at = new Vector2(BossArena.ArenaLeft + 1f, 2f);
        BoxCollider leftover = null!;
        var arena = StruckDown(at, before: a =>
        {
            leftover = a.Level.Attacker(tag, a.Player.physicsBody.Position);
            a.Step();
            Assert.False(a.Player.canControl);
        });
        PlayableCharacter player = arena.Player;
        int health = player.health;
        Assert.True(health >= 1);

        bool Held()
        {
            Assert.False(player.canControl);
            Assert.False(player.canDamage);
            return false;
        }
        arena.StepUntil(Held, 60);
        arena.Level.Strike(leftover);
        Assert.True(arena.StepUntil(() => Held() || arena.Level.Scene.Find("end-screen") is not null
            || arena.Level.Scene.Find("popup") is { } popup && Tap(arena, popup), 2400));
        Assert.Equal(health, player.health);
        Assert.False(player.animator.GetBool("hurt"));
        Assert.False(player.animator.GetBool("knockdown"));
        arena.Level.AssertNoErrors();
    }

    /// <summary>
    /// The fighter's last health goes in the frame the warden falls, or the frame before,
    /// when its death is already noted and its game over on the way: the win stands.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFighterFallingAsTheWardenFalls_StillWins(int framesBefore)
    {
        var arena = new BossArena(Idle, playerAt: new Vector2(BossArena.ArenaLeft + 1f, 2f));
        arena.Step();
        PlayableCharacter player = arena.Player;
        arena.Boss.health = 1;
        player.health = 0;
        arena.Step(framesBefore);
        Assert.Equal(framesBefore > 0, player.dead);
        arena.Blow(BossArena.ArenaCentre.X + 0.5f);
        arena.Step();
        Assert.True(arena.Boss.health < 1);

        Assert.True(arena.StepUntil(() => Helpers.GetUserProgess().TryGetValue("quartzvale", out int stars) && stars == 1, 1800));
        Assert.True(player.health >= 1);
        Assert.False(player.animator.GetBool("dead"));
        Assert.NotNull(arena.Level.Scene.Find("jewel"));
        Assert.True(arena.StepUntil(() => arena.Level.Scene.Find("end-screen") is not null
            || arena.Level.Scene.Find("popup") is { } popup && Tap(arena, popup), 900));
        arena.Step(2);
        Assert.Null(arena.Level.Scene.Find("end-screen")!.FindChild("retry"));
        arena.Level.AssertNoErrors();
    }

    /// <summary>Taps a popup away; never the condition a wait is for.</summary>
    private static bool Tap(BossArena arena, SceneObject popup)
    {
        arena.Level.Fingers.Tap(popup.FindChild("picture")!);
        return false;
    }
}
