/*
 * Checks that the monster and bomb clips have enough distinct frames and the right lengths, and
 * runs the animator controllers to see that they choose the right clips. Sheets come from the
 * shared ContentLibrary. Actor puts a controller on a bare object in a HostHarness; the tests then
 * set its bools, step time and compare CurrentClip with the sheet.
 */
using Quartzvale.Content;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;
using Xunit;

namespace Quartzvale.Tests.Content;

public class MonsterArtTests
{
    private static readonly ContentLibrary Library = ContentLibrary.Shared;

    public static TheoryData<string> Zombies => new() { "zombie-royalty-marcher", "zombie-royalty-hunter", "zombie-quartzvale-marcher", "zombie-quartzvale-hunter" };

    [Theory]
    [MemberData(nameof(Zombies))]
    public void AZombie_Shambles_AndItsFallLastsItsWholeReaction(string name)
    {
        FigureSheet sheet = Monsters.Sheet(Library, name);
        Assert.True(ArtTests.DistinctFrames(sheet["walk"]) >= 6 && sheet["walk"].Loop);
        Assert.True(ArtTests.DistinctFrames(sheet["knockdown"]) >= 4 && ArtTests.DistinctFrames(sheet["dead"]) >= 4);
        // The window is narrow because the clip has to cover the whole knockdown reaction without
        // running on much after it.
        Assert.InRange(sheet["knockdown"].Length, 1.2f, 1.25f);
        Assert.True(sheet["dead"].Length <= 1.25f && !sheet["dead"].Loop);
    }

    [Fact]
    public void TheZombieController_FallsForAsLongAsKnockdownIsSet_AndStaysDownWhenDead()
    {
        FigureSheet sheet = Monsters.Sheet(Library, "zombie-royalty-marcher");
        var (h, animator) = Actor(MonsterControllers.Zombie(sheet));
        animator.SetBool("moving", true);
        h.Step();
        Assert.Equal(sheet["walk"], animator.CurrentClip);
        animator.SetBool("knockdown", true);
        // One second lies inside the knockdown clip's 1.2, so this reads the fall while it is
        // still playing.
        h.StepSeconds(1f);
        Assert.Equal(sheet["knockdown"], animator.CurrentClip);
        animator.SetBool("knockdown", false);
        h.Step(2);
        Assert.Equal(sheet["walk"], animator.CurrentClip);
        animator.SetBool("knockdown", true);
        animator.SetBool("dead", true);
        // Two seconds outlast the dead clip, which is at most 1.25 long and does not loop, so a
        // controller that left the state at the clip's end would be caught.
        h.StepSeconds(2f);
        Assert.Equal(sheet["dead"], animator.CurrentClip);
    }

    [Fact]
    public void TheMonkeysTwoLooks_PlayTheSameStates_WithAndWithoutTheBomb()
    {
        FigureSheet bomb = Monsters.Sheet(Library, Monsters.MonkeyBomb), bare = Monsters.Sheet(Library, Monsters.Monkey);
        var (withBomb, noBomb) = MonsterControllers.Monkey(bomb, bare);
        var (h, animator) = Actor(withBomb);
        animator.SetBool("attack", true);
        h.Step(2);
        Assert.Equal(bomb["attack"], animator.CurrentClip);
        animator.Controller = noBomb;
        // Set again after the swap, so the check does not depend on bools surviving a change of
        // controller.
        animator.SetBool("attack", true);
        h.Step(2);
        Assert.Equal(bare["attack"], animator.CurrentClip);
        // Without this, two sheets with the same pictures would pass as two looks.
        Assert.NotEqual(bomb["idle"].Frames[0], bare["idle"].Frames[0]);
        Assert.True(ArtTests.DistinctFrames(bomb["idle"]) >= 4, "the hover bobs");
    }

    [Fact]
    public void TheBomb_BurstsInSixFramesOrMore_AndItsRingShowsTheBlastAreaFromLanding()
    {
        SpriteBook objects = Library.Objects;
        AnimationClip explode = objects.Clip("bomb-explode"), ring = objects.Clip("bomb-ring");
        Assert.True(ArtTests.DistinctFrames(explode) >= 12);
        Assert.Equal(1f, explode.Length, 2);
        Assert.Equal(2f, ring.Length, 2);
        // Samples the ring ten times, from 0.55 to 1.45 seconds, and wants it steady at about 4 by
        // 2 units.
        for (float t = 0.55f; t < 1.5f; t += 0.1f)
        {
            var size = ring.FrameAt(t)!.WorldSize;
            Assert.InRange(size.X, 3.9f, 4.1f);
            Assert.InRange(size.Y, 1.9f, 2.1f);
        }
        Assert.True(ArtTests.DistinctFrames(objects.Clip("bomb-fuse")) >= 2);
    }

    private static (HostHarness, Animator) Actor(AnimatorControllerBase controller)
    {
        // Filled in by the scene callback, which must have run before the return. The step below
        // gives the animator a first frame before a test sets its bools.
        Animator animator = null!;
        var h = new HostHarness(s =>
        {
            SceneObject actor = s.CreateObject("actor");
            actor.AddComponent<SpriteRenderer>();
            animator = actor.AddComponent<Animator>();
            animator.Controller = controller;
        });
        h.Step();
        return (h, animator);
    }
}
