/*
 * Covers what surrounds the boss's individual actions: its health, its reaction to blows, the
 * order of its script, the music and the zombie wave. Tests about blows use a script with a lone
 * charge, which keeps the boss in place, while tests about ordering use monkey entries, which end
 * after two frames. Each arena needs at least one step before the boss is inspected or changed,
 * because its starting values are in place only after that. Blows come from the arena helper at a
 * chosen x, and their effect is read from the boss's health, facing, animator flags and sounds.
 */
using System.Numerics;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Physics;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Boss;

[Collection("GameStatics")]
public sealed class BossSequencerTests : IDisposable
{
    /// <summary>
    /// A charge stands still for four seconds and then repeats, so the boss stays at the centre for
    /// blows aimed there.
    /// </summary>
    private static readonly BossActions[] Idle = { BossActions.Charge };
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// The null row stores no preference at all and expects the same 15 health as difficulty 1.
    /// </summary>
    [Theory]
    [InlineData(null, 15)]
    [InlineData(1, 15)]
    [InlineData(2, 20)]
    [InlineData(3, 25)]
    public void Health_ComesFromTheDifficulty(int? difficulty, int expected)
    {
        // Stored before the arena is built, so the value is there when the boss sets its health.
        if (difficulty is { } d) CustomPrefs.SetInt("Difficulty", d);
        var arena = new BossArena(Idle);
        arena.Step();
        Assert.Equal(expected, arena.Boss.health);
    }

    /// <summary>
    /// A plain blow costs one, and a knockdown or a special costs two. Health is not held at zero:
    /// a knockdown against 1 leaves -1, which still counts as a defeat.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, 4, false)]
    [InlineData(5, true, false, 3, false)]
    [InlineData(5, false, true, 3, false)]
    [InlineData(2, false, true, 0, true)]
    [InlineData(1, false, false, 0, true)]
    [InlineData(1, true, false, -1, true)]
    public void Blow_TakesOneOrTwo_AndTheLastOneDefeats(int health, bool knockdown, bool special, int left, bool defeated)
    {
        var arena = new BossArena(Idle);
        arena.Step();
        // Set after the first step, because starting up gives the boss the health of its
        // difficulty and would overwrite an earlier value.
        arena.Boss.health = health;
        var blow = arena.Blow(BossArena.ArenaCentre.X + 0.5f);
        arena.Land(blow, knockdown, special);
        Assert.Equal(left, arena.Boss.health);
        // A defeat is recognised by the player losing control.
        Assert.Equal(defeated, !arena.Player.canControl);
        arena.Level.AssertNoErrors();
    }

    [Fact]
    public void HurtReaction_TurnsToTheBlow_SoundsTwice_AndRestoresTheCharge()
    {
        var arena = new BossArena(Idle);
        arena.Step(3);
        Assert.True(arena.Boss.animator.GetBool("charge"));
        // Lands half a unit to the left of the boss, so the boss should end up facing left.
        arena.Blow(BossArena.ArenaCentre.X - 0.5f);
        arena.Step();

        Assert.True(arena.Boss.facing_left);
        Assert.True(arena.Boss.animator.GetBool("hurt"));
        Assert.False(arena.Boss.animator.GetBool("charge"));
        // Only the first of the two sounds has played at this point. The voice follows during the
        // reaction.
        Assert.Equal(new[] { "boss-hurt" }, Listen.To(arena.Boss.audioSource));
        // Long enough for the whole reaction to pass, after which the charge pose it interrupted
        // must be back.
        arena.StepSeconds(0.55f);

        Assert.False(arena.Boss.animator.GetBool("hurt"));
        Assert.True(arena.Boss.animator.GetBool("charge"));
        Assert.True(arena.Boss.can_take_damage);
        Assert.Equal(new[] { "boss-hurt", "boss-hurt-voice" }, Listen.To(arena.Boss.audioSource));
        arena.Level.AssertNoErrors();
    }

    [Fact]
    public void BlowFromExactlyTheBossesX_ComesFromTheRight()
    {
        // The boss starts out facing left, so that turning right shows as a change. With equal x
        // there is no side to go by, and the right is expected.
        var arena = new BossArena(Idle, configure: boss => boss.facing_left = true);
        arena.Step();
        arena.Blow(BossArena.ArenaCentre.X);
        arena.Step();
        Assert.Equal(arena.Boss.maxHealthDifficulty[0] - 1, arena.Boss.health);
        Assert.False(arena.Boss.facing_left);
    }

    [Fact]
    public void Blows_AreIgnored_WhenNotThePlayers_WhileHurt_OffScreen_AndAfterTheDefeat()
    {
        var arena = new BossArena(Idle);
        arena.Step();
        int full = arena.Boss.health;
        var enemyBlow = arena.Blow(BossArena.ArenaCentre.X + 0.5f, "EnemyAttack");
        arena.Step();
        Assert.Equal(full, arena.Boss.health);
        // Its parent is destroyed so that the enemy's blow is out of the way before the player's
        // is tried.
        arena.Level.Scene.Destroy(enemyBlow.SceneObject.Parent!);

        var blow = arena.Blow(BossArena.ArenaCentre.X + 0.5f);
        arena.Step();
        // Still inside the hurt reaction, so the second landing must cost nothing: the total stays
        // one below full.
        arena.StepSeconds(0.2f);
        arena.Land(blow);
        Assert.Equal(full - 1, arena.Boss.health);

        // Leaves one point, so the next accepted blow is the defeating one.
        arena.Boss.health = 1;
        // Together with the 0.2 s above this makes 0.7 s, past the end of the reaction, so the
        // boss can be hit again.
        arena.StepSeconds(0.5f);
        arena.Land(blow);
        Assert.Equal(0, arena.Boss.health);
        arena.StepSeconds(1f);
        // Switched on by hand so that the blow can touch the boss whatever state the defeat left
        // the collider in. An unchanged health then means that the blow was refused, not that it
        // missed.
        arena.Boss.GetComponent<BoxCollider>()!.Enabled = true;
        arena.Land(blow);
        Assert.Equal(0, arena.Boss.health);
    }

    [Fact]
    public void Blows_AreIgnored_WhileTheBossTravelsOffScreen()
    {
        var arena = new BossArena(new[] { BossActions.MoveOffScreen, BossActions.Charge });
        arena.Step();
        arena.Blow(BossArena.ArenaCentre.X + 0.5f);
        arena.Step(2);
        Assert.False(arena.Boss.can_take_damage);
        Assert.Equal(arena.Boss.maxHealthDifficulty[0], arena.Boss.health);
    }

    [Fact]
    public void Script_WrapsAround_StartingEachActionTheFrameAfterTheLastFinished()
    {
        var arena = new BossArena(new[] { BossActions.MonkeyWave, BossActions.MonkeyWave, BossActions.MonkeyWave });
        var seen = new List<(int Index, bool Finished)>();
        // Eight frames cover four entries of two frames each, so the last two show the script back
        // at index 0.
        for (int i = 0; i < 8; i++)
        {
            arena.Step();
            seen.Add((arena.Boss.actionIdx, arena.Boss.finished));
        }
        // A monkey entry waits one frame: running on the frame it starts, done on the next.
        Assert.Equal(new[] { (0, false), (0, true), (1, false), (1, true), (2, false), (2, true), (0, false), (0, true) }, seen);
    }

    [Fact]
    public void OneEntryScript_RepeatsForEver()
    {
        var arena = new BossArena(new[] { BossActions.MonkeyWave });
        // The index cannot show repetition when there is only one entry, so the test goes on to
        // look at the finished flag.
        arena.Step(40);
        Assert.Equal(0, arena.Boss.actionIdx);
        arena.Step();
        // A monkey entry alternates between running and done from frame to frame. A script that
        // had stopped would give the same value twice.
        bool wasFinished = arena.Boss.finished;
        arena.Step();
        Assert.NotEqual(wasFinished, arena.Boss.finished);
    }

    [Fact]
    public void OutsideTheArena_TheScriptStartsOnTheFirstFrame_AndTheMusicStays()
    {
        var arena = new BossArena(Idle, playerStage: 2, playerAt: new(26f, 2f));
        AudioSource music = arena.Player.music;
        float volume = music.Volume;
        arena.Step();
        Assert.Equal(0, arena.Boss.actionIdx);
        Assert.True(arena.Boss.animator.GetBool("charge"));
        // Longer than the 2.35 s in which the change of music completes inside the arena, so a
        // change that had started would show by now.
        arena.StepSeconds(2.5f);
        Assert.Equal("music", music.Clip!.Name);
        Assert.Equal(volume, music.Volume);
    }

    [Fact]
    public void InTheArena_TheLevelMusicFadesOut_AndTheBossThemeFadesInAndLoops()
    {
        var arena = new BossArena(Idle);
        AudioSource music = arena.Player.music;
        arena.StepSeconds(0.5f);
        // About 0.1 is left after half a second, and the check at 1.05 s finds silence.
        Assert.InRange(music.Volume, 0.08f, 0.12f);
        Assert.Equal("music", music.Clip!.Name);
        arena.StepSeconds(0.55f);
        Assert.Equal(0f, music.Volume);
        // Brings the total to 2.35 s, by when the clip has been swapped and the volume is back up
        // at 0.2.
        arena.StepSeconds(1.3f);
        Assert.Equal("boss-music", music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.2f, music.Volume, 3);
    }

    [Fact]
    public void WhenThePlayerFalls_TheRunningActionEnds_AndNoOtherStarts()
    {
        var arena = new BossArena(new[] { BossActions.Charge, BossActions.MoveLeft });
        arena.StepSeconds(1f);
        arena.Player.health = 0;
        // With the second before it this makes 4.5 s, past the charge's four, so the action has
        // ended even if it ran its full length.
        arena.StepSeconds(3.5f);
        Assert.True(arena.Boss.finished);
        Assert.False(arena.Boss.animator.GetBool("charge"));
        arena.StepSeconds(1f);
        // Had the script gone on, the index would be 1 and the boss would be moving left.
        Assert.Equal(0, arena.Boss.actionIdx);
        Assert.Equal(0f, arena.Boss.velocity.Length());
    }

    [Fact]
    public void ZombieWave_SendsFourZombiesAndTheMonkey_OneWithTheHeart_AndEndsTheFrameAfterAllAreGone()
    {
        var arena = new BossArena(new[] { BossActions.MonkeyWave, BossActions.ZombieWave, BossActions.Charge });
        // The third step is the wave's first frame, so the positions below are taken where the
        // zombies and the monkey appear.
        arena.Step(3);
        List<ZombieBehavior> zombies = arena.Level.Scene.FindAll<ZombieBehavior>();
        MonkeyBombBehavior monkey = Assert.Single(arena.Level.Scene.FindAll<MonkeyBombBehavior>());
        float top = LevelFixture.StageTop, bottom = LevelFixture.StageBottom;
        // Listed in the order the scene returns the zombies, first the two on the right and then
        // the two on the left. The comparison depends on that order.
        Vector2[] corners =
        {
            new(BossArena.ArenaRight + 2f, top - 12f), new(BossArena.ArenaRight + 2f, top - 9f),
            new(BossArena.ArenaLeft - 2f, bottom + 9f), new(BossArena.ArenaLeft - 2f, bottom + 6f),
        };
        Assert.Equal(corners, zombies.ConvertAll(z => new Vector2(z.Transform.Position.X, z.Transform.Position.Y)));
        Assert.Equal(new Vector2(BossArena.ArenaRight + 7f, top + 3f), new Vector2(monkey.Transform.Position.X, monkey.Transform.Position.Y));
        // The two on the right keep the direction set on the zombie template, while the two on the
        // left are turned to walk right.
        Vector2 marching = arena.Kit.Zombie.Root.GetComponent<ZombieBehavior>()!.direction;
        Assert.Equal(new[] { marching, marching, Vector2.UnitX, Vector2.UnitX }, zombies.ConvertAll(z => z.direction));
        Assert.Single(zombies, z => z.coinTemplate == arena.Heart);

        // Switching an object off is enough for the wave to count it as gone. With the monkey
        // still active, the wave must stay open.
        foreach (ZombieBehavior zombie in zombies) zombie.SceneObject.SetActive(false);
        arena.Step(3);
        Assert.False(arena.Boss.finished);
        monkey.SceneObject.SetActive(false);
        arena.Step();
        // The wave does not end on the first step after the monkey goes, only on the second.
        Assert.False(arena.Boss.finished);
        arena.Step();
        Assert.True(arena.Boss.finished);
    }
}
