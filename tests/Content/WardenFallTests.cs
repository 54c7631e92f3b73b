/*
 * Sets up the last hall of the quartzvale level with an awake boss, a zombie and a beam, strikes
 * the boss down and follows what happens. Hall builds that state, StrikeDown starts the lethal
 * blow, and Until steps frames up to a limit while waiting for a condition. The checks run in the
 * order of the fall: first the blow, then the cleared hall, then the broken body and the gem
 * sound.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>The warden's fall in its own hall: what its lethal blow and its going down bring, over the defeat's own steps.</summary>
[Collection("GameStatics")]
public sealed class WardenFallTests
{
    /// <summary>The hall from the checkpoint, the player walked in and the warden awake, with a zombie of its wave and one of its beams out.</summary>
    private static (ContentHarness h, BossBehavior boss, SceneObject zombie, SceneObject beam) Hall(int shakePercent = 100)
    {
        var h = new ContentHarness(seedPreferences: () =>
        {
            CustomPrefs.SetInt("QuartzvaleCheckpoint", 1);
            GameSettings.SetInt(Comfort.ShakeKey, shakePercent);
        });
        h.Load("quartzvale");
        h.Step();
        PlayableCharacter player = h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!;
        // Stage 3's lower corner is the origin for the player's place: a corner at (40, 0) puts
        // the player at (43, 5).
        Vector2 arena = player.stageBounds[3].Bounds.Min;
        player.currentStage = 3;
        player.physicsBody.Position = arena + new Vector2(3f, 5f);
        BossBehavior? boss = null;
        // The lambda also stores the boss it finds. A boss whose actionIdx is still negative
        // doesn't count as awake, and the wait fails after 300 frames.
        Assert.True(Until(h, () => (boss = h.Scene.FindComponent<BossBehavior>()) is { actionIdx: >= 0 }, 300));
        SceneObject zombie = h.Scene.Instantiate(boss!.zombies[0], new Vector3(boss.Transform.Position.X + 3f, 2.5f, 2.5f));
        SceneObject beam = h.Scene.Instantiate(boss.laser, boss.Transform.Position);
        beam.Tag = "ElectricShock";
        h.Step(5);
        return (h, boss, zombie, beam);
    }

    /// <summary>
    /// Checks before each step and once more after the last, so a condition that already holds
    /// costs no frame and a limit of 300 allows 301 checks.
    /// </summary>
    private static bool Until(ContentHarness h, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            h.Step();
        }
        return condition();
    }

    private static void StrikeDown(BossBehavior boss)
    {
        // One point is left so that a single hit is lethal; the hit runs as a routine, so callers
        // must step frames to see its effects.
        boss.health = 1;
        boss.StartRoutine(boss.Hurt(false));
    }

    [Fact]
    public void TheLethalBlow_QuellsTheBeams_RoutsTheMinions_AndTheFall_BreaksTheBodyWithADefeatOfItsOwn()
    {
        var (h, boss, zombie, beam) = Hall();
        // Hall hands over an undisposed harness, so the test takes ownership here.
        using var _ = h;
        Camera camera = Camera.Main(h.Scene)!;
        StrikeDown(boss);
        h.Step(2);
        Assert.NotEqual(Vector2.Zero, camera.RenderOffset);
        Assert.Equal(SceneObject.Untagged, beam.Tag);
        Assert.Contains(h.Scene.FindAll<SpriteRenderer>(), r => r.SceneObject.Name == "warden-debris");

        h.StepSeconds(1.3f);
        Assert.False(zombie.ActiveSelf);
        Assert.Equal(0f, beam.GetComponent<SpriteRenderer>()!.Color.A);

        Assert.True(Until(h, () => boss.animator.GetBool("dead"), 900));
        h.Step();
        Assert.False(boss.GetComponent<SpriteRenderer>()!.Visible);
        // The total must reach 34 pieces, so the few thrown by the blow alone don't satisfy it.
        Assert.True(h.Scene.FindAll<SpriteRenderer>().Count(r => r.SceneObject.Name == "warden-debris") >= 16 + 18);
        Assert.Contains(h.Scene.FindAll<SpriteRenderer>(), r => r.SceneObject.Name == "warden-dust");
        Assert.Contains("boss-defeat", Listen.To(boss.audioSource));
        Assert.NotEqual(Vector2.Zero, camera.RenderOffset);

        // Gone before the scene fades around the jewel.
        Assert.True(Until(h, () => Listen.To(boss.audioSource).Contains("gem"), 900));
        Assert.DoesNotContain(h.Scene.FindAll<SpriteRenderer>(), r => r.SceneObject.Name is "warden-debris" or "warden-dust");
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void WithTheShakeTurnedOff_TheFallDoesNotMoveThePicture()
    {
        var (h, boss, _, _) = Hall(shakePercent: 0);
        using var _ = h;
        Camera camera = Camera.Main(h.Scene)!;
        StrikeDown(boss);
        // Until returns false only if the offset was zero at every check over 360 frames; at full
        // shake it is already nonzero two frames after the blow.
        Assert.False(Until(h, () => camera.RenderOffset != Vector2.Zero, 360));
    }
}
